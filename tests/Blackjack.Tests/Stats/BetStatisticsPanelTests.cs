using System.Globalization;
using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Stats;
using static Blackjack.Tests.Cards;
using static Blackjack.Tests.Stats.StatsPlay;

namespace Blackjack.Tests.Stats;

public class BetStatisticsPanelTests
{
    static readonly string[] RateTexts = ["MainBetRateText", "TotalBetRateText", "PerfectPairBetRateText", "RightBetRateText"];
    static readonly string[] Bars = ["MainBetLoadingBar", "TotalBetLoadingBar", "PerfectPairBetLoadingBar", "RightBetLoadingBar"];
    static readonly string[] ResetButtons = ["MainBetResetButton", "TotalBetResetButton", "PerfectPairResetButton", "RightBetResetButton"];

    static HeadlessHost Opened(params (string Key, int Value)[] keys)
    {
        var host = TestSupport.Host(setup: store =>
        {
            foreach (var (key, value) in keys) store.SetInt(key, value);
        });
        OpenStatistics(host);
        return host;
    }

    static ImagePart Bar(HeadlessHost host, string name) => host.Find(name).Image!;

    [Theory]
    [InlineData(0, "-")]
    [InlineData(5, "$5")]
    [InlineData(1000, "$1000")]
    [InlineData(1234, "$1234")]
    [InlineData(10000, "$10k")]
    [InlineData(123456, "$123k")]
    [InlineData(999999, "$999k")]
    [InlineData(1000000, "$1.0mil")]
    [InlineData(1999999, "$1.9mil")]
    [InlineData(12345678, "$12mil")]
    [InlineData(123456789, "$123mil")]
    [InlineData(2147483647, "$2.1bn")]
    [InlineData(-5, "$-5")]
    [InlineData(10000000000000, "$999bn+")]
    public void AmountsAreShortenedToThreeDigitsAndASuffixCutNotRounded(long amount, string text) =>
        Assert.Equal(text, PrefsSettings.AmountText(amount, "k", "mil", "bn"));

    [Theory]
    [InlineData(0, "-")]
    [InlineData(-2, "-")]
    [InlineData(1, "(1 Time)")]
    [InlineData(2, "(2 Times)")]
    [InlineData(2147483647, "(2147483647 Times)")]
    public void CountsReadInBracketsWithTheirWord(int count, string text) =>
        Assert.Equal(text, PrefsSettings.CountText(count, "Time", "Times"));

    /// <summary>Russian counts take "Paзa" for 2–4 (not 12–14) in every ten, and the table's "Paз" otherwise.</summary>
    [Theory]
    [InlineData(1, "(1 Paз)")]
    [InlineData(2, "(2 Paзa)")]
    [InlineData(4, "(4 Paзa)")]
    [InlineData(5, "(5 Paз)")]
    [InlineData(7, "(7 Paз)")]
    [InlineData(11, "(11 Paз)")]
    [InlineData(12, "(12 Paз)")]
    [InlineData(14, "(14 Paз)")]
    [InlineData(21, "(21 Paз)")]
    [InlineData(22, "(22 Paзa)")]
    [InlineData(112, "(112 Paз)")]
    [InlineData(1003, "(1003 Paзa)")]
    public void RussianCountsTakeTheWordThatFitsTheNumber(int count, string text) =>
        Assert.Equal(text, PrefsSettings.CountText(count, "Paз", "Paзa", "Russian"));

    [Fact]
    public void TheOpenedPanelShowsTheStoredFiguresWithTheLanguagesWords()
    {
        var host = Opened(("MainBetBetsValue", 1999999), ("HowManyMainBetBetsValue", 1), ("MainBetLowCardValue", 10000),
            ("HowManyMainBetLowCardValue", 3), ("RightBetValue", 1000000), ("HowManyRightBetValue", 2));
        Assert.True(host.Shown("BetStatisticsPage"));
        Assert.Equal("$1.9mil", host.Text("MainBetBetsValueText"));
        Assert.Equal("(1 Time)", host.Text("HowManyMainBetBetsValueText"));
        Assert.Equal("$10k", host.Text("MainBetLowCardValueText"));
        Assert.Equal("(3 Times)", host.Text("HowManyMainBetLowCardValueText"));
        Assert.Equal("$1.0mil", host.Text("RightBetValueText"));
        Assert.Equal("-", host.Text("MainBetWonValueText"));
        Assert.Equal("-", host.Text("HowManyTotalBetBetsValueText"));
    }

    [Fact]
    public void TheRussianPanelCountsWithTheWordThatFitsEachNumber()
    {
        var host = TestSupport.Host(setup: store =>
        {
            store.SetString(StoreKeys.Language, "Russian");
            store.SetInt("HowManyMainBetBetsValue", 7);
            store.SetInt("HowManyMainBetWonValue", 3);
        });
        OpenStatistics(host);
        Assert.Equal("(7 Paз)", host.Text("HowManyMainBetBetsValueText"));
        Assert.Equal("(3 Paзa)", host.Text("HowManyMainBetWonValueText"));
    }

