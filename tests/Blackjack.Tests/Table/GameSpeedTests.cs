using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Scene;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Table;

/// <summary>The game speed: the table's every step runs faster on its own clock, nothing else changes.</summary>
public class GameSpeedTests
{
    /// <summary>
    /// Plays one seeded hand (a hit, a stand, the dealer's draw, a payout of several chips) from the
    /// deal to the next betting phase; returns the game time it took, the cards dealt and the balance.
    /// </summary>
    static (double Seconds, int[] Cards, int Balance) PlayAt(int speed)
    {
        var host = TestSupport.Host(setup: s => s.SetInt(StoreKeys.GameSpeed, speed));
        host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(3));
        host.StackShoe(TenD, NineS, SixD, SevenC, ThreeH, TwoH);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.ChipButton(3));
        double dealt = host.Time;
        host.Press(TableNames.BetStandButton);
        RunFinely(host, () => host.Responds(TableNames.HitButton));
        host.Press(TableNames.HitButton);
        RunFinely(host, () => host.Responds(TableNames.StandButton));
        host.Press(TableNames.StandButton);
        RunFinely(host, () => host.Responds(TableNames.ChipButton(3)));
        var table = host.Hand;
        return (host.Time - dealt, [.. table.Shoe.Take(table.ShoeDealt + 1)], host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    /// <summary>Frames of a millisecond, so that waiting for the next frame adds next to nothing to a step.</summary>
    static void RunFinely(HeadlessHost host, Func<bool> until)
    {
        for (int frames = 0; !until(); frames++)
        {
            Assert.True(frames < 60_000, "the hand did not go on");
            host.Tick(0.001f);
        }
    }

    [Fact]
    public void FourTimesTheSpeedPlaysTheSameHandInAQuarterOfTheTime()
    {
        var (normal, cards, balance) = PlayAt(1);
        var (fast, fastCards, fastBalance) = PlayAt(4);
        Assert.Equal(cards, fastCards);
        Assert.Equal([TenD, NineS, SixD, SevenC, ThreeH, TwoH], cards);
        Assert.Equal(2000 + 20, balance);
        Assert.Equal(balance, fastBalance);
        // Each step waits for the first frame at or after its moment: a millisecond or so each.
        Assert.InRange(fast, normal / 4 - 0.03, normal / 4 + 0.03);
    }

    [Fact]
    public void TheSpeedChosenInTheOptionsIsStoredAndRunsOnlyTheTable()
    {
        var host = TestSupport.Host();
        var scheduler = host.Scheduler;
        Assert.Equal(1, scheduler.TimeScaleOf(host.Find(TableNames.InGameScene)));
        host.Press("SettingsButtonObject");
        host.RunUntilResponds("speedDropDown");
        Assert.Equal("1×", host.Text("speedDropDown"));
        host.Press("speedDropDown");
        host.Press("Item 2");
        Assert.Equal(4, host.Store.GetInt(StoreKeys.GameSpeed));
        Assert.Equal("4×", host.Text("speedDropDown"));
        Assert.Equal(4, scheduler.TimeScaleOf(host.Find(TableNames.Player)));
        Assert.Equal(1, scheduler.TimeScaleOf(host.Find("MainScene")));
        // A speed no game writes is played at the normal pace.
        var odd = TestSupport.Host(setup: s => s.SetInt(StoreKeys.GameSpeed, 3));
        Assert.Equal(1, odd.Scheduler.TimeScaleOf(odd.Find(TableNames.InGameScene)));
    }
}
