using Blackjack.Rules;

namespace Blackjack.History;

/// <summary>How a finished shoe stood up to its check.</summary>
public enum ShoeVerdict
{
    /// <summary>No shoe of that seal is kept.</summary>
    Unknown,
    /// <summary>The shoe is still being dealt (or the game ended before it could tell its order).</summary>
    NotRevealed,
    /// <summary>The salt and order told do not give the seal shown before the first card.</summary>
    SealBroken,
    /// <summary>The order told is not every card of its decks exactly once.</summary>
    NotAFullShoe,
    /// <summary>A card the history shows dealt is not the one at its place in the sealed order.</summary>
    CardsMisplaced,
    /// <summary>The seal opens with the order told, and every card dealt was the one at its place.</summary>
    Matches,
}

/// <summary>A shoe's check: the verdict, and how many of the cards the history shows dealt from it were at their places.</summary>
public sealed record ShoeCheck(ShoeVerdict Verdict, int CardsDealt, int CardsAtPlace);

/// <summary>
/// The last <see cref="MaxHands"/> hands of the profile, newest first, with the shoes they were dealt
/// from, and the result of every hand played since the game started. Changed on the main thread only;
/// <see cref="Snapshot"/> hands the writer a copy that no longer changes.
/// </summary>
public sealed class HandHistory
{
    public const int MaxHands = 200;

    /// <summary>The hands kept, oldest first. A snapshot shares the array, so taking one copies nothing: a new hand is only written past every snapshot's end, and a change of a kept hand copies the array first.</summary>
    HandLog hands = HandLog.Empty;
    readonly Dictionary<string, ShoeRecord> shoes = new(StringComparer.Ordinal);
    /// <summary>How many kept hands dealt cards from each shoe: a shoe no hand uses and no table deals from is dropped.</summary>
    readonly Dictionary<string, int> uses = new(StringComparer.Ordinal);
    readonly List<long> session = [];

    /// <summary>The hands kept, newest first.</summary>
    public IReadOnlyList<HandRecord> Hands => hands;

    public IEnumerable<ShoeRecord> Shoes => shoes.Values;

    /// <summary>The seal of the shoe on the table, if one is being dealt.</summary>
    public string? CurrentShoe { get; private set; }

    /// <summary>Chips won or lost since the game started, after each hand of this session (oldest first).</summary>
    public IReadOnlyList<long> SessionResults => session;

    public ShoeRecord? Shoe(string commitment) => shoes.GetValueOrDefault(commitment);

    /// <summary>A new shoe is on the table, sealed; the one before it is no longer current.</summary>
    public void AddShoe(ShoeRecord shoe)
    {
        ArgumentNullException.ThrowIfNull(shoe);
        string? before = CurrentShoe;
        shoes[shoe.Commitment] = shoe;
        CurrentShoe = shoe.Commitment;
        if (before != null) DropIfUnused(before);
    }

    /// <summary>A shoe is done: its sealed text is kept, so anyone can check it.</summary>
    public void Reveal(string commitment, string revealed)
    {
        if (shoes.TryGetValue(commitment, out var shoe)) shoes[commitment] = shoe with { Revealed = revealed };
        if (CurrentShoe == commitment) CurrentShoe = null;
        DropIfUnused(commitment);
    }

    public void Add(HandRecord hand)
    {
        ArgumentNullException.ThrowIfNull(hand);
        hands = hands.Adding(hand);
        Use(hand, 1);
        session.Add((session.Count > 0 ? session[^1] : 0) + hand.Net);
        while (hands.Count > MaxHands)
        {
            var oldest = hands[^1];
            hands = hands.WithoutOldest();
            Use(oldest, -1);
        }
    }

    /// <summary>Puts a changed record in the place of a kept one (its cards and shoes are the same); false when it is no longer kept.</summary>
    public bool Replace(HandRecord kept, HandRecord changed)
    {
        if (hands.Replacing(kept, changed) is not { } changedLog) return false;
        hands = changedLog;
        return true;
    }

    /// <summary>Counts a hand's shoes in or out (each once, however many of its cards came from it).</summary>
    void Use(HandRecord hand, int by)
    {
        var dealt = hand.Dealt;
        for (int i = 0; i < dealt.Count; i++)
        {
            string shoe = dealt[i].Shoe;
            if (FromEarlierCard(dealt, i)) continue;
            int left = uses.GetValueOrDefault(shoe) + by;
            if (left > 0) uses[shoe] = left;
            else
            {
                uses.Remove(shoe);
                DropIfUnused(shoe);
            }
        }
    }

    /// <summary>An earlier card of the hand came from the same shoe as card <paramref name="i"/>.</summary>
    static bool FromEarlierCard(IReadOnlyList<DealtCard> dealt, int i)
    {
        for (int j = 0; j < i; j++)
            if (dealt[j].Shoe == dealt[i].Shoe) return true;
        return false;
    }

    void DropIfUnused(string shoe)
    {
        if (shoe != CurrentShoe && !uses.ContainsKey(shoe)) shoes.Remove(shoe);
    }

