using System.Globalization;
using Blackjack.Platform;

namespace Blackjack.Table;

/// <summary>
/// The dealer's hand: its pieces, values and badge, the fan of its cards, the insurance trigger, the
/// blackjack check under an ace, the hole card and the drawing rule (stand on every 17).
/// </summary>
public sealed class DeckScript
{
    readonly Scheduler scheduler;
    readonly Element owner;

    public BlackJack Player = null!;
    public int generatedCard;
    public CardScript? instantiatedCard;
    public readonly List<CardScript> instantiatedCardsList = [];
    public readonly List<int> cardsList = [];
    public int totalCardsNumber;
    public readonly Element totalCardsNumberImage, totalCardsNumberText;
    public bool showCards, playerBust, playerMadeBlackjack, deckMadeBlackjack;

    public DeckScript(GameServices services, ElementBinder ui)
    {
        scheduler = services.Scheduler;
        owner = ui["Cards"];
        totalCardsNumberImage = ui["totalCardsNumberImage"];
        totalCardsNumberText = ui["totalCardsNumberText"];
    }

    bool HasAce => cardsList.Contains(1);
    bool IsBlackjack => cardsList.Count == 2 && HasAce && cardsList.Contains(10);

    public void AddCard() => scheduler.Start(owner, GoAddCard());

    IEnumerator<Wait> GoAddCard()
    {
        instantiatedCardsList.Add(instantiatedCard!);
        if (generatedCard is 0 or 11 or 12) generatedCard = 10;
        cardsList.Add(generatedCard);
        totalCardsNumber = cardsList.Sum();
        ReplaceCards();
        yield return Wait.Seconds(0.5);
        totalCardsNumberImage.Show();
        if (cardsList.Count == 1) SetBadge(cardsList[0] == 1 ? "1/11" : cardsList[0].ToString(CultureInfo.InvariantCulture));
        else if (cardsList.Count >= 3) CheckValue();
    }

    /// <summary>Re-lays the older cards so the dealer's row fans out, like the player's but mirrored.</summary>
    public void ReplaceCards()
    {
        int n = instantiatedCardsList.Count;
        foreach (var (index, x, rotation) in FanLayout.Dealer(n))
        {
            var piece = instantiatedCardsList[index].Piece;
            scheduler.MoveX(piece, x, 0.5).Eased(Ease.Out);
            scheduler.RotateZ(piece, rotation, 0.5).Eased(Ease.Out);
        }
    }

    public void CheckInsurance()
    {
        if (cardsList[0] == 1) Player.OpenInsurance();
        else Player.OpenBetInGameButtons();
    }

    public void CheckBJ()
    {
        deckMadeBlackjack = cardsList.Count >= 2 && cardsList[0] == 1 && cardsList[1] == 10;
        Player.deckMadeBlackjack = deckMadeBlackjack;
        Player.CheckDeckBJ();
    }

    /// <summary>Turns the hole card and starts the dealer's play.</summary>
    public void FlipDeckSecondCard()
    {
        showCards = true;
        if (deckMadeBlackjack)
        {
            SetBadge("21");
            DeckStandButtonPressed();
            return;
        }
        if (instantiatedCardsList.Count > 1) instantiatedCardsList[1].CardFlip();
        scheduler.Start(owner, CheckValueWait());
    }

    IEnumerator<Wait> CheckValueWait()
    {
        yield return Wait.Seconds(0.5);
        CheckValue();
    }

    /// <summary>The drawing rule: stand on every 17 (soft ones too), draw to 16; never draw against a bust or a blackjack.</summary>
    public void CheckValue()
    {
        int t = cardsList.Sum();
        totalCardsNumber = t;
        int soft = HasAce ? t + 10 : t;
        if (playerBust)
        {
            Stand(HasAce && soft <= 21 ? soft : t);
        }
        else if (playerMadeBlackjack)
        {
            if (IsBlackjack) deckMadeBlackjack = true;
            Stand(HasAce && soft <= 21 ? soft : t);
        }
        else if (!HasAce || t >= 12)
        {
            if (t >= 17) Stand(t);
            else Draw(t.ToString(CultureInfo.InvariantCulture));
        }
        else if (t >= 7)
        {
            Stand(t + 10);
        }
        else
        {
            Draw($"{t}/{t + 10}");
        }
    }

    void Stand(int total)
    {
        totalCardsNumber = total;
        DeckStandButtonPressed();
        SetBadge(total.ToString(CultureInfo.InvariantCulture));
    }

    void Draw(string badge)
    {
        SetBadge(badge);
        scheduler.Start(owner, GetNewCard());
    }

    IEnumerator<Wait> GetNewCard()
    {
        yield return Wait.Seconds(1);
        Player.DeckGetNewCard();
    }

    public void DeckStandButtonPressed()
    {
        if (IsBlackjack) deckMadeBlackjack = true;
        if (deckMadeBlackjack && instantiatedCardsList.Count > 1) instantiatedCardsList[1].CardFlip();
        Player.deckTotalCardsNumber = totalCardsNumber;
        Player.deckMadeBlackjack = deckMadeBlackjack;
        Player.CompareValues();
    }

    void SetBadge(string text) => totalCardsNumberText.Text!.Value = text;

    public void CloseCardsTexts()
    {
        totalCardsNumberImage.Hide();
        SetBadge("");
    }

    public void NewGame()
    {
        CloseCardsTexts();
        generatedCard = 0;
        showCards = playerBust = deckMadeBlackjack = playerMadeBlackjack = false;
        cardsList.Clear();
        instantiatedCardsList.Clear();
        totalCardsNumber = 0;
    }
}
