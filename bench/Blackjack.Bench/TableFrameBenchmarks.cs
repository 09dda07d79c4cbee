using System.Numerics;
using BenchmarkDotNet.Attributes;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Sim;

namespace Blackjack.Bench;

/// <summary>
/// What one frame of the table scene costs while hands are played: the scheduler's tick (sequences,
/// tweens, removals), the layout of every element, and the pointer's hit-test.
/// </summary>
[MemoryDiagnoser]
public class TableFrameBenchmarks
{
    const int Frames = 600;

    HeadlessHost host = null!;
    TableControls controls = null!;
    Element[] elements = [];
    Vector2 standCentre, feltPoint;

    /// <summary>A hand in full flight: chips on all three spots, the four cards dealt and still turning.</summary>
    [GlobalSetup]
    public void Setup()
    {
        var store = new MemorySettingsStore();
        store.SetInt("PlayerMoney", 1_000_000);
        host = new HeadlessHost(store, seed: 1);
        host.Tick();
        host.EnterRoom(1);
        host.Advance(0.6);
        controls = new TableControls(host);
        foreach (var spot in new[] { controls.PairSpot, controls.ThreeCardSpot, controls.MainSpot })
        {
            controls.Press(spot);
            controls.Press(controls.Chips[2]);
        }
        controls.Press(controls.Deal);
        host.Advance(1 + 1.25);
        elements = [.. host.Game.Canvas.SelfAndDescendants()];
        standCentre = Layout.ScreenCenter(host.Find("standButton"));
        // A point on the felt between the dealer's and the player's cards, where no button lies.
        feltPoint = new Vector2(540, 1150);
        if (Layout.ClickTarget(Layout.HitTest(host.Game.Canvas, feltPoint)) is { Button.Responds: true } hit)
            throw new InvalidOperationException($"the felt point lands on {hit.Name}");
    }

    /// <summary>One 1/60 s frame of continuous play: a player deals and stands as soon as the buttons let them.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameOfPlay()
    {
        for (int i = 0; i < Frames; i++)
        {
            if (TableControls.Ready(controls.Chips[2])) BetAndDeal();
            else if (TableControls.Ready(controls.InsuranceNo)) controls.Press(controls.InsuranceNo);
            else controls.Press(controls.Stand);
            host.Tick();
        }
    }

    void BetAndDeal()
    {
        controls.Press(controls.Chips[2]);
        controls.Press(controls.Deal);
    }

    [Benchmark]
    public float LayoutOfEveryElement()
    {
        float sum = 0;
        foreach (var e in elements) sum += Layout.WorldMatrix(e).Tx;
        return sum;
    }

    [Benchmark]
    public Element? HitTestOfTheStandButton() => Layout.HitTest(host.Game.Canvas, standCentre);

    /// <summary>A whole click routed by the pointer (open lists, hit-test, closing lists) that lands on no button.</summary>
    [Benchmark]
    public bool ClickOnTheFelt() => PointerInput.ClickAt(host.Game.Canvas, feltPoint);
}
