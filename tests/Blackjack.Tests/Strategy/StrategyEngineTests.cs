using Blackjack.Strategy;

namespace Blackjack.Tests.Strategy;

public class StrategyEngineTests
{
    private static readonly int[] DeckCounts = [4, 6, 8];

    public static TheoryData<int, int[], int, PlayerAction> WellKnownPlays()
    {
        (int[] Hand, int Up, PlayerAction Action)[] plays =
        [
            ([10, 6], 10, PlayerAction.Hit),
            ([6, 5], 6, PlayerAction.Double),
            ([8, 8], 7, PlayerAction.Split),
            ([1, 1], 6, PlayerAction.Split),
            ([9, 3], 4, PlayerAction.Stand),
            ([1, 7], 9, PlayerAction.Hit),
            ([1, 6], 6, PlayerAction.Double),
        ];
        var data = new TheoryData<int, int[], int, PlayerAction>();
        foreach (var decks in DeckCounts)
        {
            foreach (var (hand, up, action) in plays)
            {
                data.Add(decks, hand, up, action);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(WellKnownPlays))]
    public void FirstTwoCardsFollowWellKnownPlays(int decks, int[] hand, int up, PlayerAction expected)
    {
        var action = StrategyEngine.For(decks).Best(hand, up, canDouble: true, canSplit: true, isSplitHand: false);

        Assert.Equal(expected, action);
    }

    /// <summary>
    /// The ten and two taken out of the shoe tip 12 v 4 towards hitting in the smaller shoes
    /// (margins checked with a separate brute-force calculation: +0.0024, +0.0008, -0.00006).
    /// </summary>
    [Theory]
    [InlineData(4, PlayerAction.Hit)]
    [InlineData(6, PlayerAction.Hit)]
    [InlineData(8, PlayerAction.Stand)]
    public void TheHandsOwnCardsShiftCloseDecisions(int decks, PlayerAction expected)
    {
        var action = StrategyEngine.For(decks).Best([10, 2], 4, canDouble: true, canSplit: true, isSplitHand: false);

        Assert.Equal(expected, action);
    }

    [Theory]
    [InlineData(new[] { 6, 5 }, 6, false, true, false, PlayerAction.Hit)] // double not offered
    [InlineData(new[] { 2, 4, 5 }, 6, true, true, false, PlayerAction.Hit)] // doubling needs two cards
    [InlineData(new[] { 8, 8 }, 7, true, false, false, PlayerAction.Hit)] // split not offered
    [InlineData(new[] { 8, 8 }, 7, true, true, true, PlayerAction.Hit)] // no re-split
    [InlineData(new[] { 10, 8 }, 6, true, true, false, PlayerAction.Stand)] // not a pair
    [InlineData(new[] { 8, 3 }, 6, true, false, true, PlayerAction.Double)] // double after split
    [InlineData(new[] { 1, 6 }, 6, true, false, true, PlayerAction.Double)] // split aces play on
    [InlineData(new[] { 1, 6 }, 6, false, false, true, PlayerAction.Hit)]
    public void OnlyLegalActionsAreChosen(
        int[] hand, int up, bool canDouble, bool canSplit, bool isSplitHand, PlayerAction expected)
    {
        var action = StrategyEngine.For(6).Best(hand, up, canDouble, canSplit, isSplitHand);

        Assert.Equal(expected, action);
    }

    [Theory]
    [InlineData(new[] { 1, 10 }, false)] // blackjack
    [InlineData(new[] { 1, 10 }, true)] // 21 after splitting aces
    [InlineData(new[] { 5, 6, 10 }, false)]
    [InlineData(new[] { 1, 5, 5 }, false)] // soft 21
    [InlineData(new[] { 10, 6, 9 }, false)] // bust
    public void AHandThatCannotDrawStands(int[] hand, bool isSplitHand)
    {
        var action = StrategyEngine.For(6).Best(hand, 10, canDouble: true, canSplit: true, isSplitHand);

        Assert.Equal(PlayerAction.Stand, action);
    }

    [Theory]
    [InlineData(new[] { 10 }, 6)] // a hand acts once it holds two cards
    [InlineData(new[] { 0, 5 }, 6)]
    [InlineData(new[] { 11, 5 }, 6)]
    [InlineData(new[] { 10, 5 }, 0)]
    [InlineData(new[] { 10, 5 }, 11)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 6)] // 17 aces: four decks hold 16
    public void ImpossibleInputIsRejected(int[] hand, int up)
    {
        var engine = StrategyEngine.For(4);

        Assert.ThrowsAny<ArgumentException>(() => engine.Best(hand, up, canDouble: true, canSplit: true, isSplitHand: false));
    }

