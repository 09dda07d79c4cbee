using Blackjack.Headless;
using Blackjack.Platform;

namespace Blackjack.Tests.Lobby;

public class StartupTests
{
    [Fact]
    public void AFirstRunCreatesTheProfile()
    {
        var host = new HeadlessHost();
        host.Tick();
        var store = host.Store;
        Assert.Equal(2000, store.GetInt("PlayerMoney"));
        Assert.Equal(6, store.GetInt("deckStat"));
        Assert.Equal("On", store.GetString("righBetStat"));
        Assert.Equal("On", store.GetString("leftBetStat"));
        Assert.Equal("On", store.GetString("GameSounds"));
        Assert.Equal("2,000", host.Text("PlayerMoneyText"));
        Assert.True(host.Shown("MainScene"));
        Assert.False(host.Shown("InGameScene"));
        Assert.Equal("Min / Max Bet : $2 / $500", host.Text("Game1MinMaxText"));
        Assert.Equal("Min / Max Bet : $200 / $1mil", host.Text("Game6MinMaxText"));
    }

    [Theory]
    [InlineData(10, 100, "0,100")]
    [InlineData(11, 11, "0,011")]
    [InlineData(0, 100, "0,100")]
    [InlineData(-50, 100, "0,100")]
    [InlineData(5000, 5000, "5,000")]
    public void AStoredBalanceOfTenOrLessIsRaisedToOneHundred(int stored, int balance, string shown)
    {
        var host = TestSupport.Host(stored);
        Assert.Equal(balance, host.Store.GetInt("PlayerMoney"));
        Assert.Equal(shown, host.Text("PlayerMoneyText"));
    }

    [Theory]
    [InlineData(0, 6, "6")]
    [InlineData(4, 4, "4")]
    [InlineData(8, 8, "8")]
    [InlineData(5, 5, "6")]
    public void TheDeckCountIsRepairedOnlyWhenMissing(int stored, int kept, string shown)
    {
        var host = TestSupport.Host(setup: s => s.SetInt("deckStat", stored));
        Assert.Equal(kept, host.Store.GetInt("deckStat"));
        Assert.Equal(shown, host.Find("deckDropDown").DropDown!.SelectedText);
    }

    [Theory]
    [InlineData("", "On")]
    [InlineData("Off", "Off")]
    public void SideBetSwitchesDefaultToOn(string stored, string kept)
    {
        var host = TestSupport.Host(setup: s =>
        {
            s.SetString("righBetStat", stored);
            s.SetString("leftBetStat", stored);
        });
        Assert.Equal(kept, host.Store.GetString("righBetStat"));
        Assert.Equal(kept, host.Store.GetString("leftBetStat"));
    }
}
