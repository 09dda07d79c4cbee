using Blackjack.Scene;
using static Blackjack.Tests.Cards;
using static Blackjack.Tests.Stats.StatsPlay;

namespace Blackjack.Tests.Stats;

/// <summary>Hands played through the real table, and every statistics key each one changes.</summary>
public class StatisticsRecordTests
{
    [Fact]
    public void ADoubledWinWithAPaidPairBetAddsEachKeyOfTheCatalogue()
    {
        var host = TestSupport.Host();
        // Fives of diamonds and spades (a mixed pair, 6 × 50) doubled to 20 against the dealer's 17.
        var recorded = Recorded(host, () =>
        {
            Bet(host, [6], [5], [], FiveD, NineD, FiveS, EightH, TenH);
            host.PressWhenReady(TableNames.DoubledownButton);
        });
        Assert.Equal(Keys(
            ("MainBetHighCardValue", 400), ("HowManyMainBetHighCardValue", 1),
            ("HowManyTotalBetBetsValue", 2),
            ("PerfectPairBetValue", 50), ("HowManyPerfectPairBetValue", 1),
            ("PerfectPairBetWonValue", 300), ("HowManyPerfectPairBetWonValue", 1),
            ("TotalBetBetsValue", 250), ("TotalBetWonValue", 700), ("HowManyTotalBetWonValue", 2),
            ("HowManyMainBetBetsValue", 1), ("MainBetBetsValue", 200), ("MainBetWonValue", 400), ("HowManyMainBetWonValue", 1),
            ("Player10Deck9Double", 1), ("Player10", 1), ("Player10Deck9Won", 400)), Lines(recorded));
    }

    [Fact]
    public void APushAddsItsStakeToBetsAndPushOnly()
    {
        var host = TestSupport.Host();
        var recorded = Recorded(host, () => Bet(host, [3], [], [], TenD, KingD, EightD, EightH));
        Assert.Equal(Keys(
            ("HowManyTotalBetBetsValue", 1), ("HowManyMainBetBetsValue", 1), ("MainBetBetsValue", 10), ("TotalBetBetsValue", 10),
            ("MainBetPushValue", 10), ("HowManyMainBetPushValue", 1),
            ("Player18Deck10Stand", 1), ("Player18", 1), ("Player18Deck10Push", 10)), Lines(recorded));
    }

    [Fact]
    public void ABlackjackOfFifteenAddsThirtySevenAsAHighCardWinUnderTheEmptyDecision()
    {
        var host = TestSupport.Host();
        var recorded = Recorded(host, () =>
        {
            host.EnterRoom(1);
            host.RunUntilResponds(TableNames.ChipButton(1));
            host.StackShoe(AceD, NineD, KingD, SevenS);
            host.Press(TableNames.ChipButton(1));
            // The rooms' chips cannot make an odd stake, so the spot is set directly.
            host.SetMainBet(15);
            host.Press(TableNames.BetStandButton);
        });
        Assert.Equal(Keys(
            ("MainBetHighCardValue", 37), ("HowManyMainBetHighCardValue", 1),
            ("HowManyTotalBetBetsValue", 1), ("HowManyMainBetBetsValue", 1), ("MainBetBetsValue", 15), ("TotalBetBetsValue", 15),
            ("MainBetWonValue", 37), ("HowManyMainBetWonValue", 1), ("TotalBetWonValue", 37), ("HowManyTotalBetWonValue", 1),
            ("PlayerDeck9", 1), (TableNames.Player, 1), ("PlayerDeck9Won", 37)), Lines(recorded));
    }

    [Fact]
    public void ADealerBlackjackWithoutInsuranceIsALowCardLoss()
    {
        var host = TestSupport.Host();
        var recorded = Recorded(host, () =>
        {
            Bet(host, [3], [], [], NineD, AceH, SevenD, KingS);
            host.PressWhenReady(TableNames.InsuranceNoButton);
        });
        Assert.Equal(Keys(
            ("MainBetLowCardValue", 10), ("HowManyMainBetLowCardValue", 1),
            ("HowManyTotalBetBetsValue", 1), ("HowManyMainBetBetsValue", 1), ("MainBetBetsValue", 10), ("TotalBetBetsValue", 10),
            ("MainBetLoseValue", 10), ("HowManyMainBetLoseValue", 1), ("TotalBetLoseValue", 10), ("HowManyTotalBetLoseValue", 1),
            ("Player16Deck1/11", 1), ("Player16", 1), ("Player16Deck1/11Lose", 10)), Lines(recorded));
    }

