using System.Globalization;
using Blackjack.Platform;
using Blackjack.Rules;

namespace Blackjack.Stats;

/// <summary>
/// The lifetime statistics kept in the settings store. Key names are stored data: never rename one
/// (odd spellings included) without migrating what is stored. Sums stop at the largest 32-bit value
/// instead of wrapping to a negative figure.
/// </summary>
public sealed class StatisticsRecord : IRoundRecorder
{
    readonly ISettingsStore store;

    public StatisticsRecord(ISettingsStore store)
    {
        this.store = store;
        outcomes = [.. OutcomeKeys.Select(CountedSlots)];
        mainBets = store.Slot("MainBetBetsValue");
        totalBets = store.Slot("TotalBetBetsValue");
        howManyMainBets = store.Slot("HowManyMainBetBetsValue");
        howManyTotalBets = store.Slot("HowManyTotalBetBetsValue");
        mainWon = CountedSlots("MainBetWonValue");
        mainPush = CountedSlots("MainBetPushValue");
        mainLose = CountedSlots("MainBetLoseValue");
        totalWon = CountedSlots("TotalBetWonValue");
        totalLose = CountedSlots("TotalBetLoseValue");
        pairKeys = SideBetSlots("PerfectPairBetValue", "PerfectPairBetWonValue", "PerfectPairBetLoseValue");
        threeCardKeys = SideBetSlots("RightBetValue", "RightBetWonValue", "RightBetLoseValue");
    }

    public static readonly string[] MainBetKeys =
    [
        "MainBetBetsValue", "HowManyMainBetBetsValue", "MainBetWonValue", "HowManyMainBetWonValue",
        "MainBetPushValue", "HowManyMainBetPushValue", "MainBetLoseValue", "HowManyMainBetLoseValue",
        "MainBetDealerBustValue", "HowManyMainBetDealerBustValue", "MainBetHighCardValue", "HowManyMainBetHighCardValue",
        "MainBetPlayerBustValue", "HowManyMainBetPlayerBustValue", "MainBetLowCardValue", "HowManyMainBetLowCardValue",
    ];

    public static readonly string[] TotalBetKeys =
        ["TotalBetBetsValue", "HowManyTotalBetBetsValue", "TotalBetWonValue", "HowManyTotalBetWonValue", "TotalBetLoseValue", "HowManyTotalBetLoseValue"];

    public static readonly string[] PairBetKeys =
    [
        "PerfectPairBetValue", "HowManyPerfectPairBetValue", "PerfectPairBetWonValue", "HowManyPerfectPairBetWonValue",
        "PerfectPairBetLoseValue", "HowManyPerfectPairBetLoseValue",
    ];

    public static readonly string[] ThreeCardBetKeys =
        ["RightBetValue", "HowManyRightBetValue", "RightBetWonValue", "HowManyRightBetWonValue", "RightBetLoseValue", "HowManyRightBetLoseValue"];

    /// <summary>Every count key is named by this and the name of the amount key it goes with.</summary>
    public const string CountPrefix = "HowMany";

    /// <summary>The up-card classes of the decision statistics, by column.</summary>
    public static readonly string[] UpCardClasses = ["1/11", "2", "3", "4", "5", "6", "7", "8", "9", "10"];

    /// <summary>
    /// The hand classes the reset of all totals clears: hard 1 … 20 and soft 1/11 … 10/20. A natural
    /// blackjack ("") and a split hand's "21" are not among them.
    /// </summary>
    public static readonly string[] ResetHandClasses =
    [
        .. Enumerable.Range(1, 20).Select(n => n.ToString(CultureInfo.InvariantCulture)),
        .. Enumerable.Range(1, 10).Select(n => $"{n}/{n + 10}"),
    ];

    /// <summary>The count of hands settled with a hand class.</summary>
    public static string HandKey(string handClass) => "Player" + handClass;

    /// <summary>The start of the decision keys of a hand class against an up-card class.</summary>
    public static string DecisionPrefix(string handClass, string upCardClass) => HandKey(handClass) + "Deck" + upCardClass;

    /// <summary>
    /// The decision keys a reset deletes for one hand class: its hand count and, for up cards "1" … "10"
    /// and "1/11", the won and lost amounts, the five decision counts and the count of hands with no
    /// decision (the bare prefix, as a natural or a blackjack found at the check records it). Push
    /// amounts are kept.
    /// </summary>
    public static IEnumerable<string> DecisionKeys(string handClass) =>
        Enumerable.Range(1, 10).Select(n => n.ToString(CultureInfo.InvariantCulture)).Append("1/11")
            .SelectMany(up => new[] { "Won", "Lose", "Hit", "Stand", "Double", "Split", "Surrender", "" }.Select(w => DecisionPrefix(handClass, up) + w))
            .Prepend(HandKey(handClass));

    /// <summary>Adds to an integer key, saturating at the 32-bit range.</summary>
    public void Add(string key, long amount) => store.AddInt(key, amount);

    // A hand adds to a few dozen keys and a simulation plays millions of hands: each key is found in the
    // store once, and the hand adds through its slot.
    static readonly string[] OutcomeKeys = [.. Enum.GetValues<Outcome>().Select(o => $"MainBet{o}Value")];

