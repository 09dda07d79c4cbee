using BenchmarkDotNet.Attributes;
using Blackjack.Platform;

namespace Blackjack.Bench;

/// <summary>
/// The scheduler on its own in steady motion: elements that keep sliding back and forth, each slide
/// started by the end of the one before, and sequences that wait frame after frame. Such frames should
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SchedulerBenchmarks
{
    const int Frames = 600;
    const int Movers = 16;

    readonly Scheduler scheduler = new();
    readonly Element[] movers = new Element[Movers];
    readonly Action[] bounces = new Action[Movers];
    int framesWaited;

    [GlobalSetup]
    public void Setup()
    {
        var root = new Element("root") { TreeEvents = scheduler };
        for (int i = 0; i < Movers; i++)
        {
            int mover = i;
            movers[i] = root.Add(new Element("mover" + i));
            bounces[i] = () => Bounce(mover);
            // Slides of different lengths, so tweens end on many different frames.
            scheduler.MoveX(movers[i], 100, 0.1 + 0.05 * i).OnComplete(bounces[i]);
            scheduler.Start(movers[i], WaitFrames());
        }
    }

    void Bounce(int mover)
    {
        var e = movers[mover];
        scheduler.MoveX(e, e.AnchoredPosition.X > 50 ? 0 : 100, 0.1 + 0.05 * mover).Eased(Ease.Out).OnComplete(bounces[mover]);
    }

    IEnumerator<Wait> WaitFrames()
    {
        while (true)
        {
            framesWaited++;
            yield return Wait.Frame;
        }
    }

    /// <summary>One 1/60 s tick: sixteen sequences resumed, sixteen tweens moved, about one ended and restarted.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public int Tick()
    {
        for (int i = 0; i < Frames; i++) scheduler.Tick(1f / 60);
        return framesWaited;
    }
}
