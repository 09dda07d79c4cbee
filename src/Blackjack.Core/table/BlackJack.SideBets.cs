using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>The pair bet and the three-card bet, decided on the player's second card and announced on their panels 1 s later.</summary>
public sealed partial class BlackJack
{
    Element[] sideBetCategoryTexts = [], leftCategoryTexts = [], rightCategoryTexts = [];
    Element leftBetWinScreen = null!, rightBetWinScreen = null!;
    BoundText leftBetTotalWonText = null!, rightBetTotalWonText = null!;
    BoundImage[] leftBetImages = [], rightBetImages = [];

    void BindSideBets()
    {
        leftCategoryTexts = Bind(TableNames.PerfectPairText, TableNames.ColouredPairText, TableNames.MixedPairText);
        rightCategoryTexts = Bind(TableNames.SuitedTripsText, TableNames.StraightFlushText, TableNames.ThreeOfAKindText, TableNames.FlushText, TableNames.StraightText);
        sideBetCategoryTexts = [.. leftCategoryTexts, .. rightCategoryTexts];
        leftBetWinScreen = ui.Image(TableNames.LeftBetWinScreen).Element;
        rightBetWinScreen = ui.Image(TableNames.RightBetWinScreen).Element;
        leftBetTotalWonText = ui.Text(TableNames.LeftBetTotalWonText);
        rightBetTotalWonText = ui.Text(TableNames.RightBetTotalWonText);
        leftBetImages = [ui.Image(TableNames.LeftBetImage1), ui.Image(TableNames.LeftBetImage2)];
        rightBetImages = [ui.Image("rightBetImage1"), ui.Image("rightBetImage2"), ui.Image("rightBetImage3")];
    }

    /// <summary>
    /// A side bet the rules decided on the player's first two cards (and the up card) shows 1 s after
    /// the second card: a win on its panel with its cards, then the pile with what it pays back, or
    /// its label for a loss.
    /// </summary>
    IEnumerator<Wait> ShowSideBet(RoundEvent decided)
    {
        var (p1, p2) = Round.FirstTwoCards;
        int up = Round.Dealer.Codes[0];
        yield return Wait.Seconds(1);
        if (decided.Spot == Spot.Pair)
        {
            if (Round.PairWin is { } win)
            {
                leftBetWinScreen.Show();
                Array.Find(leftCategoryTexts, t => t.Name == win.Category)!.Show();
                SetText(leftBetTotalWonText, win.Label);
                leftBetImages[0].Image.Sprite = CardScript.Face(p1);
                leftBetImages[1].Image.Sprite = CardScript.Face(p2);
            }
            RedrawPile(Spot.Pair);
            Start(LeftBetChipDown());
            yield break;
        }
        if (Round.ThreeCardWin is { } w)
        {
            rightBetWinScreen.Show();
            Array.Find(rightCategoryTexts, t => t.Name == w.Category)!.Show();
            SetText(rightBetTotalWonText, w.Label);
            // A straight shows its cards in rank order; the other wins show player, dealer, player.
            int[] shown = w.Category is TableNames.StraightText or TableNames.StraightFlushText ? InRankOrder(p1, p2, up) : [p1, up, p2];
            for (int i = 0; i < 3; i++) rightBetImages[i].Image.Sprite = CardScript.Face(shown[i]);
        }
        RedrawPile(Spot.ThreeCard);
        Start(RightBetChipDown());
    }

    static int[] InRankOrder(params int[] codes) => [.. codes.OrderBy(c => CardCode.Rank(CardCode.InDeck(c)))];

    IEnumerator<Wait> LeftBetChipDown()
    {
        yield return Wait.Seconds(3.5);
        foreach (var t in leftCategoryTexts) t.Hide();
        leftBetWinScreen.Hide();
    }

    IEnumerator<Wait> RightBetChipDown()
    {
        yield return Wait.Seconds(3.5);
        foreach (var t in rightCategoryTexts) t.Hide();
        rightBetWinScreen.Hide();
    }
}
