using Blackjack.Coach;
using Blackjack.Scene;

namespace Blackjack.Tests.Coach;

public class TableOddsTests
{
    /// <summary>
    /// The exact column of bench/README.md and the simulator's measured return with its 95 % half-width
    /// (a million hands each, seed 1), per deck count; the house edge is per initial stake.
    /// </summary>
    [Theory]
    [InlineData(4, 0.99712, 0.99901, 0.00199, 0.0032)]
    [InlineData(6, 0.99665, 0.99592, 0.00199, 0.0037)]
    [InlineData(8, 0.99641, 0.99710, 0.00199, 0.0040)]
    public void TheMainGameMatchesTheExactFiguresAndTheSimulator(int decks, double exact, double measured, double halfWidth, double houseEdge)
    {
        var odds = TableOdds.For(decks);

        Assert.Equal(exact, odds.MainRtp, 5);
        Assert.InRange(odds.MainRtp, measured - halfWidth, measured + halfWidth);
        Assert.Equal(houseEdge, odds.HouseEdge, 4);
    }

    /// <summary>
    /// Pair bet from the second card's chances: same suit (d − 1), same colour d, other colour 2d, out
    /// of 52d − 1. The 6-deck returns are the exact figures of bench/README.md.
    /// </summary>
    [Theory]
    [InlineData(4, null, null)]
    [InlineData(6, 0.86495, 0.90011)]
    [InlineData(8, null, null)]
    public void SideBetsGiveTheirPayTablesWithTheChanceOfEachLine(int decks, double? pairReturn, double? threeCardReturn)
    {
        var odds = TableOdds.For(decks);
        double others = (52 * decks) - 1;

        Assert.Equal(["x25", "x12", "x6"], odds.PairBet.Lines.Select(l => l.Label));
        Assert.Equal([(decks - 1) / others, decks / others, 2 * decks / others], odds.PairBet.Lines.Select(l => l.Probability), new Tolerance(1e-12));
        Assert.Equal(odds.PairBet.Lines.Sum(l => l.Probability * l.Multiplier), odds.PairBet.Rtp, 12);
        Assert.Equal([TableNames.SuitedTripsText, TableNames.StraightFlushText, TableNames.ThreeOfAKindText, TableNames.StraightText, TableNames.FlushText], odds.ThreeCardBet.Lines.Select(l => l.Category));
        Assert.Equal(odds.ThreeCardBet.Lines.Sum(l => l.Probability * l.Multiplier), odds.ThreeCardBet.Rtp, 12);
        if (pairReturn is { } pair) Assert.Equal(pair, odds.PairBet.Rtp, 5);
        if (threeCardReturn is { } three) Assert.Equal(three, odds.ThreeCardBet.Rtp, 5);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void InsuranceReturnsThreeTimesTheChanceOfATenInTheHole(int decks)
    {
        Assert.Equal(3 * 16.0 * decks / ((52 * decks) - 1), TableOdds.For(decks).InsuranceRtp, 12);
    }

    sealed class Tolerance(double within) : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) <= within;

        public int GetHashCode(double obj) => 0;
    }
}
