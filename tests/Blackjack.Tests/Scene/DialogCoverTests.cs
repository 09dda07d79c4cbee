using Blackjack.Headless;

namespace Blackjack.Tests.Scene;

/// <summary>
/// An open dialog covers every button of its screen: a click where a covered button is, or its key,
/// does nothing. The side panels' openers were once drawn above the table's and the lobby's dialogs.
/// </summary>
public class DialogCoverTests
{
    [Theory]
    [InlineData("table", "LobbyButton", "ReturnToLobby")]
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
