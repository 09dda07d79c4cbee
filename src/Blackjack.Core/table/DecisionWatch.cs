using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>A playing decision as the table takes it; before the dealer's check, surrender or play on.</summary>
public enum TableDecision { Hit, Stand, Double, Split, Surrender, PlayOn }

/// <summary>
/// The hand in play as the player sees it while a decision is open. The hole card's value is never
/// singled out: it is one of the unseen cards, like those left in the shoe.
/// </summary>
/// <param name=TableNames.Cards>Card values 1..10 of the hand in play; a split hand starts with its split card.</param>
/// <param name="DealerUpCard">Value 1..10 of the dealer's up card.</param>
/// <param name="IsSplitHand">The hand came from a split.</param>
/// <param name="CanDouble">The table offers the double now.</param>
/// <param name="CanSplit">The table offers the split now.</param>
/// <param name="Stake">The hand's stake.</param>
/// <param name="Decks">Decks of the shoe.</param>
/// <param name="Unseen">
/// Values of every card the player has not seen: the shoe left and the hole card; once that shoe has run
/// out in this hand, what the player has not seen of it (the hole card).
/// </param>
/// <param name="Rules">The table's rules; the rooms' at <paramref name="Decks"/> decks when not given.</param>
/// <param name="CanSurrender">The table offers surrender now.</param>
/// <param name="HandsInPlay">How many hands the player holds now.</param>
/// <param name="FromNewShoe">Values of the cards dealt face up from a new shoe started in this hand, once the old one ran out.</param>
/// <param name="BeforeCheck">The question of an early surrender, before the dealer looks for a blackjack: surrender or play on.</param>
public sealed record SeenHand(
    IReadOnlyList<int> Cards, int DealerUpCard, bool IsSplitHand, bool CanDouble, bool CanSplit, int Stake, int Decks,
    IReadOnlyList<int> Unseen, TableRules? Rules = null, bool CanSurrender = false, int HandsInPlay = 1, IReadOnlyList<int>? FromNewShoe = null,
    bool BeforeCheck = false)
{
    /// <summary>Whether two snapshots show the same decision (the shoe cannot change while one is open).</summary>
    public bool SameDecision(SeenHand? other) =>
        other is not null && other.Cards.SequenceEqual(Cards) && other.DealerUpCard == DealerUpCard && other.IsSplitHand == IsSplitHand
        && other.CanDouble == CanDouble && other.CanSplit == CanSplit && other.Stake == Stake && other.Unseen.Count == Unseen.Count
        && other.CanSurrender == CanSurrender && other.HandsInPlay == HandsInPlay && other.BeforeCheck == BeforeCheck;
}

/// <summary>The insurance offer as the player sees it.</summary>
/// <param name="MainStake">The main bet, half of which the insurance costs.</param>
/// <param name="Unseen">Values of every card the player has not seen: the shoe left and the hole card.</param>
public sealed record SeenInsurance(int MainStake, IReadOnlyList<int> Unseen);

/// <summary>
/// Told of the player's decisions at the moments the table takes them, by whoever follows play without
/// taking part in it (the coach). Nothing it does may change play or its timing.
/// </summary>
public interface IDecisionWatcher
{
    /// <summary>A visit begins at a room that plays by these rules.</summary>
    void VisitStarted(int room, TableRules rules);

    /// <summary>The decision buttons are open for the hand in play; may come twice for the same decision.</summary>
    void DecisionOpen(SeenHand hand);

    /// <summary>The player has taken a decision on the hand as it was, before the table acts on it.</summary>
    void Decided(SeenHand hand, TableDecision decision);

    /// <summary>The player is asked whether to insure.</summary>
    void InsuranceOffered(SeenInsurance offer);

    /// <summary>The player has answered the insurance offer.</summary>
    void InsuranceAnswered(SeenInsurance offer, bool insured);
}

/// <summary>Nobody is watching: the table as it plays without a coach.</summary>
public sealed class NoDecisionWatcher : IDecisionWatcher
{
    public static readonly NoDecisionWatcher Instance = new();

    public void VisitStarted(int room, TableRules rules) { }
    public void DecisionOpen(SeenHand hand) { }
    public void Decided(SeenHand hand, TableDecision decision) { }
    public void InsuranceOffered(SeenInsurance offer) { }
    public void InsuranceAnswered(SeenInsurance offer, bool insured) { }
}
