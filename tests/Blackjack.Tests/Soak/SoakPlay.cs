using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Scene;

namespace Blackjack.Tests.Soak;

static class SoakPlay
{
    /// <summary>
    /// From the lobby: enters room 1, bets its smallest chip, deals, stands whenever it can and runs to
    /// the next betting phase. The stored balance must have moved by the stake and the hand's return alone.
    /// </summary>
    public static void PlayOneHand(HeadlessHost host)
    {
        host.EnterRoom(1);
        Assert.True(host.Shown(TableNames.InGameScene), "room 1 did not open");
        var table = host.Hand;
        long before = host.Store.GetInt(StoreKeys.PlayerMoney);
        host.PressWhenReady(TableNames.ChipButton(1));
        host.Press(TableNames.BetStandButton);
        host.RunUntil(() => table.Hands[0].Count > 0, "the first card");
        host.RunUntil(() =>
        {
            if (host.Shown(TableNames.BetStartButtons) && table.Hands[0].Count == 0) return true;
            if (host.Shown(TableNames.InsuranceObject)) host.Click(TableNames.InsuranceNoButton);
            if (host.Shown(TableNames.BetInGameButtons)) host.Click(TableNames.StandButton);
            return false;
        }, "the hand to finish", limit: 50);
        Assert.Equal(Math.Min(before - table.Chips[0] + table.Returned, int.MaxValue), host.Store.GetInt(StoreKeys.PlayerMoney));
    }
}