    [Fact]
    public void ADoubledBustLosesTwiceTheStake()
    {
        var host = TestSupport.Host();
        var recorded = Recorded(host, () =>
        {
            Bet(host, [3], [], [], SevenD, TenD, FiveS, SevenS, KingS);
            host.PressWhenReady(TableNames.DoubledownButton);
        });
        Assert.Equal(Keys(
            ("MainBetPlayerBustValue", 20), ("HowManyMainBetPlayerBustValue", 1),
            ("HowManyTotalBetBetsValue", 1), ("HowManyMainBetBetsValue", 1), ("MainBetBetsValue", 20), ("TotalBetBetsValue", 20),
            ("MainBetLoseValue", 20), ("HowManyMainBetLoseValue", 1), ("TotalBetLoseValue", 20), ("HowManyTotalBetLoseValue", 1),
            ("Player12Deck10Double", 1), ("Player12", 1), ("Player12Deck10Lose", 20)), Lines(recorded));
    }

    [Fact]
    public void SplitEightsWithOneLossAndOneWinCountTwoMainBetsUnderSixteenAndSplit()
    {
        var host = TestSupport.Host();
        // Hand 1: 8 + 3 stands on 11 and loses to 17; hand 2: 8 + K wins with 18.
        var recorded = Recorded(host, () =>
        {
            Bet(host, [6], [], [], EightD, NineD, EightH, EightS, ThreeD, KingC);
            host.PressWhenReady(TableNames.SplitButton);
        });
        Assert.Equal(Keys(
            ("MainBetLowCardValue", 100), ("HowManyMainBetLowCardValue", 1),
            ("MainBetHighCardValue", 200), ("HowManyMainBetHighCardValue", 1),
            ("HowManyTotalBetBetsValue", 2), ("HowManyMainBetBetsValue", 2), ("MainBetBetsValue", 200), ("TotalBetBetsValue", 200),
            ("MainBetLoseValue", 100), ("HowManyMainBetLoseValue", 1), ("TotalBetLoseValue", 100), ("HowManyTotalBetLoseValue", 1),
            ("MainBetWonValue", 200), ("HowManyMainBetWonValue", 1), ("TotalBetWonValue", 200), ("HowManyTotalBetWonValue", 1),
            ("Player16Deck9Split", 1), ("Player16", 1), ("Player16Deck9Lose", 100), ("Player16Deck9Won", 200)), Lines(recorded));
    }

    [Theory]
    [InlineData(true, true, false, 3)]
    [InlineData(true, true, true, 4)]
    [InlineData(true, false, false, 2)]
    [InlineData(false, true, false, 2)]
    public void EachPlacedSideBetCountsOnceAndAnUnplacedOneChangesNothing(bool pair, bool threeCard, bool split, int totalCount)
    {
        var host = TestSupport.Host();
        int[] codes = split ? [EightD, NineD, EightH, EightS, ThreeD, KingC] : [TenD, NineD, EightS, EightH];
        var recorded = Recorded(host, () =>
        {
            Bet(host, [3], pair ? [3] : [], threeCard ? [3] : [], codes);
            if (!split) return;
            host.PressWhenReady(TableNames.SplitButton);
        });
        Assert.Equal(totalCount, recorded["HowManyTotalBetBetsValue"]);
        Assert.Equal(pair, recorded.Keys.Any(k => k.StartsWith("PerfectPair", StringComparison.Ordinal) || k.StartsWith("HowManyPerfectPair", StringComparison.Ordinal)));
        Assert.Equal(threeCard, recorded.Keys.Any(k => k.StartsWith("RightBet", StringComparison.Ordinal) || k.StartsWith("HowManyRightBet", StringComparison.Ordinal)));
    }

    [Fact]
    public void AHandWithoutADecisionIsNotCountedUnderThePreviousHandsDecision()
    {
        var host = TestSupport.Host();
        Bet(host, [3], [], [], TenD, NineD, ThreeD, EightH, FiveD);
        host.PressWhenReady(TableNames.HitButton);
        PlayOut(host);
        Assert.Equal(1, host.Store.GetInt("Player13Deck9Hit"));

        // A natural blackjack next: the player decided nothing.
        var recorded = Recorded(host, () => Bet(host, [3], [], [], AceS, NineH, KingH, SevenC));
        Assert.Equal(1, recorded["PlayerDeck9"]);
        Assert.DoesNotContain(recorded.Keys, k => k.EndsWith("Hit", StringComparison.Ordinal));
    }

    [Fact]
    public void SumsStopAtTheLargestIntegerInsteadOfWrapping()
    {
        var host = TestSupport.Host(setup: store =>
        {
            store.SetInt("MainBetBetsValue", int.MaxValue - 5);
            store.SetInt("MainBetWonValue", int.MaxValue - 1);
            store.SetInt("HowManyMainBetWonValue", int.MaxValue);
        });
        Recorded(host, () => Bet(host, [3], [], [], TenD, NineD, NineS, EightH));
        Assert.Equal(int.MaxValue, host.Store.GetInt("MainBetBetsValue"));
        Assert.Equal(int.MaxValue, host.Store.GetInt("MainBetWonValue"));
        Assert.Equal(int.MaxValue, host.Store.GetInt("HowManyMainBetWonValue"));
        Assert.Equal(20, host.Store.GetInt("TotalBetWonValue"));
    }
}
