using Blackjack.Platform;
using Blackjack.Rules;

namespace Blackjack.History;

/// <summary>What the shoe panel shows of the shoe on the table.</summary>
/// <param name="TensUnseen">Ten-valued cards the player has not seen: those left in the shoe and a face-down hole card.</param>
/// <param name="AcesUnseen">Aces the player has not seen, counted the same way.</param>
public readonly record struct ShoeFigures(int Decks, int Size, int Dealt, int Left, int TensUnseen, int AcesUnseen, ShoeSeal? Seal);

/// <summary>
/// Keeps the history of play as the rules tell it: seals every new shoe before its first card (a
/// random salt from the device and SHA-256 of the salt and the order), remembers where each card of a
/// hand came from, records every settled hand, and tells a shoe's salt and order once it is done.
/// Each change is written at once, in the background; nothing of play waits for it or depends on it.
/// </summary>
public sealed class HistoryJournal(HistoryStore store, IDevice device, TimeProvider clock) : IPlayJournal
{
    readonly List<DealtCard> dealt = [];
    /// <summary>Judgements of the hand in play's decisions that came before it was recorded: the decision's place and the judgement.</summary>
    readonly List<(int Ordinal, string Chosen, string Best, double Cost)> judgements = [];
    /// <summary>The recent hands by their number, for judgements that come after the hand was recorded.</summary>
    readonly Dictionary<int, HandRecord> recent = [];
    Visit? visit;
    ShoeSeal? seal;
    /// <summary>Hands recorded since the game started, and decisions taken in the hand in play.</summary>
    int handNumber, decisionsTaken;

    public HistoryStore Store { get; } = store;

    public HandHistory History => Store.History;

    /// <summary>Told after every change of the shoe or the history; true when the history changed too, not only the shoe.</summary>
    public Action<bool> Changed { get; set; } = _ => { };

    /// <summary>The seal of the shoe on the table, or null when none is being dealt.</summary>
    public ShoeSeal? Seal => seal;

    /// <summary>The rules of the table last played, or null before any.</summary>
    public TableRules? Rules => visit?.Rules;

    public void ShoeFilled(Visit visit)
    {
        this.visit = visit;
        // A shoe filled while the table waits for bets starts a visit or replaces a thrown-away shoe:
        // a hand left unfinished at the last table is no longer in play.
        if (visit.Round.Phase == Phase.Betting) NextHand();
        Span<byte> salt = stackalloc byte[ShoeSeal.SaltBytes];
        device.RandomBytes(salt);
        seal = ShoeSeal.Of(salt, visit.Shoe.Codes);
        History.AddShoe(new ShoeRecord(seal.Commitment, visit.Shoe.Decks, clock.GetUtcNow()));
        Saved();
    }

    public void CardDealt(Visit visit, int index, int code)
    {
        this.visit = visit;
        if (seal != null) dealt.Add(new DealtCard(seal.Commitment, index, code));
        Changed(false);
    }

    public void CardTurned(Visit visit)
    {
        this.visit = visit;
        if (untold != null)
        {
            TellUntold();
            Saved();
            return;
        }
        Changed(false);
    }

    public void ShoeDone(Visit visit)
    {
        if (seal == null) return;
        var told = (seal.Commitment, ShoeSeal.Revealed(seal.Salt, visit.Shoe.Codes));
        seal = null;
        // A shoe that runs out in the middle of a hand holds the dealer's hole card: its order is told
        // (and written to the file) once that card is face up, or the hand is over, never before.
        if (HoleCardFaceDown(visit)) untold = told;
        else History.Reveal(told.Item1, told.Item2);
        Saved();
    }

    /// <summary>A done shoe's commitment and order waiting for the hole card it dealt to be turned.</summary>
    (string Commitment, string Order)? untold;

    static bool HoleCardFaceDown(Visit visit) =>
        visit.Round.Phase is > Phase.Betting and < Phase.Settled && visit.Round.Dealer.Count >= 2 && !visit.Round.HoleCardTurned;

