using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;
using Blackjack.Stats;
using static Blackjack.Tests.Cards;
using static Blackjack.Tests.Stats.StatsPlay;

namespace Blackjack.Tests.Stats;

public class DecisionTableTests
{
    static HeadlessHost Opened(string softly, params (string Key, int Value)[] keys)
    {
        var host = TestSupport.Host(setup: store =>
        {
            store.SetString(StoreKeys.Softly, softly);
            foreach (var (key, value) in keys) store.SetInt(key, value);
        });
        OpenStatistics(host);
        return host;
    }

    static string Rate(HeadlessHost host, int column) => host.Text($"DeckCardBetRateText{column}");
    static ImagePart Bar(HeadlessHost host, int column) => host.Find($"DeckCardLoadingBar{column}").Image!;

    [Theory]
    [InlineData("12", true, "2/12")]
    [InlineData("2", true, "2/12")]
    [InlineData("7", true, "7/17")]
    [InlineData("17", true, "7/17")]
    [InlineData("20", true, "10/20")]
    [InlineData("11", true, "11")]
    [InlineData("17", false, "17")]
    public void TheSwitchOnListsAChoiceInItsSoftForm(string choice, bool softly, string handClass) =>
        Assert.Equal(handClass, PrefsSettings.HandClass(choice, softly));

    [Fact]
    public void TheListButtonWaitsForAChoiceAndThenListsItsDecisionsAndRates()
    {
        var host = Opened("Off",
            ("Player16", 3), ("Player16Deck10Hit", 2), ("Player16Deck10Stand", 1), ("Player16Deck10Won", 300), ("Player16Deck10Lose", 100),
            ("Player16Deck9Lose", 50), ("Player16Deck8Won", 1), ("Player16Deck8Lose", 1000), ("Player16Deck1/11Double", 4));
        host.Press("DecisionStatisticsTab");
        Assert.False(host.Click("ListButton"));
        Assert.False(host.Find("DeleteSelectedButton").Button!.Interactable);

        ChooseTotal(host, 16);
        ListTotal(host);
        Assert.Equal("<#FF9B14>PLAYER'S HAND : </color><#FFFFFF>16</color>", host.Text("WhenPlayersHandText"));
        Assert.Equal("3 Times", host.Text("HowManyTimesPlayerHandsText"));
        Assert.Equal("Reset 16", host.Text("ResetForButtonText"));
        Assert.True(host.Find("DeleteSelectedButton").Button!.Responds);
        Assert.Equal(["2", "1", "-", "-"], new[] { "Hit", "Stand", "Double", "Split" }.Select(d => host.Text($"DeckCardNo10{d}")));
        Assert.Equal("4", host.Text("DeckCardNo1Double"));

        host.Advance(1.1);
        Assert.Equal("75%", Rate(host, 10));
        Assert.Equal(0.75f, Bar(host, 10).FillAmount, 2);
        Assert.Equal(1f, Bar(host, 10).Colour.G);
        Assert.Equal(("0%", Rgba.Red), (Rate(host, 9), Bar(host, 9).Colour));
        Assert.Equal(("-", Rgba.White), (Rate(host, 8), Bar(host, 8).Colour));
        Assert.Equal("-", Rate(host, 1));
    }

    [Fact]
    public void ATotalNeverSeenListsDashesAndNoReset()
    {
        var host = Opened("Off");
        ChooseTotal(host, 5);
        ListTotal(host);
        Assert.Equal("", host.Text("HowManyTimesPlayerHandsText"));
        // Nothing to reset: the button is dimmed but still says what it does.
        Assert.Equal("Reset", host.Text("ResetForButtonText"));
        Assert.False(host.Find("DeleteSelectedButton").Button!.Interactable);
        Assert.All(ClearedTexts(host), t => Assert.Equal("-", t));
    }

    static IEnumerable<string> ClearedTexts(HeadlessHost host) =>
        Blackjack.Scene.StatisticsView.ClearTexts.Select(host.Text);

    [Fact]
    public void TheSoftlySwitchTakesEffectAtTheNextListingAndIgnoresAQuickSecondPress()
    {
        var host = Opened("Off", ("Player12", 1), ("Player2/12", 2));
        ChooseTotal(host, 12);
        host.Press("SoftlyButton");
        Assert.Equal("On", host.Store.GetString(StoreKeys.Softly));
        Assert.Equal(22.5f, host.Find("SoftlyHandleImage").AnchoredPosition.X);
        host.Advance(0.2);
        Assert.False(host.Click("SoftlyButton"));
        Assert.Equal("On", host.Store.GetString(StoreKeys.Softly));

        ListTotal(host);
        Assert.Equal("2 Times", host.Text("HowManyTimesPlayerHandsText"));
        host.Advance(0.3);
        host.Press("SoftlyButton");
        Assert.Equal("Off", host.Store.GetString(StoreKeys.Softly));
        Assert.Equal(-22.5f, host.Find("SoftlyHandleImage").AnchoredPosition.X);
        ListTotal(host);
        Assert.Equal("1 Time", host.Text("HowManyTimesPlayerHandsText"));
    }

