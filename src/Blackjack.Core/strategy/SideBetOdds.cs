using Blackjack.Rules;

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
    public static double PairBetRtp(int decks) => PairBetTable(decks).Rtp;

    /// <summary>Share of the three-card bet's stakes paid back (1.0 = all of it).</summary>
    public static double ThreeCardBetRtp(int decks) => ThreeCardBetTable(decks).Rtp;

    /// <summary>The pair bet's pay table with the chance of each line, from a fresh shoe.</summary>
    public static PayTable PairBetTable(int decks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(decks, 1);
        var tally = new Tally();
        for (var a = 0; a < Kinds; a++)
        {
            for (var b = 0; b < Kinds; b++)
            {
                tally.Add(SideBetRules.Pair(Card(a), Card(b)), (long)decks * (decks - Same(a, b)));
            }
        }

        long cards = Kinds * decks;
        return tally.Table(cards * (cards - 1));
    }

    /// <summary>The three-card bet's pay table with the chance of each line, from a fresh shoe.</summary>
    public static PayTable ThreeCardBetTable(int decks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(decks, 1);
        var tally = new Tally();
        for (var a = 0; a < Kinds; a++)
        {
            for (var b = 0; b < Kinds; b++)
            {
                long first2 = (long)decks * (decks - Same(a, b));
                for (var c = 0; c < Kinds; c++)
                {
                    var ways = first2 * (decks - Same(a, c) - Same(b, c));
                    if (ways > 0)
                    {
                        tally.Add(SideBetRules.ThreeCard(Card(a), Card(b), Card(c)), ways);
                    }
                }
            }
        }

        long cards = Kinds * decks;
        return tally.Table(cards * (cards - 1) * (cards - 2));
    }

    // The game's own pay tables decide each hand, so these figures price exactly what the table pays.
    private static SideCard Card(int kind) => new(Rank(kind), CardCode.Suits[Suit(kind)], IsRed(kind) ? "Red" : "Black");

    private static int Same(int a, int b) => a == b ? 1 : 0;

    /// <summary>Face rank 1 (ace) .. 13 (king).</summary>
    private static int Rank(int kind) => (kind / Suits) + 1;

    /// <summary>0 diamonds, 1 hearts, 2 spades, 3 clubs.</summary>
    private static int Suit(int kind) => kind % Suits;

    private static bool IsRed(int kind) => Suit(kind) < 2;

    /// <summary>Ordered card choices counted per paying line.</summary>
    private sealed class Tally
    {
        private readonly Dictionary<string, (string Label, int Multiplier, long Ways)> lines = [];

        public void Add((string Category, string Label, int Multiplier)? line, long ways)
        {
            if (line is not { } paid)
            {
                return;
            }

            var known = lines.GetValueOrDefault(paid.Category, (paid.Label, paid.Multiplier, 0));
            lines[paid.Category] = (paid.Label, paid.Multiplier, known.Ways + ways);
        }

        public PayTable Table(long choices)
        {
            var paid = lines.Values.Sum(l => l.Ways * l.Multiplier);
            return new PayTable(
                [.. lines.OrderByDescending(l => l.Value.Multiplier)
                    .Select(l => new PayLine(l.Key, l.Value.Label, l.Value.Multiplier, (double)l.Value.Ways / choices))],
                (double)paid / choices);
        }
    }
}

/// <summary>One paying line of a side bet: its text element, its label ("x25"), and its chance.</summary>
public sealed record PayLine(string Category, string Label, int Multiplier, double Probability);

/// <summary>A side bet's paying lines, highest first, and the share of its stakes paid back.</summary>
public sealed record PayTable(IReadOnlyList<PayLine> Lines, double Rtp);
