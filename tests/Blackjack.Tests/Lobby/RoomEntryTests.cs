using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Scene;

namespace Blackjack.Tests.Lobby;

public class RoomEntryTests
{
    [Fact]
    public void ABalanceAtTheEntryMinimumEntersAfterFourTenthsOfASecond()
    {
        var host = TestSupport.Host(1000);
        host.Press("GameButton2");
        host.Advance(0.38);
        Assert.True(host.Shown("MainScene"));
        host.Advance(0.05);
        Assert.False(host.Shown("MainScene"));
        Assert.True(host.Shown(TableNames.InGameScene));
        Assert.Equal(2, host.Hand.Room);
        Assert.Equal(1, host.Sounds.Count("gameSelectSound"));
    }

    /// <summary>Each tile shows its entry minimum; those the balance cannot enter look locked.</summary>
    [Theory]
    [InlineData(999, "100000")]
    [InlineData(1000, "110000")]
    [InlineData(24999, "111100")]
    [InlineData(50000, "111111")]
    public void RoomsTheBalanceCannotEnterLookLocked(int balance, string open)
    {
        var host = TestSupport.Host(balance);
        Assert.Equal(open, string.Concat(Enumerable.Range(1, 6).Select(n => host.Shown($"GameLock{n}") ? '0' : '1')));
        Assert.Equal("Min Value : $1.000", host.Text("Game2EntryText"));
        Assert.Equal("Min Value : $50.000", host.Text("Game6EntryText"));
    }

    [Fact]
    public void ALockedRoomStillAnswersATapWithItsMessageAndOpensWhenTheBalanceReachesIt()
    {
        var host = TestSupport.Host(999);
        Assert.True(host.Shown("GameLock2"));
        host.Press("GameButton2");
        Assert.True(host.Shown("MinValueGO"));
        host.Store.SetInt(StoreKeys.PlayerMoney, 1000);
        host.Game.Lobby.PlayerMoneyInfo();
        Assert.False(host.Shown("GameLock2"));
    }

    [Fact]
    public void TooLittleMoneyShowsTheEntryMinimumOnceForItsTime()
    {
        var host = TestSupport.Host(999);
        host.Press("GameButton2");
        host.Advance(0.5);
        host.Press("GameButton2");
        Assert.Equal("Min Value : $1.000", host.Text("MinValueGO"));
        Assert.Equal(1, host.Sounds.Count("noBetAlert"));
        host.Advance(0.55);
        Assert.True(host.Shown("MinValueGO"));
        host.Advance(0.1);
        Assert.False(host.Shown("MinValueGO"));
        Assert.True(host.Shown("MainScene"));
    }

    [Fact]
    public void RoomButtonsAreIgnoredWhileATableIsBeingEntered()
    {
        var host = TestSupport.Host(100000);
        host.Press("GameButton1");
        host.Advance(0.2);
        host.Click("GameButton6");
        host.Advance(0.5);
        Assert.Equal(1, host.Hand.Room);
        Assert.Equal(1, host.Sounds.Count("gameSelectSound"));
    }

    [Fact]
    public void TheLobbyButtonWithYesReturnsToTheLobbyAndNoStays()
    {
        var host = TestSupport.Host(2000);
        host.EnterRoom(1);
        host.Press(TableNames.LobbyButton);
        Assert.True(host.Shown(TableNames.ReturnToLobby));
        host.Press(TableNames.ReturnNoButton);
        Assert.False(host.Shown(TableNames.ReturnToLobby));
        Assert.True(host.Shown(TableNames.InGameScene));
        Assert.True(host.PressKey("Escape"));
        host.Press(TableNames.ReturnYesButton);
        Assert.True(host.Shown("MainScene"));
        Assert.False(host.Shown(TableNames.InGameScene));
        Assert.Empty(host.Hand.Shoe);
    }
}
