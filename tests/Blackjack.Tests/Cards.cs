namespace Blackjack.Tests;

/// <summary>
/// The card codes of the first deck of the shoe by name, for stacking the shoe in tests: diamonds 1..13,
/// hearts 14..26, spades 27..39, clubs 40..52, ace first in each suit.
/// </summary>
static class Cards
{
    public const int AceD = 1, TwoD = 2, ThreeD = 3, FourD = 4, FiveD = 5, SixD = 6, SevenD = 7, EightD = 8, NineD = 9, TenD = 10, JackD = 11, QueenD = 12, KingD = 13;
    public const int AceH = 14, TwoH = 15, ThreeH = 16, FourH = 17, FiveH = 18, SixH = 19, SevenH = 20, EightH = 21, NineH = 22, TenH = 23, JackH = 24, QueenH = 25, KingH = 26;
    public const int AceS = 27, TwoS = 28, ThreeS = 29, FourS = 30, FiveS = 31, SixS = 32, SevenS = 33, EightS = 34, NineS = 35, TenS = 36, JackS = 37, QueenS = 38, KingS = 39;
    public const int AceC = 40, TwoC = 41, ThreeC = 42, FourC = 43, FiveC = 44, SixC = 45, SevenC = 46, EightC = 47, NineC = 48, TenC = 49, JackC = 50, QueenC = 51, KingC = 52;

    /// <summary>The same card from another deck of the shoe (deck 1 is the first).</summary>
    public static int FromDeck(int deck, int card) => card + 52 * (deck - 1);
}
