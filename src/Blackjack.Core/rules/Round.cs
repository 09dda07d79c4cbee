namespace Blackjack.Rules;

/// <summary>The phases of a hand, from the bets to their settlement.</summary>
public enum Phase { Betting, Dealing, Insurance, Decisions, DealerTurn, Settled }

/// <summary>What the round is waiting for from the player.</summary>
public enum Awaiting { Nothing, EarlySurrender, Insurance, Decision }

/// <summary>
/// One hand of play, free of time and of the screen, owning its order: the bets on the spots, the
/// player's hands (a list: one, or more after splits), the dealer's, the side bets and the insurance.
/// <see cref="Next"/> tells what happens next, one step at a time, and waits at each question for the
/// player's answer (<see cref="Insure"/>, <see cref="Hit"/>, <see cref="Stand"/>…); whoever shows the
/// hand calls it at the moments it shows each step, and <see cref="Visit.PlayOut"/> drains it at once.
/// Every rule comes from the table's <see cref="TableRules"/>. Chips move between the visit's balance
/// and the spots here, and whatever the hand decides to pay back is owed through the ledger in the
/// same step.
/// </summary>
public sealed partial class Round
{
    readonly Visit visit;
    readonly List<Hand> hands = new(TableRules.MaxSplitHands);
    /// <summary>The hands a round may use, made once: a split takes the next one.</summary>
    readonly Hand[] handPool = [.. Enumerable.Range(0, TableRules.MaxSplitHands).Select(_ => new Hand())];
    readonly List<int> threeCardRanks = new(3);
    readonly List<(int Hand, Move Move)> decisions = new(16);

    internal Round(Visit visit)
    {
        this.visit = visit;
        hands.Add(handPool[0]);
    }

    TableRules Rules => visit.Rules;

    public Phase Phase { get; private set; }

    public Hand Dealer { get; } = new();

    /// <summary>The player's hands in the order they are played: one, or more after splits (a split puts the new hand right after the one split).</summary>
    public IReadOnlyList<Hand> Hands => hands;

    /// <summary>The hand that takes the decisions and the next card: the one in play.</summary>
    public int ActiveHand { get; private set; }

    public Hand Active => hands[ActiveHand];

    public bool IsSplit => hands.Count > 1;

    /// <summary>The amount on the main spot while the bets are placed; at the deal it becomes the first hand's stake.</summary>
    public int MainBet { get; internal set; }

    /// <summary>Cards dealt in this hand, counting from 1.</summary>
    public int CardsDealt { get; private set; }

    /// <summary>The main bet as it stood at the deal: the measure of pushes, wins and the big win.</summary>
    public int BaseStake { get; private set; }

    /// <summary>The player's first two cards are an ace and a ten-valued card (never after a split).</summary>
    public bool PlayerBlackjack => hands[0].State == HandState.Blackjack;

    public bool DealerBlackjack { get; private set; }

    /// <summary>Every one of the player's hands is bust: decided when the dealer's turn begins.</summary>
    public bool PlayerBust { get; private set; }

    public bool Insured { get; private set; }

    /// <summary>Half the main bet, taken when insurance is bought.</summary>
    public int InsuranceStake { get; private set; }

    /// <summary>What the insurance pays back: its stake three times against a dealer blackjack (2 to 1), else nothing.</summary>
    public int InsuranceReturn { get; private set; }

    /// <summary>The pair bet on the left spot.</summary>
    public int PairStake { get; internal set; }

    public int PairReturn { get; private set; }

    public bool PairDecided { get; private set; }

    /// <summary>The pair bet's winning line once decided, or null (a loss, or not yet decided).</summary>
    public SideBetWin? PairWin { get; private set; }

    /// <summary>The three-card bet's winning line once decided, or null.</summary>
    public SideBetWin? ThreeCardWin { get; private set; }

    /// <summary>The three-card bet on the right spot.</summary>
    public int ThreeCardStake { get; internal set; }

    public int ThreeCardReturn { get; private set; }

    public bool ThreeCardDecided { get; private set; }

    /// <summary>The ranks the three-card bet judged (the player's two cards and the up card), sorted.</summary>
    public IReadOnlyList<int> ThreeCardRanks => threeCardRanks;

    /// <summary>The player's first two cards in dealing order (a split moves one of them, so they are kept): what the statistics class a hand by.</summary>
    public (int First, int Second) FirstTwoCards { get; private set; }

