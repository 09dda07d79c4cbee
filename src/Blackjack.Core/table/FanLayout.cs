namespace Blackjack.Table;

/// <summary>
/// Where the older cards of a hand move when a new card arrives: up to four cards fan out, and at the
/// fifth, eighth and eleventh card the older ones gather on the first card's place.
/// </summary>
public static class FanLayout
{
    /// <summary>Pieces to move (0-based), relative x and rotation, for a hand that now holds n cards.</summary>
    static IEnumerable<(int Index, float X, float Rotation)> Relative(int n, int lastGroup)
    {
        if (n < 3 || n > lastGroup) yield break;
        int group = (n - 3) / 3, step = (n - 3) % 3, first = 1 + group * 3;
        switch (step)
        {
            case 0:
                yield return (first, 0, 0);
                break;
            case 1:
                yield return (first, -10, 5);
                yield return (first + 1, 30, -5);
                break;
            default:
                for (int i = first; i <= first + 2; i++) yield return (i, -50, 10);
                break;
        }
    }

    /// <summary>The player's fan; x is given for an unsplit hand and shifted for split hands.</summary>
    public static IEnumerable<(int Index, float X, float Rotation)> Player(int n, string splitString)
    {
        float shift = splitString switch { "1" => 180, "2" => -120, _ => 0 };
        return Relative(n, 11).Select(m => (m.Index, m.X + shift, m.Rotation));
    }

    /// <summary>The dealer's fan mirrors the player's rotations and goes on to twelve cards.</summary>
    public static IEnumerable<(int Index, float X, float Rotation)> Dealer(int n) =>
        Relative(n, 12).Select(m => (m.Index, m.X, -m.Rotation));
}
