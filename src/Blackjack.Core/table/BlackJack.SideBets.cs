using Blackjack.Platform;
using Blackjack.Rules;

namespace Blackjack.Table;

/// <summary>The pair bet and the three-card bet, decided 1 s after the player's second card and announced on their panels.</summary>
public sealed partial class BlackJack
{
    Element[] sideBetCategoryTexts = [], leftCategoryTexts = [], rightCategoryTexts = [];
    Element leftBetWinScreen = null!, rightBetWinScreen = null!;
    BoundText leftBetTotalWonText = null!, rightBetTotalWonText = null!;
    BoundImage[] leftBetImages = [], rightBetImages = [];

    void BindSideBets()
    {
        leftCategoryTexts = Bind("PerfectPairText", "ColouredPairText", "MixedPairText");
        rightCategoryTexts = Bind("SuitedTripsText", "StraightFlushText", "ThreeOfAKindText", "FlushText", "StraightText");
        sideBetCategoryTexts = [.. leftCategoryTexts, .. rightCategoryTexts];
        leftBetWinScreen = ui.Image("leftBetWinScreen").Element;
        rightBetWinScreen = ui.Image("rightBetWinScreen").Element;
        leftBetTotalWonText = ui.Text("leftBetTotalWonText");
        rightBetTotalWonText = ui.Text("rightBetTotalWonText");
        leftBetImages = [ui.Image("leftBetImage1"), ui.Image("leftBetImage2")];
        rightBetImages = [ui.Image("rightBetImage1"), ui.Image("rightBetImage2"), ui.Image("rightBetImage3")];
    }

    // Both checks take their cards when the second card arrives: a split made before they read them
    // must not change which cards they judge.
    IEnumerator<Wait> CheckLeftBet()
    {
        var (p1, p2) = (Round.First.Codes[0], Round.First.Codes[1]);
        yield return Wait.Seconds(1);
        // A win announced is the player's from now on, whatever becomes of the hand: the rules owe it at once.
        if (Round.DecidePair(p1, p2) is { } win)
        {
            leftBetWinScreen.Show();
            Array.Find(leftCategoryTexts, t => t.Name == win.Category)!.Show();
            SetText(leftBetTotalWonText, win.Label);
            leftBetImages[0].Image.Sprite = CardScript.Face(p1);
            leftBetImages[1].Image.Sprite = CardScript.Face(p2);
        }
        Start(PileRedraw(Spot.Pair));
        Start(LeftBetChipDown());
    }

    IEnumerator<Wait> CheckRightBet()
    {
        var (p1, p2, up) = (Round.First.Codes[0], Round.First.Codes[1], Round.Dealer.Codes[0]);
        yield return Wait.Seconds(1);
        var win = Round.DecideThreeCard(p1, p2, up);
        if (Round.ThreeCardStake == 0) yield break;
        if (win is { } w)
        {
            rightBetWinScreen.Show();
            Array.Find(rightCategoryTexts, t => t.Name == w.Category)!.Show();
            SetText(rightBetTotalWonText, w.Label);
            // A straight shows its cards in rank order; the other wins show player, dealer, player.
            int[] shown = w.Category is "StraightText" or "StraightFlushText" ? InRankOrder(p1, p2, up) : [p1, up, p2];
            for (int i = 0; i < 3; i++) rightBetImages[i].Image.Sprite = CardScript.Face(shown[i]);
        }
        Start(PileRedraw(Spot.ThreeCard));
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