    /// <summary>Tells the order of a shoe that waited for its hole card.</summary>
    void TellUntold()
    {
        if (untold is not { } shoe) return;
        untold = null;
        History.Reveal(shoe.Commitment, shoe.Order);
    }

    public void HandSettled(Visit visit)
    {
        this.visit = visit;
        Keep(Record(visit, abandoned: false));
        TellUntold();
        Saved();
    }

    /// <summary>
    /// The player took a decision in the hand in play: where to tell the judgement of it (the best
    /// play and what the choice cost), which may come after the hand is recorded.
    /// </summary>
    public Action<string, string, double> DecisionTaken()
    {
        int hand = handNumber, ordinal = decisionsTaken++;
        return (chosen, best, cost) => Judged(hand, ordinal, chosen, best, cost);
    }

    void Judged(int hand, int ordinal, string chosen, string best, double cost)
    {
        if (hand == handNumber)
        {
            judgements.Add((ordinal, chosen, best, cost));
            return;
        }
        if (!recent.TryGetValue(hand, out var record)) return;
        var judged = Judge(record, [(ordinal, chosen, best, cost)]);
        if (!History.Replace(record, judged)) return;
        recent[hand] = judged;
        Saved();
    }

    /// <summary>Puts each judgement on its decision: the one at its place if it is that decision, else the first of that kind not yet judged.</summary>
    static HandRecord Judge(HandRecord hand, IEnumerable<(int Ordinal, string Chosen, string Best, double Cost)> found)
    {
        var decisions = hand.Decisions.ToArray();
        foreach (var (ordinal, chosen, best, cost) in found)
        {
            int at = ordinal < decisions.Length && decisions[ordinal].Action == chosen && decisions[ordinal].Best == null
                ? ordinal
                : Array.FindIndex(decisions, d => d.Action == chosen && d.Best == null);
            if (at >= 0) decisions[at] = decisions[at] with { Best = best, Cost = cost };
        }
        return hand with { Decisions = decisions };
    }

    /// <summary>Keeps a hand, with the judgements that came before it, and turns to the next one.</summary>
    void Keep(HandRecord hand)
    {
        hand = judgements.Count > 0 ? Judge(hand, judgements) : hand;
        History.Add(hand);
        recent[handNumber] = hand;
        // Removing while the keys are read is allowed for a dictionary, and leaves the rest to be read.
        foreach (int old in recent.Keys)
            if (old <= handNumber - RecentHands) recent.Remove(old);
        NextHand();
    }

    /// <summary>Judgements this many hands late are no longer looked for (they come within moments).</summary>
    const int RecentHands = 4;

    /// <summary>The hand in play is over, kept or not: what comes from now on belongs to the next.</summary>
    void NextHand()
    {
        handNumber++;
        dealt.Clear();
        judgements.Clear();
        decisionsTaken = 0;
    }

    /// <summary>
    /// The table is left: a hand in play is recorded as abandoned (its stakes stay taken), and the shoe,
    /// which the next visit replaces, is done.
    /// </summary>
    public void TableLeft()
    {
        if (visit is not { } v) return;
        if (dealt.Count > 0 && v.Round.Phase is > Phase.Betting and < Phase.Settled) Keep(Record(v, abandoned: true));
        else NextHand();
        TellUntold();
        if (!v.Shoe.IsEmpty) ShoeDone(v);
        TellUntold();
        Saved();
    }

    /// <summary>What has been face up of the shoe on the table, or null while no shoe is being dealt.</summary>
    public SeenCards? ShoeSeen => visit is { } v && seal != null && !v.Shoe.IsEmpty ? v.Seen : null;

