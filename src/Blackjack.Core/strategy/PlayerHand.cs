namespace Blackjack.Strategy;

/// <summary>
/// A player's hand as the multiset of its card values. <see cref="Key"/> packs the count of each
/// value into 5 bits, so hands holding the same cards in any order share one table entry.
/// </summary>
internal readonly record struct PlayerHand(long Key, int Hard, bool HasAce, int Cards)
{
    public int Total => DealerGraph.HandTotal(Hard, HasAce);

    public bool IsBust => Hard > 21;

    /// <summary>The player may draw while the hard total is at most 20; 21 stands by itself.</summary>
    public bool CanHit => Hard <= 20 && Total != 21;

    public bool IsBlackjack => Cards == 2 && Total == 21;

    public PlayerHand Add(int value) =>
        new(Key + (1L << (5 * (value - 1))), Hard + value, HasAce || value == ShoeCounts.Ace, Cards + 1);

    public static PlayerHand Of(IReadOnlyList<int> values)
    {
        var hand = default(PlayerHand);
        for (var i = 0; i < values.Count; i++)
        {
            CardValue.Check(values[i], nameof(values));
            hand = hand.Add(values[i]);
        }

        return hand;
    }
}
