using Blackjack.Table;

namespace Blackjack.Strategy;

/// <summary>
/// Exact return of the side bets from a fresh shoe: every ordered choice of distinct cards is
/// counted, grouped by the 52 card kinds, so the figures are exact ratios of whole numbers.
/// </summary>
public static class SideBetOdds
{
    private const int Kinds = 52;
    private const int Suits = 4;

    /// <summary>Share of the pair bet's stakes paid back (1.0 = all of it).</summary>
    public static double PairBetRtp(int decks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(decks, 1);
        long paid = 0;
        for (var a = 0; a < Kinds; a++)
        {
            for (var b = 0; b < Kinds; b++)
            {
                var ways = (long)decks * (decks - Same(a, b));
                paid += ways * PairMultiplier(a, b);
            }
        }

        long cards = Kinds * decks;
        return (double)paid / (cards * (cards - 1));
    }

    /// <summary>Share of the three-card bet's stakes paid back (1.0 = all of it).</summary>
    public static double ThreeCardBetRtp(int decks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(decks, 1);
        long paid = 0;
        for (var a = 0; a < Kinds; a++)
        {
            for (var b = 0; b < Kinds; b++)
            {
                long first2 = (long)decks * (decks - Same(a, b));
                for (var c = 0; c < Kinds; c++)
                {
                    paid += first2 * (decks - Same(a, c) - Same(b, c)) * ThreeCardMultiplier(a, b, c);
                }
            }
        }

        long cards = Kinds * decks;
        return (double)paid / (cards * (cards - 1) * (cards - 2));
    }

    // The game's own pay tables decide each hand, so these figures price exactly what the table pays.
    private static int PairMultiplier(int a, int b) => SideBetRules.Pair(Card(a), Card(b))?.Multiplier ?? 0;

    private static int ThreeCardMultiplier(int a, int b, int c) =>
        SideBetRules.ThreeCard(Card(a), Card(b), Card(c))?.Multiplier ?? 0;

    private static SideCard Card(int kind) => new(Rank(kind), CardCode.Suits[Suit(kind)], IsRed(kind) ? "Red" : "Black");

    private static int Same(int a, int b) => a == b ? 1 : 0;

    /// <summary>Face rank 1 (ace) .. 13 (king).</summary>
    private static int Rank(int kind) => (kind / Suits) + 1;

    /// <summary>0 diamonds, 1 hearts, 2 spades, 3 clubs.</summary>
    private static int Suit(int kind) => kind % Suits;

    private static bool IsRed(int kind) => Suit(kind) < 2;
}
