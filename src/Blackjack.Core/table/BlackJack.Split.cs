using System.Globalization;
using System.Numerics;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>Splitting a pair into two hands, their deal, and the highlight of the hand being played.</summary>
public sealed partial class BlackJack
{
    static readonly Rgba TextResetColour = Rgba.Bytes(236, 228, 228);
    static readonly Rgba InactiveBadgeColour = Rgba.Bytes(198, 195, 195);

    public void SplitButtonPressed()
    {
        playerChoosing = "Split";
        splitButtonPressControl = true;
        mainBetValue2 = mainBetValue;
        totalMoney -= mainBetValue;
        splitString = "1";
        PlayerMoneyInfo();
        SplitCards();
    }

    public void SplitCards()
    {
        cardsList2.Add(cardsList1[0]);
        cardsList1.RemoveAt(0);
        instantiatedCardsList2.Add(instantiatedCardsList1[0]);
        instantiatedCardsList1.RemoveAt(0);
        instantiatedCardsList2[0].SplitCards();
        instantiatedCardsList1[0].SplitCards();
        totalCardsNumber1String = OneCardText(cardsList1[0]);
        totalCardsNumber2String = OneCardText(cardsList2[0]);
        Start(PlayerChooseCountDown());
        totalCardsNumber2Image.Show();
        // Each hand's total and stake move to that hand.
        scheduler.MoveX(totalCardsNumber1Image, TableView.SplitHand1X, 0.5).Eased(Ease.Out);
        scheduler.MoveX(totalCardsNumber2Image, TableView.SplitHand2X, 0.5).Eased(Ease.Out);
        MainBetChipSprite2.Image!.Sprite = MainBetChipSprite.Image!.Sprite;
        MainBetChipSprite2.AnchoredPosition = MainBetChipSprite.AnchoredPosition;
        MainBetChipSprite2.Show();
        MainBetChipSprite.Scale = MainBetChipSprite2.Scale = new Vector3(0.9f);
        foreach (var (pile, x) in new[] { (MainBetChipSprite, TableView.SplitHand1X), (MainBetChipSprite2, TableView.SplitHand2X) })
        {
            scheduler.MoveX(pile, x, 0.5).Eased(Ease.Out);
            scheduler.MoveY(pile, TableView.SplitPileY, 0.5).Eased(Ease.Out);
        }
        MainBetSideText.Show();
        MainBetChipSpriteText2.Text!.Value = MainBetChipSpriteText.Text!.Value;
        MainBetChipSpriteText2.Text.Size = MainBetChipSpriteText.Text.Size;
        SplitCardsInfo();
        foreach (var b in decisionButtons) SetInteractable(b, false);
    }

    static string OneCardText(int value) => value == 1 ? "1/11" : value.ToString(CultureInfo.InvariantCulture);

    IEnumerator<Wait> PlayerChooseCountDown()
    {
        yield return Wait.Seconds(0.5);
        if (ShoeExhausted)
            foreach (var w in EndOfShoe()) yield return w;
        DealToSplitHand("1");
        yield return Wait.Seconds(0.5);
        ShowText();
        if (ShoeExhausted)
            foreach (var w in EndOfShoe()) yield return w;
        DealToSplitHand("2");
        yield return Wait.Seconds(0.5);
        (totalCardsNumber2, totalCardsNumber2String) = SplitHandTotal(cardsList2);

        if (totalCardsNumber1 == 21)
        {
            splitString = "2";
            if (totalCardsNumber2 == 21)
            {
                Start(CloseBetInGameButtonCountDown());
                if (!flipDeckCardPressed)
                {
                    Deck.playerBust = playerBust;
                    Deck.FlipDeckSecondCard();
                    flipDeckCardPressed = true;
                }
            }
            else
            {
                Start(GoChangeTextColour());
                if (!closeGameButtonsBool)
                {
                    SetInteractable(hitButton, true);
                    SetInteractable(standButton, true);
                    if (totalMoney >= mainBetValue2) SetInteractable(doubledownButton, true);
                    DecisionOpened();
                }
            }
        }
        else
        {
            Start(WaitHitButtonPressed(hitsPressed));
            Start(ChangeTextColour());
        }
        // The decision statistics keep the split under the pair's own total, noted before the split.
        ShowText();
    }

    /// <summary>Deals the second card of a split hand straight to it, without the usual evaluation.</summary>
    void DealToSplitHand(string hand)
    {
        generatedCard = cardsList[generatedCardLine + 1] % 52;
        var piece = NewCardPiece();
        piece.whomCard = "Player";
        piece.splitStandButtonPressed = hand == "1" ? 1 : 2;
        if (hand == "1")
        {
            piece.playerGivedCardsCount2 = 2;
            splitString = "1";
            instantiatedCardsList1.Add(piece);
            cardsList1.Add(generatedCardNumber);
            (totalCardsNumber1, totalCardsNumber1String) = SplitHandTotal(cardsList1);
        }
        else
        {
            piece.playerGivedCardsCount3 = 2;
            instantiatedCardsList2.Add(piece);
            cardsList2.Add(generatedCardNumber);
        }
    }

    /// <summary>A split hand's two-card total: an ace and a ten make 21 (not blackjack).</summary>
    static (int Total, string Text) SplitHandTotal(List<int> hand)
    {
        int t = hand.Sum();
        if (!hand.Contains(1)) return (t, t.ToString(CultureInfo.InvariantCulture));
        if (hand.Contains(10)) return (t + 10, "21");
        return (t, $"{t}/{t + 10}");
    }

    public void ChangeText1Colour()
    {
        if (splitString == "2")
        {
            changingTextColour = true;
            totalCardsNumber1Text.Text!.Colour = TextResetColour;
            totalCardsNumber2Text.Text!.Colour = TextResetColour;
            totalCardsNumber1Image.Image!.Colour = BadgeResetColour;
            totalCardsNumber2Image.Image!.Colour = BadgeResetColour;
        }
        else if (splitString == "1")
        {
            splitString = "2";
        }
        Start(ChangeTextColour());
    }

    IEnumerator<Wait> GoChangeTextColour()
    {
        yield return Wait.Seconds(1);
        Start(ChangeTextColour());
    }

    /// <summary>Marks the active split hand by fading the blue out of its total over 1 s.</summary>
    IEnumerator<Wait> ChangeTextColour()
    {
        Element text, badge;
        if (splitString == "1")
        {
            (text, badge) = (totalCardsNumber1Text, totalCardsNumber1Image);
        }
        else if (splitString == "2")
        {
            totalCardsNumber1Text.Text!.Colour = TextResetColour;
            totalCardsNumber1Image.Image!.Colour = InactiveBadgeColour;
            (text, badge) = (totalCardsNumber2Text, totalCardsNumber2Image);
        }
        else
        {
            yield break;
        }
        bool secondHand = splitString == "2";
        float elapsed = 0;
        while (elapsed < 1 && !(secondHand && changingTextColour))
        {
            float blue = 1 - Math.Min(elapsed, 1);
            text.Text!.Colour = text.Text.Colour.WithB(blue);
            badge.Image!.Colour = badge.Image.Colour.WithB(blue);
            elapsed += scheduler.DeltaTime;
            yield return Wait.Frame;
        }
    }
}
