using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Scene;

namespace Blackjack.Tests.Table;

public class VisitTests
{
    [Fact]
    public void AVisitBuildsAFullShoeOfTheStoredDeckCount()
    {
        foreach (var decks in new[] { 4, 6, 8 })
        {
            var host = TestSupport.Host(setup: s => s.SetInt(StoreKeys.DeckStat, decks));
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
        var host = TestSupport.Host(setup: s => s.SetInt(StoreKeys.DeckStat, 8));
        host.EnterRoom(1);
        host.Advance(0.35);
        Assert.True(host.Shown(TableNames.NumberOfDeckObject));
        Assert.Equal("DECKS : 8", host.Text(TableNames.DecksCountText));
        Assert.Equal(8, host.Store.GetInt(StoreKeys.LastDeckStat));
        host.Advance(3.5);
        Assert.False(host.Shown(TableNames.NumberOfDeckObject));

        host.Press(TableNames.LobbyButton);
        host.Press(TableNames.ReturnYesButton);
        host.EnterRoom(1);
        host.Advance(0.5);
        Assert.False(host.Shown(TableNames.NumberOfDeckObject));
    }

    /// <summary>
    /// The leave question says what leaving costs at each moment: nothing while chips are only placed
    /// or once the hand is decided; the bets while a hand is in play; and once the hand has won
    /// something (a side bet, an insurance against the blackjack found under the ace) that this is kept.
    /// Leaving then keeps it indeed.
    /// </summary>
    [Theory]
    [InlineData("chips placed", "", 2000)]
    [InlineData("cards dealt", TableNames.ReturnToLobbyLostText, 1990)]
    [InlineData("hand decided", "", 1990)]
    [InlineData("pair bet won", TableNames.ReturnToLobbyKeptText, 1990 - 10 + 250)]
    [InlineData("insured against the blackjack found", "", 2000)]
    public void TheLeaveQuestionSaysWhatLeavingCosts(string moment, string warning, int stored)
    {
        var host = TestSupport.Host();
        host.EnterRoom(1);
        host.Advance(0.6);
        // Player 10 and 6 against the dealer's 10 and 7; a perfect pair of sevens; nine and seven against a blackjack under the ace.
        host.StackShoe(moment switch
        {
            "pair bet won" => [Cards.SevenH, 23, Cards.SevenH + 52, 33],
            "insured against the blackjack found" => [Cards.NineD, Cards.AceS, Cards.SevenD, Cards.KingC],
            _ => [10, 23, 6, 33],
        });
        if (moment == "pair bet won")
        {
            host.Press(TableNames.LeftBetSide);
            host.Press(TableNames.ChipButton(3));
            host.Press(TableNames.MainBetSide);
        }
        host.Press(TableNames.ChipButton(3));
        if (moment != "chips placed") host.Press(TableNames.BetStandButton);
        switch (moment)
        {
            case "cards dealt":
                host.RunUntilResponds(TableNames.StandButton);
                break;
            case "hand decided":
                host.PressWhenReady(TableNames.StandButton);
                host.RunUntilShown("LosePicture");
                break;
            case "pair bet won":
                host.RunUntilShown(TableNames.LeftBetWinScreen);
                break;
            case "insured against the blackjack found":
                host.PressWhenReady(TableNames.InsuranceYesButton);
                host.RunUntilShown(TableNames.DeckYesBJ);
                break;
        }
        host.Press(TableNames.LobbyButton);
        Assert.True(host.Shown(TableNames.ReturnToLobbyText));
        Assert.Equal(warning, string.Concat(new[] { TableNames.ReturnToLobbyLostText, TableNames.ReturnToLobbyKeptText }.Where(host.Shown)));
        host.Press(TableNames.ReturnYesButton);
        Assert.Equal(stored, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void LeavingTheTableStopsEveryPendingStep()
    {
        var host = TestSupport.Host(2000);
        host.EnterRoom(1);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        host.Advance(1.1);
        host.Press(TableNames.LobbyButton);
        host.Press(TableNames.ReturnYesButton);
        Assert.Equal(0, host.Scheduler.RunningUnder(host.Find(TableNames.InGameScene)));
        int cardsBefore = host.Find(TableNames.Cards).Children.Count;
        host.Advance(3);
        Assert.Equal(1990, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.True(host.Find(TableNames.Cards).Children.Count <= cardsBefore);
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
        Assert.True(host.Shown(TableNames.DontHaveBudget));
        Assert.Equal(1, host.Sounds.Count("noMoneySound"));
        host.Advance(0.3);
        Assert.Equal(2, host.Sounds.Count("noMoneySound"));
        host.Advance(1.9);
        Assert.True(host.Shown(TableNames.InGameScene));
        host.Advance(0.1);
        Assert.True(host.Shown("MainScene"));
        Assert.Equal(100, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal("0,100", host.Text("PlayerMoneyText"));
    }

    /// <summary>
    /// Balance 100, a stake of 90 on hard 16 against a ten, and the player leaves: the stake is given up
    /// and the lobby keeps the 10 left, it does not top it up. Leaving between hands with a balance the
    /// table can still play keeps it too.
    /// </summary>
    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 8)]
    public void AReturnThatCouldPlayOnKeepsTheBalanceAsItIs(bool handInPlay, int stored)
    {
        var host = TestSupport.Host(100);
        host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(1));
        if (handInPlay)
        {
            host.StackShoe(10, 23, 6, 33);
            host.Press(TableNames.ChipButton(1));
            // The rooms' chips cannot make 90 in one press; the spot is set directly.
            host.SetMainBet(90);
            host.Press(TableNames.BetStandButton);
            host.RunUntilResponds(TableNames.StandButton);
        }
        else
        {
            host.SetBalance(8);
        }
        Assert.Equal(stored, host.Store.GetInt(StoreKeys.PlayerMoney));
        host.Press(TableNames.LobbyButton);
        host.Press(TableNames.ReturnYesButton);
        Assert.True(host.Shown("MainScene"));
        Assert.Equal(stored, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReturnForLackOfMoneyRaisesABalanceOfTenOrLess(bool duringTheOutOfMoneyNotice)
    {
        var host = TestSupport.Host(2000);
        host.EnterRoom(1);
        // The balance, shown and stored, as if the last hand had left that much.
        host.SetBalance(1);
        if (duringTheOutOfMoneyNotice)
        {
            host.Game.Table.NewGame();
            host.Advance(0.5 + 1.3 + 0.05);
            Assert.True(host.Shown(TableNames.DontHaveBudget));
        }
        Assert.Equal(1, host.Store.GetInt(StoreKeys.PlayerMoney));
        host.Press(TableNames.LobbyButton);
        host.Press(TableNames.ReturnYesButton);
        Assert.Equal(100, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal("0,100", host.Text("PlayerMoneyText"));
        host.EnterRoom(1);
        Assert.True(host.Shown(TableNames.InGameScene));
    }

    [Fact]
    public void ABalanceExactlyAtTheMinimumContinues()
    {
        var host = TestSupport.Host(2000);
        host.EnterRoom(1);
        host.SetBalance(2);
        host.Game.Table.NewGame();
        host.Advance(5);
        Assert.True(host.Shown(TableNames.InGameScene));
        Assert.True(host.Shown(TableNames.BetStartButtons));
        Assert.Equal(2, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void TheChangeCardsButtonRebuildsTheShoeBehindItsNoticesOncePerHand()
    {
        var host = TestSupport.Host(2000);
        host.EnterRoom(1);
        var table = host.Hand;
        Assert.False(host.Find(TableNames.ChangeCardsButton).Button!.Interactable);
        host.Game.Table.NewGame();
        host.PressWhenReady(TableNames.ChangeCardsButton);
        Assert.Empty(table.Shoe);
        Assert.Equal(1, host.Sounds.Count("cardsShuffle"));
        Assert.Equal(2, host.Game.Table.CardBack);
        host.Advance(0.05);
        Assert.True(host.Shown(TableNames.CardsShufflingText));
        host.Advance(1.0);
        Assert.True(host.Shown(TableNames.CardsShufflingCompletedText));
        host.Advance(0.5);
        Assert.False(host.Shown(TableNames.CardsShuffling));
        Assert.Equal(312, table.Shoe.Count);
        Assert.False(host.Click(TableNames.ChangeCardsButton));
    }

    [Fact]
    public void SoundIsToggledAtTheTableAndFollowedByEverySound()
    {
        var host = TestSupport.Host(2000);
        host.EnterRoom(1);
        host.Press(TableNames.SoundButton);
        Assert.Equal("Off", host.Store.GetString(StoreKeys.GameSounds));
        Assert.True(host.Shown(TableNames.SoundOffImage));
        int before = host.Sounds.Played.Count;
        host.Press(TableNames.ChipButton(1));
        Assert.Equal(before, host.Sounds.Played.Count);
        host.Press(TableNames.SoundButton);
        Assert.Equal("On", host.Store.GetString(StoreKeys.GameSounds));
        Assert.Equal(1, host.Sounds.Count("buttonClickLow"));
        Assert.True(host.Shown(TableNames.SoundOnImage));
    }
}
