using Blackjack.Strategy;

namespace Blackjack.Coach;

/// <summary>
/// A hand waiting for the player's decision, as the player sees it. Checked and copied when made, so
/// it can be valued on another thread while the table plays on.
/// </summary>
public sealed class HandSituation
{
    private readonly int[] cards;

    /// <param name="cards">Card values 1..10 of the hand; for a split hand the first is the split card.</param>
    /// <param name="dealerUpCard">Value 1..10 of the dealer's up card.</param>
    /// <param name="isSplitHand">Whether the hand came from a split.</param>
    /// <param name="canDouble">Whether the table offers the double now (allowed and affordable).</param>
    /// <param name="canSplit">Whether the table offers the split now (allowed and affordable).</param>
    /// <param name="stake">The hand's stake in chips, before any double.</param>
    /// <param name="decks">Decks of the shoe, for the fresh-shoe figures.</param>
    /// <param name="unseen">Every card the player has not seen, the hole card included.</param>
    public HandSituation(
        IReadOnlyList<int> cards, int dealerUpCard, bool isSplitHand, bool canDouble, bool canSplit, int stake,
        int decks, UnseenCards unseen)
    {
        ArgumentNullException.ThrowIfNull(unseen);
        ArgumentOutOfRangeException.ThrowIfNegative(stake);
        ArgumentOutOfRangeException.ThrowIfLessThan(decks, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(dealerUpCard, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(dealerUpCard, 10);
        this.cards = [.. cards];
        Hand = CompositionEvs.CheckedHand(this.cards, isSplitHand);
        DealerUpCard = dealerUpCard;
        IsSplitHand = isSplitHand;
        // A 21 stands by itself, so it can be neither hit nor doubled.
        CanDouble = canDouble && this.cards.Length == 2 && Hand.CanHit;
        CanSplit = canSplit && !isSplitHand && this.cards.Length == 2 && this.cards[0] == this.cards[1];
        Stake = stake;
        Decks = decks;
        Unseen = unseen;
    }

    public IReadOnlyList<int> Cards => cards;
    public int DealerUpCard { get; }
    public bool IsSplitHand { get; }
    public bool CanDouble { get; }
    public bool CanSplit { get; }
    public int Stake { get; }
    public int Decks { get; }
    public UnseenCards Unseen { get; }

    /// <summary>A 21 stands by itself: standing is then the only option.</summary>
    public bool CanHit => Hand.CanHit;

    /// <summary>
    /// The hand's row of the coach record: "8-8" for a pair the table offers to split ("1/11-1/11" for
    /// aces), "7/17" for a soft total, "16" for a hard one.
    /// </summary>
    public string HandClass =>
        CanSplit ? $"{CoachRecord.UpCardClass(cards[0])}-{CoachRecord.UpCardClass(cards[1])}"
        : Hand.HasAce && Hand.Hard + 10 <= 20 ? $"{Hand.Hard}/{Hand.Hard + 10}"
        : $"{Hand.Hard}";

    internal PlayerHand Hand { get; }
}

/// <summary>The insurance offer as the player sees it.</summary>
/// <param name="MainStake">The main bet; insurance costs half of it (in whole chips).</param>
/// <param name="Unseen">Every card the player has not seen, the hole card included.</param>
public sealed record InsuranceSituation(int MainStake, UnseenCards Unseen)
{
    public int MainStake { get; } = MainStake >= 0 ? MainStake : throw new ArgumentOutOfRangeException(nameof(MainStake));

    public UnseenCards Unseen { get; } = Unseen is { Count: > 0 }
        ? Unseen
        : throw new ArgumentException("The hole card at least is unseen.", nameof(Unseen));

    /// <summary>What insurance costs: half the main bet, cut to whole chips as the table takes it.</summary>
    public int InsuranceStake => MainStake / 2;
}
