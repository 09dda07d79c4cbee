namespace Blackjack.Rules;

/// <summary>The first cards, the side bets, the insurance and the dealer's check: everything before the player's first decision.</summary>
public sealed partial class Round
{
    void DealInitial(in Step step)
    {
        int code = Draw();
        if (step.Hand == RoundEvent.Dealer)
        {
            Dealer.Add(code);
            // The hole card lies face down: nothing the player is shown may count it until it is turned.
            if (step.FaceUp) visit.Seen.Saw(code);
            else holeCardShoe = visit.Seen.Shoe;
        }
        else
        {
            var hand = hands[0];
            hand.Add(code);
            visit.Seen.Saw(code);
            if (hand.Count == 2)
            {
                FirstTwoCards = (hand.Codes[0], hand.Codes[1]);
                if (hand.IsAceAndTen) hand.State = HandState.Blackjack;
            }
        }
    }

    /// <summary>The pair bet on the player's first two cards. A win is owed at once, whatever becomes of the hand.</summary>
    void DecidePair()
    {
        var (first, second) = FirstTwoCards;
        var win = SideBetRules.Pair(SideCard.Of(first), SideCard.Of(second));
        PairReturn = win is { } w ? Money.Multiply(PairStake, w.Multiplier) : 0;
        PairDecided = true;
        if (PairReturn > 0) visit.Ledger.Owe(PairReturn);
        PairWin = SideBetWin.Of(win);
    }

    /// <summary>The three-card bet on the player's first two cards and the up card.</summary>
    void DecideThreeCard()
    {
        var (first, second) = FirstTwoCards;
        int up = Dealer.Codes[0];
        var (low, middle, high) = SideBetRules.Sorted(CardCode.Rank(CardCode.InDeck(first)), CardCode.Rank(CardCode.InDeck(second)),
            CardCode.Rank(CardCode.InDeck(up)));
        threeCardRanks.Add(low);
        threeCardRanks.Add(middle);
        threeCardRanks.Add(high);
        var win = SideBetRules.ThreeCard(SideCard.Of(first), SideCard.Of(second), SideCard.Of(up));
        ThreeCardReturn = win is { } w ? Money.Multiply(ThreeCardStake, w.Multiplier) : 0;
        ThreeCardDecided = true;
        if (ThreeCardReturn > 0) visit.Ledger.Owe(ThreeCardReturn);
        ThreeCardWin = SideBetWin.Of(win);
    }

    /// <summary>The dealer's up card, 1 (ace) to 10.</summary>
    int UpCard => Dealer.Values[0];

    /// <summary>
    /// What comes after the first cards, in the order a table asks: a surrender before the check where
    /// the rules allow it, the insurance against an ace, the dealer's look under its up card, and then
    /// the player's decisions, or straight to the dealer with a natural.
    /// </summary>
    void BeforeDecisions()
    {
        if (Phase == Phase.Dealing) Phase = UpCard == 1 ? Phase.Insurance : Phase.Decisions;
        var hand = hands[0];
        if (hand.State == HandState.Surrendered)
        {
            steps.AddFirst(new(StepKind.EndHand, 0, end: HandEnd.Surrendered));
            return;
        }
        bool peeks = Rules.Peek != DealerPeek.NoHoleCard && Rules.PeeksUnder(UpCard);
        if (Rules.Surrender == Blackjack.Rules.Surrender.Early && !earlySurrenderOffered && !PlayerBlackjack)
            steps.AddFirst(new(StepKind.OfferEarlySurrender));
        else if (UpCard == 1 && !insuranceOffered)
            steps.AddFirst(new(StepKind.OfferInsurance));
        else if (peeks && !peeked)
            steps.AddFirst(new(StepKind.Peek));
        else if (PlayerBlackjack)
            steps.AddFirst(new(StepKind.EndHand, 0, end: HandEnd.Natural));
        else
            steps.AddFirst(new(StepKind.OpenDecision, 0, decision: DecisionKind.First));
    }

