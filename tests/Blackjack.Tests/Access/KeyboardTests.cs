using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;
using Blackjack.Tests.Scene;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Access;

/// <summary>The game by keys alone: the focus over every control of the screen in front, pressing, closing, lists.</summary>
public class KeyboardTests
{
    static KeyboardFocus Focus(HeadlessHost host) => KeyboardFocus.Of(host.Game.Canvas);

    /// <summary>Presses a key that must act.</summary>
    static void Key(HeadlessHost host, string key) => Assert.True(host.PressKey(key), $"{key} did nothing");

    /// <summary>Tabs until the named control has the focus (at most once round the screen), then presses Enter.</summary>
    static void TabTo(HeadlessHost host, string name)
    {
        int controls = Focus(host).Focusables().Count;
        for (int i = 0; i <= controls && host.Focused?.Name != name; i++) Key(host, "Tab");
        Assert.Equal(name, host.Focused?.Name);
    }

    static void Choose(HeadlessHost host, string name)
    {
        TabTo(host, name);
        Key(host, "Enter");
    }

    /// <summary>
    /// Tab goes once round every control of the screen, in reading order, each with a spoken name;
    /// Shift+Tab goes round the other way. Returns the controls in their order.
    /// </summary>
    static List<string> WalkScreen(HeadlessHost host)
    {
        var controls = Focus(host).Focusables();
        Assert.NotEmpty(controls);
        var forward = new List<string>();
        for (int i = 0; i < controls.Count; i++)
        {
            Key(host, "Tab");
            var focused = host.Focused;
            Assert.NotNull(focused);
            Assert.NotEqual("", host.Game.Access.Describe(focused));
            forward.Add(focused.Name);
        }
        Assert.Equal(controls.Count, forward.Distinct().Count());
        var back = new List<string>();
        for (int i = 0; i < controls.Count; i++)
        {
            Key(host, "BackTab");
            back.Add(host.Focused!.Name);
        }
        // Back from the last one reached: every other one once, then that one again.
        Assert.Equal([.. forward.Take(forward.Count - 1).Reverse(), forward[^1]], back);
        return forward;
    }

