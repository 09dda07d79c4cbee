using BenchmarkDotNet.Attributes;
using Blackjack.Sim;

namespace Blackjack.Bench;

/// <summary>
/// One hand of the simulator's inner loop with every check: through the real game (clicks, jumps of
/// the clock to the next due step) or, with <c>--fast</c>, on the rules alone.
/// </summary>
[MemoryDiagnoser]
public class SimulatorBenchmarks
{
    TableSimulation simulation = null!;

    /// <summary>Stake on each side bet (0: main bet only).</summary>
    [Params(0, 10)]
    public int SideStake { get; set; }

    [Params(false, true)]
    public bool Fast { get; set; }

    [GlobalSetup]
    public void Setup() => simulation = TableSimulation.For(new SimOptions { Pair = SideStake, Three = SideStake, Fast = Fast });

    [Benchmark]
    public HandRecord Hand() => simulation.PlayHand();
}
