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

    readonly List<HandRecord> hands = [];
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
        hands.Insert(0, hand);
        Use(hand, 1);
        session.Add((session.Count > 0 ? session[^1] : 0) + hand.Net);
        while (hands.Count > MaxHands)
        {
            var oldest = hands[^1];
            hands.RemoveAt(hands.Count - 1);
            Use(oldest, -1);
        }
    }

    /// <summary>Puts a changed record in the place of a kept one (its cards and shoes are the same); false when it is no longer kept.</summary>
    public bool Replace(HandRecord kept, HandRecord changed)
    {
        int at = hands.FindIndex(h => ReferenceEquals(h, kept));
        if (at < 0) return false;
        hands[at] = changed;
        return true;
    }

    /// <summary>Counts a hand's shoes in or out (each once, however many of its cards came from it).</summary>
    void Use(HandRecord hand, int by)
    {
        foreach (string shoe in hand.Dealt.Select(c => c.Shoe).Distinct())
        {
            int left = uses.GetValueOrDefault(shoe) + by;
            if (left > 0) uses[shoe] = left;
            else
            {
                uses.Remove(shoe);
                DropIfUnused(shoe);
            }
        }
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
    public HistorySnapshot Snapshot() => new([.. hands], [.. shoes.Values], CurrentShoe);

    /// <summary>Puts back what a file held: its hands newest first, at most <see cref="MaxHands"/>.</summary>
    public void Load(HistorySnapshot saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        hands.Clear();
        shoes.Clear();
        uses.Clear();
        // A shoe the last session left on the table was never told; it is no longer dealt.
        CurrentShoe = null;
        hands.AddRange(saved.Hands.Take(MaxHands));
        foreach (var hand in hands)
            foreach (string shoe in hand.Dealt.Select(c => c.Shoe).Distinct()) uses[shoe] = uses.GetValueOrDefault(shoe) + 1;
        foreach (var shoe in saved.Shoes)
            if (uses.ContainsKey(shoe.Commitment)) shoes[shoe.Commitment] = shoe;
    }
}

/// <summary>The history as it stood at one moment; nothing in it changes.</summary>
public sealed record HistorySnapshot(IReadOnlyList<HandRecord> Hands, IReadOnlyList<ShoeRecord> Shoes, string? CurrentShoe);
