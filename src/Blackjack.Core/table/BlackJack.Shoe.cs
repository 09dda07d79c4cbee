using System.Numerics;
using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>The shoe on the table: drawing the next card, the end-of-shoe pause, the change-cards button and the notices.</summary>
public sealed partial class BlackJack
{
    /// <summary>The stored deck choice and the one of the last visit; a change is announced at the visit start.</summary>
    int deckStat, lastDeckStat;
    /// <summary>Which card back new pieces show; it alternates with every new shoe.</summary>
    int cardBackImageNumber = 1;

#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    BoundButton changeCardsButton = null!;
    Element CardsShuffling = null!, CardsShufflingText = null!, CardsShufflingCompletedText = null!, ThereIsNoCardText = null!, NumberOfDeckObject = null!;
    BoundText DecksCountText = null!;
#pragma warning restore IDE1006

    void BindShoe()
    {
        changeCardsButton = ui.Button(TableNames.ChangeCardsButton);
        CardsShuffling = ui[TableNames.CardsShuffling];
        CardsShufflingText = ui.Text(TableNames.CardsShufflingText).Element;
        CardsShufflingCompletedText = ui.Text(TableNames.CardsShufflingCompletedText).Element;
        ThereIsNoCardText = ui.Text(TableNames.ThereIsNoCardText).Element;
        NumberOfDeckObject = ui[TableNames.NumberOfDeckObject];
        DecksCountText = ui.Text(TableNames.DecksCountText);
    }

    Shoe Shoe => visit.Shoe;

    /// <summary>The card back design new card pieces show, 1 to 4.</summary>
    public int CardBack => cardBackImageNumber;

    /// <summary>The shoe ran out in a hand: its notice, then the shuffle's, while the rules build the new shoe.</summary>
    IEnumerator<Wait> WaitListCards()
    {
        foreach (var t in new[] { CardsShufflingText, CardsShufflingCompletedText, ThereIsNoCardText })
            t.AnchoredPosition = new Vector3(0, 50, 0);
        CardsShuffling.Show();
        ThereIsNoCardText.Show();
        scheduler.MoveY(ThereIsNoCardText, 0, 0.3).Eased(Ease.Out);
        yield return Wait.Seconds(1);
        ThereIsNoCardText.Hide();
        Play(SoundNames.CardsShuffle);
        SetInteractable(changeCardsButton, false);
        Start(WaitRefreshCards(fill: false));
    }

    /// <summary>Throws away the rest of the shoe and builds a new one behind the shuffle notices.</summary>
    void RefreshCardsListButton()
    {
        Play(SoundNames.CardsShuffle);
        Shoe.Empty();
        SetInteractable(changeCardsButton, false);
        Start(WaitRefreshCards(fill: true));
    }

    /// <summary>The shuffle's notices; <paramref name="fill"/> fills the new shoe as they end (in a hand the rules do).</summary>
    IEnumerator<Wait> WaitRefreshCards(bool fill)
    {
        cardBackImageNumber = visit.Room is >= 1 and <= 3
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
        if (fill) visit.FillShoe();
        SetInteractable(changeCardsButton, false);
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
