using System.Numerics;
using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>The shoe: card codes in dealing order, drawing, the end-of-shoe pause and the shuffle notices.</summary>
public sealed partial class BlackJack
{
    public readonly List<int> cardsList = [];
    public int deckStat;
    public int lastDeckStat;
    public int generatedCardLine = -1;
    public int generatedCard;
    public int generatedCardNumber;
    public int cardBackImageNumber = 1;

#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    Element changeCardsButton = null!, CardsShuffling = null!, CardsShufflingText = null!, CardsShufflingCompletedText = null!,
        ThereIsNoCardText = null!, NumberOfDeckObject = null!, DecksCountText = null!;
#pragma warning restore IDE1006

    void BindShoe()
    {
        changeCardsButton = ui["changeCardsButton"];
        CardsShuffling = ui["CardsShuffling"];
        CardsShufflingText = ui["CardsShufflingText"];
        CardsShufflingCompletedText = ui["CardsShufflingCompletedText"];
        ThereIsNoCardText = ui["ThereIsNoCardText"];
        NumberOfDeckObject = ui["NumberOfDeckObject"];
        DecksCountText = ui["DecksCountText"];
    }

    int ShoeSize => 52 * CardCode.Decks(deckStat);
    int LastIndex => ShoeSize - 1;
    bool ShoeExhausted => generatedCardLine == LastIndex;

    public void RefreshCardsList()
    {
        generatedCardLine = -1;
        cardsList.Clear();
        ListCards();
    }

    /// <summary>Fills the shoe with every code 1..52×D once, in a uniformly random order.</summary>
    public void ListCards()
    {
        // A shuffle of the ordered codes gives the same uniform order as drawing codes until each is in.
        int size = ShoeSize;
        cardsList.Clear();
        for (int code = 1; code <= size; code++) cardsList.Add(code);
        for (int i = size - 1; i > 0; i--)
        {
            int j = services.Device.RandomRange(0, i + 1);
            (cardsList[i], cardsList[j]) = (cardsList[j], cardsList[i]);
        }
    }

    void RefreshListCards()
    {
        ListCards();
        SetInteractable(changeCardsButton, false);
    }

    /// <summary>Draws the next card and hands it to the dealing step; an empty shoe pauses 3 s for a new one.</summary>
    public void GetCards() => Start(GetCardsSequence());

    IEnumerator<Wait> GetCardsSequence()
    {
        // A card asked for while a new shoe is being built waits for it instead of reading an empty shoe.
        while (cardsList.Count == 0) yield return Wait.Frame;
        if (ShoeExhausted)
        {
            foreach (var w in EndOfShoe()) yield return w;
            GetCards();
            yield break;
        }
        generatedCard = cardsList[generatedCardLine + 1] % 52;
        if (cardStat == "") SendFirstCards();
        else SendInGameCard();
    }

    /// <summary>The end-of-shoe steps shared by every deal point: notices, a new shoe, a 3 s pause.</summary>
    IEnumerable<Wait> EndOfShoe()
    {
        cardsList.Clear();
        generatedCardLine = -1;
        Start(WaitListCards());
        yield return Wait.Seconds(3);
    }

    /// <summary>Takes the next card of the shoe as the card being dealt.</summary>
    void DrawNextCard()
    {
        givedCardsCount++;
        generatedCardLine++;
        generatedCardNumber = CardCode.Value(generatedCard);
    }

    IEnumerator<Wait> WaitListCards()
    {
        foreach (var t in new[] { CardsShufflingText, CardsShufflingCompletedText, ThereIsNoCardText })
            t.AnchoredPosition = new Vector3(0, 50, 0);
        CardsShuffling.Show();
        ThereIsNoCardText.Show();
        scheduler.MoveY(ThereIsNoCardText, 0, 0.3).Eased(Ease.Out);
        yield return Wait.Seconds(1);
        ThereIsNoCardText.Hide();
        RefreshCardsListButton();
    }

    /// <summary>Throws away the rest of the shoe and builds a new one behind the shuffle notices.</summary>
    public void RefreshCardsListButton()
    {
        Play(SoundNames.CardsShuffle);
        cardsList.Clear();
        generatedCardLine = -1;
        SetInteractable(changeCardsButton, false);
        Start(WaitRefreshCards());
    }

    IEnumerator<Wait> WaitRefreshCards()
    {
        cardBackImageNumber = roomSelected is >= 1 and <= 3
            ? (cardBackImageNumber == 1 ? 2 : 1)
            : (cardBackImageNumber == 3 ? 4 : 3);
        CardsShufflingText.AnchoredPosition = new Vector3(0, 50, 0);
        CardsShufflingCompletedText.AnchoredPosition = new Vector3(0, 50, 0);
        CardsShuffling.Show();
        CardsShufflingText.Show();
        scheduler.MoveY(CardsShufflingText, 0, 0.3).Eased(Ease.Out);
        yield return Wait.Seconds(1);
        CardsShufflingText.Hide();
        CardsShufflingCompletedText.Show();
        scheduler.MoveY(CardsShufflingCompletedText, 0, 0.3).Eased(Ease.Out);
        yield return Wait.Seconds(0.5);
        CardsShufflingCompletedText.Hide();
        CardsShuffling.Hide();
        RefreshListCards();
    }

    IEnumerator<Wait> NumberOfDeckMoving()
    {
        yield return Wait.Seconds(0.3);
        SetText(DecksCountText, store.GetString(WordKeys.DeckTextString) + " : " + deckStat);
        scheduler.RotateX(NumberOfDeckObject, 88, 0.3);
        NumberOfDeckObject.AnchoredPosition = new Vector3(80, -200, 0);
        NumberOfDeckObject.Show();
        scheduler.MoveX(NumberOfDeckObject, -80, 0.2).Eased(Ease.Out);
        yield return Wait.Seconds(0.3);
        scheduler.RotateX(NumberOfDeckObject, 0, 0.3);
        yield return Wait.Seconds(1.5);
        scheduler.RotateX(NumberOfDeckObject, 88, 0.3);
        yield return Wait.Seconds(0.5);
        scheduler.MoveX(NumberOfDeckObject, 85, 0.2).Eased(Ease.Out);
        yield return Wait.Seconds(0.3);
        NumberOfDeckObject.Hide();
        scheduler.RotateX(NumberOfDeckObject, 0, 0.01);
    }
}
