using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Sim;

/// <summary>A visit played through the real game on the headless host, by clicking as a player would.</summary>
public sealed class Simulation : TableSimulation
{
    readonly HandPlayer player;

    /// <param name="store">The store to play on (the file store, to measure it); a fresh memory store when null.</param>
    public Simulation(SimOptions options, MemorySettingsStore? store = null) : base(options)
    {
        store ??= new MemorySettingsStore();
        store.SetInt(StoreKeys.PlayerMoney, StartBalance);
        store.SetInt(StoreKeys.DeckStat, options.AtRoom ? options.Decks : TableRules.Standard.Decks);
        // Other rules are played at the house-rules table, set up on its panel with the room's stakes.
        store.SetString(StoreKeys.HouseRules, options.Rules.ToString());
        store.SetInt(StoreKeys.HouseStakes, options.Room);
        // The coach follows play and never changes it; its exact figures cost about half a millisecond
        // of background work per decision, which a player spends every few seconds and the simulator
        // thousands of times a second, so the simulator plays without it.
        Host = new HeadlessHost(store, seed: options.Seed, followDecisions: _ => Blackjack.Table.NoDecisionWatcher.Instance);
        Host.Tick();
        EnterRoom();
        player = new HandPlayer(Host, options, Plan("--main", options.Main), Plan("--pair", options.Pair), Plan("--three", options.Three));
        player.WaitForBetting();
        StartChecks(store, new TableClearance(Host));
    }

    public HeadlessHost Host { get; }

    protected override HandView Hand => Host.Hand;

    protected override void SetBalance(int balance) => Host.SetBalance(balance);

    void EnterRoom()
    {
        if (Options.AtRoom)
        {
            if (!Host.Click($"GameButton{Options.Room}")) throw new SimulationFaultException($"room {Options.Room} did not respond in the lobby");
        }
        else if (!Host.Click(HouseRulesView.Tile) || !Host.Click(HouseRulesView.Play))
            throw new SimulationFaultException($"the house-rules table with room {Options.Room}'s stakes did not respond in the lobby");
        var tableView = Host.Find(TableNames.InGameScene);
        for (int i = 0; i < 100 && !tableView.ShownInHierarchy; i++)
            if (!Host.JumpToNextDue()) Host.Tick();
        if (!tableView.ShownInHierarchy) throw new SimulationFaultException($"room {Options.Room} did not open its table");
    }

    protected override HandRecord PlayOne()
    {
        // The headless host records every sound for tests; a long run keeps only the current hand's.
        Host.Sounds.Played.Clear();
        return player.Play();
    }
}