    /// <summary>The balance after each hand kept, oldest first.</summary>
    public IEnumerable<int> Balances()
    {
        for (int i = hands.Count - 1; i >= 0; i--) yield return hands[i].BalanceAfter;
    }

    /// <summary>
    /// Checks a shoe: its told salt and order must give the seal shown before its first card, the order
    /// must hold every card of its decks once, and every card the kept hands show dealt from it must be
    /// the one at its place in that order.
    /// </summary>
    public ShoeCheck Verify(string commitment)
    {
        if (!shoes.TryGetValue(commitment, out var shoe)) return new(ShoeVerdict.Unknown, 0, 0);
        int dealt = 0;
        foreach (var hand in hands)
            foreach (var card in hand.Dealt)
                if (card.Shoe == commitment) dealt++;
        if (shoe.Revealed is not { } revealed) return new(ShoeVerdict.NotRevealed, dealt, 0);
        if (ShoeSeal.Parse(revealed) is not var (salt, order) || ShoeSeal.Hash(salt, order) != commitment)
            return new(ShoeVerdict.SealBroken, dealt, 0);
        if (!IsFullShoe(order, shoe.Decks)) return new(ShoeVerdict.NotAFullShoe, dealt, 0);
        int atPlace = 0;
        foreach (var hand in hands)
            foreach (var card in hand.Dealt)
                if (card.Shoe == commitment && card.Index >= 0 && card.Index < order.Length && order[card.Index] == card.Code) atPlace++;
        return new(atPlace == dealt ? ShoeVerdict.Matches : ShoeVerdict.CardsMisplaced, dealt, atPlace);
    }

    static bool IsFullShoe(int[] order, int decks)
    {
        if (order.Length != 52 * decks) return false;
        var seen = new bool[order.Length + 1];
        foreach (int code in order)
        {
            if (code < 1 || code > order.Length || seen[code]) return false;
            seen[code] = true;
        }
        return true;
    }

    /// <summary>The hands (newest first) and shoes as they are now, for the writer's thread.</summary>
    public HistorySnapshot Snapshot() => new(hands, [.. shoes.Values], CurrentShoe);

    /// <summary>Puts back what a file held: its hands newest first, at most <see cref="MaxHands"/>.</summary>
    public void Load(HistorySnapshot saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        shoes.Clear();
        uses.Clear();
        // A shoe the last session left on the table was never told; it is no longer dealt.
        CurrentShoe = null;
        hands = HandLog.NewestFirst(saved.Hands.Take(MaxHands));
        foreach (var hand in hands) Use(hand, 1);
        foreach (var shoe in saved.Shoes)
            if (uses.ContainsKey(shoe.Commitment)) shoes[shoe.Commitment] = shoe;
    }
}

/// <summary>The history as it stood at one moment; nothing in it changes.</summary>
public sealed record HistorySnapshot(IReadOnlyList<HandRecord> Hands, IReadOnlyList<ShoeRecord> Shoes, string? CurrentShoe);

/// <summary>
/// Hands oldest first in an array that is only ever written past its used end; as a list it reads
/// newest first. A log never changes: adding, dropping the oldest or replacing a hand gives a new one,
/// which shares the array unless it must write where an earlier log reads.
/// </summary>
sealed class HandLog : IReadOnlyList<HandRecord>
{
    public static readonly HandLog Empty = new([], 0, 0);

    readonly HandRecord[] items;
    readonly int first;

    HandLog(HandRecord[] items, int first, int count)
    {
        this.items = items;
        this.first = first;
        Count = count;
    }

    public int Count { get; }

    /// <summary>The hand at <paramref name="index"/>, newest first.</summary>
    public HandRecord this[int index] =>
        (uint)index < (uint)Count ? items[first + Count - 1 - index] : throw new ArgumentOutOfRangeException(nameof(index));

    public static HandLog NewestFirst(IEnumerable<HandRecord> hands)
    {
        HandRecord[] items = [.. hands.Reverse()];
        return new(items, 0, items.Length);
    }

    /// <summary>With a newer hand. The slot after the last is free in every log sharing the array, as only the newest log writes there.</summary>
    public HandLog Adding(HandRecord hand)
    {
        int end = first + Count;
        if (end < items.Length && items[end] == null)
        {
            items[end] = hand;
            return new(items, first, Count + 1);
        }
        // Room for as many again, so the copy comes once in that many hands.
        var grown = new HandRecord[Math.Max(2 * (Count + 1), 16)];
        Array.Copy(items, first, grown, 0, Count);
        grown[Count] = hand;
        return new(grown, 0, Count + 1);
    }

    public HandLog WithoutOldest() => Count == 0 ? this : new(items, first + 1, Count - 1);

    /// <summary>With <paramref name="changed"/> in the place of <paramref name="kept"/>, in an array of its own; null when it is not kept.</summary>
    public HandLog? Replacing(HandRecord kept, HandRecord changed)
    {
        int at = Array.FindIndex(items, first, Count, h => ReferenceEquals(h, kept));
        if (at < 0) return null;
        var copy = new HandRecord[items.Length];
        Array.Copy(items, first, copy, 0, Count);
        copy[at - first] = changed;
        return new(copy, 0, Count);
    }

    public IEnumerator<HandRecord> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
