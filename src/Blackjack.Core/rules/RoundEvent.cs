namespace Blackjack.Rules;

/// <summary>What happened in a hand, as <see cref="Round.Next"/> tells it.</summary>
public enum Happening : byte
{
    /// <summary>Nothing: the round waits for the player's answer, or the hand is over.</summary>
    None,
    /// <summary>A card left the shoe for a hand (<see cref="RoundEvent.Hand"/>; <see cref="RoundEvent.Dealer"/> for the dealer's).</summary>
    CardDealt,
    /// <summary>The shoe ran out before a card: it is thrown away, and the next card waits for a new one.</summary>
    ShoeRanOut,
    /// <summary>The new shoe is filled; dealing goes on.</summary>
    ShoeFilled,
    /// <summary>A side bet is decided on the player's first two cards (and the up card); a win is owed from now on.</summary>
    SideBetDecided,
    /// <summary>Before the dealer looks under the ace the player may surrender half the bet: the round waits for the answer.</summary>
    EarlySurrenderOffered,
    /// <summary>Insurance is offered against an ace; with <see cref="RoundEvent.Affordable"/> the round waits for the answer, else it is declined.</summary>
    InsuranceOffered,
    /// <summary>The dealer has looked under the up card: <see cref="RoundEvent.DealerBlackjack"/> ends the hand.</summary>
    Peeked,
    /// <summary>The round waits for the player's decision on a hand.</summary>
    DecisionOpen,
    /// <summary>A hand is done (<see cref="RoundEvent.End"/> says how).</summary>
    HandEnded,
    /// <summary>The dealer's hole card is turned face up.</summary>
    HoleCardTurned,
    /// <summary>The dealer's rule says draw.</summary>
    DealerDraws,
    /// <summary>The dealer stands on its total.</summary>
    DealerStood,
    /// <summary>Every hand is decided and what it returns is owed.</summary>
    Settled,
}

/// <summary>How a card is dealt.</summary>
public enum DealKind : byte
{
    /// <summary>One of the first cards: player, dealer, player, dealer's hole card.</summary>
    Initial,
    Hit,
    /// <summary>The one card of a double.</summary>
    Double,
    /// <summary>The second card of a hand just made by a split.</summary>
    Split,
    /// <summary>A card the dealer draws at its turn (also the second card where the dealer has no hole card).</summary>
    Dealer,
}

/// <summary>How a hand ended.</summary>
public enum HandEnd : byte
{
    /// <summary>The player stood.</summary>
    Stood,
    /// <summary>It reached 21.</summary>
    TwentyOne,
    Bust,
    /// <summary>Doubled, and its one card taken.</summary>
    Doubled,
    Natural,
    Surrendered,
    /// <summary>A split ace took its one card.</summary>
    OneCard,
}

/// <summary>Why the round waits for a decision on a hand.</summary>
public enum DecisionKind : byte
{
    /// <summary>The first decision of the hand, once the first cards are dealt (and the dealer has checked).</summary>
    First,
    /// <summary>Again, after a hit.</summary>
    AfterHit,
    /// <summary>The first decision on a hand just split, once both hands have their second card.</summary>
    AfterSplit,
    /// <summary>The hand before it is done: play moves on to this one.</summary>
    NextHand,
}

/// <summary>
/// One step of a hand, as the rules tell it: what happened and to which hand. Free of time and of the
/// screen; whoever shows the hand decides how long each step takes on screen.
/// </summary>
public readonly record struct RoundEvent
{
    /// <summary>The dealer's hand in <see cref="Hand"/>.</summary>
    public const int Dealer = -1;

    public Happening What { get; init; }

    /// <summary>The player's hand (0 the first, in the order they are played) or <see cref="Dealer"/>.</summary>
    public int Hand { get; init; }

    /// <summary>The card dealt; 0 for a step that is only upcoming.</summary>
    public int Code { get; init; }

    /// <summary>How the card was dealt; for a hand ended by its card, how that card was dealt.</summary>
    public DealKind Deal { get; init; }

    /// <summary>The dealer's total (one ace as 11 where it fits) when its rule draws or stands.</summary>
    public int Total { get; init; }

    /// <summary>The card lies face up (the hole card does not).</summary>
    public bool FaceUp { get; init; }

    /// <summary>This card comes from a new shoe, the old one having run out just before it.</summary>
    public bool FromNewShoe { get; init; }

    public HandEnd End { get; init; }

    /// <summary>The hand was ended by the card it was just dealt (its count), not by a decision or by play moving to it.</summary>
    public bool ByCard { get; init; }

    /// <summary>The dealer had already looked under its up card.</summary>
    public bool AfterCheck { get; init; }

    public DecisionKind Decision { get; init; }

    /// <summary>The dealer holds a blackjack (a peek that found one, or a hand turned or stood on one).</summary>
    public bool DealerBlackjack { get; init; }

    /// <summary>The balance covers the insurance, so the player is asked.</summary>
    public bool Affordable { get; init; }

    /// <summary>The side bet decided; what it won is the round's (<see cref="Round.PairWin"/>, <see cref="Round.ThreeCardWin"/>).</summary>
    public Spot Spot { get; init; }


    public override string ToString() => What switch
    {
        Happening.CardDealt => $"{What} {Code} to {(Hand == Dealer ? "dealer" : "hand " + Hand)} ({Deal}{(FaceUp ? "" : ", face down")}{(FromNewShoe ? ", new shoe" : "")})",
        Happening.HandEnded => $"{What} {Hand}: {End}{(ByCard ? " by its card" : "")}",
        Happening.DecisionOpen => $"{What} {Hand}: {Decision}",
        _ => What.ToString(),
    };
}

/// <summary>A side bet's winning line: the text element that names it, its label ("x25") and multiplier.</summary>
public readonly record struct SideBetWin(string Category, string Label, int Multiplier)
{
    /// <summary>The win the side-bet rules found, or null.</summary>
    public static SideBetWin? Of((string Category, string Label, int Multiplier)? win) =>
        win is { } w ? new SideBetWin(w.Category, w.Label, w.Multiplier) : null;
}
