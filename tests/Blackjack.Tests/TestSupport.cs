using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Tests;

static class TestSupport
{
    /// <summary>A host whose store starts with the given balance, past its first frame.</summary>
    /// <param name="followDecisions">Who follows the player's decisions, given the coach (the coach itself when none is given).</param>
    public static HeadlessHost Host(int? balance = 2000, Action<MemorySettingsStore>? setup = null, int seed = 7,
        Func<Blackjack.Table.IDecisionWatcher, Blackjack.Table.IDecisionWatcher>? followDecisions = null,
        Func<Blackjack.Rules.TableRules, double?>? houseEdgeOf = null)
    {
        var store = new MemorySettingsStore();
        if (balance is { } b) store.SetInt(StoreKeys.PlayerMoney, b);
        setup?.Invoke(store);
        var host = new HeadlessHost(store, seed: seed, followDecisions: followDecisions, houseEdgeOf: houseEdgeOf);
        host.Tick();
        return host;
    }

    /// <summary>Clicks a button that must respond.</summary>
    public static void Press(this HeadlessHost host, string name) =>
        Assert.True(host.Click(name), $"{name} did not respond");

    /// <summary>Waits until the button can be pressed, then presses it, as a player does.</summary>
    public static void PressWhenReady(this HeadlessHost host, string name)
    {
        host.RunUntilResponds(name);
        host.Press(name);
    }

    /// <summary>Runs until the next hand's betting opens, or the table has sent the player to the lobby.</summary>
    public static void RunUntilNextHand(this HeadlessHost host) =>
        host.RunUntil(() => host.Shown(TableNames.BetStartButtons) || !host.Shown(TableNames.InGameScene), "the next hand's betting or the lobby");
}
