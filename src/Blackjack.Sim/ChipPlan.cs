namespace Blackjack.Sim;

/// <summary>Which chip buttons to press for a stake: the fewest chips of the room that add up to it exactly.</summary>
public static class ChipPlan
{
    /// <summary>Chip button numbers (1..6), largest first; empty for 0; null when the chips cannot make the stake.</summary>
    public static int[]? For(int stake, IReadOnlyList<int> chipValues)
    {
        if (stake == 0) return [];
        // The rooms' chips are not a greedy set (20 and 50 make 60 only as 20 + 20 + 20), so count the fewest exactly.
        int unit = chipValues.Aggregate(Gcd);
        if (stake % unit != 0) return null;
        int target = stake / unit;
        var fewest = new int[target + 1];
        var lastChip = new int[target + 1];
        Array.Fill(fewest, int.MaxValue);
        fewest[0] = 0;
        for (int amount = 1; amount <= target; amount++)
            for (int chip = 0; chip < chipValues.Count; chip++)
            {
                int rest = amount - chipValues[chip] / unit;
                if (rest < 0 || fewest[rest] == int.MaxValue || fewest[rest] + 1 >= fewest[amount]) continue;
                fewest[amount] = fewest[rest] + 1;
                lastChip[amount] = chip;
            }
        if (fewest[target] == int.MaxValue) return null;
        var buttons = new List<int>();
        for (int amount = target; amount > 0; amount -= chipValues[lastChip[amount]] / unit) buttons.Add(lastChip[amount] + 1);
        return [.. buttons.OrderByDescending(b => b)];
    }

    static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);
}
