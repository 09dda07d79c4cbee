namespace Blackjack.Rules;

/// <summary>The steps still to come in a hand, in order, and what each one does.</summary>
public sealed partial class Round
{
    enum StepKind : byte
    {
        // Steps that tell something.
        InitialCard, PairBet, ThreeCardBet, OfferEarlySurrender, OfferInsurance, Peek, OpenDecision, Card, EndHand,
        TurnHoleCard, DealerCard, DealerRule, Settle,
        // Steps that only decide what comes next, where that depends on what came before.
        BeforeDecisions, AfterCard, AfterSplitDeal,
    }

    /// <summary>
    /// One step, packed into one integer: a step is written whole and read whole, and the next step is
    /// often read just after it was queued, which a step written field by field would make wait for
    /// its separate writes.
    /// </summary>
    readonly struct Step
    {
        readonly uint bits;

        public Step(StepKind kind, int hand = 0, bool faceUp = true, DealKind deal = DealKind.Initial, HandEnd end = HandEnd.Stood,
            DecisionKind decision = DecisionKind.First, bool byCard = false)
        {
            if (kind is StepKind.DealerCard) deal = DealKind.Dealer;
            bits = (uint)kind | (uint)(byte)(sbyte)hand << 8 | (faceUp ? 1u : 0u) << 16 | (uint)deal << 17 | (uint)end << 20
                | (uint)decision << 23 | (byCard ? 1u : 0u) << 25;
        }

        public StepKind Kind => (StepKind)(byte)bits;

        /// <summary>The player's hand, or <see cref="RoundEvent.Dealer"/>.</summary>
        public int Hand => (sbyte)(byte)(bits >> 8);

        public bool FaceUp => (bits & 1u << 16) != 0;

        public DealKind Deal => (DealKind)(bits >> 17 & 7);

        public HandEnd End => (HandEnd)(bits >> 20 & 7);

        public DecisionKind Decision => (DecisionKind)(bits >> 23 & 3);

        public bool ByCard => (bits & 1u << 25) != 0;

        public bool Deals => Kind is StepKind.InitialCard or StepKind.Card or StepKind.DealerCard;

        public bool Decides => Kind >= StepKind.BeforeDecisions;
    }

    /// <summary>A queue of steps that allocates nothing once made, and takes steps in front of the others too.</summary>
    sealed class StepQueue
    {
        // A power of two, so the ring's index wraps with a mask.
        const int Size = 32;
        readonly Step[] items = new Step[Size];
        int head;

        public int Count { get; private set; }

        public void Clear() => head = Count = 0;

        public void Add(Step step) => items[(head + Count++) & (Size - 1)] = step;

        public void AddFirst(Step step)
        {
            head = (head + Size - 1) & (Size - 1);
            items[head] = step;
            Count++;
        }

        public ref readonly Step Peek() => ref items[head];

        public Step Dequeue()
        {
            var step = items[head];
            head = (head + 1) & (Size - 1);
            Count--;
            return step;
        }
    }

    readonly StepQueue steps = new();

    /// <summary>Turns the steps that only decide what comes next into what comes next; false when no step is left.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    bool Resolve() => steps.Count > 0 && !steps.Peek().Decides || ResolveDecisions();

    bool ResolveDecisions()
    {
        while (steps.Count > 0 && steps.Peek().Decides)
        {
            var step = steps.Dequeue();
            switch (step.Kind)
            {
                case StepKind.BeforeDecisions: BeforeDecisions(); break;
                case StepKind.AfterCard: AfterCard(step.Hand, step.Deal); break;
                case StepKind.AfterSplitDeal: AfterSplitDeal(step.Hand); break;
            }
        }
        return steps.Count > 0;
    }

    /// <summary>What a step will tell, before it is done.</summary>
    RoundEvent Describe(in Step step) => step.Kind switch
    {
        StepKind.InitialCard or StepKind.Card or StepKind.DealerCard => new RoundEvent
        {
            What = Happening.CardDealt,
            Hand = step.Kind == StepKind.DealerCard ? RoundEvent.Dealer : step.Hand,
            Deal = step.Deal,
            FaceUp = step.FaceUp,
            FromNewShoe = fromNewShoe,
        },
        StepKind.PairBet => new RoundEvent { What = Happening.SideBetDecided, Spot = Spot.Pair },
        StepKind.ThreeCardBet => new RoundEvent { What = Happening.SideBetDecided, Spot = Spot.ThreeCard },
        StepKind.OfferEarlySurrender => new RoundEvent { What = Happening.EarlySurrenderOffered },
        StepKind.OfferInsurance => new RoundEvent { What = Happening.InsuranceOffered, Affordable = InsuranceAffordable },
        StepKind.Peek => new RoundEvent { What = Happening.Peeked },
        StepKind.OpenDecision => new RoundEvent { What = Happening.DecisionOpen, Hand = step.Hand, Decision = step.Decision },
        StepKind.EndHand => new RoundEvent { What = Happening.HandEnded, Hand = step.Hand, End = step.End, ByCard = step.ByCard, Deal = step.Deal, AfterCheck = peeked },
        StepKind.TurnHoleCard => new RoundEvent { What = Happening.HoleCardTurned, Hand = RoundEvent.Dealer, DealerBlackjack = BlackjackFoundAtPeek },
        StepKind.DealerRule => DealerDecision(),
        StepKind.Settle => new RoundEvent { What = Happening.Settled },
        _ => default,
    };

    /// <summary>Does a step and tells what it did.</summary>
    RoundEvent Do(in Step step)
    {
        switch (step.Kind)
        {
            case StepKind.InitialCard:
                return DealInitial(step);
            case StepKind.PairBet:
                DecidePair();
                return new RoundEvent { What = Happening.SideBetDecided, Spot = Spot.Pair };
            case StepKind.ThreeCardBet:
                DecideThreeCard();
                return new RoundEvent { What = Happening.SideBetDecided, Spot = Spot.ThreeCard };
            case StepKind.OfferEarlySurrender:
                earlySurrenderOffered = true;
                Awaiting = Awaiting.EarlySurrender;
                steps.AddFirst(new(StepKind.BeforeDecisions));
                return new RoundEvent { What = Happening.EarlySurrenderOffered };
            case StepKind.OfferInsurance:
                return OfferInsurance();
            case StepKind.Peek:
                return Peek();
            case StepKind.OpenDecision:
                ActiveHand = step.Hand;
                Phase = Phase.Decisions;
                Awaiting = Awaiting.Decision;
                return new RoundEvent { What = Happening.DecisionOpen, Hand = step.Hand, Decision = step.Decision };
            case StepKind.Card:
                return DealToHand(step);
            case StepKind.EndHand:
                return EndHand(step);
            case StepKind.TurnHoleCard:
                TurnHoleCard();
                steps.Add(new(StepKind.DealerRule));
                return new RoundEvent { What = Happening.HoleCardTurned, Hand = RoundEvent.Dealer, DealerBlackjack = BlackjackFoundAtPeek };
            case StepKind.DealerCard:
                return DealToDealer(step);
            case StepKind.DealerRule:
                return DealerRule();
            case StepKind.Settle:
                Settle();
                return new RoundEvent { What = Happening.Settled };
            default:
                throw new InvalidOperationException($"the step {step.Kind} only decides what comes next");
        }
    }

    /// <summary>A card from the shoe; a card dealt from a new shoe says so once.</summary>
    int Draw()
    {
        fromNewShoe = false;
        CardsDealt++;
        return Shoe.Draw();
    }
}
