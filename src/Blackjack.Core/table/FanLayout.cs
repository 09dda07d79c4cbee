using Blackjack.Scene;
namespace Blackjack.Table;

/// <summary>
/// Where the older cards of a hand move when a new card arrives: up to four cards fan out, and at the
/// fifth, eighth and eleventh card the older ones gather on the first card's place and a new fan starts.
/// The gathered cards lie a step apart, each older one further left, so every card's index corner
/// stays in view and the player can always count the hand.
/// </summary>
public static class FanLayout
{
    /// <summary>How far each gathered card lies left of the one gathered after it: the width of a card's index corner.</summary>
    public const float GatherStep = 28;

    /// <summary>The place of the first card, where the older cards gather.</summary>
    const float GatherX = -50;

    /// <summary>The furthest left a gathered card's centre may go, so the whole card stays on the table.</summary>
    const float LeftmostX = -440;

    /// <summary>More than any fan moves at once: room enough for <see cref=TableNames.Player/>'s and <see cref="Dealer"/>'s moves.</summary>
    public const int MaxMoves = 16;

    /// <summary>Pieces to move (0-based), x and rotation, for a hand that now holds n cards and whose fan is shifted by shift; written into <paramref name="moves"/>.</summary>
    static Span<CardMove> Relative(int n, int lastGroup, float shift, Span<CardMove> moves)
    {
        if (n < 3 || n > lastGroup) return [];
        int group = (n - 3) / 3, step = (n - 3) % 3, first = 1 + group * 3;
        switch (step)
        {
            case 0:
                moves[0] = new(first, shift, 0);
                return moves[..1];
            case 1:
                moves[0] = new(first, -10 + shift, 5);
                moves[1] = new(first + 1, 30 + shift, -5);
                return moves[..2];
            default:
                int newest = first + 2;
                float spacing = MathF.Min(GatherStep, (GatherX + shift - LeftmostX) / newest);
                for (int i = 0; i <= newest; i++) moves[i] = new(i, GatherX + shift - (newest - i) * spacing, 10);
                return moves[..(newest + 1)];
        }
    }

    /// <summary>The player's fan; x is given for an unsplit hand and shifted by <paramref name="shift"/> to a split hand's place.</summary>
    public static Span<CardMove> Player(int n, float shift, Span<CardMove> moves) => Relative(n, 11, shift, moves);

    /// <summary>
    /// Where every card of a split hand of <paramref name="n"/> cards rests, the hand's place at
    /// <paramref name="x"/>: each card where it landed, then moved by each later card's fan as it came.
    /// Written into <paramref name="places"/>, which has room for <paramref name="n"/>; used when the
    /// hands move to make room for one more.
    /// </summary>
    public static Span<CardMove> SplitHand(int n, float x, Span<CardMove> places)
    {
        var rest = places[..n];
        for (int i = 0; i < n; i++)
        {
            // The first card lies on the hand's gathering place; the later ones a little right of its place, in steps of three.
            int fan = i - 1;
            rest[i] = i == 0 ? new(0, x - 50, 10) : new(i, fan <= 11 ? x + (fan % 3) switch { 0 => 20, 1 => 50, _ => 70 } : x, -10);
        }
        Span<CardMove> moves = stackalloc CardMove[MaxMoves];
        for (int m = 3; m <= n; m++)
            foreach (var move in Player(m, x, moves))
                rest[move.Index] = move;
        return rest;
    }

    /// <summary>The dealer's fan mirrors the player's rotations and goes on to twelve cards.</summary>
    public static Span<CardMove> Dealer(int n, Span<CardMove> moves)
    {
        var dealer = Relative(n, 12, 0, moves);
        foreach (ref var move in dealer) move = move with { Rotation = -move.Rotation };
        return dealer;
    }
}

/// <summary>Where an older card of a hand goes: which piece (0-based, in dealing order), its x and its rotation.</summary>
public readonly record struct CardMove(int Index, float X, float Rotation);