    /// <summary>The figures of the shoe on the table, or null while no shoe is being dealt.</summary>
    public ShoeFigures? Figures()
    {
        if (visit is not { } v || seal == null || v.Shoe.IsEmpty) return null;
        var shoe = v.Shoe;
        // What the player has not seen is counted from what has been face up, never from the cards themselves.
        return new ShoeFigures(shoe.Decks, shoe.Size, shoe.Dealt + 1, shoe.Size - shoe.Dealt - 1, v.Seen.Unseen(10), v.Seen.Unseen(1), seal);
    }

    void Saved()
    {
        Store.Save();
        Changed(true);
    }

    HandRecord Record(Visit v, bool abandoned)
    {
        var r = v.Round;
        var hands = new List<PlayerHandRecord>(r.Hands.Count);
        for (int i = 0; i < r.Hands.Count; i++) hands.Add(Hand(r.Hands[i], abandoned));
        var (first, second) = r.FirstTwoCards;
        bool sideCards = first > 0 && r.Dealer.Count > 0;
        var pair = r.PairDecided && r.PairReturn > 0 && sideCards ? SideBetRules.Pair(SideCard.Of(first), SideCard.Of(second))?.Category : null;
        var three = r.ThreeCardDecided && r.ThreeCardReturn > 0 && sideCards
            ? SideBetRules.ThreeCard(SideCard.Of(first), SideCard.Of(second), SideCard.Of(r.Dealer.Codes[0]))?.Category
            : null;
        int stake = Sum(r.MainStakes, r.PairStake, r.ThreeCardStake, r.InsuranceStake);
        int returned = abandoned ? r.OwedSoFar : r.Returned;
        return new HandRecord
        {
            Time = clock.GetUtcNow(),
            Room = v.Room,
            Decks = v.Shoe.Decks,
            Rules = v.Rules.ToString(),
            Hands = hands,
            Dealer = [.. r.Dealer.Codes],
            Decisions = Decisions(r),
            Pair = r.PairStake > 0 ? new SideBetRecord(r.PairStake, r.PairDecided ? r.PairReturn : 0, Category(pair)) : SideBetRecord.None,
            ThreeCard = r.ThreeCardStake > 0 ? new SideBetRecord(r.ThreeCardStake, r.ThreeCardDecided ? r.ThreeCardReturn : 0, Category(three)) : SideBetRecord.None,
            InsuranceStake = r.InsuranceStake,
            InsuranceReturned = r.InsuranceReturn,
            Stake = stake,
            Returned = returned,
            BalanceAfter = Money.Add(v.Ledger.Balance, v.Ledger.Owed),
            Dealt = [.. dealt],
            Abandoned = abandoned,
        };
    }

    static PlayerHandRecord Hand(Hand h, bool abandoned) => new([.. h.Codes], h.Stake, abandoned ? 0 : h.Returned, h.Doubled);

    /// <summary>"PerfectPairText" is kept as "PerfectPair": the category without the element it is shown on.</summary>
    static string Category(string? element) => element is null ? "" : element.EndsWith("Text", StringComparison.Ordinal) ? element[..^4] : element;

    static int Sum(params ReadOnlySpan<int> amounts)
    {
        int sum = 0;
        foreach (int a in amounts) sum = Money.Add(sum, a);
        return sum;
    }

    /// <summary>The decisions the player took, in the order they were taken, each on its hand (1 the first).</summary>
    static List<DecisionRecord> Decisions(Round r)
    {
        var list = new List<DecisionRecord>(r.Decisions.Count);
        foreach (var (hand, move) in r.Decisions)
            list.Add(new(hand + 1, move switch
            {
                Move.Hit => DecisionRecord.Hit,
                Move.Stand => DecisionRecord.Stand,
                Move.Double => DecisionRecord.Double,
                Move.Split => DecisionRecord.Split,
                Move.Surrender => DecisionRecord.Surrender,
                Move.Insure => DecisionRecord.InsuranceYes,
                _ => DecisionRecord.InsuranceNo,
            }));
        return list;
    }
}