    /// <summary>An amount key and the count key that goes with it.</summary>
    readonly record struct Counted(StoreSlot Amount, StoreSlot Count);

    readonly Counted[] outcomes;
    readonly StoreSlot mainBets, totalBets, howManyMainBets, howManyTotalBets;
    readonly Counted mainWon, mainPush, mainLose, totalWon, totalLose;
    readonly SideBetKeys pairKeys, threeCardKeys;
    readonly Dictionary<string, DecisionCell?[]> cells = new(StringComparer.Ordinal);
    string? lastHandClass;
    DecisionCell?[]? lastRow;

    /// <summary>The column of an up-card class in <see cref="UpCardClasses"/>, or −1.</summary>
    static int UpCardColumn(string upCardClass) => upCardClass switch
    {
        "1/11" => 0,
        "10" => 9,
        [var digit] when digit is >= '2' and <= '9' => digit - '1',
        _ => -1,
    };

    readonly record struct SideBetKeys(Counted Bet, Counted Won, Counted Lose);

    Counted CountedSlots(string amountKey) => new(store.Slot(amountKey), store.Slot(CountPrefix + amountKey));

    SideBetKeys SideBetSlots(string betKey, string wonKey, string loseKey) => new(CountedSlots(betKey), CountedSlots(wonKey), CountedSlots(loseKey));

    /// <summary>The keys of one cell of the decision statistics: a hand class against an up-card class.</summary>
    sealed class DecisionCell
    {
        readonly ISettingsStore store;
        readonly string prefix;
        readonly StoreSlot noDecision, hit, stand, @double, split;
        Dictionary<string, StoreSlot>? others;

        public DecisionCell(ISettingsStore store, string handClass, string upCardClass)
        {
            this.store = store;
            prefix = DecisionPrefix(handClass, upCardClass);
            Hand = store.Slot(HandKey(handClass));
            Won = store.Slot(prefix + "Won");
            Lose = store.Slot(prefix + "Lose");
            Push = store.Slot(prefix + "Push");
            noDecision = store.Slot(prefix);
            hit = store.Slot(prefix + "Hit");
            stand = store.Slot(prefix + "Stand");
            @double = store.Slot(prefix + "Double");
            split = store.Slot(prefix + "Split");
        }

        public StoreSlot Hand { get; }
        public StoreSlot Won { get; }
        public StoreSlot Lose { get; }
        public StoreSlot Push { get; }

        public StoreSlot Decision(string decision) => decision switch
        {
            "" => noDecision,
            "Hit" => hit,
            "Stand" => stand,
            "Double" => @double,
            "Split" => split,
            _ => Other(decision),
        };

        StoreSlot Other(string decision)
        {
            others ??= new(StringComparer.Ordinal);
            if (!others.TryGetValue(decision, out var slot)) others[decision] = slot = store.Slot(prefix + decision);
            return slot;
        }
    }

    /// <summary>The cell of a hand class and up-card class, its keys found the first time it is met.</summary>
    DecisionCell Cell(string handClass, string upCardClass)
    {
        int column = UpCardColumn(upCardClass);
        // Hands come with the same few class texts over and over: the last row is looked at first.
        if (!ReferenceEquals(handClass, lastHandClass))
        {
            if (!cells.TryGetValue(handClass, out lastRow))
            {
                lastRow = new DecisionCell?[UpCardClasses.Length];
                cells.Add(handClass, lastRow);
            }
            lastHandClass = handClass;
        }
        var row = lastRow!;
        // An up-card class the table does not know still gets keys of its own, found anew each time.
        if (column < 0) return new DecisionCell(store, handClass, upCardClass);
        return row[column] ??= new DecisionCell(store, handClass, upCardClass);
    }

    void Add(StoreSlot slot, long amount) => store.AddInt(slot, amount);

    /// <summary>An amount key and its count: amount added, count + 1.</summary>
    void Count(in Counted keys, long amount)
    {
        store.AddInt(keys.Amount, amount);
        store.AddInt(keys.Count, 1);
    }

    public void RecordOutcome(Outcome outcome, long amount) => Count(outcomes[(int)outcome], amount);

    /// <summary>One player hand as settled: the stake it carried and what it returned.</summary>
    public readonly record struct HandResult(long Stake, long BaseStake, long Settled, bool Doubled)
    {
        public int Kind => !Doubled
            ? Math.Sign(Settled - BaseStake)
            : Settled == 4 * BaseStake ? 1 : Settled < 2 * BaseStake ? -1 : 0;
    }

    /// <summary>A side bet as settled; a bet not placed has stake 0.</summary>
    public readonly record struct SideBet(long Stake, long Result);

