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

    /// <summary>Paid back per unit staked, stake included: perfect, coloured or mixed pair.</summary>
    private static int PairMultiplier(int a, int b)
    {
        if (Rank(a) != Rank(b))
        {
            return 0;
        }

        if (Suit(a) == Suit(b))
        {
            return 25;
        }

        return IsRed(a) == IsRed(b) ? 12 : 6;
    }

    /// <summary>Paid back per unit staked, stake included; the first matching hand counts.</summary>
    private static int ThreeCardMultiplier(int a, int b, int c)
    {
        var flush = Suit(a) == Suit(b) && Suit(b) == Suit(c);
        var trips = Rank(a) == Rank(b) && Rank(b) == Rank(c);
        var straight = IsStraight(Rank(a), Rank(b), Rank(c));
        return (trips, straight, flush) switch
        {
            (true, _, true) => 100,
            (true, _, false) => 30,
            (_, true, true) => 45,
            (_, true, false) => 10,
            (_, _, true) => 5,
            _ => 0,
        };
    }

    /// <summary>Three ranks in a row, the ace low (A-2-3) or high (Q-K-A), or K-A-2.</summary>
    private static bool IsStraight(int r1, int r2, int r3)
    {
        Span<int> ranks = [r1, r2, r3];
        ranks.Sort();
        var (low, mid, high) = (ranks[0], ranks[1], ranks[2]);
        return (mid == low + 1 && high == mid + 1)
            || (low == 1 && mid == 12 && high == 13)
            || (low == 1 && mid == 2 && high == 13);
    }

    private static int Same(int a, int b) => a == b ? 1 : 0;

    /// <summary>Face rank 1 (ace) .. 13 (king).</summary>
    private static int Rank(int kind) => (kind / Suits) + 1;

    /// <summary>0 diamonds, 1 hearts, 2 spades, 3 clubs.</summary>
    private static int Suit(int kind) => kind % Suits;

    private static bool IsRed(int kind) => Suit(kind) < 2;
}