    [Fact]
    public void AWholeVisitTheOptionsTheStatisticsAndTheGiftArePlayedByKeysAlone()
    {
        var host = TestSupport.Host(seed: 3);
        host.Tick();

        // The lobby, in reading order: the corners at the top, the rooms by rows, the corners at the foot.
        Assert.Equal(
            ["LobbyHistoryButton", "QuitButton", "GameButton1", "GameButton2", "GameButton3", "GameButton4", "GameButton5", "GameButton6",
             "HouseRulesButton", "SettingsButtonObject", "PracticeButton", "GiftButton"], WalkScreen(host));

        // The options, their accessibility page and its switches, and a list chosen with the arrows.
        Choose(host, "SettingsButtonObject");
        host.Advance(0.4);
        WalkScreen(host);
        Choose(host, "AccessButton");
        Assert.True(host.Shown("AccessOptions"));
        Assert.Equal(["AccessCloseButton", "fourColourButton", "highContrastButton", "lessMotionButton", "speakButton", "textSizeDropDown"], WalkScreen(host));
        Choose(host, "highContrastButton");
        Assert.Equal("On", host.Store.GetString(StoreKeys.HighContrastStat));
        Assert.True(host.Game.Services.Presentation.HighContrast);
        Choose(host, "textSizeDropDown");
        Key(host, "Down");
        Key(host, "Down");
        Key(host, "Enter");
        Assert.Equal(150, host.Store.GetInt(StoreKeys.TextSizeStat));
        Assert.Equal("textSizeDropDown", host.Focused?.Name);
        Key(host, "Escape");
        Assert.True(host.Shown("SettingsOptions"));
        Assert.False(host.Shown("AccessOptions"));

        // The statistics and their three pages.
        Choose(host, "StatisticsButton");
        host.Advance(0.5);
        foreach (var tab in new[] { "DecisionStatisticsTab", "CoachStatisticsTab", "BetStatisticsTab" })
        {
            Choose(host, tab);
            host.Advance(0.5);
            WalkScreen(host);
        }
        Key(host, "Escape");
        host.Advance(0.3);
        Assert.False(host.Shown("Statistics"));
        Key(host, "Escape");
        host.Advance(0.3);
        Assert.False(host.Shown("SettingsOptions"));

        // The gift: its menu closed by Escape, then the sponsor's video watched to the end and the chips paid.
        int balance = host.Store.GetInt(StoreKeys.PlayerMoney);
        Choose(host, "GiftButton");
        host.Advance(0.5);
        WalkScreen(host);
        Key(host, "Escape");
        Assert.False(host.Shown("giftMenu"));
        Choose(host, "GiftButton");
        host.Advance(0.5);
        Choose(host, "moneyButton2");
        host.Ads.Loaded[^1].Watch();
        host.RunUntil(() => !host.Shown("giftMenu"), "the gift menu to close once it has paid");
        Assert.Equal(balance + 500, host.Store.GetInt(StoreKeys.PlayerMoney));

        // A hand at room 1: chips, the deal and a stand, each by the focus.
        Choose(host, "GameButton1");
        host.Advance(0.5);
        host.RunUntilResponds(TableNames.ChipButton(3));
        host.StackShoe(TenS, SixD, NineH, TenC);
        Choose(host, TableNames.ChipButton(3));
        Assert.Equal(10, host.Hand.MainBet);
        WalkScreen(host);
        Choose(host, TableNames.BetStandButton);
        host.RunUntilResponds(TableNames.StandButton);
        WalkScreen(host);
        Choose(host, TableNames.StandButton);
        host.RunUntilNextHand();
        Assert.Equal(balance + 500 + 10, host.Store.GetInt(StoreKeys.PlayerMoney));

        // The side panels over the narrow table, the rules and odds card, each closed by Escape.
        foreach (var (key, panel) in new[] { ("U", "ShoePanel"), ("L", "HistoryPanel"), ("I", "OddsCard") })
        {
            Key(host, key);
            host.Advance(0.5);
            Assert.True(host.Shown(panel));
            WalkScreen(host);
            Key(host, "Escape");
            host.Advance(0.5);
            Assert.False(host.Shown(panel));
        }

        // Leaving asks first: Escape answers no, Yes by the focus leaves.
        Key(host, "Escape");
        host.Advance(0.3);
        Assert.Equal([TableNames.ReturnYesButton, TableNames.ReturnNoButton], WalkScreen(host));
        Key(host, "Escape");
        Assert.False(host.Shown(TableNames.ReturnToLobby));
        Key(host, "Escape");
        Choose(host, TableNames.ReturnYesButton);
        host.Advance(0.5);
        Assert.True(host.Shown("MainScene"));

        // Quitting asks too, and Escape answers no.
        Key(host, "Escape");
        Assert.True(host.Shown("QuitGame"));
        Key(host, "Escape");
        Assert.False(host.Shown("QuitGame"));
        Assert.False(host.Device.QuitAsked);
    }

    [Fact]
    public void ADropDownOpensAndChoosesWithTheArrowsAndEscapeClosesItUnchosen()
    {
        var host = TestSupport.Host();
        host.Press("SettingsButtonObject");
        host.Advance(0.4);
        Choose(host, "languageDropDown");
        Assert.True(host.Find("languageDropDown").DropDown!.IsOpen);
        // The focus is on the entry chosen now (English, the second), and moves down the list.
        Assert.Equal("Item 1", host.Focused?.Name);
        Key(host, "Down");
        Key(host, "Escape");
        Assert.False(host.Find("languageDropDown").DropDown!.IsOpen);
        Assert.Equal("English", host.Store.GetString(StoreKeys.Language));
        Assert.Equal("languageDropDown", host.Focused?.Name);
        Key(host, "Enter");
        Key(host, "Down");
        Key(host, "Down");
        Key(host, "Enter");
        host.Advance(0.5);
        Assert.Equal("Français", host.Find("languageDropDown").DropDown!.SelectedText);
        Assert.Equal("French", host.Store.GetString(StoreKeys.Language));
    }

