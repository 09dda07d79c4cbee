using Blackjack.Rules;

namespace Blackjack.Table;

/// <summary>
/// What the table tells whoever watches the player's decisions (the coach): the moments a decision
/// opens and is taken, and the hand and shoe as the player sees them then. Watching never changes play.
/// </summary>
public sealed partial class BlackJack
{
    public IDecisionWatcher Watcher = NoDecisionWatcher.Instance;

    /// <summary>Decks of this visit's shoe.</summary>
    int ShoeDecks => CardCode.Decks(deckStat);

    /// <summary>Every click of a decision button is a decision, told before the table acts on it.</summary>
    void ConnectWatcher()
    {
        foreach (var (button, decision) in new[]
                 {
                     (hitButton, TableDecision.Hit), (standButton, TableDecision.Stand),
                     (doubledownButton, TableDecision.Double), (splitButton, TableDecision.Split),
                 })
        {
            var act = button.Button!.Click!;
            button.Button.Click = () =>
            {
                if (SeenHandNow() is { } hand) Watcher.Decided(hand, decision);
                act();
            };
        }
        foreach (var (button, insured) in new[] { (InsuranceYesButton, true), (InsuranceNoButton, false) })
        {
            var act = button.Button!.Click!;
            button.Button.Click = () =>
            {
                Watcher.InsuranceAnswered(SeenInsuranceNow(), insured);
                act();
            };
        }
    }

    /// <summary>The decision buttons have just opened (again) for the hand in play.</summary>
    void DecisionOpened()
    {
        if (SeenHandNow() is { } hand) Watcher.DecisionOpen(hand);
    }

    /// <summary>The hand in play as the player sees it, or null while no hand is in play.</summary>
    SeenHand? SeenHandNow()
    {
        bool second = splitString == "2";
        var cards = second ? cardsList2 : cardsList1;
        if (cards.Count == 0 || Deck.cardsList.Count == 0) return null;
        // What the table offers now is what its buttons offer.
        return new SeenHand(
            [.. cards], Deck.cardsList[0], splitString != "", doubledownButton.Button!.Interactable, splitButton.Button!.Interactable,
            second ? mainBetValue2 : mainBetValue, ShoeDecks, UnseenValues());
    }

    SeenInsurance SeenInsuranceNow() => new(mainBetValue, UnseenValues());

    /// <summary>The cards left in the shoe and the dealer's hole card while it lies face down.</summary>
    List<int> UnseenValues()
    {
        var unseen = new List<int>(cardsList.Count - generatedCardLine);
        for (int i = generatedCardLine + 1; i < cardsList.Count; i++) unseen.Add(CardCode.Value(CardCode.InDeck(cardsList[i])));
        if (Deck.cardsList.Count >= 2 && !Deck.showCards) unseen.Add(Deck.cardsList[1]);
        return unseen;
    }
}