    /// <summary>
    /// Values a double card by card from the dealer's odds. Under an ace the draw itself is
    /// conditioned on the dealer's missing blackjack (Bayes), which the engine handles by
    /// weighting instead: both must agree, busts included.
    /// </summary>
    [Theory]
    [InlineData(4, 6, 6, 5)]
    [InlineData(6, 10, 10, 2)]
    [InlineData(8, 1, 6, 5)]
    [InlineData(8, 1, 10, 2)]
    public void DoubleValueAgreesWithTheDealerOddsCardByCard(int decks, int up, int first, int second)
    {
        int[] counts = [0, .. Enumerable.Repeat(4 * decks, 9), 16 * decks];
        counts[first]--;
        counts[second]--;
        counts[up]--;
        var left = counts.Sum();
        var noBlackjackBefore = up == 1 ? 1 - ((double)counts[10] / left) : 1;

        var expected = 0.0;
        for (var x = 1; x <= 10; x++)
        {
            var tensAfter = counts[10] - (x == 10 ? 1 : 0);
            var noBlackjackAfter = up == 1 ? 1 - ((double)tensAfter / (left - 1)) : 1;
            var pDraw = (double)counts[x] / left * noBlackjackAfter / noBlackjackBefore;
            var total = first + second + x;
            var result = total > 21 ? -1 : StandValue(total, DealerOdds.FinalTotals(decks, up, [first, second, x]));
            expected += pDraw * 2 * result;
        }

        var actual = StrategyEngine.For(decks).InitialHandEvs(first, second, up).Double;

        Assert.Equal(expected, actual, 12);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void MainGameReturnsALittleLessThanStaked(int decks)
    {
        var figures = StrategyEngine.MainGameFigures(decks);

        Assert.InRange(figures.NetPerHand, -0.01, 0);
        // Doubles and splits add roughly a tenth of a stake per hand.
        Assert.InRange(figures.StakedPerHand, 1.08, 1.15);
        Assert.InRange(figures.Rtp, 0.99, 1.0);
    }

    [Fact]
    public void MoreDecksReturnLess()
    {
        var rtps = DeckCounts.Select(d => StrategyEngine.MainGameFigures(d).Rtp).ToArray();

        Assert.True(rtps[0] > rtps[1] && rtps[1] > rtps[2], string.Join(" ", rtps));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void InsuranceLosesAndIsDeclined(int decks)
    {
        // Averaged over the player's cards a ten lies in the hole with chance 16d / (52d - 1); the
        // half stake then pays 2 to 1, whatever the player holds.
        var blackjack = 16.0 * decks / (52 * decks - 1);

        Assert.Equal((1.5 * blackjack) - 0.5, StrategyEngine.InsuranceEv(decks), 12);
        Assert.False(StrategyEngine.For(decks).TakeInsurance);
    }

    private static double StandValue(int total, DealerTotals dealer)
    {
        var ev = dealer.Bust - dealer.Blackjack;
        double[] made = [dealer.P17, dealer.P18, dealer.P19, dealer.P20, dealer.P21];
        for (var i = 0; i < made.Length; i++)
        {
            ev += Math.Sign(total - (17 + i)) * made[i];
        }

        return ev;
    }
}
