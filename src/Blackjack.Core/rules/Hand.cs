namespace Blackjack.Rules;

/// <summary>Where a player's hand stands: in play, or how it ended.</summary>
public enum HandState
{
    /// <summary>Still played: it takes decisions (or its second card after a split).</summary>
    Open,
    /// <summary>Stood: by the player, at 21, or with one card on a split ace.</summary>
    Stood,
    /// <summary>Doubled: its stake twice, its one card taken.</summary>
    Doubled,
    /// <summary>Over 21.</summary>
    Bust,
    /// <summary>A natural: an ace and a ten-valued card as the first two cards of the unsplit hand.</summary>
    Blackjack,
    /// <summary>Given up for half its stake.</summary>
    Surrendered,
}

/// <summary>
/// One hand of cards: the dealer's or one of the player's. It holds its cards and, for the player, the
/// stake it carries, what it returned once settled, and its state. The totals are fixed facts of its
/// cards: <see cref="Hard"/> counts every ace 1, <see cref="Best"/> counts one ace 11 where that stays
/// within 21.
/// </summary>
public sealed class Hand
{
    readonly CardList codes = new(), values = new();
    int aces, tens;

    public CardList Codes => codes;

    /// <summary>The blackjack values 1..10 of the cards, in dealing order (an ace is 1).</summary>
    public CardList Values => values;

    public int Count => codes.Count;

    /// <summary>The sum of the values, every ace counted 1.</summary>
    public int Hard { get; private set; }

    public bool HasAce => aces > 0;

    public bool HasTen => tens > 0;

    /// <summary>An ace counts 11 without going over 21.</summary>
    public bool IsSoft => aces > 0 & Hard <= 11;

    /// <summary>The total the hand plays for: one ace as 11 where that stays within 21.</summary>
    public int Best => Hard + (IsSoft ? 10 : 0);

    public bool IsBust => Hard > 21;

    /// <summary>Exactly two cards, an ace and a ten-valued card.</summary>
    public bool IsAceAndTen => codes.Count == 2 && aces == 1 && tens == 1;

    /// <summary>Two cards of the same value.</summary>
    public bool IsPair => codes.Count == 2 && values[0] == values[1];

    /// <summary>What the hand has at stake: its bet, doubled by a double down.</summary>
    public int Stake { get; internal set; }

    public bool Doubled { get; internal set; }

    public HandState State { get; internal set; }

    /// <summary>The hand came from a split (so an ace and a ten on it is 21, not a blackjack).</summary>
    public bool FromSplit { get; internal set; }

    /// <summary>What the hand pays back once settled: stake and winnings, 0 for a loss.</summary>
    public int Returned { get; internal set; }

    internal void Add(int code)
    {
        int value = CardCode.ValueOfCode(code);
        codes.Add(code);
        values.Add(value);
        Tally(value, 1);
    }

    /// <summary>Takes the first card out of the hand (a split moves it to the new hand).</summary>
    internal int TakeFirst()
    {
        Tally(values.TakeFirst(), -1);
        return codes.TakeFirst();
    }

    void Tally(int value, int sign)
    {
        Hard += sign * value;
        // Without a branch: whether a card is an ace or a ten is a coin the processor cannot guess.
        aces += value == 1 ? sign : 0;
        tens += value == 10 ? sign : 0;
    }

    internal void Clear()
    {
        codes.Clear();
        values.Clear();
        Hard = aces = tens = 0;
        Stake = Returned = 0;
        Doubled = FromSplit = false;
        State = HandState.Open;
    }
}

/// <summary>
/// A hand's cards in dealing order, as codes or as values. Its own type rather than a list behind an
/// interface: the rules add and read cards at every step of a hand, and here they do so directly.
/// </summary>
public sealed class CardList : IReadOnlyList<int>
{
    int[] items = new int[16];

    public int Count { get; private set; }

    public int this[int index] => (uint)index < (uint)Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Add(int item)
    {
        // No hand of any shoe holds this many cards, but nothing here depends on it.
        if (Count == items.Length) Array.Resize(ref items, 2 * items.Length);
        items[Count++] = item;
    }

    internal int TakeFirst()
    {
        int first = this[0];
        Array.Copy(items, 1, items, 0, --Count);
        return first;
    }

    internal void Clear() => Count = 0;

    /// <summary>Goes through the cards without allocating (a copy of a hand's cards into an array does so).</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<int> IEnumerable<int>.GetEnumerator() => GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(CardList cards) : IEnumerator<int>
    {
        int index = -1;

        public readonly int Current => cards.items[index];

        readonly object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext() => ++index < cards.Count;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}