    [Fact]
    public void WithNothingRecordedEveryFigureAndRateIsADashAndNoResetResponds()
    {
        var host = Opened();
        host.Advance(1.5);
        foreach (var key in BetGroup.All.SelectMany(g => g.AmountKeys))
        {
            Assert.Equal("-", host.Text(key + "Text"));
            Assert.Equal("-", host.Text("HowMany" + key + "Text"));
        }
        Assert.All(RateTexts, t => Assert.Equal("-", host.Text(t)));
        Assert.All(Bars, b => Assert.Equal((0f, Rgba.White), (Bar(host, b).FillAmount, Bar(host, b).Colour)));
        Assert.All(ResetButtons, b => Assert.False(host.Find(b).Button!.Responds));
    }

    [Theory]
    // bet, won, push, lost; the rate text when the count has ended
    [InlineData(1000, 1200, 0, 0, "120%")]
    [InlineData(1000, 750, 0, 250, "75%")]
    [InlineData(1000, 0, 500, 0, "-")]
    [InlineData(1000, 0, 500, 300, "0%")]
    public void TheMainRateCountsUpToItsTargetInHalfASecond(int bet, int won, int push, int lost, string final)
    {
        var host = Opened(("MainBetBetsValue", bet), ("MainBetWonValue", won), ("MainBetPushValue", push), ("MainBetLoseValue", lost));
        var bar = Bar(host, "MainBetLoadingBar");
        Assert.Equal("", host.Text("MainBetRateText"));
        host.Advance(0.29);
        Assert.Equal(0, bar.FillAmount);
        host.Advance(0.01 + PrefsSettings.RateCountSeconds / 2);
        if (won > 0) Assert.InRange(int.Parse(host.Text("MainBetRateText").TrimEnd('%'), CultureInfo.InvariantCulture), won * 100 / bet * 4 / 10, won * 100 / bet * 6 / 10);
        host.Advance(PrefsSettings.RateCountSeconds / 2 + 0.1);
        Assert.Equal(final, host.Text("MainBetRateText"));
        Assert.Equal(Math.Min(1f, won / (float)bet), bar.FillAmount, 2);
        if (won * 100 / bet >= 75) Assert.Equal(1f, bar.Colour.G);
    }

    [Fact]
    public void APairBetLostOnlyShowsZeroWithoutCounting()
    {
        var host = Opened(("PerfectPairBetValue", 50), ("PerfectPairBetLoseValue", 50), ("HowManyPerfectPairBetValue", 1));
        Assert.Equal("0%", host.Text("PerfectPairBetRateText"));
        Assert.True(host.Find("PerfectPairResetButton").Button!.Responds);
        host.Advance(1.5);
        Assert.Equal("0%", host.Text("PerfectPairBetRateText"));
        Assert.Equal(0, Bar(host, "PerfectPairBetLoadingBar").FillAmount);
    }

    [Fact]
    public void AGroupResetDeletesItsKeysAndLeavesTheOtherGroups()
    {
        var main = StatisticsRecord.MainBetKeys.Select((k, i) => (k, 1000 + i));
        var total = StatisticsRecord.TotalBetKeys.Select((k, i) => (k, 2000 + i));
        var host = Opened([.. main, .. total]);
        host.Advance(1.5);
        Assert.NotEqual("-", host.Text("MainBetRateText"));

        host.Press("MainBetResetButton");
        host.Press("ResetConfirmYesButton");
        Assert.All(StatisticsRecord.MainBetKeys, k => Assert.False(host.Store.HasKey(k), k));
        Assert.All(total, kv => Assert.Equal(kv.Item2, host.Store.GetInt(kv.k)));
        Assert.Equal("-", host.Text("MainBetBetsValueText"));
        Assert.False(host.Find("MainBetResetButton").Button!.Responds);
        Assert.Equal("$2000", host.Text("TotalBetBetsValueText"));
        host.Advance(0.5);
        Assert.Equal("-", host.Text("MainBetRateText"));
        Assert.Equal((0f, Rgba.White), (Bar(host, "MainBetLoadingBar").FillAmount, Bar(host, "MainBetLoadingBar").Colour));
    }

    [Fact]
    public void AResetAsksFirstAndNoKeepsTheFigures()
    {
        var keys = StatisticsRecord.MainBetKeys.Select((k, i) => (k, 1000 + i)).ToArray();
        var host = Opened(keys);
        host.Press("MainBetResetButton");
        Assert.True(host.Shown("ResetConfirmText"));
        // The question shields the panel beneath it.
        Assert.False(host.Click("StatisticsCloseButton"));
        host.Press("ResetConfirmNoButton");
        Assert.False(host.Shown("ResetConfirmObject"));
        Assert.All(keys, kv => Assert.Equal(kv.Item2, host.Store.GetInt(kv.k)));
        Assert.Equal("$1000", host.Text("MainBetBetsValueText"));
    }

    [Fact]
    public void ThePanelClosesWithItsButtonAndWithEscapeOverTheOptions()
    {
        var host = Opened();
        Assert.True(host.Shown("Statistics"));
        host.Press("StatisticsCloseButton");
        Assert.False(host.Shown("Statistics"));
        Assert.True(host.Shown("SettingsOptions"));

        host.Press("StatisticsButton");
        Assert.True(host.PressKey("Escape"));
        Assert.False(host.Shown("Statistics"));
        Assert.True(host.PressKey("Escape"));
        host.Advance(0.15);
        Assert.False(host.Shown("SettingsOptions"));
    }
}
