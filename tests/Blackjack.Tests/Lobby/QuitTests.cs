using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Tests.Lobby;

public class QuitTests
{
    static (HeadlessHost Host, FixedDevice Device) Lobby()
    {
        var host = new HeadlessHost();
        host.Tick();
        return (host, host.Device);
    }

    [Fact]
    public void EscapeInTheLobbyAsksFirstNoStaysAndYesQuits()
    {
        var (host, device) = Lobby();
        Assert.True(host.PressKey("Escape"));
        Assert.True(host.Shown("QuitGame"));
        Assert.Equal("Do you want to quit the game?", host.Text("quitGameText"));
        Assert.True(host.PressKey("N"));
        Assert.False(host.Shown("QuitGame"));
        Assert.False(device.QuitAsked);
        Assert.True(host.Click("QuitButton"));
        Assert.True(host.PressKey("Y"));
        Assert.True(device.QuitAsked);
    }

    [Fact]
    public void EscapeAtTheTableStillAsksToReturnToTheLobby()
    {
        var (host, device) = Lobby();
        host.EnterRoom(1);
        host.Advance(2);
        Assert.True(host.PressKey("Escape"));
        Assert.True(host.Shown(TableNames.ReturnToLobby));
        Assert.False(host.Shown("QuitGame"));
        Assert.False(device.QuitAsked);
    }

    [Fact]
    public void EscapeClosesAnOpenPanelBeforeItAsksToQuit()
    {
        var (host, _) = Lobby();
        Assert.True(host.Click("SettingsButtonObject"));
        host.Advance(1);
        Assert.True(host.PressKey("Escape"));
        host.Advance(1);
        Assert.False(host.Shown("SettingsObject"));
        Assert.False(host.Shown("QuitGame"));
    }
}
