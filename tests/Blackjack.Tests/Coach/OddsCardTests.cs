using Blackjack.Common;
using Blackjack.Scene;
using static Blackjack.Tests.Stats.StatsPlay;

namespace Blackjack.Tests.Coach;

/// <summary>The card of the table's rules and odds, and the house edge on the rooms of the lobby.</summary>
public class OddsCardTests
{
    /// <summary>
    /// The exact figures of bench/README.md per deck count: house edge, the returns of the pair bet, the
    /// three-card bet and insurance (three times 16d tens among the 52d − 1 cards under the ace).
    /// </summary>
    [Theory]
    [InlineData(4, "0.32 %", "82.61 %", "88.36 %", "92.75 %", "1.45 %")]
    [InlineData(6, "0.37 %", "86.50 %", "90.01 %", "92.60 %", "1.61 %")]
    [InlineData(8, "0.40 %", "88.43 %", "90.87 %", "92.53 %", "1.69 %")]
    public void TheCardShowsTheOddsOfTheTablesDeckCount(int decks, string houseEdge, string pairBet, string threeCardBet, string insurance, string perfectPair)
    {
        var host = TestSupport.Host(setup: s => s.SetInt(StoreKeys.DeckStat, decks));
        host.EnterRoom(2);
        host.WaitForCoach();

        Assert.True(host.PressKey("I"));

        Assert.True(host.Shown("OddsCard"));
        Assert.Equal($"DECKS : {decks}", host.Text("OddsCardDecksText"));
        Assert.Equal("$10 – $2,000", host.Text("OddsCardLimitsValue"));
        Assert.Equal(
            [houseEdge, pairBet, threeCardBet, insurance],
            new[] { "OddsCardHouseEdgeValue", "OddsCardPairBetValue", "OddsCardThreeCardValue", "OddsCardInsuranceValue" }.Select(host.Text));
        Assert.Equal(("x25", perfectPair), (host.Text("OddsCardPerfectPairTextPays"), host.Text("OddsCardPerfectPairTextChance")));
        Assert.Equal("x100", host.Text("OddsCardSuitedTripsTextPays"));
    }

    /// <summary>The card only shows: the hand goes on beneath it, and Escape puts it away again.</summary>
    [Fact]
    public void TheCardOpensAtAnyMomentAndChangesNothing()
    {
        var host = TestSupport.Host();
        Bet(host, [3], [], [], Cards.TenS, Cards.TenH, Cards.SixD, Cards.SevenC);
        host.Press("InfoButton");
        host.RunUntil(() => host.Game.Table.Hand.Hands[0].Count == 2, "the player's cards under the card");

        Assert.True(host.PressKey("Escape"));

        Assert.False(host.Shown("OddsCard"));
        Assert.True(host.Shown(TableNames.InGameScene));
    }

    [Fact]
    public void EveryRoomShowsTheHouseEdgeOfTheChosenDeckCount()
    {
        var host = TestSupport.Host();
        host.WaitForCoach();
        Assert.All(Enumerable.Range(1, 6), n => Assert.Equal("House edge 0.37 %", host.Text($"Game{n}HouseEdgeText")));

        host.Press("SettingsButtonObject");
        host.Advance(0.35);
        host.Press("deckDropDown");
        host.Press("Item 0");
        host.WaitForCoach();

        Assert.All(Enumerable.Range(1, 6), n => Assert.Equal("House edge 0.40 %", host.Text($"Game{n}HouseEdgeText")));
    }
}
