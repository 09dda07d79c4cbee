using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Scene;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Soak;

/// <summary>
/// Plays the simulator and the random soak found going wrong: each case is a player pressing a button
/// the table offers at that moment, and the table must neither crash nor miscount the player's money.
/// </summary>
public class TableFaultTests
{
    static HeadlessHost Table()
    {
        var host = TestSupport.Host();
        host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(3));
        return host;
    }

    /// <summary>Stands whenever stand responds until the dealer has stood and the hand is settled.</summary>
    static void StandUntilSettled(HeadlessHost host)
    {
        var table = host.Hand;
        host.RunUntil(() =>
        {
            if (table.DealerTotal != 0) return true;
            if (host.Shown(TableNames.BetInGameButtons)) host.Click(TableNames.StandButton);
            return false;
        }, "the dealer to stand");
    }

    /// <summary>Plays the hand out and runs to the next betting phase.</summary>
    static void FinishHand(HeadlessHost host)
    {
        StandUntilSettled(host);
        host.RunUntilShown(TableNames.BetStartButtons);
    }

    [Theory]
    [InlineData(TableNames.HitButton, TableNames.HitButton, 10)]
    [InlineData(TableNames.DoubledownButton, TableNames.HitButton, 20)]
    [InlineData(TableNames.DoubledownButton, TableNames.DoubledownButton, 20)]
    public void APressWhileTheShoeIsRebuiltNeitherThrowsNorTakesMoreThanTheRulesAllow(string first, string second, int staked)
    {
        var host = Table();
        // The player's five and ace against the dealer's five and eight are the shoe's last four cards.
        host.StackShoeEnd(FiveD, FiveH, AceD, EightD);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        host.PressWhenReady(first);
        // The card waits for the new shoe; meanwhile the buttons respond again, and a player presses.
        host.Advance(1.25);
        host.Click(second);
        var thrown = Record.Exception(() => FinishHand(host));
        Assert.Null(thrown);
        Assert.Equal(2000 - staked + host.Hand.Returned, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void AStandOnSplitHandTwoBeforeItsCardIsCountedKeepsTheCard()
    {
        var host = Table();
        // Aces split against a dealer's 19; hand 1 draws 5, 2, 3 to a soft 21; hand 2 holds ace-seven and draws an ace.
        host.StackShoe(AceD, TenD, AceH, NineD, FiveD, SevenD, TwoD, ThreeD, AceS);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        host.PressWhenReady(TableNames.SplitButton);
        host.PressWhenReady(TableNames.HitButton);
        host.RunUntilResponds(TableNames.HitButton);
        double lastHitOnHandOne = host.Time;
        host.Press(TableNames.HitButton);
        // Hand 1 reaches 21 and stands by itself at 1.1 s; a quick player hits hand 2 at once.
        host.AdvanceTo(lastHitOnHandOne + 1.12);
        Assert.Equal(1, host.Hand.ActiveHand);
        double hitOnHandTwo = host.Time;
        host.Press(TableNames.HitButton);
        // The ace has landed on hand 2 but is not counted yet; stand already responds.
        host.AdvanceTo(hitOnHandTwo + 0.65);
        host.Click(TableNames.StandButton);
        FinishHand(host);
        // Hand 1's 21 wins 20; hand 2's soft 19 pushes the dealer's 19 and returns 10.
        Assert.Equal(30, host.Hand.Returned);
        Assert.Equal(2000 - 20 + 30, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void AQuickSplitWithAPairBetOnIsSettledWithoutThrowing()
    {
        var host = Table();
        host.StackShoe(EightD, TenD, EightH, NineD);
        host.Press(TableNames.LeftBetSide);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.MainBetSide);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        // The split button responds 1.7 s after the first card; the pair bet is read at 1.8 s.
        host.PressWhenReady(TableNames.SplitButton);
        Assert.True(host.Hand.IsSplit);
        var thrown = Record.Exception(() => FinishHand(host));
        Assert.Null(thrown);
        // Eights of diamonds and hearts are a coloured pair: 12 times the bet of 10.
        Assert.Equal(120, host.Store.GetInt("PerfectPairBetWonValue"));
    }

    [Fact]
    public void LeavingAfterASplitLeavesNothingForTheNextVisit()
    {
        var host = Table();
        host.StackShoe(EightD, TenD, EightH, NineD);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        host.PressWhenReady(TableNames.SplitButton);
        host.Advance(0.2);
        host.Press(TableNames.LobbyButton);
        host.Press(TableNames.ReturnYesButton);
        // Both stakes of the abandoned split are lost, as designed.
        Assert.Equal(1980, host.Store.GetInt(StoreKeys.PlayerMoney));
        host.Advance(1);
        host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(3));
        // Twenty against the dealer's seventeen wins 20 on a stake of 10.
        host.StackShoe(TenH, NineD, TenS, EightD, TenC);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        host.PressWhenReady(TableNames.StandButton);
        host.RunUntil(() => host.Find(TableNames.LocationTop).Children.Count > 0, "the first payout chip to take off");
        Assert.Equal(20, host.Hand.Returned);
        host.Press(TableNames.LobbyButton);
        host.Press(TableNames.ReturnYesButton);
        Assert.Equal(1970 + 20, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Theory]
    [InlineData(TableNames.BetBackButton, null)]
    [InlineData(TableNames.DoubleBetButton, null)]
    [InlineData(TableNames.DoubleBetButton, TableNames.BetStandButton)]
    public void ABetButtonPressedAsTheBetButtonsFoldAwayChangesNothing(string button, string? then)
    {
        var host = Table();
        host.Press(TableNames.ChipButton(3));
        host.Advance(0.1);
        host.Press(TableNames.BetStandButton);
        // The pile redraw of the chip comes 0.3 s after the deal; the buttons hide at 0.4 s.
        host.Advance(0.35);
        var thrown = Record.Exception(() =>
        {
            host.Click(button);
            if (then != null) host.Click(then);
            FinishHand(host);
        });
        Assert.Null(thrown);
        Assert.Equal(10, host.Hand.LastMain);
        Assert.Equal(1, host.Store.GetInt("HowManyMainBetBetsValue"));
        Assert.Equal(10, host.Store.GetInt("MainBetBetsValue"));
        Assert.Equal(2000 - 10 + host.Hand.Returned, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void SplitHandTwoDoubledAsTheShoeRunsOutIsDoubledOnce()
    {
        var host = Table();
        // Sixes split against a four; each hand gets a five; hand 1 doubles onto a ten, the shoe's last card.
        host.StackShoeEnd(SixD, FourD, SixH, FiveD, FiveH, FiveS, TenD);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        host.PressWhenReady(TableNames.SplitButton);
        host.RunUntilResponds(TableNames.DoubledownButton);
        double doubledHandOne = host.Time;
        host.Press(TableNames.DoubledownButton);
        // Hand 1 reaches 21 at 1.1 s and hand 2 comes up; its double waits for a new shoe.
        host.AdvanceTo(doubledHandOne + 1.12);
        Assert.Equal(1, host.Hand.ActiveHand);
        host.Press(TableNames.DoubledownButton);
        host.Advance(0.13);
        host.Click(TableNames.DoubledownButton);
        StandUntilSettled(host);
        Assert.Equal(3, host.Hand.Hands[1].Count);
        FinishHand(host);
        // Stake, split stake and two doubles: 40 taken in all.
        Assert.Equal(2000 - 40 + host.Hand.Returned, host.Store.GetInt(StoreKeys.PlayerMoney));
    }
}