    /// <summary>The balance covers the insurance; without it the answer is no.</summary>
    public bool InsuranceAffordable => visit.Balance >= hands[0].Stake / 2;

    void OfferInsurance()
    {
        insuranceOffered = true;
        Awaiting = InsuranceAffordable ? Awaiting.Insurance : Awaiting.Nothing;
        steps.AddFirst(new(StepKind.BeforeDecisions));
    }

    /// <summary>Buys insurance for half the main bet.</summary>
    public void Insure()
    {
        if (Awaiting != Awaiting.Insurance) throw new InvalidOperationException("no insurance is offered");
        InsuranceStake = hands[0].Stake / 2;
        visit.Take(InsuranceStake);
        Insured = true;
        decisions.Add((0, Move.Insure));
        Awaiting = Awaiting.Nothing;
    }

    public void DeclineInsurance()
    {
        if (Awaiting != Awaiting.Insurance) throw new InvalidOperationException("no insurance is offered");
        Insured = false;
        decisions.Add((0, Move.DeclineInsurance));
        Awaiting = Awaiting.Nothing;
    }

    /// <summary>The answer to the surrender offered before the dealer's check: half the bet back and the hand over, or play on.</summary>
    public void AnswerEarlySurrender(bool surrender)
    {
        if (Awaiting != Awaiting.EarlySurrender) throw new InvalidOperationException("no surrender is offered");
        Awaiting = Awaiting.Nothing;
        if (!surrender) return;
        // A decision of its own, the first of the hand, for the statistics and the history.
        decisions.Add((0, Move.Surrender));
        GiveUp(hands[0], late: false);
    }

    /// <summary>What the insurance returns against a dealer blackjack: its stake and the insurance payout.</summary>
    int InsuranceWin => Money.Add(InsuranceStake, Rules.InsurancePays.On(InsuranceStake));

    /// <summary>
    /// The dealer looks under its up card. A blackjack found decides the main bets and the insurance at
    /// once, so what they pay back (the insurance, a natural's bet pushed) is owed in this step, however
    /// the hand is left from here; the hand then goes to the dealer's stand.
    /// </summary>
    void Peek()
    {
        peeked = true;
        DealerBlackjack = Dealer.IsAceAndTen;
        if (!DealerBlackjack)
        {
            Phase = Phase.Decisions;
            steps.AddFirst(new(StepKind.BeforeDecisions));
            return;
        }
        BlackjackFoundAtPeek = true;
        foreach (var hand in hands)
            if (hand.State == HandState.Open) hand.State = HandState.Stood;
        if (Insured) InsuranceReturn = InsuranceWin;
        int owed = Money.Add(InsuranceReturn, PlayerBlackjack ? hands[0].Stake : 0);
        owedEarly = Money.Add(owedEarly, owed);
        visit.Ledger.Owe(owed);
        BeginDealerTurn();
    }

    /// <summary>Some stake of the hand in play is not decided yet: leaving the table now gives it up.</summary>
    public bool StakesUndecided =>
        Phase is > Phase.Betting and < Phase.Settled
        && (!BlackjackFoundAtPeek || (PairStake > 0 && !PairDecided) || (ThreeCardStake > 0 && !ThreeCardDecided));

    /// <summary>What the hand in play has decided to pay back so far and owes: side-bet wins, a check's blackjack, a surrender, and once settled everything.</summary>
    public int OwedSoFar => Phase == Phase.Settled
        ? Returned
        : Money.Add(Money.Add(PairDecided ? PairReturn : 0, ThreeCardDecided ? ThreeCardReturn : 0), owedEarly);

    /// <summary>Turns the hole card face up, once; from now on the player has seen it.</summary>
    void TurnHoleCard()
    {
        if (HoleCardTurned || Dealer.Count < 2) return;
        HoleCardTurned = true;
        // A card of a shoe that has since been replaced is not one of the new shoe's.
        if (holeCardShoe == visit.Seen.Shoe) visit.Seen.Saw(Dealer.Codes[1]);
        visit.Journal?.CardTurned(visit);
    }
}
