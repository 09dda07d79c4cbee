namespace Blackjack.Rules;

/// <summary>
/// The shoe: every card code of its decks once, in dealing order. It is dealt to its very last card,
/// then emptied and filled with a new shuffle, unless the table's rules place a cut card.
/// </summary>
public sealed class Shoe
{
    readonly List<int> codes = new(52 * 8);

    /// <summary>Decks of this shoe: the rooms' 6 and 8 as chosen, any other choice 4; a house table's as its rules say.</summary>
    public int Decks { get; private set; } = 4;

    public int Size => 52 * Decks;

    /// <summary>The card codes in dealing order; empty while a new shoe is being built.</summary>
    public IReadOnlyList<int> Codes => codes;

    /// <summary>Index of the last card dealt; −1 before the first card of this shoe.</summary>
    public int Dealt { get; private set; } = -1;

    public bool IsEmpty => codes.Count == 0;

    /// <summary>Told when the shoe is filled, when a card leaves it (its place and code) and before a full or started shoe is thrown away.</summary>
    internal Action? Filled, Done;
    internal Action<int, int>? Drawn;

    /// <summary>Every card has been dealt: the next card needs a new shoe.</summary>
    public bool Exhausted => Dealt == Size - 1;

    /// <summary>The deck count of the shoes from now on.</summary>
    public void UseDecks(int decks) => Decks = decks >= 1 ? decks : throw new ArgumentOutOfRangeException(nameof(decks), decks, "a shoe holds at least one deck");

    /// <summary>The deck count of a table's rules, any of <see cref="TableRules.DeckChoices"/>.</summary>
    public void UseRules(TableRules rules) => Decks = rules.Decks;

    /// <summary>Throws the cards left away; dealing waits for <see cref="Fill"/>.</summary>
    public void Empty()
    {
        if (codes.Count > 0) Done?.Invoke();
        codes.Clear();
        Dealt = -1;
    }

    /// <summary>Fills the shoe with every code 1..52×D once, in a uniformly random order.</summary>
    /// <param name="randomRange">A uniform integer in [min, maxExclusive).</param>
    public void Fill(Func<int, int, int> randomRange)
    {
        // A shuffle of the ordered codes gives the same uniform order as drawing codes until each is in.
        int size = Size;
        if (codes.Count > 0) Done?.Invoke();
        codes.Clear();
        Dealt = -1;
        System.Runtime.InteropServices.CollectionsMarshal.SetCount(codes, size);
        var order = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(codes);
        for (int i = 0; i < order.Length; i++) order[i] = i + 1;
        for (int i = size - 1; i > 0; i--)
        {
            int j = randomRange(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        Filled?.Invoke();
    }

    /// <summary>Deals the next card; the caller has made sure the shoe is neither empty nor exhausted.</summary>
    public int Draw()
    {
        int code = codes[++Dealt];
        Drawn?.Invoke(Dealt, code);
        return code;
    }

    /// <summary>Puts the given codes next in the shoe, in that order, by swapping them forward.</summary>
    public void Stack(params ReadOnlySpan<int> stacked)
    {
        int next = Dealt + 1;
        for (int i = 0; i < stacked.Length; i++)
        {
            int at = codes.IndexOf(stacked[i], next + i);
            if (at < 0) throw new ArgumentException($"Code {stacked[i]} is not left in the shoe");
            (codes[next + i], codes[at]) = (codes[at], codes[next + i]);
        }
    }

    /// <summary>Makes the given codes the last of the shoe and deals on from just before them.</summary>
    public void StackAtEnd(params ReadOnlySpan<int> stacked)
    {
        Stack(stacked);
        int next = Dealt + 1, first = codes.Count - stacked.Length;
        for (int i = 0; i < stacked.Length; i++)
            (codes[next + i], codes[first + i]) = (codes[first + i], codes[next + i]);
        Dealt = first - 1;
    }
}
