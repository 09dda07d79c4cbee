using Blackjack.Platform;

using Blackjack.Rules;

namespace Blackjack.Table;

/// <summary>The pair bet and the three-card bet, decided 1 s after the player's second card.</summary>
public sealed partial class BlackJack
{
    public readonly List<int> rightBetsCheck = [];

    Element[] sideBetCategoryTexts = [], leftCategoryTexts = [], rightCategoryTexts = [];
    Element leftBetWinScreen = null!, rightBetWinScreen = null!, leftBetTotalWonText = null!, rightBetTotalWonText = null!;
    Element[] leftBetImages = [], rightBetImages = [];

    void BindSideBets()
    {
        leftCategoryTexts = Bind("PerfectPairText", "ColouredPairText", "MixedPairText");
        rightCategoryTexts = Bind("SuitedTripsText", "StraightFlushText", "ThreeOfAKindText", "FlushText", "StraightText");
        sideBetCategoryTexts = [.. leftCategoryTexts, .. rightCategoryTexts];
        leftBetWinScreen = ui["leftBetWinScreen"];
        rightBetWinScreen = ui["rightBetWinScreen"];
        leftBetTotalWonText = ui["leftBetTotalWonText"];
        rightBetTotalWonText = ui["rightBetTotalWonText"];
        leftBetImages = Bind("leftBetImage1", "leftBetImage2");
        rightBetImages = Bind("rightBetImage1", "rightBetImage2", "rightBetImage3");
    }

    static SideCard Read(CardScript card) => new(card.cardNo, card.cardKind, card.cardColour);

    CardScript? DealerUpCard => Cards.Find("DeckCard1")?.Behaviour as CardScript;

    // Both checks take their cards when the second card arrives: a split made before they read them
    // must not change which cards they judge.
    IEnumerator<Wait> CheckLeftBet()
    {
        var (p1, p2) = (instantiatedCardsList1[0], instantiatedCardsList1[1]);
        yield return Wait.Seconds(1);
        if (SideBetRules.Pair(Read(p1), Read(p2)) is { } win)
        {
            leftBetWinScreen.Show();
            Array.Find(leftCategoryTexts, t => t.Name == win.Category)!.Show();
            leftBetValue = Money.Multiply(leftBetValue, win.Multiplier);
            SetText(leftBetTotalWonText, win.Label);
            leftBetImages[0].Image!.Sprite = p1.FaceSprite;
            leftBetImages[1].Image!.Sprite = p2.FaceSprite;
        }
        if (leftBetValue == lastLeftBetValue) leftBetValue = 0;
        // A win announced is the player's from now on, whatever becomes of the hand.
        if (leftBetValue > 0) Ledger.Owe(leftBetValue);
        Start(LeftBetChipControl());
        Start(LeftBetChipDown());
    }

    IEnumerator<Wait> CheckRightBet()
    {
        var (p1, p2, up) = (instantiatedCardsList1[0], instantiatedCardsList1[1], DealerUpCard);
        yield return Wait.Seconds(1);
        if (up == null) yield break;
        rightBetsCheck.AddRange([p1.cardNo, p2.cardNo, up.cardNo]);
        rightBetsCheck.Sort();
        if (rightBetValue == 0) yield break;
        if (SideBetRules.ThreeCard(Read(p1), Read(p2), Read(up)) is { } win)
        {
            rightBetWinScreen.Show();
            Array.Find(rightCategoryTexts, t => t.Name == win.Category)!.Show();
            rightBetValue = Money.Multiply(rightBetValue, win.Multiplier);
            SetText(rightBetTotalWonText, win.Label);
            // A straight shows its cards in rank order; the other wins show player, dealer, player.
            CardScript[] shown = win.Category is "StraightText" or "StraightFlushText"
                ? InStraightOrder(p1, p2, up)
                : [p1, up, p2];
            for (int i = 0; i < 3; i++) rightBetImages[i].Image!.Sprite = shown[i].FaceSprite;
        }
        if (rightBetValue == lastRightBetValue) rightBetValue = 0;
        if (rightBetValue > 0) Ledger.Owe(rightBetValue);
        Start(RightBetChipControl());
        Start(RightBetChipDown());
    }

    static CardScript[] InStraightOrder(params CardScript[] cards) => [.. cards.OrderBy(c => c.cardNo)];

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
