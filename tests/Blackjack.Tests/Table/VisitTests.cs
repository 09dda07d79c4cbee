using Blackjack.Headless;

namespace Blackjack.Tests.Table;

public class VisitTests
{
    [Fact]
    public void AVisitBuildsAFullShoeOfTheStoredDeckCount()
    {
        foreach (var decks in new[] { 4, 6, 8 })
        {
            var host = TestSupport.Host(setup: s => s.SetInt("deckStat", decks));
            host.EnterRoom(1);
            var shoe = host.Hand.Shoe;
            Assert.Equal(52 * decks, shoe.Count);
            Assert.Equal(Enumerable.Range(1, 52 * decks), shoe.OrderBy(c => c));
            Assert.All(shoe.GroupBy(c => c % 52), g => Assert.Equal(decks, g.Count()));
            Assert.Equal(-1, host.Hand.ShoeDealt);
        }
    }

    [Fact]
    public void TheDeckCountNoticeShowsOnceWhenTheCountChanged()
    {
        var host = TestSupport.Host(setup: s => s.SetInt("deckStat", 8));
        host.EnterRoom(1);
        host.Advance(0.35);
        Assert.True(host.Shown("NumberOfDeckObject"));
        Assert.Equal("DECKS : 8", host.Text("DecksCountText"));
        Assert.Equal(8, host.Store.GetInt("lastDeckStat"));
        host.Advance(3.5);
        Assert.False(host.Shown("NumberOfDeckObject"));

        host.Press("LobbyButton");
        host.Press("ReturnYesButton");
        host.EnterRoom(1);
        host.Advance(0.5);
        Assert.False(host.Shown("NumberOfDeckObject"));
    }

    /// <summary>The leave question warns that the bets are lost only while a hand's stakes are on the table.</summary>
    [Theory]
    [InlineData("chips placed", false)]
    [InlineData("cards dealt", true)]
    [InlineData("hand decided", false)]
    public void LeavingWarnsOfLostBetsOnlyWhileAHandIsInPlay(string moment, bool warned)
    {
        var host = TestSupport.Host();
        host.EnterRoom(1);
        host.Advance(0.6);
        // Player 10 and 6 against the dealer's 10 and 7.
        host.StackShoe(10, 23, 6, 33);
        host.Press("startChip3GO");
        if (moment != "chips placed")
        {
            host.Press("betStandButton");
            host.Advance(2.8);
        }
        if (moment == "hand decided")
        {
            host.Press("standButton");
            host.Advance(1.5);
            Assert.True(host.Shown("LosePicture"));
        }
        host.Press("LobbyButton");
        Assert.True(host.Shown("returnToLobbyText"));
        Assert.Equal(warned, host.Shown("returnToLobbyLostText"));
    }

    [Fact]
    public void LeavingTheTableStopsEveryPendingStep()
    {
        var host = TestSupport.Host(2000);
        host.EnterRoom(1);
        host.Press("startChip3GO");
        host.Press("betStandButton");
        host.Advance(1.1);
        host.Press("LobbyButton");
        host.Press("ReturnYesButton");
        Assert.Equal(0, host.Scheduler.RunningUnder(host.Find("InGameScene")));
        int cardsBefore = host.Find("Cards").Children.Count;
        host.Advance(3);
        Assert.Equal(1990, host.Store.GetInt("PlayerMoney"));
        Assert.True(host.Find("Cards").Children.Count <= cardsBefore);
        Assert.True(host.Shown("MainScene"));
    }

    [Fact]
    public void ABalanceBelowTheMinimumAtTheNewHandReturnsToTheLobbyAndIsToppedUp()
    {
        var host = TestSupport.Host(2000);
        host.EnterRoom(1);
        var table = host.Hand;
        host.SetBalance(1);
        host.Game.Table.NewGame();
        host.Advance(0.5 + 1.3 + 0.05);
        Assert.True(host.Shown("DontHaveBudget"));
        Assert.Equal(1, host.Sounds.Count("noMoneySound"));
        host.Advance(0.3);
        Assert.Equal(2, host.Sounds.Count("noMoneySound"));
        host.Advance(1.9);
        Assert.True(host.Shown("InGameScene"));
        host.Advance(0.1);
        Assert.True(host.Shown("MainScene"));
        Assert.Equal(100, host.Store.GetInt("PlayerMoney"));
        Assert.Equal("0,100", host.Text("PlayerMoneyText"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryReturnToTheLobbyRaisesABalanceOfTenOrLess(bool duringTheOutOfMoneyNotice)
    {
        var host = TestSupport.Host(2000);
        host.EnterRoom(1);
        // The balance, shown and stored, as if the last hand had left that much.
        host.SetBalance(1);
        if (duringTheOutOfMoneyNotice)
        {
            host.Game.Table.NewGame();
            host.Advance(0.5 + 1.3 + 0.05);
            Assert.True(host.Shown("DontHaveBudget"));
        }
        Assert.Equal(1, host.Store.GetInt("PlayerMoney"));
        host.Press("LobbyButton");
        host.Press("ReturnYesButton");
        Assert.Equal(100, host.Store.GetInt("PlayerMoney"));
        Assert.Equal("0,100", host.Text("PlayerMoneyText"));
        host.EnterRoom(1);
        Assert.True(host.Shown("InGameScene"));
    }

    [Fact]
    public void ABalanceExactlyAtTheMinimumContinues()
    {
        var host = TestSupport.Host(2000);
        host.EnterRoom(1);
        host.SetBalance(2);
        host.Game.Table.NewGame();
        host.Advance(5);
        Assert.True(host.Shown("InGameScene"));
        Assert.True(host.Shown("betStartButtons"));
        Assert.Equal(2, host.Store.GetInt("PlayerMoney"));
    }

    [Fact]
    public void TheChangeCardsButtonRebuildsTheShoeBehindItsNoticesOncePerHand()
    {
        var host = TestSupport.Host(2000);
        host.EnterRoom(1);
        var table = host.Hand;
        Assert.False(host.Find("changeCardsButton").Button!.Interactable);
        host.Game.Table.NewGame();
        host.PressWhenReady("changeCardsButton");
        Assert.Empty(table.Shoe);
        Assert.Equal(1, host.Sounds.Count("cardsShuffle"));
        Assert.Equal(2, host.Game.Table.CardBack);
        host.Advance(0.05);
        Assert.True(host.Shown("CardsShufflingText"));
        host.Advance(1.0);
        Assert.True(host.Shown("CardsShufflingCompletedText"));
        host.Advance(0.5);
        Assert.False(host.Shown("CardsShuffling"));
        Assert.Equal(312, table.Shoe.Count);
        Assert.False(host.Click("changeCardsButton"));
    }

    [Fact]
    public void SoundIsToggledAtTheTableAndFollowedByEverySound()
    {
        var host = TestSupport.Host(2000);
        host.EnterRoom(1);
        host.Press("SoundButton");
        Assert.Equal("Off", host.Store.GetString("GameSounds"));
        Assert.True(host.Shown("soundOffImage"));
        int before = host.Sounds.Played.Count;
        host.Press("startChip1GO");
        Assert.Equal(before, host.Sounds.Played.Count);
        host.Press("SoundButton");
        Assert.Equal("On", host.Store.GetString("GameSounds"));
        Assert.Equal(1, host.Sounds.Count("buttonClickLow"));
        Assert.True(host.Shown("soundOnImage"));
    }
}
