namespace Blackjack.Rules;

/// <summary>A card as the side bets read it.</summary>
public readonly record struct SideCard(int Rank, string Suit, string Colour)
{
    /// <summary>The card of a card code, as its piece shows it.</summary>
    public static SideCard Of(int code)
    {
        int inDeck = CardCode.InDeck(code);
        return new(CardCode.Rank(inDeck), CardCode.Suit(inDeck), CardCode.Colour(inDeck));
    }
}

/// <summary>The categories and multipliers of the pair bet and the three-card bet.</summary>
public static class SideBetRules
{
    /// <summary>Pair bet on the player's first two cards: (text element, label, multiplier), or null for no pair.</summary>
    public static (string Category, string Label, int Multiplier)? Pair(SideCard a, SideCard b)
    {
        if (a.Rank != b.Rank) return null;
        if (a.Colour == b.Colour && a.Suit == b.Suit) return ("PerfectPairText", "x25", 25);
        if (a.Colour == b.Colour) return ("ColouredPairText", "x12", 12);
        return ("MixedPairText", "x6", 6);
    }

    /// <summary>Sorted ranks that count as a straight: consecutive (ace low), Q-K-A or K-A-2.</summary>
    public static bool IsStraight(IReadOnlyList<int> sorted)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        return IsStraight(sorted[0], sorted[1], sorted[2]);
    }

    static bool IsStraight(int low, int middle, int high) =>
        (middle == low + 1 && high == middle + 1)
        || (low == 1 && middle == 12 && high == 13)
        || (low == 1 && middle == 2 && high == 13);

    /// <summary>Three ranks in rising order, sorted in place: every hand with the bet asks, so nothing is allocated.</summary>
    internal static (int Low, int Middle, int High) Sorted(int a, int b, int c)
    {
        if (a > b) (a, b) = (b, a);
        if (b > c) (b, c) = (c, b);
        if (a > b) (a, b) = (b, a);
        return (a, b, c);
    }

    /// <summary>The three-card bet on the player's two cards and the dealer's up card, or null for nothing.</summary>
    public static (string Category, string Label, int Multiplier)? ThreeCard(SideCard p1, SideCard p2, SideCard up)
    {
        bool oneSuit = p1.Suit == p2.Suit && p2.Suit == up.Suit;
        if (p1.Rank == p2.Rank && p2.Rank == up.Rank)
            return oneSuit ? ("SuitedTripsText", "x100", 100) : ("ThreeOfAKindText", "x30", 30);
        var (low, middle, high) = Sorted(p1.Rank, p2.Rank, up.Rank);
        if (IsStraight(low, middle, high)) return oneSuit ? ("StraightFlushText", "x45", 45) : ("StraightText", "x10", 10);
        if (oneSuit) return ("FlushText", "x5", 5);
        return null;
    }
}
