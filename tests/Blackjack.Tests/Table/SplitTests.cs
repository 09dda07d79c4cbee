using Blackjack.Headless;
using Blackjack.Table;
using static Blackjack.Tests.Table.HandTests;

namespace Blackjack.Tests.Table;

public class SplitTests
{
    const int AceD = 1, TwoD = 2, ThreeD = 3, FiveD = 5, SixD = 6, SevenD = 7, EightD = 8, NineD = 9, TenD = 10, KingD = 13;
    const int AceH = 14, EightH = 21, KingH = 26, QueenS = 38, SevenS = 33, TenC = 49, NineC = 48, KingC = 52, TenH = 23, TenS = 36;

    static BlackJack Table(HeadlessHost host) => host.Game.Table;

    /// <summary>Deals a pair, splits it as soon as the buttons open and returns the moment of the split.</summary>
    static double DealAndSplit(HeadlessHost host, params int[] codes)
    {
        double t = Deal(host, codes);
        host.AdvanceTo(t + 2.75);
        host.Press("splitButton");
        return host.Time;
    }

    [Fact]
    public void TheSplitTakesTheSecondStakeAtOnceAndSeparatesTheCards()
    {
        var host = TestSupport.Host();
        double split = DealAndSplit(host, EightD, NineD, EightH, SevenS, ThreeD, NineC);
        var table = Table(host);
        Assert.Equal((10, 10), (table.mainBetValue, table.mainBetValue2));
        Assert.Equal(1980, host.Store.GetInt("PlayerMoney"));
        Assert.Equal("Split", table.playerChoosing);
        Assert.True(host.Shown("MainBetChipSprite2"));
        host.AdvanceTo(split + 0.55);
        Assert.Equal(130, table.instantiatedCardsList1[0].Piece.AnchoredPosition.X, 0);
        Assert.Equal(-170, table.instantiatedCardsList2[0].Piece.AnchoredPosition.X, 0);
        host.AdvanceTo(split + 1.55);
        Assert.Equal("11", host.Text("totalCardsNumber1Text"));
        Assert.Equal("17", host.Text("totalCardsNumber2Text"));
        // The split is recorded under the pair's total, not under hand 1's after the split.
        Assert.Equal("16", table.firstRoundCards);
        host.AdvanceTo(split + 1.5 + 1.25);
        Assert.True(host.Find("doubledownButton").Button!.Interactable);
        host.Press("doubledownButton");
        Assert.Equal(20, table.mainBetValue);
        Assert.Equal(1970, host.Store.GetInt("PlayerMoney"));
    }

    [Fact]
    public void SplitAcesWithAKingOnHandOneMovePlayToHandTwo()
    {
        var host = TestSupport.Host();
        double split = DealAndSplit(host, AceD, NineD, AceH, SevenS, KingD, SixD);
        host.AdvanceTo(split + 1.55);
        var table = Table(host);
        Assert.Equal(21, table.totalCardsNumber1);
        Assert.Equal("2", table.splitString);
        Assert.Equal("7/17", host.Text("totalCardsNumber2Text"));
        Assert.True(host.Find("hitButton").Button!.Interactable);
        Assert.False(table.playerMadeBlackjack);
        // Hand 2 is highlighted from 1 s after the split deal, its blue fading out over a second.
        host.AdvanceTo(split + 2.6);
        Assert.True(host.Find("totalCardsNumber2Text").Text!.Colour.B > 0.7f);
        host.AdvanceTo(split + 3.6);
        Assert.True(host.Find("totalCardsNumber2Text").Text!.Colour.B < 0.05f);
    }

    [Fact]
    public void TwoSplitHandsOfTwentyOneGoStraightToTheDealer()
    {
        var host = TestSupport.Host();
        double split = DealAndSplit(host, AceD, NineD, AceH, SevenS, KingD, QueenS);
        host.AdvanceTo(split + 1.55);
        var table = Table(host);
        Assert.True(table.flipDeckCardPressed);
        host.AdvanceTo(split + 2.0);
        Assert.False(host.Shown("betInGameButtons"));
    }

    [Fact]
    public void ABustHandOneHandsPlayToHandTwo()
    {
        var host = TestSupport.Host();
        double split = DealAndSplit(host, TenD, NineD, KingH, SevenS, FiveD, SixD, TenC);
        host.AdvanceTo(split + 2.8);
        host.Press("hitButton");
        host.Advance(0.6 + 0.55);
        Assert.Equal("25", host.Text("totalCardsNumber1Text"));
        host.Advance(1.0);
        var table = Table(host);
        Assert.True(host.Shown("BustPicture"));
        Assert.Equal("2", table.splitString);
        Assert.False(table.flipDeckCardPressed);
        Assert.True(host.Find("standButton").Button!.Interactable);
        host.Press("standButton");
        Assert.True(table.flipDeckCardPressed);
        Assert.False(table.playerBust);
    }

    [Fact]
    public void SplitHandTwoDoublesAgainstItsOwnStakeAfterHandOneDoubled()
    {
        // 40 in all: 10 at the deal, 10 for the split, 10 for hand 1's double; 10 are left for hand 2.
        var host = TestSupport.Host(40);
        double split = DealAndSplit(host, EightD, NineD, EightH, SevenS, ThreeD, TwoD, KingC, TenH, TenS);
        host.AdvanceTo(split + 2.8);
        host.Press("doubledownButton");
        host.Advance(1.2);
        var table = Table(host);
        Assert.Equal(("2", 20, 10, 10), (table.splitString, table.mainBetValue, table.mainBetValue2, table.totalMoney));
        Assert.True(host.Find("doubledownButton").Button!.Interactable);
        host.Press("doubledownButton");
        Assert.Equal((20, 0), (table.mainBetValue2, host.Store.GetInt("PlayerMoney")));
        // Hand 1's 21 and hand 2's 20 both beat the dealer's bust: 40 each.
        for (int i = 0; i < 1200 && !host.Shown("betStartButtons"); i++) host.Tick();
        Assert.Equal(80, host.Store.GetInt("PlayerMoney"));
    }

    [Fact]
    public void DoublingSplitHandOneStandsItAndActivatesHandTwo()
    {
        var host = TestSupport.Host();
        double split = DealAndSplit(host, EightD, NineD, EightH, SevenS, ThreeD, NineC, SevenD);
        host.AdvanceTo(split + 2.8);
        host.Press("doubledownButton");
        host.Advance(0.6 + 0.55);
        var table = Table(host);
        Assert.Equal("2", table.splitString);
        Assert.True(table.doubleDownPressed1);
        Assert.Equal(18, table.totalCardsNumber1);
        Assert.False(table.flipDeckCardPressed);
    }
}
