using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Scene;

namespace Blackjack.Tests.Lobby;

public class OptionsTests
{
    static HeadlessHost Opened(Action<Blackjack.Platform.MemorySettingsStore>? setup = null)
    {
        var host = TestSupport.Host(setup: setup);
        host.Press("SettingsButtonObject");
        host.Advance(0.35);
        return host;
    }

    [Fact]
    public void ThePanelSlidesInBehindTheTurningButtonAndIsHiddenBeforeItsSlideOutEnds()
    {
        var host = TestSupport.Host();
        host.Press("SettingsButtonObject");
        var panel = host.Find("SettingsOptions");
        host.Advance(0.09);
        Assert.False(panel.ShownInHierarchy);
        host.Advance(0.02);
        Assert.True(panel.ShownInHierarchy);
        Assert.True(host.Shown("SettingsObject"));
        Assert.Equal(180, host.Find("SettingsButtonObject").Rotation.Z, 1);
        host.Advance(0.22);
        Assert.Equal(-250, panel.AnchoredPosition.X, 1);
        Assert.Equal(-365, panel.AnchoredPosition.Y, 1);

        host.Press("OptionsCloseButton");
        host.Advance(0.09);
        Assert.True(panel.ShownInHierarchy);
        host.Advance(0.02);
        Assert.False(panel.ShownInHierarchy);
        Assert.False(host.Shown("SettingsObject"));
        host.Advance(0.12);
        Assert.Equal(0, host.Find("SettingsButtonObject").Rotation.Z, 1);
    }

    [Theory]
    [InlineData("righBetButton", StoreKeys.RightBetStat, 0.2, 1)]
    [InlineData("righBetButton", StoreKeys.RightBetStat, 0.5, 2)]
    [InlineData("leftBetButton", StoreKeys.LeftBetStat, 0.2, 1)]
    [InlineData("leftBetButton", StoreKeys.LeftBetStat, 0.5, 2)]
    [InlineData("soundButton", StoreKeys.GameSounds, 0.2, 1)]
    [InlineData("soundButton", StoreKeys.GameSounds, 0.5, 2)]
    public void ASwitchIgnoresASecondPressWithinItsLockout(string button, string key, double gap, int changes)
    {
        var host = Opened();
        var seen = new List<string> { host.Store.GetString(key) };
        host.Click(button);
        seen.Add(host.Store.GetString(key));
        host.Advance(gap);
        host.Click(button);
        seen.Add(host.Store.GetString(key));
        Assert.Equal(changes, seen.Zip(seen.Skip(1)).Count(p => p.First != p.Second));
        string prefix = button[..^"Button".Length];
        bool on = seen[^1] == "On";
        Assert.Equal(on ? 35 : -35, host.Find(prefix + "HandleImage").AnchoredPosition.X);
        Assert.Equal((on, !on), (host.Shown(prefix + "OnImage"), host.Shown(prefix + "OffImage")));
    }

    [Fact]
    public void TurningTheSoundOnClicksAndTurningItOffIsSilent()
    {
        var host = Opened(store => store.SetString(StoreKeys.GameSounds, "Off"));
        int clicks = host.Sounds.Count(SoundNames.ClickLow);
        host.Press("soundButton");
        Assert.Equal("On", host.Store.GetString(StoreKeys.GameSounds));
        Assert.Equal(clicks + 1, host.Sounds.Count(SoundNames.ClickLow));
        host.Advance(0.5);
        host.Press("soundButton");
        Assert.Equal("Off", host.Store.GetString(StoreKeys.GameSounds));
        Assert.Equal(clicks + 1, host.Sounds.Count(SoundNames.ClickLow));
    }

    [Fact]
    public void OpeningShowsTheStoredSwitches()
    {
        var host = Opened(store => store.SetString(StoreKeys.RightBetStat, "Off"));
        Assert.Equal(-35, host.Find("righBetHandleImage").AnchoredPosition.X);
        Assert.True(host.Shown("righBetOffImage"));
        Assert.False(host.Shown("righBetOnImage"));
        Assert.Equal(35, host.Find("leftBetHandleImage").AnchoredPosition.X);
        Assert.Equal(35, host.Find("soundHandleImage").AnchoredPosition.X);
    }

    [Fact]
    public void ChoosingFourDecksBuildsAFourDeckShoeAtTheNextTable()
    {
        var host = Opened();
        host.Press("deckDropDown");
        host.Press("Item 2");
        Assert.Equal(4, host.Store.GetInt(StoreKeys.DeckStat));
        Assert.Equal("4", host.Text("deckDropDown"));
        host.Press("OptionsCloseButton");
        host.Advance(0.3);
        host.EnterRoom(1);
        Assert.Equal(4 * 52, host.Hand.Shoe.Count);
        Assert.Equal(4, host.Store.GetInt(StoreKeys.LastDeckStat));
    }

    [Fact]
    public void ChoosingALanguageStoresItAndHasItAppliedOnce()
    {
        var host = Opened();
        // Opening the panel again must not bind the choice twice.
        host.Press("OptionsCloseButton");
        host.Advance(0.3);
        host.Press("SettingsButtonObject");
        host.Advance(0.35);
        host.Press("languageDropDown");
        host.Press("Item 5");
        Assert.Equal("Russian", host.Store.GetString(StoreKeys.Language));
        // One change runs: the localization's busy overlay and its turn, once.
        Assert.Equal(1, host.Scheduler.RunningUnder(host.Find("LanguageManager")));
        host.Advance(0.3);
        Assert.Equal("ДА", host.Text(TableNames.YesText2));
    }
}
