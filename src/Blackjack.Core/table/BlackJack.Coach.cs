using Blackjack.Platform;
using Blackjack.Rules;

namespace Blackjack.Table;

/// <summary>
/// What the table tells whoever watches the player's decisions (the coach): the moments a decision
/// opens and is taken, and the hand and shoe as the player sees them then. Watching never changes play.
/// </summary>
public sealed partial class BlackJack
{
    /// <summary>Someone watches: only then are the unseen cards copied out at every decision.</summary>
    bool Watched => watcher != NoDecisionWatcher.Instance;

    /// <summary>Every click of a decision button is a decision, told before the table acts on it.</summary>
    void ConnectWatcher()
    {
        foreach (var (button, decision) in new[]
                 {
                     (hitButton, TableDecision.Hit), (standButton, TableDecision.Stand),
                     (doubledownButton, TableDecision.Double), (splitButton, TableDecision.Split),
                     (surrenderButton, TableDecision.Surrender),
                 })
        {
            var act = button.Button.Click!;
            button.Button.Click = () =>
            {
                if (Watched && SeenHandNow() is { } hand) watcher.Decided(hand, decision);
                act();
            };
        }
        // Before the dealer's check the question is surrender or play on.
        foreach (var (button, decision) in new[] { (earlySurrenderYes, TableDecision.Surrender), (earlySurrenderNo, TableDecision.PlayOn) })
        {
            var act = button.Button.Click!;
            button.Button.Click = () =>
            {
                if (Watched && Round.Awaiting == Awaiting.EarlySurrender && SeenHandNow(beforeCheck: true) is { } hand) watcher.Decided(hand, decision);
                act();
            };
        }
        foreach (var (button, insured) in new[] { (InsuranceYesButton, true), (InsuranceNoButton, false) })
        {
            var act = button.Button.Click!;
            button.Button.Click = () =>
            {
                if (Watched) watcher.InsuranceAnswered(SeenInsuranceNow(), insured);
                act();
            };
        }
    }

    /// <summary>The decision buttons have just opened (again) for the hand in play.</summary>
    void DecisionOpened()
    {
        if (Watched && SeenHandNow() is { } hand) watcher.DecisionOpen(hand);
    }

    /// <summary>The hand in play as the player sees it, or null while no hand is in play.</summary>
    /// <param name="beforeCheck">The question of an early surrender, where the decision buttons are not open yet.</param>
    SeenHand? SeenHandNow(bool beforeCheck = false)
    {
        var hand = Round.Active;
        if (hand.Count == 0 || Round.Dealer.Count == 0) return null;
        // What the table offers now is what its buttons offer.
        bool button(BoundButton b) => !beforeCheck && b.Button.Interactable;
        List<int>? fromNewShoe = null;
        List<int> unseen;
        if (Round.HoleCardFromShoeBefore)
        {
            // The shoe ran out in this hand: what is unseen is the old shoe's (the hole card), and the new one's cards are known.
            unseen = [];
            visit.Seen.AddUnseenOfShoeBeforeTo(unseen);
            fromNewShoe = [];
            visit.Seen.AddSeenTo(fromNewShoe);
        }
        else unseen = UnseenValues();
        return new SeenHand(
            [.. hand.Values], Round.Dealer.Values[0], hand.FromSplit,
            // Before the check the buttons are not open yet: playing on may double or split as the rules and the balance allow.
            beforeCheck ? Round.CanDouble(Round.ActiveHand) : button(doubledownButton), beforeCheck ? Round.CanSplit(Round.ActiveHand) : button(splitButton),
            hand.Stake, Shoe.Decks, unseen, visit.Rules, beforeCheck || button(surrenderButton), Round.Hands.Count, fromNewShoe, beforeCheck);
    }

    SeenInsurance SeenInsuranceNow() => new(Round.Hands[0].Stake, UnseenValues());

    /// <summary>Every card of the shoe in play the player has not seen face up: those left in it and a face-down hole card.</summary>
    List<int> UnseenValues()
    {
        var unseen = new List<int>(Math.Max(visit.Seen.UnseenCount, 1));
        visit.Seen.AddUnseenTo(unseen);
        return unseen;
    }
}
