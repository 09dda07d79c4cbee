using Blackjack.Headless;
using Blackjack.Scene;

namespace Blackjack.Tests.Scene;

/// <summary>
/// An open dialog covers every button of its screen: a click where a covered button is, or its key,
/// does nothing. The side panels' openers were once drawn above the table's and the lobby's dialogs.
/// </summary>
public class DialogCoverTests
{
    [Theory]
    [InlineData("table", TableNames.LobbyButton, TableNames.ReturnToLobby)]
    [InlineData("table", "InfoButton", "OddsCard")]
    [InlineData("lobby", "SettingsButtonObject", "SettingsObject")]
    public void AnOpenDialogCoversThePanelOpeners(string screen, string opener, string dialog)
    {
        var host = TestSupport.Host();
        host.Tick();
        if (screen == "table")
        {
            host.EnterRoom(1);
            host.Advance(2);
        }
        Assert.True(host.Click(opener));
        host.Advance(1);
        Assert.True(host.Shown(dialog));

        string[] openers = screen == "table" ? ["ShoePanelButton", "HistoryPanelButton"] : ["LobbyHistoryButton"];
        foreach (var name in openers)
        {
            host.ClickAt(Blackjack.Platform.Layout.ScreenCenter(host.Find(name)));
            host.PressKey(name == "ShoePanelButton" ? "U" : "L");
            host.Advance(0.5);
            Assert.False(host.Shown("ShoePanel"), $"{name} opened the shoe panel through {dialog}");
            Assert.False(host.Shown("HistoryPanel"), $"{name} opened the history through {dialog}");
        }
    }
}

/// <summary>
/// Whatever the lobby opens over itself covers every other button of the lobby: a panel's opener
/// built after the panels once stayed clickable through the options.
/// </summary>
public class LobbyDialogCoverTests
{
    [Theory]
    [InlineData("SettingsButtonObject", "SettingsObject", "SettingsOptions")]
    [InlineData("GiftButton", "giftMenu", "giftMenu")]
    [InlineData("QuitButton", "QuitGame", "QuitGame")]
    [InlineData("PracticeButton", "Practice", "Practice")]
    [InlineData("HouseRulesButton", "HouseRulesObject", "HouseRulesObject")]
    public void AnOpenLobbyPanelCoversEveryOtherButtonOfTheLobby(string opener, string dialog, string panel)
    {
        var host = TestSupport.Host();
        host.Tick();
        Assert.True(host.Click(opener));
        host.Advance(1);
        Assert.True(host.Shown(dialog));

        var inDialog = host.Find(dialog).SelfAndDescendants().Concat(host.Find(panel).SelfAndDescendants()).ToHashSet();
        var reachable = host.Find("MainScene").SelfAndDescendants()
            .Where(e => e.Button != null && e.ShownInHierarchy && !inDialog.Contains(e))
            .Where(e => Blackjack.Platform.PointerInput.Responding(
                Blackjack.Platform.PointerInput.Target(host.Game.Canvas, Blackjack.Platform.Layout.ScreenCenter(e))) == e)
            .Select(e => e.Name);
        Assert.Empty(reachable);
    }
}
