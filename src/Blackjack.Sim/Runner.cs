namespace Blackjack.Sim;

/// <summary>
/// Plays a run as tables of at most <see cref="HandsPerTable"/> hands each, several at once. Table t
/// plays with seed + t, so the split does not depend on the machine, a short run is one table with
/// the given seed, and a fault found on table t replays with <c>--seed</c> (seed + t) alone.
/// </summary>
public static class Runner
{
    public const int HandsPerTable = 100_000;

    /// <summary>Plays every hand; <paramref name="first"/> is table 0, already built (it checked the options).</summary>
    public static RunResults Run(SimOptions options, TableSimulation first, Action<long> handsDone)
    {
        int tables = Tables(options);
        var results = new RunResults[tables];
        var faults = new SimulationFaultException?[tables];
        long done = 0;
        Parallel.For(0, tables, (t, loop) =>
        {
            var table = options with { Seed = unchecked(options.Seed + t), Hands = Math.Min(HandsPerTable, options.Hands - t * HandsPerTable) };
            var result = results[t] = new RunResults(table);
            try
            {
                var simulation = t == 0 ? first : TableSimulation.For(table);
                for (int i = 0; i < table.Hands && !loop.ShouldExitCurrentIteration; i++)
                {
                    result.Add(simulation.PlayHand());
                    handsDone(Interlocked.Increment(ref done));
                }
                simulation.Finish();
                result.AddTopUp(simulation.TopUps);
            }
            catch (SimulationFaultException fault)
            {
                faults[t] = fault;
                loop.Stop();
            }
        });
        if (faults.FirstOrDefault(f => f != null) is { } found) throw found;
        var all = new RunResults(options);
        foreach (var r in results) all.Merge(r);
        return all;
    }

    public static int Tables(SimOptions options) => (int)((options.Hands + (long)HandsPerTable - 1) / HandsPerTable);
}
