using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Table;
using static Blackjack.Tests.Cards;
using static Blackjack.Tests.Table.HandTests;

namespace Blackjack.Tests.Table;

public class SettlementTests
{
    static HandView Table(HeadlessHost host) => host.Hand;

    /// <summary>Runs until the next betting phase opens (or the visit ends).</summary>
    static void FinishHand(HeadlessHost host)
    {
        host.RunUntilNextHand();
        host.Advance(0.5);
    }

    [Theory]
    [InlineData(5, 12, "$12")]
    [InlineData(15, 37, "$37")]
    public void ABlackjackReturnsTheStakeAndThreeHalvesTruncated(int stake, int returned, string screen)
    {
        var host = TestSupport.Host();
        host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(1));
        host.StackShoe(AceD, NineD, KingD, SevenS);
        var table = Table(host);
        host.Press(TableNames.ChipButton(1));
        // The rooms' chips cannot make an odd stake, so the spot is set directly.
        host.SetMainBet(stake);
        host.Press(TableNames.BetStandButton);
        int before = host.Store.GetInt(StoreKeys.PlayerMoney);
        // Deal, buttons skipped, hole card after 0.6 s, the dealer's rule 0.5 s later, the screen after 0.5 s.
        host.Advance(1 + 1.2 + 0.5 + 0.6 + 0.5 + 0.55);
        Assert.Equal(returned, table.MainReturned);
        Assert.True(host.Shown(TableNames.WinScreenGO));
        Assert.Equal(screen, host.Text(TableNames.WinTotalText));
        FinishHand(host);
        Assert.Equal(before + returned, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Theory]
    // The card a double draws onto six and four against the dealer's 17: a doubled win is a big win
    // with the explosion, a doubled push shows the push screen and picture.
    [InlineData(TenH, 40, TableNames.BigWinScreenGO, "$40", true)]
    [InlineData(SevenD, 20, TableNames.PushScreenGO, "$20", false)]
    public void ADoubledHandShowsItsResultScreen(int drawn, int returned, string screen, string amount, bool bigWin)
    {
        var host = TestSupport.Host();
        Deal(host, SixD, TenD, FourD, SevenS, drawn);
        host.PressWhenReady(TableNames.DoubledownButton);
        host.Advance(1.2 + 1.0 + 0.6);
        Assert.Equal(returned, Table(host).MainReturned);
        Assert.Equal((screen, amount), ResultScreen(host));
        Assert.Equal(bigWin, host.Shown(TableNames.Confetti));
        Assert.Equal(bigWin ? 1 : 0, host.Sounds.Count("explosion"));
        Assert.Equal(!bigWin, host.Shown("PushPicture"));
    }

    /// <summary>
    /// Split eights against a dealer's 17, 10 on each hand: the screen tells whether the two hands
    /// together returned more than they staked, whatever each hand did.
    /// </summary>
    [Theory]
    [InlineData(TenD, TenH, TableNames.BigWinScreenGO, "$40")]
    [InlineData(TenD, NineH, TableNames.WinScreenGO, "$30")]
    [InlineData(TenD, EightH, TableNames.PushScreenGO, "$20")]
    [InlineData(NineD, NineH, TableNames.PushScreenGO, "$20")]
    [InlineData(NineD, EightH, "", "")]
    public void ASplitShowsAWinOnlyWhenItReturnsMoreThanItStaked(int hand1Card, int hand2Card, string screen, string amount)
    {
        var host = TestSupport.Host();
        Deal(host, EightD, KingS, EightS, SevenD, hand1Card, hand2Card);
        host.PressWhenReady(TableNames.SplitButton);
        host.PressWhenReady(TableNames.StandButton);
        host.Press(TableNames.StandButton);
        // The result pictures and the screen come together.
        string[] pictures = ["WonPicture", "PushPicture", "LosePicture", "Won2Picture", "Push2Picture", "Lose2Picture"];
        host.RunUntil(() => pictures.Any(host.Shown), "the split hands' result");
        host.Advance(0.1);
        Assert.Equal((screen, amount), ResultScreen(host));
    }

