using Blackjack.Headless;
using Blackjack.Platform;

namespace Blackjack.Tests;

static class TestSupport
{
    /// <summary>A host whose store starts with the given balance, past its first frame.</summary>
    public static HeadlessHost Host(int? balance = 2000, Action<MemorySettingsStore>? setup = null, int seed = 7)
    {
        var store = new MemorySettingsStore();
        if (balance is { } b) store.SetInt("PlayerMoney", b);
        setup?.Invoke(store);
        var host = new HeadlessHost(store, seed: seed);
        host.Tick();
        return host;
    }

    /// <summary>Clicks a button that must respond.</summary>
    public static void Press(this HeadlessHost host, string name) =>
        Assert.True(host.Click(name), $"{name} did not respond");
}