    /// <summary>The player's first decision on the two unsplit cards, or null when the hand took none.</summary>
    public Move? FirstDecision { get; private set; }

    /// <summary>Every decision taken in this hand, in order, with the hand it was taken on.</summary>
    public IReadOnlyList<(int Hand, Move Move)> Decisions => decisions;

    /// <summary>The dealer's final total, 0 until the dealer stands.</summary>
    public int DealerTotal { get; private set; }

    /// <summary>The dealer's check under its up card found a blackjack: the main bets and the insurance are decided.</summary>
    public bool BlackjackFoundAtPeek { get; private set; }

    /// <summary>The dealer's hole card has been turned face up.</summary>
    public bool HoleCardTurned { get; private set; }

    /// <summary>
    /// The dealer's hole card lies face down and came from a shoe that has since run out and been
    /// replaced in this hand: the cards the player has not seen are then that shoe's, and the cards
    /// dealt since come from the new one.
    /// </summary>
    public bool HoleCardFromShoeBefore => !HoleCardTurned && Dealer.Count >= 2 && Rules.Peek != DealerPeek.NoHoleCard && holeCardShoe != visit.Seen.Shoe;

    /// <summary>How many of the dealer's cards, from the first, lie face up: all but the hole card until it is turned.</summary>
    public int DealerCardsFaceUp => HoleCardTurned || Rules.Peek == DealerPeek.NoHoleCard ? Dealer.Count : Math.Min(Dealer.Count, 1);

    /// <summary>What the round waits for; the steps go on once it is given.</summary>
    public Awaiting Awaiting { get; private set; }

    /// <summary>The amount on the left spot: the pair bet, and once decided what it pays back.</summary>
    public int PairSpot => PairDecided ? PairReturn : PairStake;

    /// <summary>The amount on the right spot: the three-card bet, and once decided what it pays back.</summary>
    public int ThreeCardSpot => ThreeCardDecided ? ThreeCardReturn : ThreeCardStake;

    /// <summary>Everything the main hands stake: their bets, splits and doubles.</summary>
    public int MainStakes
    {
        get
        {
            int sum = 0;
            foreach (var hand in hands) sum = Money.Add(sum, hand.Stake);
            return sum;
        }
    }

    /// <summary>Everything the main hands return once settled, the insurance included.</summary>
    public int MainReturned
    {
        get
        {
            int sum = InsuranceReturn;
            foreach (var hand in hands) sum = Money.Add(sum, hand.Returned);
            return sum;
        }
    }

    /// <summary>The shoe the hole card came from (see <see cref="SeenCards.Shoe"/>); 0 while there is none.</summary>
    int holeCardShoe;

    /// <summary>What the hand owed before its settlement: a check's blackjack, a surrender.</summary>
    int owedEarly;

    /// <summary>Insurance and a surrender before the check have been offered, and the dealer has looked under its up card.</summary>
    bool insuranceOffered, earlySurrenderOffered, peeked;

    /// <summary>A late surrender waits for the dealer's turn to know whether it gets half back.</summary>
    bool surrenderAwaitsDealer;

    /// <summary>The shoe ran out before the next card and has been thrown away; the next card comes from a new one.</summary>
    bool shoeRanOut, fromNewShoe;

    /// <summary>Puts the hand back to an empty table in the betting phase.</summary>
    internal void Clear()
    {
        Phase = Phase.Betting;
        Dealer.Clear();
        // Only the hands played last time hold anything.
        foreach (var hand in hands) hand.Clear();
        // The first hand is always the pool's first: only the hands a split added go.
        if (hands.Count > 1) hands.RemoveRange(1, hands.Count - 1);
        ActiveHand = 0;
        MainBet = 0;
        CardsDealt = BaseStake = DealerTotal = 0;
        DealerBlackjack = PlayerBust = Insured = HoleCardTurned = BlackjackFoundAtPeek = false;
        InsuranceStake = InsuranceReturn = 0;
        PairStake = PairReturn = ThreeCardStake = ThreeCardReturn = 0;
        PairDecided = ThreeCardDecided = false;
        PairWin = ThreeCardWin = null;
        threeCardRanks.Clear();
        decisions.Clear();
        FirstTwoCards = default;
        holeCardShoe = owedEarly = 0;
        insuranceOffered = earlySurrenderOffered = peeked = shoeRanOut = fromNewShoe = surrenderAwaitsDealer = false;
        Awaiting = Awaiting.Nothing;
        outcomeCount = 0;
        steps.Clear();
    }