    /// <summary>
    /// A settled hand: each outcome the settlement decided, then the hand itself. Against a dealer
    /// blackjack an insured main bet is recorded as the push it comes to with its insurance; the
    /// insurance itself has no statistics.
    /// </summary>
    public void Record(Round round)
    {
        ArgumentNullException.ThrowIfNull(round);
        foreach (var (outcome, amount) in round.Outcomes) RecordOutcome(outcome, amount);
        long b = round.BaseStake;
        var hands = new HandResult[round.Hands.Count];
        for (int i = 0; i < hands.Length; i++)
        {
            var hand = round.Hands[i];
            long settled = i == 0 && round.DealerBlackjack && round.Insured ? b : hand.Returned;
            hands[i] = new HandResult(hand.Doubled ? 2 * b : b, b, settled, hand.Doubled);
        }
        var (first, second) = round.FirstTwoCards;
        RecordHand(hands, new SideBet(round.PairStake, round.PairSpot), new SideBet(round.ThreeCardStake, round.ThreeCardSpot),
            HandClass(first, second), UpCardClass(round.Dealer.Codes[0]), DecisionWord(round.FirstDecision));
    }

    // The classes' texts are made once: a simulation records millions of hands.
    static readonly string[] HardClasses = [.. Enumerable.Range(0, 22).Select(t => t.ToString(CultureInfo.InvariantCulture))];
    static readonly string[] SoftClasses = [.. Enumerable.Range(0, 11).Select(t => $"{t}/{t + 10}")];

    /// <summary>
    /// The hand class of the player's first two cards, as the statistics keys name it: "" for a natural,
    /// "t/u" for a soft total (an ace and a card up to 9: "2/12" … "10/20"), else the total.
    /// </summary>
    public static string HandClass(int firstCode, int secondCode)
    {
        int a = CardCode.Value(CardCode.InDeck(firstCode)), b = CardCode.Value(CardCode.InDeck(secondCode)), hard = a + b;
        bool ace = a == 1 || b == 1;
        if (ace && (a == 10 || b == 10)) return "";
        return ace && hard + 10 <= 20 ? SoftClasses[hard] : HardClasses[hard];
    }

    /// <summary>The dealer's up card as the decision statistics class it: "1/11", "2" … "9" or "10".</summary>
    public static string UpCardClass(int upCode)
    {
        int rank = CardCode.Rank(CardCode.InDeck(upCode));
        return rank > 9 ? "10" : rank == 1 ? "1/11" : HardClasses[rank];
    }

    /// <summary>The word a first decision is counted under; a hand without one counts under "".</summary>
    public static string DecisionWord(Move? decision) => decision switch
    {
        Move.Hit => "Hit",
        Move.Stand => "Stand",
        Move.Double => "Double",
        Move.Split => "Split",
        Move.Surrender => "Surrender",
        _ => "",
    };

    /// <summary>Everything the statistics step records for one finished hand.</summary>
    public void RecordHand(ReadOnlySpan<HandResult> hands, SideBet pair, SideBet threeCard, string handClass, string upCardClass, string decision)
    {
        Add(howManyTotalBets, 1);
        RecordSideBet(pair, pairKeys);
        RecordSideBet(threeCard, threeCardKeys);
        RecordDecision(hands, handClass, upCardClass, decision);
        // Every hand of a split is a main bet of its own.
        Add(howManyMainBets, hands.Length);
        if (hands.Length > 1) Add(howManyTotalBets, hands.Length - 1);
        foreach (var hand in hands)
        {
            Add(mainBets, hand.Stake);
            Add(totalBets, hand.Stake);
            // A hand that gets part of its stake back (a surrender; doubles and split stakes a late blackjack
            // leaves) is a loss of the rest, and what came back is returned like a push's.
            if (hand.Settled > 0 && hand.Settled < hand.Stake)
            {
                Count(mainLose, hand.Stake - hand.Settled);
                Count(totalLose, hand.Stake - hand.Settled);
                Add(mainPush.Amount, hand.Settled);
                continue;
            }
            switch (hand.Kind)
            {
                case > 0:
                    Count(mainWon, hand.Settled);
                    Count(totalWon, hand.Settled);
                    break;
                case 0:
                    Count(mainPush, hand.Settled);
                    break;
                default:
                    Count(mainLose, hand.Stake);
                    Count(totalLose, hand.Stake);
                    break;
            }
        }
    }

    void RecordSideBet(SideBet bet, in SideBetKeys keys)
    {
        if (bet.Stake <= 0) return;
        Count(keys.Bet, bet.Stake);
        Add(totalBets, bet.Stake);
        Add(howManyTotalBets, 1);
        if (bet.Result != 0)
        {
            Count(keys.Won, bet.Result);
            Count(totalWon, bet.Result);
        }
        else
        {
            Count(keys.Lose, bet.Stake);
            Count(totalLose, bet.Stake);
        }
    }

    void RecordDecision(ReadOnlySpan<HandResult> hands, string handClass, string upCardClass, string decision)
    {
        var cell = Cell(handClass, upCardClass);
        Add(cell.Decision(decision), 1);
        Add(cell.Hand, 1);
        foreach (var hand in hands)
        {
            if (hand.Settled > hand.Stake) Add(cell.Won, hand.Settled);
            else if (hand.Settled == hand.Stake) Add(cell.Push, hand.Stake);
            else
            {
                Add(cell.Lose, hand.Stake - hand.Settled);
                if (hand.Settled > 0) Add(cell.Push, hand.Settled);
            }
        }
    }
}