    /// <summary>
    /// A big win is judged by what the hand gained over everything it staked, at least twice the main
    /// bet: split eights with hand 1 doubled and won and hand 2 lost return 40 on 30 staked, a win but
    /// no big one; with both hands won it is 60 on 30.
    /// </summary>
    [Theory]
    [InlineData(EightH, TableNames.WinScreenGO, "$40")]
    [InlineData(TenH, TableNames.BigWinScreenGO, "$60")]
    public void ABigWinGainsTwiceTheBetOverEverythingStaked(int hand2Card, string screen, string amount)
    {
        var host = TestSupport.Host();
        // Against the dealer's 17: hand 1 draws a three (11) and doubles onto a ten; hand 2 holds 8 and its card.
        Deal(host, EightD, KingS, EightS, SevenD, ThreeD, hand2Card, TenC);
        host.PressWhenReady(TableNames.SplitButton);
        host.PressWhenReady(TableNames.DoubledownButton);
        host.PressWhenReady(TableNames.StandButton);
        string[] pictures = ["WonPicture", "PushPicture", "LosePicture"];
        host.RunUntil(() => pictures.Any(host.Shown), "the split hands' result");
        host.Advance(0.1);
        Assert.Equal((screen, amount), ResultScreen(host));
        Assert.Equal(screen == TableNames.BigWinScreenGO, host.Shown(TableNames.Confetti));
    }

    /// <summary>The result screen on show and its amount, or empty texts when none shows.</summary>
    static (string Screen, string Amount) ResultScreen(HeadlessHost host)
    {
        var shown = new[] { (TableNames.WinScreenGO, TableNames.WinTotalText), (TableNames.PushScreenGO, TableNames.PushTotalText), (TableNames.BigWinScreenGO, TableNames.BigWinTotalText) }
            .Where(s => host.Shown(s.Item1)).ToList();
        Assert.True(shown.Count <= 1, "more than one result screen shows");
        return shown.Count == 0 ? ("", "") : (shown[0].Item1, host.Text(shown[0].Item2));
    }

    /// <summary>
    /// Insurance pays 2 to 1 against a dealer blackjack: the stake of 5 comes back with 10. The main bet
    /// of 10 is lost, so the insured hand breaks even; an insured blackjack pushes its main bet and wins
    /// even money. Without a dealer blackjack the insurance is lost. The statistics record the main bet
    /// against a dealer blackjack as a push and keep no insurance figures.
    /// </summary>
    [Theory]
    [InlineData(NineD, SevenD, KingS, 15, 2000, "", "")]
    [InlineData(AceH, KingD, KingS, 25, 2010, TableNames.WinScreenGO, "$25")]
    [InlineData(NineD, SevenD, SixD, 0, 2000 - 15, null, null)]
    public void InsurancePaysTwoToOneAgainstADealerBlackjack(int first, int second, int hole, int returned, int balance, string? screen, string? amount)
    {
        var host = TestSupport.Host();
        Deal(host, first, AceD, second, hole);
        host.PressWhenReady(TableNames.InsuranceYesButton);
        Assert.Equal(2000 - 15, host.Store.GetInt(StoreKeys.PlayerMoney));
        if (screen == null)
        {
            // No dealer blackjack: the hand is played on, the insurance is gone.
            host.PressWhenReady(TableNames.StandButton);
            FinishHand(host);
            Assert.Equal(balance, host.Store.GetInt(StoreKeys.PlayerMoney));
            return;
        }
        host.Advance(4.0 + 0.6);
        Assert.Equal(returned, Table(host).MainReturned);
        Assert.Equal("", string.Concat(new[] { "PushPicture", "LosePicture", "WonPicture" }.Where(host.Shown)));
        Assert.Equal(screen, string.Concat(new[] { TableNames.WinScreenGO, TableNames.PushScreenGO, TableNames.BigWinScreenGO }.Where(host.Shown)));
        if (amount != "") Assert.Equal(amount, host.Text(TableNames.WinTotalText));
        FinishHand(host);
        Assert.Equal(balance, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(10, host.Store.GetInt("MainBetPushValue"));
        Assert.Equal(0, host.Store.GetInt("MainBetLoseValue") + host.Store.GetInt("MainBetWonValue") + host.Store.GetInt("MainBetLowCardValue"));
    }

    [Fact]
    public void BlackjackAgainstBlackjackIsAPush()
    {
        var host = TestSupport.Host();
        Deal(host, AceH, AceD, KingD, KingS);
        host.PressWhenReady(TableNames.InsuranceNoButton);
        host.Advance(4.0 + 0.6);
        Assert.True(host.Shown(TableNames.PushScreenGO));
        Assert.Equal("$10", host.Text(TableNames.PushTotalText));
        Assert.False(host.Shown("PushPicture"));
    }

    [Theory]
    [InlineData(9, 4, 3)]
    [InlineData(350, 100, 4)]
    [InlineData(4, 4, 1)]
    [InlineData(8, 4, 1)]
    [InlineData(500, 100, 5)]
    [InlineData(250, 100, 3)]
    public void APileFliesOneToFiveChips(int amount, int chip, int chips) => Assert.Equal(chips, BlackJack.PayoutChips(amount, chip));

    [Fact]
    public void ThePayoutCountsUpChipByChipIntoTheStoredBalance()
    {
        var host = TestSupport.Host();
        host.EnterRoom(1);
        host.RunUntilResponds(TableNames.LeftBetSide);
        // A perfect pair of sevens of hearts from two decks on a pair bet of 10: 250 in three chips of 83 and a rest of 1.
        host.StackShoe(SevenH, NineD, FromDeck(2, SevenH), SevenS, TenD);
        host.Press(TableNames.LeftBetSide);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.MainBetSide);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        host.PressWhenReady(TableNames.StandButton);
        var seen = new List<int>();
        for (int i = 0; i < 900; i++)
        {
            host.Tick();
            int stored = host.Store.GetInt(StoreKeys.PlayerMoney);
            if (seen.Count == 0 || seen[^1] != stored) seen.Add(stored);
        }
        // 1980 after the deal, then the main hand's 20 (one chip), then 83, 83, 83 and the rest of 1.
        Assert.Equal([1980, 2000, 2083, 2166, 2249, 2250], seen);
    }

