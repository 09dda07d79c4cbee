namespace Blackjack.Strategy;

/// <summary>
/// Cards left in the shoe, counted per card value (1 = ace .. 10 = any ten-valued card).
/// Mutable so the recursive calculations can take a card and put it back without copying.
/// </summary>
internal sealed class ShoeCounts
{
    public const int Ace = 1;
    public const int Ten = 10;

    private readonly int[] counts = new int[Ten + 1];

    public ShoeCounts(int decks)
    {
        if (decks < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(decks), decks, "A shoe holds at least one deck.");
        }

        for (var value = Ace; value < Ten; value++)
        {
            counts[value] = 4 * decks;
        }

        counts[Ten] = 16 * decks;
        Size = 52 * decks;
    }

    /// <summary>Cards counted per value; index 0 is unused.</summary>
    public ShoeCounts(ReadOnlySpan<int> countsByValue)
    {
        for (var value = Ace; value <= Ten; value++)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(countsByValue[value], nameof(countsByValue));
            counts[value] = countsByValue[value];
            Size += countsByValue[value];
        }
    }

    public int Size { get; private set; }

    public static ShoeCounts FreshWithout(int decks, int value)
    {
        var shoe = new ShoeCounts(decks);
        shoe.Take(value);
        return shoe;
    }

    public int this[int value] => counts[value];

    public ReadOnlySpan<int> Counts => counts;

    public double Probability(int value) => (double)counts[value] / Size;

    public void Take(int value)
    {
        CardValue.Check(value, nameof(value));
        if (counts[value] == 0)
        {
            throw new ArgumentException($"No card of value {value} is left in the shoe.", nameof(value));
        }

        counts[value]--;
        Size--;
    }

    public void Put(int value)
    {
        counts[value]++;
        Size++;
    }
}
