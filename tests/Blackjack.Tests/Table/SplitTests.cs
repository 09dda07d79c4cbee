using System.Numerics;
using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Stats;
using Blackjack.Tests.Scene;
using static Blackjack.Tests.Cards;
using static Blackjack.Tests.Table.HandTests;

namespace Blackjack.Tests.Table;

public class SplitTests
{
    static HandView Table(HeadlessHost host) => host.Hand;

    /// <summary>Deals a pair, splits it as soon as the buttons open and returns the moment of the split.</summary>
    static double DealAndSplit(HeadlessHost host, params int[] codes)
    {
        Deal(host, codes);
        host.PressWhenReady(TableNames.SplitButton);
        return host.Time;
    }

    [Fact]
    public void TheSplitTakesTheSecondStakeAtOnceAndSeparatesTheCards()
    {
        var host = TestSupport.Host();
        double split = DealAndSplit(host, EightD, NineD, EightH, SevenS, ThreeD, NineC);
        var table = Table(host);
        Assert.Equal((10, 10), (table.Hands[0].Stake, table.Hands[1].Stake));
        Assert.Equal(1980, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(Move.Split, table.FirstDecision);
        Assert.True(host.Shown("MainBetChipSprite2"));
        host.AdvanceTo(split + 0.55);
        Assert.Equal(130, host.CardPieces(0)[0].Piece.AnchoredPosition.X, 0);
        Assert.Equal(-170, host.CardPieces(1)[0].Piece.AnchoredPosition.X, 0);
        host.AdvanceTo(split + 1.55);
        Assert.Equal("11", host.Text("totalCardsNumber1Text"));
        Assert.Equal("17", host.Text("totalCardsNumber2Text"));
        // The split is recorded under the pair's total, not under hand 1's after the split.
        Assert.Equal("16", StatisticsRecord.HandClass(table.FirstTwoCards.First, table.FirstTwoCards.Second));
        host.AdvanceTo(split + 1.5 + 1.25);
        Assert.True(host.Find(TableNames.DoubledownButton).Button!.Interactable);
        host.Press(TableNames.DoubledownButton);
        Assert.Equal(20, table.Hands[0].Stake);
        Assert.Equal(1970, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void SplitAcesWithAKingOnHandOneMovePlayToHandTwo()
    {
        var host = TestSupport.Host();
        double split = DealAndSplit(host, AceD, NineD, AceH, SevenS, KingD, SixD);
        host.AdvanceTo(split + 1.55);
        var table = Table(host);
        Assert.Equal(21, table.Hands[0].Best);
        Assert.Equal(1, table.ActiveHand);
        Assert.Equal("7/17", host.Text("totalCardsNumber2Text"));
        Assert.True(host.Find(TableNames.HitButton).Button!.Interactable);
        Assert.False(table.PlayerBlackjack);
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
        Assert.True(table.DealerTurnBegun);
        host.AdvanceTo(split + 2.0);
        Assert.False(host.Shown(TableNames.BetInGameButtons));
    }

    [Theory]
    // Hand 1's decision that ends it, and when play has moved to hand 2 after it: a hit that busts shows
    // its picture a second after the card; a double stands the hand as its card lands.
    [InlineData(TableNames.HitButton, new[] { TenD, NineD, KingH, SevenS, FiveD, SixD, TenC }, "25", 0.6 + 0.55 + 1.0)]
    [InlineData(TableNames.DoubledownButton, new[] { EightD, NineD, EightH, SevenS, ThreeD, NineC, SevenD }, "18", 0.6 + 0.55)]
    public void AHandOneThatEndsHandsPlayToHandTwo(string decision, int[] cards, string total, double handTwoAfter)
    {
        var host = TestSupport.Host();
        DealAndSplit(host, cards);
        host.PressWhenReady(decision);
        double decided = host.Time;
        host.AdvanceTo(decided + 0.6 + 0.55);
        Assert.Equal(total, host.Text("totalCardsNumber1Text"));
        host.AdvanceTo(decided + handTwoAfter);
        var table = Table(host);
        bool bust = decision == TableNames.HitButton;
        Assert.Equal(bust, host.Shown("BustPicture"));
        Assert.Equal(!bust, table.Hands[0].Doubled);
        Assert.Equal(1, table.ActiveHand);
        Assert.False(table.DealerTurnBegun);
        host.PressWhenReady(TableNames.StandButton);
        Assert.True(table.DealerTurnBegun);
        Assert.False(table.PlayerBust);
    }

    [Fact]
    public void SplitHandTwoDoublesAgainstItsOwnStakeAfterHandOneDoubled()
    {
        // 40 in all: 10 at the deal, 10 for the split, 10 for hand 1's double; 10 are left for hand 2.
        var host = TestSupport.Host(40);
        DealAndSplit(host, EightD, NineD, EightH, SevenS, ThreeD, TwoD, KingC, TenH, TenS);
        host.PressWhenReady(TableNames.DoubledownButton);
        host.Advance(1.2);
        var table = Table(host);
        Assert.Equal((true, 20, 10, 10), (table.ActiveHand == 1, table.Hands[0].Stake, table.Hands[1].Stake, table.Balance));
        Assert.True(host.Find(TableNames.DoubledownButton).Button!.Interactable);
        host.Press(TableNames.DoubledownButton);
        Assert.Equal((20, 0), (table.Hands[1].Stake, host.Store.GetInt(StoreKeys.PlayerMoney)));
        // Hand 1's 21 and hand 2's 20 both beat the dealer's bust: 40 each.
        host.RunUntilShown(TableNames.BetStartButtons);
        Assert.Equal(80, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    /// <summary>
    /// Each split hand's total, stake and result tag sit over that hand's cards, and no text on the
    /// table overlaps another, however many cards each hand holds.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 54, 67, TenD }, new int[0])]
    [InlineData(new[] { 54, 67, TenD }, new[] { 80, 93, 3, 16, 29 })]
    [InlineData(new int[0], new[] { 80, 93, 3, 16, 29 })]
    public void EachSplitHandKeepsItsTotalStakeAndTagOverItsCards(int[] hand1Hits, int[] hand2Hits)
    {
        var host = TestSupport.Host();
        // Twos split against the dealer's 17; each hand's second card is a two too.
        double split = DealAndSplit(host, [2, KingD, 15, SevenS, 28, 41, .. hand1Hits, .. hand2Hits]);
        host.AdvanceTo(split + 2.8);
        var table = Table(host);
        foreach (var hits in new[] { hand1Hits, hand2Hits })
        {
            foreach (var _ in hits)
            {
                host.Press(TableNames.HitButton);
                host.Advance(1.3);
            }
            host.Press(TableNames.StandButton);
            host.Advance(0.6);
        }
        var hand1 = host.CardPieces(0).Select(c => c.Piece).ToList();
        var hand2 = host.CardPieces(1).Select(c => c.Piece).ToList();
        Assert.Equal((2 + hand1Hits.Length, 2 + hand2Hits.Length), (hand1.Count, hand2.Count));
        AssertOver(hand1, "totalCardsNumber1Image", "MainBetChipSprite");
        AssertOver(hand2, "totalCardsNumber2Image", "MainBetChipSprite2");
        Assert.Empty(OverlapCheck.Faults(host.Game.Canvas));
        // Hand 1's gathered cards reach over to hand 2's fan; every card's index corner stays in view.
        var hidden = CardCorners.Hidden(host.Game.Canvas);
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));

        for (int i = 0; i < 600 && !new[] { "WonPicture", "PushPicture", "LosePicture" }.Any(host.Shown); i++) host.Tick();
        host.Advance(0.1);
        AssertOver(hand1, new[] { "WonPicture", "PushPicture", "LosePicture" }.Single(host.Shown));
        AssertOver(hand2, new[] { "Won2Picture", "Push2Picture", "Lose2Picture" }.Single(host.Shown));
        Assert.Empty(OverlapCheck.Faults(host.Game.Canvas));

        void AssertOver(List<Element> cards, params string[] names)
        {
            var xs = cards.Select(c => Layout.ScreenCenter(c).X).ToList();
            foreach (var name in names)
                Assert.InRange(Layout.ScreenCenter(host.Find(name)).X, xs.Min(), xs.Max());
        }
    }

    /// <summary>The pair's two cards belong to their split hands to the end: each gathers onto its own hand's place, 150 either side.</summary>
    [Fact]
    public void TheSplitCardsGatherWithTheirOwnHands()
    {
        var host = TestSupport.Host();
        double split = DealAndSplit(host, EightD, KingD, EightH, SevenS, TenD, TenH);
        host.AdvanceTo(split + 2.8);
        host.Press(TableNames.StandButton);
        host.Advance(0.6);
        host.Press(TableNames.StandButton);
        var table = Table(host);
        var hands = new[] { 0, 1 }.Select(h => host.CardPieces(h).Select(c => c.Piece).ToList()).ToList();
        var gathered = hands.Select(h => h.Select(_ => false).ToArray()).ToArray();
        float[] places = [150, -150];
        for (int i = 0; i < 1200 && !host.Shown(TableNames.BetStandButton); i++)
        {
            host.Tick();
            for (int h = 0; h < 2; h++)
                for (int c = 0; c < hands[h].Count; c++)
                    gathered[h][c] |= hands[h][c].Parent != null && Math.Abs(hands[h][c].AnchoredPosition.X - places[h]) < 0.01f;
        }
        Assert.All(gathered, hand => Assert.All(hand, Assert.True));
    }

    [Fact]
    public void EachSplitHandsPayoutChipsLeaveFromThatHandsPileForTheTop()
    {
        var host = TestSupport.Host();
        // Eights split against the dealer's 17; a ten on each makes two winning 18s.
        double split = DealAndSplit(host, EightD, KingD, EightH, SevenS, TenD, TenH);
        host.AdvanceTo(split + 2.8);
        host.Press(TableNames.StandButton);
        host.Advance(0.6);
        host.Press(TableNames.StandButton);
        var (pile1, pile2) = (Layout.ScreenCenter(host.Find("MainBetChipSprite")), Layout.ScreenCenter(host.Find("MainBetChipSprite2")));
        var chips = host.Find(TableNames.ChipsLocation);
        var starts = new List<Vector2>();
        for (int i = 0; i < 1200 && !host.Shown(TableNames.BetStandButton); i++)
        {
            host.Tick();
            if (chips.Children.Count == 0) continue;
            // A frame too short to move a new chip shows where its flight starts.
            var piece = chips.Children[^1];
            host.Tick(1e-5f);
            Assert.Equal(TableNames.LocationTop, piece.Parent!.Name);
            starts.Add(Layout.WorldMatrix(piece).Apply(Vector2.Zero));
        }
        Assert.NotEmpty(starts);
        int fromPile1 = starts.TakeWhile(s => Vector2.Distance(s, pile1) < 1).Count();
        Assert.InRange(fromPile1, 1, starts.Count - 1);
        Assert.All(starts.Skip(fromPile1), s => Assert.InRange(Vector2.Distance(s, pile2), 0, 1));
    }
}