    [Fact]
    public void WithoutTheRingSpaceAndEnterDealAndWithItTheyPressTheFocusedButton()
    {
        var host = TestSupport.Host();
        host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(3));
        host.PressKey("3");
        Assert.True(host.PressKey("Space"));
        Assert.NotEqual(Blackjack.Rules.Phase.Betting, host.Hand.Phase);
        host.PressWhenReady(TableNames.StandButton);
        host.RunUntil(() => host.Hand.Phase == Blackjack.Rules.Phase.Betting, "the next hand's betting");

        // A click puts the focus on its button without the ring; Tab shows it and moves on.
        host.RunUntilResponds(TableNames.ChipButton(3));
        host.Press(TableNames.ChipButton(3));
        Assert.Null(host.Focused);
        Key(host, "Tab");
        Assert.Equal(TableNames.ChipButton(4), host.Focused?.Name);
        int stake = host.Hand.MainBet;
        Key(host, "Space");
        Assert.Equal(stake + 20, host.Hand.MainBet);
        Assert.Equal(Blackjack.Rules.Phase.Betting, host.Hand.Phase);
    }

    [Fact]
    public void TheArrowsMoveToTheNearestControlThatWay()
    {
        var host = TestSupport.Host();
        host.Tick();
        Key(host, "Right");
        Assert.NotNull(host.Focused);
        host.Press("GameButton1");
        host.Advance(0.5);
        host.RunUntilResponds(TableNames.ChipButton(3));
        Choose(host, TableNames.ChipButton(3));
        Key(host, "Right");
        Assert.Equal(TableNames.ChipButton(4), host.Focused?.Name);
        Key(host, "Left");
        Key(host, "Left");
        Assert.Equal(TableNames.ChipButton(2), host.Focused?.Name);
        Key(host, "Down");
        Assert.Contains(host.Focused!.Name, new[] { TableNames.BetBackButton, TableNames.DoubleBetButton, TableNames.RefreshBetButton });
    }

    [Fact]
    public void TheSponsorScreenIsWatchedToTheEndAndClosedByKeys()
    {
        var sponsor = new Blackjack.Desktop.LocalAdService(failLoads: false);
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.PlayerMoney, 2000);
        var host = new HeadlessHost(store, ads: sponsor);
        sponsor.Attach(host.Game.Canvas, host.Scheduler);
        host.Tick();
        Choose(host, "GiftButton");
        host.RunUntilResponds("moneyButton2");
        Choose(host, "moneyButton2");
        host.RunUntilShown("SponsorScreen");
        Assert.Equal(["AdSkipButton"], WalkScreen(host));
        host.RunUntilShown("AdCloseButton");
        Assert.Equal(["AdCloseButton"], WalkScreen(host));
        Key(host, "Enter");
        host.RunUntil(() => !host.Shown("giftMenu"), "the gift to be paid");
        Assert.Equal(2500, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    /// <summary>Every control the focus reaches on every screen (the practice screen's pages too) has a spoken name.</summary>
    [Fact]
    public void EveryControlOfEveryScreenHasASpokenName()
    {
        var nameless = new List<string>();
        void Look(HeadlessHost host, string screen)
        {
            foreach (var control in Focus(host).Focusables())
            {
                var said = host.Game.Access.Describe(control);
                if (said.Length == 0 || said.StartsWith(',')) nameless.Add($"{screen}: {control.Name}");
            }
        }
        foreach (var screen in ScreenTour.Screens.Keys) Look(ScreenTour.Reach("English", screen), screen);
        var practice = TestSupport.Host();
        practice.Tick();
        practice.Press("PracticeButton");
        foreach (var tab in new[] { "PracticeDrillTab", "PracticeChartTab", "PracticeCountTab" })
        {
            practice.Press(tab);
            practice.Advance(0.5);
            Look(practice, tab);
        }
        Assert.Empty(nameless);
    }
}
