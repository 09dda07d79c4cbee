using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Tests.Access;

/// <summary>The accessibility page of the options: each choice stored at once and applied at once, every one off at first.</summary>
public class AccessOptionsTests
{
    static HeadlessHost OnThePage(string language = "English", Action<MemorySettingsStore>? setup = null)
    {
        var host = TestSupport.Host(setup: store =>
        {
            store.SetString(StoreKeys.Language, language);
            setup?.Invoke(store);
        });
        host.Tick();
        host.Press("SettingsButtonObject");
        host.Advance(0.4);
        host.Press("AccessButton");
        return host;
    }

    [Fact]
    public void EveryOptionIsOffAtFirstAndTheGameIsAsDesigned()
    {
        var host = OnThePage();
        foreach (var prefix in new[] { "fourColour", "highContrast", "lessMotion", "speak" })
            Assert.True(host.Shown(prefix + "OffImage"), prefix);
        Assert.Equal("100 %", host.Find("textSizeDropDown").Text!.Value);
        var look = host.Game.Services.Presentation;
        Assert.Equal((false, false, false, 1f), (look.FourColourSuits, look.HighContrast, look.StillPictures, look.TextScale));
        Assert.False(host.Game.Services.Announcements.Enabled);
        Assert.Equal(1, host.Scheduler.MotionScaleOf(host.Find(TableNames.Cards)));
        Assert.All(host.Game.Canvas.SelfAndDescendants().Where(e => e.Text != null), e => Assert.Equal(1, e.Text!.Scale));
    }

    [Theory]
    [InlineData("fourColour", StoreKeys.FourColourStat)]
    [InlineData("highContrast", StoreKeys.HighContrastStat)]
    [InlineData("lessMotion", StoreKeys.LessMotionStat)]
    [InlineData("speak", StoreKeys.SpeakStat)]
    public void ASwitchStoresItsOptionAndTheGameFollowsAtOnce(string prefix, string key)
    {
        var host = OnThePage();
        host.Press(prefix + "Button");
        Assert.Equal("On", host.Store.GetString(key));
        Assert.True(host.Shown(prefix + "OnImage"));
        var look = host.Game.Services.Presentation;
        bool applied = prefix switch
        {
            "fourColour" => look.FourColourSuits,
            "highContrast" => look.HighContrast,
            "lessMotion" => look.StillPictures && host.Scheduler.MotionScaleOf(host.Find(TableNames.Cards)) == Blackjack.Access.Accessibility.QuickMotion,
            _ => host.Game.Services.Announcements.Enabled,
        };
        Assert.True(applied);
        // A second press within the switch's lockout changes nothing; one after it turns the option off again.
        Assert.False(host.Click(prefix + "Button"));
        Assert.Equal("On", host.Store.GetString(key));
        host.Advance(0.5);
        host.Press(prefix + "Button");
        Assert.Equal("Off", host.Store.GetString(key));
    }

    [Theory]
    [InlineData("English", 2, "150 %", 1.5f)]
    [InlineData("Turkish", 1, "%125", 1.25f)]
    public void TheTextSizeIsChosenInTheLanguagesOwnWritingAndEveryTextFollows(string language, int entry, string shown, float scale)
    {
        var host = OnThePage(language);
        host.Press("textSizeDropDown");
        host.Press($"Item {entry}");
        Assert.Equal(shown, host.Find("textSizeDropDown").Text!.Value);
        Assert.Equal((int)(scale * 100), host.Store.GetInt(StoreKeys.TextSizeStat));
        Assert.Equal(scale, host.Find("VolumeText").Text!.Scale);
        Assert.Equal(1, host.Find("ChartYLabel0").Text!.Scale);
    }

    [Fact]
    public void StoredOptionsApplyAtStartAndThePageGoesBackToTheSettings()
    {
        var host = OnThePage(setup: store =>
        {
            store.SetString(StoreKeys.HighContrastStat, "On");
            store.SetInt(StoreKeys.TextSizeStat, 125);
        });
        Assert.True(host.Game.Services.Presentation.HighContrast);
        Assert.True(host.Shown("highContrastOnImage"));
        Assert.Equal(1.25f, host.Game.Services.Presentation.TextScale);
        Assert.False(host.Shown("SettingsOptions"));
        host.Press("AccessCloseButton");
        Assert.True(host.Shown("SettingsOptions"));
        Assert.False(host.Shown("AccessOptions"));
    }

    [Theory]
    // The player's ten of diamonds and nine of clubs, the dealer's nine of spades and eight of hearts.
    [InlineData("Off", "<#E25C5C>10♦</color> 9♣", "9♠ <#E25C5C>8♥</color>")]
    [InlineData("On", "<#6FA0FF>10♦</color> <#5CCB7A>9♣</color>", "9♠ <#E25C5C>8♥</color>")]
    public void TheHistoryWritesSuitsInTheInksOfTheDeckChosen(string fourColour, string player, string dealer)
    {
        var host = TestSupport.Host(setup: store => store.SetString(StoreKeys.FourColourStat, fourColour));
        Blackjack.Tests.Panels.SidePanelsTests.PlayHand(host, Cards.TenD, Cards.NineS, Cards.NineC, Cards.EightH);
        host.Press("HistoryPanelButton");
        Assert.Equal((player, dealer), (host.Text("HistoryRow1Cards"), host.Text("HistoryRow1Dealer")));
    }
}
