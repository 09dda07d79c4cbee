using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Tests.Lobby;

public class StartupTests
{
    [Fact]
    public void AFirstRunCreatesTheProfile()
    {
        var host = new HeadlessHost();
        host.Tick();
        var store = host.Store;
        Assert.Equal(2000, store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(6, store.GetInt(StoreKeys.DeckStat));
        Assert.Equal("On", store.GetString(StoreKeys.RightBetStat));
        Assert.Equal("On", store.GetString(StoreKeys.LeftBetStat));
        Assert.Equal("On", store.GetString(StoreKeys.GameSounds));
        Assert.Equal("2,000", host.Text("PlayerMoneyText"));
        Assert.True(host.Shown("MainScene"));
        Assert.False(host.Shown(TableNames.InGameScene));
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
        Assert.Equal(balance, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(shown, host.Text("PlayerMoneyText"));
    }

    /// <summary>What a stopped run still owed is credited before anything reads the balance, then the floor applies.</summary>
    [Theory]
    [InlineData(1000, 350, 1350, "+350")]
    [InlineData(5, 3, 100, "+3")]
    [InlineData(2000, 1250, 3250, "+1,250")]
    [InlineData(2000, 0, 2000, null)]
    public void StartUpCreditsWhatIsOwedAndShowsItBrieflyBesideTheBalance(int stored, int owed, int balance, string? shown)
    {
        var host = TestSupport.Host(stored, s => s.SetInt(StoreKeys.OwedMoney, owed));
        Assert.Equal((balance, 0), (host.Store.GetInt(StoreKeys.PlayerMoney), host.Store.GetInt(StoreKeys.OwedMoney)));
        Assert.Equal(shown != null, host.Shown("CreditedMoneyText"));
        if (shown == null) return;
        Assert.Equal(shown, host.Text("CreditedMoneyText"));
        host.Advance(2.9);
        Assert.True(host.Shown("CreditedMoneyText"));
        host.Advance(0.2);
        Assert.False(host.Shown("CreditedMoneyText"));
    }

    /// <summary>A count the shoe cannot be built of would show "6" in the options, "5" on the felt and deal 4 decks.</summary>
    [Theory]
    [InlineData(0, 6, "6")]
    [InlineData(4, 4, "4")]
    [InlineData(8, 8, "8")]
    [InlineData(5, 6, "6")]
    [InlineData(-1, 6, "6")]
    [InlineData(12, 6, "6")]
    public void TheDeckCountIsRepairedWhenMissingOrNotOneTheShoeIsBuiltOf(int stored, int kept, string shown)
    {
        var host = TestSupport.Host(setup: s => s.SetInt(StoreKeys.DeckStat, stored));
        Assert.Equal(kept, host.Store.GetInt(StoreKeys.DeckStat));
        Assert.Equal(shown, host.Find("deckDropDown").DropDown!.SelectedText);
        host.EnterRoom(1);
        Assert.Equal(52 * kept, host.Hand.Shoe.Count);
    }

    /// <summary>In the settings file the same value counts as damaged: the player is told, and the original is kept.</summary>
    [Theory]
    [InlineData("{\"ints\": {\"PlayerMoney\": 5000, \"deckStat\": 5}}")]
    [InlineData("{\"ints\": {\"PlayerMoney\": 5000, \"deckStat\": 0}}")]
    [InlineData("{\"ints\": {\"PlayerMoney\": 5000}, \"strings\": {\"deckStat\": \"6\"}}")]
    public void AFileWithADeckCountTheGameCannotPlayIsRepairedWithTheOriginalKept(string original)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bj-decks-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string file = Path.Combine(folder, "settings.json");
            File.WriteAllText(file, original);
            var board = new NoticeBoard();
            using var store = JsonFileSettingsStore.Open(file, board, accepts: Blackjack.BlackjackGame.AcceptsStoredValue);
            var notice = Assert.Single(store.Notices);
            Assert.Equal(NoticeKind.SettingsRepaired, notice.Kind);
            Assert.Contains(StoreKeys.DeckStat, notice.Log);
            Assert.Equal(original, File.ReadAllText(notice.Detail));
            var host = new HeadlessHost(store, notices: board);
            host.Tick();
            Assert.True(host.Shown("SettingsRepairedText"));
            Assert.Equal((5000, 6), (store.GetInt(StoreKeys.PlayerMoney), store.GetInt(StoreKeys.DeckStat)));
            Assert.Equal("6", host.Find("deckDropDown").DropDown!.SelectedText);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("", "On")]
    [InlineData("Off", "Off")]
    public void SideBetSwitchesDefaultToOn(string stored, string kept)
    {
        var host = TestSupport.Host(setup: s =>
        {
            s.SetString(StoreKeys.RightBetStat, stored);
            s.SetString(StoreKeys.LeftBetStat, stored);
        });
        Assert.Equal(kept, host.Store.GetString(StoreKeys.RightBetStat));
        Assert.Equal(kept, host.Store.GetString(StoreKeys.LeftBetStat));
    }
}
