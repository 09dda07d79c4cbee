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
        BeforeDecisions, AfterSplitDeal,
    }

    /// <summary>
    /// One step, packed into one integer: it is copied, queued and read as one value, and the ring of
    /// steps is small enough to live inside the round.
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

    /// <summary>The ring of a step queue, held inside it.</summary>
    [System.Runtime.CompilerServices.InlineArray(StepQueue.Size)]
    struct StepRing
    {
        Step first;
    }

    /// <summary>
    /// A queue of steps that takes steps in front of the others too. It lives inside the round, ring
    /// and all: the next step is read straight from the round, not through another object, at every
    /// step of every hand.
    /// </summary>
    struct StepQueue
    {
        // A power of two, so the ring's index wraps with a mask.
        public const int Size = 32;
        StepRing items;
        int head;

        public int Count { readonly get; private set; }

        public void Clear() => head = Count = 0;

        public void Add(Step step) => items[(head + Count++) & (Size - 1)] = step;

        public void AddFirst(Step step)
        {
            head = (head + Size - 1) & (Size - 1);
            items[head] = step;
            Count++;
        }

        public readonly Step Peek() => items[head];

        public Step Dequeue()
        {
            var step = items[head];
            head = (head + 1) & (Size - 1);
            Count--;
            return step;
        }
    }

    // Changed in place: a field, not a copy.
    StepQueue steps;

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

    /// <summary>
    /// Does a step. What it tells is what <see cref="Describe"/> said of it beforehand, with what only
    /// doing it shows (see <see cref="Next"/>); a hand played straight through tells nothing and so
    /// builds nothing to tell.
    /// </summary>
    void Do(in Step step)
    {
        switch (step.Kind)
        {
            case StepKind.InitialCard:
                DealInitial(step);
                break;
            case StepKind.PairBet:
                DecidePair();
                break;
            case StepKind.ThreeCardBet:
                DecideThreeCard();
                break;
            case StepKind.OfferEarlySurrender:
                earlySurrenderOffered = true;
                Awaiting = Awaiting.EarlySurrender;
                steps.AddFirst(new(StepKind.BeforeDecisions));
                break;
            case StepKind.OfferInsurance:
                OfferInsurance();
                break;
            case StepKind.Peek:
                Peek();
                break;
            case StepKind.OpenDecision:
                ActiveHand = step.Hand;
                Phase = Phase.Decisions;
                Awaiting = Awaiting.Decision;
                break;
            case StepKind.Card:
                DealToHand(step);
                break;
            case StepKind.EndHand:
                EndHand(step);
                break;
            case StepKind.TurnHoleCard:
                TurnHoleCard();
                steps.Add(new(StepKind.DealerRule));
                break;
            case StepKind.DealerCard:
                DealToDealer();
                break;
            case StepKind.DealerRule:
                DealerRule();
                break;
            case StepKind.Settle:
                Settle();
                break;
            default:
                throw OnlyDecides(step.Kind);
        }
    }

    // Made apart, so that the message's text is built nowhere near the steps of a hand.
    static InvalidOperationException OnlyDecides(StepKind kind) => new($"the step {kind} only decides what comes next");

    /// <summary>A card from the shoe; a card dealt from a new shoe says so once.</summary>
    int Draw()
    {
        fromNewShoe = false;
        CardsDealt++;
        return lastCard = Shoe.Draw();
    }

    /// <summary>The card the last step dealt, for telling it.</summary>
    int lastCard;
}
