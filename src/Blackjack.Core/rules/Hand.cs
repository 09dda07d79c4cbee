namespace Blackjack.Rules;

/// <summary>
/// One hand of cards: the dealer's, the player's, or one of the two hands of a split. It holds its cards
/// and the stake it carries. <see cref="Total"/> is the total as the table last counted it, which is
/// what the table plays by: every ace as 1 while the hand is open, and once it stands one ace as 11
/// where that stays within 21.
/// </summary>
public sealed class Hand
{
    readonly List<int> codes = new(16), values = new(16);
    int aces, tens;

    public IReadOnlyList<int> Codes => codes;

    /// <summary>The blackjack values 1..10 of the cards, in dealing order (an ace is 1).</summary>
    public IReadOnlyList<int> Values => values;

    public int Count => codes.Count;

    /// <summary>The sum of the values, every ace counted 1.</summary>
    public int Hard { get; private set; }

    public bool HasAce => aces > 0;

    public bool HasTen => tens > 0;

    /// <summary>Exactly two cards, an ace and a ten-valued card.</summary>
    public bool IsAceAndTen => codes.Count == 2 && aces == 1 && tens == 1;

    /// <summary>The total as last counted (see the class summary).</summary>
    public int Total { get; internal set; }

    /// <summary>What the hand has at stake: its bet, doubled by a double down.</summary>
    public int Stake { get; internal set; }

    public bool Doubled { get; internal set; }

    /// <summary>What the hand pays back once settled: stake and winnings, 0 for a loss.</summary>
    public int Returned { get; internal set; }

    internal void Add(int code)
    {
        int value = CardCode.Value(CardCode.InDeck(code));
        codes.Add(code);
        values.Add(value);
        Tally(value, 1);
    }

    /// <summary>Takes the first card out of the hand (the split moves it to the other hand).</summary>
    internal int TakeFirst()
    {
        int code = codes[0];
        Tally(values[0], -1);
        codes.RemoveAt(0);
        values.RemoveAt(0);
        return code;
    }

    void Tally(int value, int sign)
    {
        Hard += sign * value;
        if (value == 1) aces += sign;
        if (value == 10) tens += sign;
    }

    internal void Clear()
    {
        codes.Clear();
        values.Clear();
        Hard = aces = tens = 0;
        Total = Stake = Returned = 0;
        Doubled = false;
    }
}