    [Fact]
    public void ResettingTheShownSoftTotalDeletesOnlyItsKeys()
    {
        var host = Opened("On",
            ("Player6/16", 2), ("Player6/16Deck10Hit", 1), ("Player6/16Deck1/11Won", 30), ("Player6/16Deck10Push", 10), ("Player6/16Deck1/11", 1),
            ("Player6", 1), ("Player16", 1), ("Player16Deck10Hit", 1));
        ChooseTotal(host, 16);
        ListTotal(host);
        Assert.Equal("Reset 6/16", host.Text("ResetForButtonText"));

        host.Press("DeleteSelectedButton");
        host.Press("ResetConfirmYesButton");
        // The hand with no decision (a blackjack found under the dealer's ace) goes with its total.
        Assert.All(new[] { "Player6/16", "Player6/16Deck10Hit", "Player6/16Deck1/11Won", "Player6/16Deck1/11" }, k => Assert.False(host.Store.HasKey(k), k));
        Assert.All(new[] { "Player6/16Deck10Push", "Player6", "Player16", "Player16Deck10Hit" }, k => Assert.True(host.Store.HasKey(k), k));
        Assert.Equal("", host.Text("HowManyTimesPlayerHandsText"));
        Assert.False(host.Find("DeleteSelectedButton").Button!.Interactable);
        Assert.Equal("-", host.Text("DeckCardNo10Hit"));
    }

    [Fact]
    public void AResetCoversEightyNineKeysPerTotalAndThirtyTotals()
    {
        // Per up card: won, lost, the five decisions (a surrender too) and no decision; and the hand count.
        Assert.Equal(89, StatisticsRecord.DecisionKeys("6/16").Distinct().Count());
        Assert.Equal(2670, StatisticsRecord.ResetHandClasses.SelectMany(StatisticsRecord.DecisionKeys).Distinct().Count());
    }

    [Fact]
    public void ResettingAllTotalsKeepsPushAmountsTheBlackjackClassAndTwentyOne()
    {
        string[] deleted = ["Player7/17Deck1/11Hit", "Player12Deck10Lose", "Player20", "Player1Deck1Won", "Player10/20Deck5Split", "Player16Deck1/11"];
        string[] kept = ["Player12Deck10Push", "PlayerDeck10Won", TableNames.Player, "Player21Deck10Won", "Player21", "MainBetBetsValue"];
        var host = Opened("Off", [.. deleted.Concat(kept).Select(k => (k, 5))]);
        ChooseTotal(host, 12);
        ListTotal(host);
        Assert.Equal("0%", host.Text("DeckCardBetRateText10"));

        host.Press("DeleteAllButton");
        host.Press("ResetConfirmYesButton");
        Assert.All(deleted, k => Assert.False(host.Store.HasKey(k), k));
        Assert.All(kept, k => Assert.Equal(5, host.Store.GetInt(k)));
        Assert.Equal("-", host.Text("DeckCardBetRateText10"));
    }

    [Fact]
    public void TwoListingsInARowLeaveOnlyTheSecondOnesFigures()
    {
        var host = Opened("Off",
            ("Player13Deck10Won", 300), ("Player13Deck10Lose", 100), ("Player13Deck2Won", 100),
            ("Player14Deck10Won", 100), ("Player14Deck10Lose", 400));
        ChooseTotal(host, 13);
        ListTotal(host);
        host.Advance(Blackjack.Stats.PrefsSettings.RateCountSeconds / 10);
        ChooseTotal(host, 14);
        ListTotal(host);
        float leftByFirst = Bar(host, 2).FillAmount;
        Assert.InRange(leftByFirst, 0.1f, 0.9f);
        host.Advance(1.5);
        Assert.Equal("20%", Rate(host, 10));
        Assert.Equal(0.2f, Bar(host, 10).FillAmount, 2);
        // A column the second listing has no figures for keeps the first one's fill, white, with no rate.
        Assert.Equal(("-", Rgba.White), (Rate(host, 2), Bar(host, 2).Colour));
        Assert.Equal(leftByFirst, Bar(host, 2).FillAmount, 2);
    }
}