    /// <summary>The deal: the bets on the spots become the hand's stakes, and the first cards are due.</summary>
    internal void Begin()
    {
        // A hand in which the player decides nothing is recorded under no decision, not the last hand's.
        FirstDecision = null;
        BaseStake = hands[0].Stake = MainBet;
        Phase = Phase.Dealing;
        steps.Add(new(StepKind.InitialCard, 0, faceUp: true));
        steps.Add(new(StepKind.InitialCard, RoundEvent.Dealer, faceUp: true));
        steps.Add(new(StepKind.InitialCard, 0, faceUp: true));
        // The side bets are decided on the player's first two cards (and the up card) as the second lands.
        if (PairStake > 0) steps.Add(new(StepKind.PairBet));
        if (ThreeCardStake > 0) steps.Add(new(StepKind.ThreeCardBet));
        // Without a hole card the dealer's second card comes at its turn.
        if (Rules.Peek != DealerPeek.NoHoleCard) steps.Add(new(StepKind.InitialCard, RoundEvent.Dealer, faceUp: false));
        steps.Add(new(StepKind.BeforeDecisions));
    }

    internal void ForgetDecision() => FirstDecision = null;

    /// <summary>
    /// Does the next step of the hand and tells what happened; <see cref="Happening.None"/> while the
    /// round waits for the player (see <see cref="Awaiting"/>) or once the hand is settled.
    /// </summary>
    public RoundEvent Next()
    {
        if (Awaiting != Awaiting.Nothing || !Resolve()) return default;
        var step = steps.Dequeue();
        if (step.Deals && (shoeRanOut || Shoe.Exhausted)) return NewShoeStep(step);
        var told = Describe(step);
        Do(step);
        // What only doing the step shows: the card drawn, and whether the dealer's look found a blackjack.
        if (told.What == Happening.CardDealt) return told with { Code = lastCard };
        if (told.What == Happening.Peeked) return told with { DealerBlackjack = DealerBlackjack };
        return told;
    }

    /// <summary>
    /// Does every step up to the next the player must answer, or to the end of the hand, telling none
    /// of them: for those who play a hand straight through (<see cref="Visit.PlayOut"/>). The steps and
    /// their order are those <see cref="Next"/> tells one by one.
    /// </summary>
    internal void RunToAnswer()
    {
        while (Awaiting == Awaiting.Nothing && Resolve())
        {
            var step = steps.Dequeue();
            if (step.Deals && (shoeRanOut || Shoe.Exhausted)) NewShoeStep(step);
            else Do(step);
        }
    }

    /// <summary>The shoe runs out before a card: it is thrown away, then a new one is filled; the card waits in front of the steps.</summary>
    RoundEvent NewShoeStep(in Step step)
    {
        steps.AddFirst(step);
        if (!shoeRanOut)
        {
            shoeRanOut = true;
            Shoe.Empty();
            return new RoundEvent { What = Happening.ShoeRanOut, Hand = step.Hand, Deal = step.Deal };
        }
        shoeRanOut = false;
        fromNewShoe = true;
        visit.FillShoe();
        return new RoundEvent { What = Happening.ShoeFilled, Hand = step.Hand, Deal = step.Deal };
    }

    /// <summary>What <see cref="Next"/> will tell, without doing it (the card is not drawn: its code reads 0).</summary>
    public RoundEvent Upcoming
    {
        get
        {
            if (Awaiting != Awaiting.Nothing || !Resolve()) return default;
            var step = steps.Peek();
            if (step.Deals && Shoe.Exhausted && !shoeRanOut) return new RoundEvent { What = Happening.ShoeRanOut, Hand = step.Hand, Deal = step.Deal };
            if (step.Deals && shoeRanOut) return new RoundEvent { What = Happening.ShoeFilled, Hand = step.Hand, Deal = step.Deal };
            return Describe(step);
        }
    }

    /// <summary>The hand is over: settled, nothing left to tell.</summary>
    public bool Over => Phase == Phase.Settled && steps.Count == 0;

    Shoe Shoe => visit.Shoe;
}
