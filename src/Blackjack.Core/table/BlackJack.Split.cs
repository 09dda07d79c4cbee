using System.Numerics;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>Splitting a pair into two hands on the table, their deal, and the highlight of the hand being played.</summary>
public sealed partial class BlackJack
{
    static readonly Rgba TextResetColour = Rgba.Bytes(236, 228, 228);
    static readonly Rgba InactiveBadgeColour = Rgba.Bytes(198, 195, 195);

    /// <summary>Stops the highlight fade of split hand 2 once the split hands are done.</summary>
    bool changingTextColour;

    void SplitButtonPressed()
    {
        Round.Split();
        BeforePlayerMoneyInfo();
        SplitCards();
    }

    /// <summary>The pair's two cards part: the first starts split hand 2, the other stays in split hand 1.</summary>
    void SplitCards()
    {
        var (first, second) = (seats[0], seats[1]);
        second.Pieces.Add(first.Pieces[0]);
        first.Pieces.RemoveAt(0);
        second.Pieces[0].SplitCards();
        first.Pieces[0].SplitCards();
        first.Total = OneCardText(Round.First.Values[0]);
        second.Total = OneCardText(Round.Second.Values[0]);
        Start(PlayerChooseCountDown());
        second.Badge.Show();
        // Each hand's total and stake move to that hand.
        scheduler.MoveX(first.Badge.Element, TableView.SplitHand1X, 0.5).Eased(Ease.Out);
        scheduler.MoveX(second.Badge.Element, TableView.SplitHand2X, 0.5).Eased(Ease.Out);
        var (pile, pile2) = (MainBetChipSprite, MainBetChipSprite2);
        pile2.Sprite = pile.Sprite;
        pile2.Element.AnchoredPosition = pile.Element.AnchoredPosition;
        pile2.Show();
        pile.Element.Scale = pile2.Element.Scale = new Vector3(0.9f);
        foreach (var (p, x) in new[] { (pile, TableView.SplitHand1X), (pile2, TableView.SplitHand2X) })
        {
            scheduler.MoveX(p.Element, x, 0.5).Eased(Ease.Out);
            scheduler.MoveY(p.Element, TableView.SplitPileY, 0.5).Eased(Ease.Out);
        }
        MainBetSideText.Show();
        MainBetChipSpriteText2.Text.Value = MainBetChipSpriteText.Text.Value;
        MainBetChipSpriteText2.Text.Size = MainBetChipSpriteText.Text.Size;
        SplitCardsInfo();
        foreach (var b in decisionButtons) SetInteractable(b, false);
    }

    static string OneCardText(int value) => value == 1 ? TotalTexts.Soft(1) : TotalTexts.Hard(value);

    /// <summary>Each split hand gets its second card, 0.5 s apart; a split hand 1 of 21 hands play on at once.</summary>
    IEnumerator<Wait> PlayerChooseCountDown()
    {
        yield return Wait.Seconds(0.5);
        if (Shoe.Exhausted)
            foreach (var w in EndOfShoe()) yield return w;
        DealToSplitHand(Round.First);
        yield return Wait.Seconds(0.5);
        ShowText();
        if (Shoe.Exhausted)
            foreach (var w in EndOfShoe()) yield return w;
        DealToSplitHand(Round.Second);
        yield return Wait.Seconds(0.5);
        seats[1].Total = Round.CountSplitHand(Round.Second);

        if (Round.FirstSplitHandDone())
        {
            if (Round.Second.Total == 21)
            {
                Start(CloseBetInGameButtonCountDown());
                if (Round.HandOver()) dealer.FlipDeckSecondCard();
            }
            else
            {
                Start(GoChangeTextColour());
                if (!closeGameButtonsBool)
                {
                    SetInteractable(hitButton, true);
                    SetInteractable(standButton, true);
                    if (Round.CanDouble(Round.Second)) SetInteractable(doubledownButton, true);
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

    /// <summary>Deals a split hand its second card straight from the shoe, without the usual count.</summary>
    void DealToSplitHand(Hand hand)
    {
        int code = Shoe.Draw();
        var piece = NewCardPiece(code);
        Round.DealToSplitHand(hand, code);
        var seat = Seat(hand);
        piece.ForPlayer(seat == seats[0] ? 1 : 2, 2);
        SeatCard(seat, piece);
        if (seat == seats[0]) seat.Total = Round.CountSplitHand(hand);
    }

    /// <summary>The split hands are done: no hand is highlighted any more.</summary>
    void EndHighlights()
    {
        changingTextColour = true;
        foreach (var seat in seats)
        {
            seat.BadgeText.Text.Colour = TextResetColour;
            seat.Badge.Image.Colour = BadgeResetColour;
        }
        Start(ChangeTextColour());
    }

    IEnumerator<Wait> GoChangeTextColour()
    {
        yield return Wait.Seconds(1);
        Start(ChangeTextColour());
    }

    /// <summary>Marks the split hand in play by fading the blue out of its total over 1 s.</summary>
    IEnumerator<Wait> ChangeTextColour()
    {
        if (!Round.IsSplit) yield break;
        bool secondHand = Round.OnSecondHand;
        if (secondHand)
        {
            seats[0].BadgeText.Text.Colour = TextResetColour;
            seats[0].Badge.Image.Colour = InactiveBadgeColour;
        }
        var seat = seats[secondHand ? 1 : 0];
        var (text, badge) = (seat.BadgeText.Text, seat.Badge.Image);
        float elapsed = 0;
        while (elapsed < 1 && !(secondHand && changingTextColour))
        {
            float blue = 1 - Math.Min(elapsed, 1);
            text.Colour = text.Colour.WithB(blue);
            badge.Colour = badge.Colour.WithB(blue);
            elapsed += scheduler.DeltaTime;
            yield return Wait.Animating(1 - elapsed);
        }
    }
}
