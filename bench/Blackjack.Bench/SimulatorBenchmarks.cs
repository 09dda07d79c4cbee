using BenchmarkDotNet.Attributes;
using Blackjack.Sim;

namespace Blackjack.Bench;

/// <summary>One hand of the simulator's inner loop: clicks, jumps of the clock to the next due step, and every check.</summary>
[MemoryDiagnoser]
public class SimulatorBenchmarks
{
    Simulation simulation = null!;

    /// <summary>Stake on each side bet (0: main bet only).</summary>
    [Params(0, 10)]
    public int SideStake { get; set; }

    [GlobalSetup]
    public void Setup() => simulation = new Simulation(new SimOptions { Pair = SideStake, Three = SideStake });

    [Benchmark]
    public HandRecord Hand() => simulation.PlayHand();
}
