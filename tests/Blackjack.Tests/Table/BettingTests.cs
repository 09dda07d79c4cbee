using System.Numerics;
using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;
using Blackjack.Table;

namespace Blackjack.Tests.Table;

public class BettingTests
{
    static HeadlessHost AtTable(int room = 1, int balance = 2000)
    {
        var host = TestSupport.Host(balance);
        host.EnterRoom(room);
        host.RunUntilResponds(TableNames.ChipButton(1));
        return host;
    }

    static void Chips(HeadlessHost host, params int[] buttons)
    {
        foreach (var n in buttons) host.Press(TableNames.ChipButton(n));
    }

    [Fact]
    public void AChipThatWouldPassTheTableMaximumIsRefusedWithTheMessage()
    {
        var host = AtTable();
        Chips(host, 6, 6, 6, 6, 5);
        Chips(host, 6);
        host.Advance(0.15);
        Assert.True(host.Shown(TableNames.MaxMainBetText));
        Assert.Equal("Max Bet : $500", host.Text(TableNames.MaxMainBetText));
        Assert.Equal(450, host.Hand.MainBet);
        host.Advance(1.1);
        Assert.False(host.Shown(TableNames.MaxMainBetText));
        Chips(host, 5);
        Assert.Equal(500, host.Hand.MainBet);
        Assert.Equal(1500, host.Hand.Balance);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ASideSpotOverTheMaximumShowsTheMessageOnlyWhileTheMainSpotHoldsABet(bool mainBet, bool message)
    {
        var host = AtTable(balance: 5000);
        if (mainBet) Chips(host, 1);
        host.Press(TableNames.LeftBetSide);
        Chips(host, 6, 6, 6, 6, 3, 3, 3, 3, 3, 3, 3, 3);
        Assert.Equal(480, host.Hand.PairSpot);
        host.Advance(0.5);
        int alerts = host.Sounds.Count("noBetAlert");
        Chips(host, 5);
        host.Advance(0.15);
        Assert.Equal(480, host.Hand.PairSpot);
        Assert.Equal(alerts + 1, host.Sounds.Count("noBetAlert"));
        Assert.Equal(message, host.Shown(TableNames.MaxMainBetText));
    }

    [Fact]
    public void AChipTheBalanceCannotCoverFlashesTheBalanceRed()
    {
        var host = AtTable();
        var table = host.Hand;
        host.SetBalance(3);
        Assert.Equal("0,003", host.Text(TableNames.PlayerMoneyText));
        Chips(host, 1);
        Assert.Equal("0,001", host.Text(TableNames.PlayerMoneyText));
        Chips(host, 2);
        Assert.Equal(Rgba.Red, host.Find(TableNames.PlayerMoneyText).Text!.Colour);
        Assert.Equal(1, host.Sounds.Count("noMoneySound"));
        host.Advance(0.32);
        Assert.Equal(Rgba.White, host.Find(TableNames.PlayerMoneyText).Text!.Colour);
        Assert.Equal(2, table.MainBet);
        host.SetBalance(0);
        Assert.Equal("-", host.Text(TableNames.PlayerMoneyText));
        Assert.Equal(new Vector3(128, -1, 0), host.Find(TableNames.PlayerMoneyText).AnchoredPosition);
    }

    [Theory]
    [InlineData(1, "2,4,10,20,50,100")]
    [InlineData(5, "100,200,1000,5000,10k,20k")]
    [InlineData(6, "200,1000,5000,10k,50k,250k")]
    public void ChipLabelsShortenFiveAndSixDigitValues(int room, string labels)
    {
        var host = AtTable(room, 100000);
        Assert.Equal(labels, string.Join(",", Enumerable.Range(1, 6).Select(n => host.Text(TableNames.ChipText(n)))));
    }

    [Fact]
    public void APileShowsThePictureOfTheChipRangeItsAmountFallsIn()
    {
        var host = AtTable();
        Chips(host, 1, 1, 1, 1, 1, 1, 1);
        host.Advance(0.45);
        Assert.Equal(host.Find("startChip3").Image!.Sprite, host.Find("MainBetChipSprite").Image!.Sprite);
        Assert.Equal("14", host.Text("MainBetChipSpriteText"));
        Assert.True(host.Shown("MainBetChipSprite"));
        Assert.False(host.Shown(TableNames.MainBetPicture));
    }

    [Theory]
    [InlineData(2500, 7, "2500")]
    [InlineData(12500, 7, "12.5k")]
    [InlineData(12300, 8, "12.3k")]
    [InlineData(250000, 7, "250k")]
    [InlineData(500000, 7, "500k")]
    [InlineData(1000000, 7, "1mil")]
    [InlineData(1500000, 7, "1.5mil")]
    [InlineData(25000000, 7, "25000000")]
    [InlineData(25000000, 8, "25mil")]
    public void PileAmounts(int amount, int maxMillionDigits, string text)
    {
        var host = AtTable();
        Assert.Equal(text, BlackJack.PileAmount(amount, maxMillionDigits, host.Store.GetString("ThousandText"), host.Store.GetString("MillionText")));
    }

    [Fact]
    public void UndoTakesBackChipsAndADoubleInReverseOrder()
    {
        var host = AtTable();
        var table = host.Hand;
        Chips(host, 3, 3);
        host.Press(TableNames.DoubleBetButton);
        Assert.Equal(40, table.MainBet);
        host.Advance(0.45);
        int flying = host.Find(TableNames.ChipsLocation).Children.Count;
        host.Press(TableNames.BetBackButton);
        Assert.Equal(20, table.MainBet);
        Assert.Equal(flying, host.Find(TableNames.ChipsLocation).Children.Count);
        host.Advance(0.5);
        host.Press(TableNames.BetBackButton);
        Assert.Equal(10, table.MainBet);
        host.Press(TableNames.BetBackButton);
        Assert.Equal(0, table.MainBet);
        Assert.Equal(2000, table.Balance);
        host.Advance(0.5);
        Assert.False(host.Find(TableNames.BetBackButton).Button!.Interactable);
        Assert.False(host.Shown("MainBetChipSprite"));
    }

    [Fact]
    public void DoublesOfSideBetsAreUndoneWithTheirDouble()
    {
        var host = AtTable(room: 2, balance: 5000);
        var table = host.Hand;
        host.Press(TableNames.LeftBetSide);
        Chips(host, 2);
        host.Press(TableNames.MainBetSide);
        Chips(host, 4);
        host.Press(TableNames.DoubleBetButton);
        host.Press(TableNames.DoubleBetButton);
        Assert.Equal((400, 80), (table.MainBet, table.PairSpot));
        host.Advance(0.45);
        host.Press(TableNames.BetBackButton);
        Assert.Equal((200, 40), (table.MainBet, table.PairSpot));
        host.Press(TableNames.BetBackButton);
        Assert.Equal((100, 20), (table.MainBet, table.PairSpot));
        Assert.Equal(4880, table.Balance);
    }

    [Theory]
    [InlineData(300, false, 300)]
    [InlineData(250, true, 500)]
    public void ADoubleOverTheTableMaximumIsRefused(int bet, bool doubled, int after)
    {
        var host = AtTable();
        var table = host.Hand;
        Chips(host, Enumerable.Repeat(5, bet / 50).ToArray());
        host.Advance(0.5);
        host.Press(TableNames.DoubleBetButton);
        Assert.Equal(after, table.MainBet);
        host.Advance(0.15);
        Assert.Equal(!doubled, host.Shown(TableNames.MaxMainBetText));
    }

    [Fact]
    public void TheRepeatPutsDownTheLastBetsAndOneUndoTakesThemBack()
    {
        var host = AtTable();
        var table = host.Hand;
        host.SetLastBets(50, 10, 0);
        host.Game.Table.NewGame();
        host.Advance(0.6);
        Assert.True(host.Find(TableNames.RefreshBetButton).Button!.Interactable);
        host.Press(TableNames.RefreshBetButton);
        Assert.Equal((50, 10, 0), (table.MainBet, table.PairSpot, table.ThreeCardSpot));
        Assert.Equal(1940, table.Balance);
        host.Advance(0.5);
        host.Press(TableNames.BetBackButton);
        Assert.Equal((0, 0), (table.MainBet, table.PairSpot));
        Assert.Equal(2000, table.Balance);
        host.Advance(0.5);
        Assert.True(host.Find(TableNames.RefreshBetButton).Button!.Interactable);
    }

    [Fact]
    public void TheRepeatPutsASpotWithChipsAtTheLastBetAndOneUndoRestoresThem()
    {
        var host = AtTable();
        var table = host.Hand;
        host.SetLastBets(50, 10, 0);
        host.Game.Table.NewGame();
        host.Advance(0.6);
        host.Press(TableNames.LeftBetSide);
        Chips(host, 3);
        host.Press(TableNames.RightBetSide);
        Chips(host, 2);
        // A double with an empty main spot redraws it empty, which offers the repeat again.
        host.Press(TableNames.DoubleBetButton);
        host.Advance(0.5);
        Assert.Equal((0, 20, 8, 2000 - 28), (table.MainBet, table.PairSpot, table.ThreeCardSpot, table.Balance));
        host.Press(TableNames.RefreshBetButton);
        // The pair spot's 20 go back and its last bet of 10 is taken; the right spot had no bet and keeps its 8.
        Assert.Equal((50, 10, 8, 2000 - 68), (table.MainBet, table.PairSpot, table.ThreeCardSpot, table.Balance));
        host.Advance(0.5);
        Assert.Equal("10", host.Text(TableNames.LeftBetChipSpriteText));
        host.Press(TableNames.BetBackButton);
        Assert.Equal((0, 20, 8, 2000 - 28), (table.MainBet, table.PairSpot, table.ThreeCardSpot, table.Balance));
        // Undo, as often as the button comes back, takes back everything.
        while (table.BetHistoryCount > 0)
        {
            host.RunUntilResponds(TableNames.BetBackButton);
            host.Press(TableNames.BetBackButton);
        }
        Assert.Equal((0, 0, 0, 2000), (table.MainBet, table.PairSpot, table.ThreeCardSpot, table.Balance));
    }

    /// <summary>The repeat is offered only when the balance covers every bet it would put down, so a press of it always acts.</summary>
    [Theory]
    [InlineData(69, false)]
    [InlineData(70, true)]
    public void TheRepeatIsOfferedOnlyWhenItCoversEveryLastBet(int balance, bool offered)
    {
        var host = AtTable(balance: balance);
        var table = host.Hand;
        host.SetLastBets(50, 10, 10);
        host.Game.Table.NewGame();
        host.Advance(0.6);
        Assert.True(host.Shown(TableNames.RefreshBetButton));
        Assert.Equal(offered, host.Find(TableNames.RefreshBetButton).Button!.Interactable);
        host.Click(TableNames.RefreshBetButton);
        Assert.Equal(offered ? (50, 10, 10) : (0, 0, 0), (table.MainBet, table.PairSpot, table.ThreeCardSpot));
    }

    [Fact]
    public void TheRepeatCountsTheChipsItSendsBackWhenCheckingTheBalance()
    {
        var host = AtTable(balance: 70);
        var table = host.Hand;
        host.SetLastBets(50, 20, 0);
        host.Game.Table.NewGame();
        host.Advance(0.6);
        host.Press(TableNames.LeftBetSide);
        Chips(host, 3, 3);
        host.Press(TableNames.DoubleBetButton);
        host.Advance(0.5);
        Assert.Equal((40, 30), (table.PairSpot, table.Balance));
        // 30 left and the 40 coming back cover the 70 of the last deal.
        host.Press(TableNames.RefreshBetButton);
        Assert.Equal((50, 20, 0), (table.MainBet, table.PairSpot, table.Balance));
    }

    [Fact]
    public void TheDealIsIgnoredWithSideBetsOnly()
    {
        var host = AtTable();
        host.Press(TableNames.RightBetSide);
        Chips(host, 1);
        host.Click(TableNames.BetStandButton);
        host.Advance(2);
        Assert.Empty(host.Find(TableNames.Cards).Children);
        Assert.True(host.Shown(TableNames.BetStartButtons));
    }

    [Fact]
    public void TheDealStoresTheBalanceAndFoldsTheBetButtons()
    {
        var host = AtTable();
        Chips(host, 3);
        Assert.Equal(2000, host.Store.GetInt(StoreKeys.PlayerMoney));
        host.Press(TableNames.BetStandButton);
        Assert.Equal(1990, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(1, host.Sounds.Count("betStandSound"));
        host.Advance(0.45);
        Assert.False(host.Shown(TableNames.BetStartButtons));
        Assert.Equal(90, host.Find(TableNames.ChipButton(1)).Rotation.X, 1);
        Assert.Equal(10, host.Hand.LastMain);
    }

    [Fact]
    public void KeysPlaceUndoDoubleAndDealButNeverThroughAPanel()
    {
        var host = AtTable();
        var table = host.Hand;
        Assert.True(host.PressKey("3"));
        Assert.True(host.PressKey("3"));
        host.Advance(0.45);
        Assert.True(host.PressKey("Backspace"));
        Assert.True(host.PressKey("X"));
        Assert.Equal(20, table.MainBet);
        host.Press(TableNames.LobbyButton);
        Assert.False(host.PressKey("3"));
        Assert.True(host.PressKey("N"));
        Assert.True(host.PressKey("Space"));
        host.Advance(0.45);
        Assert.False(host.PressKey("1"));
        Assert.Equal(20, table.LastMain);
    }

    static Element OnlyFlyingChip(HeadlessHost host, string parent) => Assert.Single(host.Find(parent).Children);

    [Fact]
    public void ChipPiecesFlyBetweenButtonsSpotsAndTheTop()
    {
        var host = AtTable();
        Chips(host, 3);
        // A frame too short to move it shows where the flight starts.
        host.Tick(1e-5f);
        var placed = OnlyFlyingChip(host, TableNames.ChipsLocation);
        var chip3 = Layout.ScreenCenter(host.Find("Chip3Location"));
        Assert.Equal(chip3, Layout.WorldMatrix(placed).Apply(Vector2.Zero), new Vector2Comparer(8));
        var flight = (ChipScript)placed.Behaviour!;
        Assert.Equal(new Vector2(0, 75), flight.Target);
        host.Advance(0.36);
        Assert.True(placed.IsRemoved);

        host.Press(TableNames.LeftBetSide);
        Chips(host, 3);
        host.Advance(0.5);
        host.Press(TableNames.BetBackButton);
        host.Tick(1e-5f);
        var back = OnlyFlyingChip(host, "Chip3Location");
        var leftSpot = Layout.WorldMatrix(host.Find(TableNames.ChipsLocation)).Apply(new Vector2(-122, 75));
        Assert.Equal(leftSpot, Layout.WorldMatrix(back).Apply(Vector2.Zero), new Vector2Comparer(8));
        var returning = (ChipScript)back.Behaviour!;
        Assert.Equal(new Vector2(0, 90), returning.Target);
    }

    [Fact]
    public void TheSpotsPulseUntilAChipIsPlaced()
    {
        var host = TestSupport.Host();
        host.EnterRoom(1);
        var spot = host.Find(TableNames.MainBetSide).Image!;
        host.Advance(0.8);
        Assert.True(spot.Colour.R < 0.75f);
        Chips(host, 1);
        host.Advance(0.2);
        Assert.True(spot.Colour.R > 0.97f);
        host.Advance(1);
        Assert.True(spot.Colour.R > 0.97f);
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
