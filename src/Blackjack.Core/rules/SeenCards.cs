namespace Blackjack.Rules;

/// <summary>
/// What the player has seen face up of the shoe in play, per card value (1 = ace .. 10 = any
/// ten-valued card), counted since the shoe was filled. Every figure about the cards the player has
/// not seen (the shoe panel, the coach) is made from this alone, so none of them can depend on a card
/// that lies face down: the hole card joins only when it is turned, and only when it came from this
/// shoe (a new shoe built in the middle of a hand starts from nothing seen).
/// </summary>
public sealed class SeenCards
{
    readonly int[] seen = new int[11];
    /// <summary>What had been seen of the shoe before this one when it was replaced, and its decks.</summary>
    readonly int[] before = new int[11];
    int beforeDecks;

    /// <summary>Decks of the shoe these cards are counted against.</summary>
    public int Decks { get; private set; } = 4;

    /// <summary>Cards seen face up since the shoe was filled.</summary>
    public int Count { get; private set; }

    /// <summary>Counts up with every new shoe, so a card can tell which shoe it came from.</summary>
    public int Shoe { get; private set; }

    /// <summary>Cards of one value in a full shoe of this many decks: four of each per deck, sixteen tens.</summary>
    public static int InFullShoe(int value, int decks) => (value == 10 ? 16 : 4) * decks;

    /// <summary>Cards of one value the player has not seen face up: in the shoe, or face down on the table.</summary>
    public int Unseen(int value) => InFullShoe(value, Decks) - seen[value];

    /// <summary>Every card of the shoe the player has not seen face up.</summary>
    public int UnseenCount => 52 * Decks - Count;

    /// <summary>Adds the value of every unseen card to <paramref name="values"/>, aces first.</summary>
    public void AddUnseenTo(List<int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        for (int value = 1; value <= 10; value++)
            for (int n = Unseen(value); n > 0; n--) values.Add(value);
    }

    /// <summary>
    /// Adds the value of every card of the shoe before this one that the player never saw face up (a hole
    /// card dealt from it just before it ran out), aces first.
    /// </summary>
    public void AddUnseenOfShoeBeforeTo(List<int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        for (int value = 1; value <= 10; value++)
            for (int n = InFullShoe(value, beforeDecks) - before[value]; n > 0; n--) values.Add(value);
    }

    /// <summary>Adds the value of every card of this shoe seen face up so far, aces first.</summary>
    public void AddSeenTo(List<int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        for (int value = 1; value <= 10; value++)
            for (int n = seen[value]; n > 0; n--) values.Add(value);
    }

    /// <summary>A new shoe: nothing of it seen yet.</summary>
    internal void NewShoe(int decks)
    {
        Array.Copy(seen, before, seen.Length);
        beforeDecks = Decks;
        Decks = decks;
        Array.Clear(seen);
        Count = 0;
        Shoe++;
    }

    /// <summary>A card of the shoe in play shows its face.</summary>
    internal void Saw(int code)
    {
        seen[CardCode.ValueOfCode(code)]++;
        Count++;
    }
}
