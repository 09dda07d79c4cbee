namespace Blackjack.Rules;

/// <summary>
/// A card code names one physical card of a shoe of D decks, from 1 to 52 × D. Everything else about
/// the card follows from it.
/// </summary>
public static class CardCode
{
    public static readonly string[] Suits = ["Diamonds", "Hearts", "Spades", "Clubs"];

    /// <summary>The card-in-deck number a card piece carries, 0..51 (0 is the king of clubs).</summary>
    public static int InDeck(int code) => code % 52;

    /// <summary>Index of the card's face picture, 0..51: suit blocks of 13, ace first.</summary>
    public static int FaceIndex(int inDeck) => inDeck == 0 ? 51 : inDeck - 1;

    public static string Suit(int inDeck) => Suits[FaceIndex(inDeck) / 13];

    /// <summary>1 for the ace, 2..10, then 11..13 for the three picture cards.</summary>
    public static int Rank(int inDeck) => FaceIndex(inDeck) % 13 + 1;

    public static string Colour(int inDeck) => FaceIndex(inDeck) / 13 < 2 ? "Red" : "Black";

    /// <summary>The blackjack value 1..10: an ace is always 1 here, picture cards count 10.</summary>
    public static int Value(int inDeck) => ValueOfRest[inDeck % 13];

    /// <summary>
    /// The value by the card-in-deck number's rest after 13 (0 the king, 11 and 12 the other pictures).
    /// Read from a table: which value a card has follows no pattern a processor predicts, and every
    /// card dealt asks.
    /// </summary>
    static ReadOnlySpan<byte> ValueOfRest => [10, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10, 10];

    /// <summary>The blackjack value of a card code, as <see cref="Value"/> of its <see cref="InDeck"/>.</summary>
    public static int ValueOfCode(int code) => (uint)code < (uint)ValueByCode.Length ? ValueByCode[code] : Value(InDeck(code));

    /// <summary>
    /// The value of every code of the largest shoe, worked out once: a card dealt then costs one read
    /// instead of two divisions, which every card waits on before anything that counts it.
    /// </summary>
    static readonly byte[] ValueByCode = [.. Enumerable.Range(0, 52 * 8 + 1).Select(code => (byte)Value(InDeck(code)))];

    /// <summary>Deck count played for a stored setting: 8 and 6 as they are, anything else 4.</summary>
    public static int Decks(int deckStat) => deckStat is 8 or 6 ? deckStat : 4;
}