    [Fact]
    public void LeavingMidPayoutOrClosingTheGameKeepsEveryChipWon()
    {
        foreach (var close in new[] { false, true })
        {
            var host = TestSupport.Host();
            Deal(host, TenD, SixD, NineH, SevenS, KingS);
            host.PressWhenReady(TableNames.StandButton);
            // The dealer busts; leave as the first payout chip takes off, before it lands.
            host.RunUntil(() => host.Find(TableNames.LocationTop).Children.Count > 0, "the first payout chip to take off");
            Assert.Equal(1990, host.Store.GetInt(StoreKeys.PlayerMoney));
            if (close)
            {
                host.Game.Shutdown();
            }
            else
            {
                host.Press(TableNames.LobbyButton);
                host.Press(TableNames.ReturnYesButton);
            }
            Assert.Equal(2010, host.Store.GetInt(StoreKeys.PlayerMoney));
            host.Advance(3);
            Assert.Equal(2010, host.Store.GetInt(StoreKeys.PlayerMoney));
        }
    }

    [Fact]
    public void WinningsStopAtTheLargestBalanceInsteadOfWrapping()
    {
        var host = TestSupport.Host();
        Deal(host, TenD, SixD, NineH, SevenS, KingS);
        // As if the deal had left this much: the payout adds to the stored balance.
        host.SetBalance(int.MaxValue - 5);
        host.PressWhenReady(TableNames.StandButton);
        FinishHand(host);
        Assert.Equal(int.MaxValue, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal("999,999,999+", host.Text(TableNames.PlayerMoneyText));
    }

    [Fact]
    public void EveryHandLeavesTheBalanceAtStartMinusStakedPlusReturned()
    {
        var host = TestSupport.Host(seed: 11);
        host.EnterRoom(1);
        var table = Table(host);
        for (int hand = 0; hand < 40; hand++)
        {
            host.RunUntilResponds(TableNames.ChipButton(3));
            int before = host.Store.GetInt(StoreKeys.PlayerMoney);
            host.Press(TableNames.ChipButton(3));
            host.Press(TableNames.BetStandButton);
            host.Advance(1 + 1.2);
            if (host.Shown(TableNames.InsuranceYesButton)) host.Press(TableNames.InsuranceNoButton);
            int staked = 10;
            host.RunUntil(() =>
            {
                if (table.DealerTurnBegun) return true;
                if (host.Find(TableNames.StandButton).Button!.Interactable && host.Shown(TableNames.BetInGameButtons)) host.Press(TableNames.StandButton);
                return false;
            }, "the dealer's turn");
            host.RunUntilShown(TableNames.BetStartButtons);
            Assert.Equal(before - staked + table.Returned, host.Store.GetInt(StoreKeys.PlayerMoney));
        }
    }
}
