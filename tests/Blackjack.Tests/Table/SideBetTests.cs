/*
 * Tests the pair bet and the three-card bet, first as bare rules and then at a played table. The
 * two theories pass cards straight to SideBetRules, while the facts stack the shoe and play hands
 * on a headless host, checking spots, panels and labels. Those hands start in DealWithSideBets,
 * whose returned time is the base for the later offsets: the player's second card falls 0.8 s
 * after it, and a winning panel opens 1 s after that. Codes are stacked in dealing order (player,
 * dealer's up card, player, hole card), so the first three make the three-card bet.
 */
using Blackjack.Headless;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Table;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Table;

public class SideBetTests
{
    /// <summary>
    /// The colour follows from the suit, so a case cannot contradict itself; a misspelt suit would
    /// silently count as black.
    /// </summary>
    static SideCard C(int rank, string suit) => new(rank, suit, suit is "Diamonds" or "Hearts" ? "Red" : "Black");

    /// <summary>
    /// A pair needs equal ranks, not equal values: jack and king both count ten in a hand but win
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(7, "Hearts", 7, "Diamonds", TableNames.ColouredPairText, 12)]
    [InlineData(7, "Hearts", 7, "Spades", TableNames.MixedPairText, 6)]
    [InlineData(7, "Hearts", 7, "Hearts", TableNames.PerfectPairText, 25)]
    [InlineData(11, "Clubs", 13, "Clubs", null, 0)]
    public void ThePairBetPaysByColourAndSuit(int r1, string s1, int r2, string s2, string? category, int multiplier)
    {
        var win = SideBetRules.Pair(C(r1, s1), C(r2, s2));
        // A lost bet is a null win, which reads here as a null category and a multiplier of 0.
        Assert.Equal(category, win?.Category);
        Assert.Equal(multiplier, win?.Multiplier ?? 0);
    }

    /// <summary>
    /// The ace joins either end of a straight and even links king to two (13, 2, 1), but queen,
    /// king, two without an ace wins nothing. Cards are given out of rank order in some cases, so
    /// the rule must not depend on the order dealt.
    /// </summary>
    [Theory]
    [InlineData(12, "Hearts", 13, "Spades", 1, "Clubs", TableNames.StraightText, 10)]
    [InlineData(13, "Hearts", 2, "Spades", 1, "Clubs", TableNames.StraightText, 10)]
    [InlineData(1, "Hearts", 2, "Hearts", 3, "Hearts", TableNames.StraightFlushText, 45)]
    [InlineData(11, "Hearts", 12, "Spades", 13, "Clubs", TableNames.StraightText, 10)]
    [InlineData(9, "Spades", 9, "Spades", 9, "Hearts", TableNames.ThreeOfAKindText, 30)]
    [InlineData(9, "Clubs", 9, "Clubs", 9, "Clubs", TableNames.SuitedTripsText, 100)]
    [InlineData(4, "Clubs", 9, "Clubs", 2, "Clubs", TableNames.FlushText, 5)]
    [InlineData(12, "Hearts", 13, "Hearts", 2, "Spades", null, 0)]
    [InlineData(1, "Hearts", 12, "Hearts", 2, "Spades", null, 0)]
    public void TheThreeCardBetFindsItsCategory(int r1, string s1, int r2, string s2, int r3, string s3, string? category, int multiplier)
    {
        var win = SideBetRules.ThreeCard(C(r1, s1), C(r2, s2), C(r3, s3));
        Assert.Equal(category, win?.Category);
        Assert.Equal(multiplier, win?.Multiplier ?? 0);
    }

    /// <summary>Bets 10 on the main spot and 10 on each side spot named, then deals.</summary>
    static double DealWithSideBets(HeadlessHost host, bool left, bool right, params int[] codes)
    {
        // A second call in the same visit stays at the table, so leftovers of the previous hand
        // remain to be tested.
        if (!host.Shown(TableNames.InGameScene)) host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(3));
        host.StackShoe(codes);
        // No spot is pressed first: this chip relies on the main spot being selected when betting
        // opens. Each side must be pressed before its own chip.
        host.Press(TableNames.ChipButton(3));
        if (left)
        {
            host.Press(TableNames.LeftBetSide);
            host.Press(TableNames.ChipButton(3));
        }
        if (right)
        {
            host.Press(TableNames.RightBetSide);
            host.Press(TableNames.ChipButton(3));
        }
        host.Press(TableNames.BetStandButton);
        return host.Time + 1;
    }

    [Fact]
    public void AColouredPairPaysTwelveTimesAndShowsItsCards()
    {
        var host = TestSupport.Host();
        double t = DealWithSideBets(host, true, false, SevenD, NineS, SevenH, TenS);
        host.AdvanceTo(t + 0.8 + 1.01);
        var table = host.Hand;
        // The stake of 10 times 12.
        Assert.Equal(120, table.PairSpot);
        Assert.True(host.Shown(TableNames.LeftBetWinScreen));
        Assert.True(host.Shown(TableNames.ColouredPairText));
        Assert.Equal("x12", host.Text(TableNames.LeftBetTotalWonText));
        // Sprites count from 0 with hearts 13 after diamonds: the seven of diamonds is 6, the
        // seven of hearts 13 + 6 = 19.
        Assert.Equal("card:6", host.Find(TableNames.LeftBetImage1).Image!.Sprite);
        Assert.Equal("card:19", host.Find(TableNames.LeftBetImage2).Image!.Sprite);
        // The panel stays up for 3.5 s; this looks just after it closes.
        host.AdvanceTo(t + 0.8 + 1 + 3.51);
        Assert.False(host.Shown(TableNames.LeftBetWinScreen));
    }

    [Fact]
    public void AStraightFlushShowsItsCardsInRankOrder()
    {
        var host = TestSupport.Host();
        double t = DealWithSideBets(host, false, true, TwoH, ThreeH, AceH, TenS);
        host.AdvanceTo(t + 0.8 + 1.01);
        Assert.Equal(450, host.Hand.ThreeCardSpot);
        Assert.Equal("x45", host.Text(TableNames.RightBetTotalWonText));
        // Dealt as two, ace, three, but shown as ace, two, three, with the ace low.
        Assert.Equal(["card:13", "card:14", "card:15"],
            Enumerable.Range(1, 3).Select(i => host.Find($"rightBetImage{i}").Image!.Sprite));
    }

    [Fact]
    public void ALostSideBetTurnsItsPileBackIntoItsLabel()
    {
        var host = TestSupport.Host();
        double t = DealWithSideBets(host, true, true, TwoD, NineS, SevenH, TenS);
        // The two checks bracket the moment the lost pile vanishes, about 1.4 s after the second
        // card.
        host.AdvanceTo(t + 0.8 + 1.35);
        Assert.True(host.Shown(TableNames.LeftBetChipSprite));
        host.AdvanceTo(t + 0.8 + 1.41);
        Assert.False(host.Shown(TableNames.LeftBetChipSprite));
        Assert.True(host.Shown(TableNames.LeftBetSideText));
        Assert.Equal(0, host.Hand.PairSpot);
        Assert.Equal(0, host.Hand.ThreeCardSpot);
        // The ranks are kept sorted; they were dealt as 2, 9, 7.
        Assert.Equal([2, 7, 9], host.Hand.ThreeCardRanks);
    }

    [Fact]
    public void AStraightsLabelIsGoneForTheNextHandsFlush()
    {
        var host = TestSupport.Host(5000);
        // Q K with an ace up: a straight.
        double t = DealWithSideBets(host, false, true, QueenH, AceD, KingS, NineD);
        // The ace up brings an insurance offer, which has to be answered before the hand can be
        // stood.
        host.PressWhenReady(TableNames.InsuranceNoButton);
        host.AdvanceTo(t + 2.0);
        Assert.True(host.Shown(TableNames.StraightText));
        host.PressWhenReady(TableNames.StandButton);
        host.RunUntilShown(TableNames.BetStartButtons);
        // 4 and 9 of clubs with the 2 of clubs up: a flush.
        t = DealWithSideBets(host, false, true, FourC, TwoC, NineC, TenH);
        host.AdvanceTo(t + 2.0);
        Assert.True(host.Shown(TableNames.FlushText));
        // Both results share one panel, so a label left on from the first hand would show beside
        // the flush.
        Assert.False(host.Shown(TableNames.StraightText));
        Assert.Equal(50, host.Hand.ThreeCardSpot);
    }
}
