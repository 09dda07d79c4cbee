using System.Numerics;
using Blackjack.Platform;

namespace Blackjack.Tests.Platform;

public class SchedulerTests
{
    readonly Scheduler scheduler = new();
    readonly Element root = new("root");
    readonly Element owner;
    readonly List<string> log = [];

    public SchedulerTests()
    {
        root.TreeEvents = scheduler;
        owner = root.Add(new Element("owner"));
    }

    IEnumerator<Wait> Steps()
    {
        log.Add("start");
        yield return Wait.Seconds(0.4);
        log.Add($"after 0.4 at {scheduler.Time:0.000}");
        yield return Wait.Frame;
        log.Add($"next frame at {scheduler.Time:0.000}");
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) scheduler.Tick(1f / 60);
    }

    [Fact]
    public void RunsToTheFirstWaitAtOnceAndResumesOnTheFirstFrameThatIsDue()
    {
        scheduler.Start(owner, Steps());
        Assert.Equal(["start"], log);
        Frames(23);
        Assert.Single(log);
        Frames(1);
        Assert.Equal("after 0.4 at 0.400", log[1]);
        Frames(1);
        Assert.Equal("next frame at 0.417", log[2]);
    }

    [Fact]
    public void HidingOrRemovingTheOwnerStopsItsSequencesForGood()
    {
        var child = owner.Add(new Element("child"));
        scheduler.Start(child, Steps());
        owner.Hide();
        owner.Show();
        Frames(30);
        Assert.Equal(["start"], log);

        scheduler.Start(owner, Steps());
        owner.Remove();
        Frames(30);
        Assert.Equal(["start", "start"], log);
    }

    /// <summary>The scheduler reuses what it keeps of an ended sequence: a handle kept from before must not reach the new one.</summary>
    [Fact]
    public void AHandleOfAnEndedSequenceNeitherReadsNorStopsTheOneAfterIt()
    {
        IEnumerator<Wait> Once()
        {
            yield return Wait.Seconds(0.1);
            log.Add("once");
        }
        var first = scheduler.Start(owner, Once());
        Frames(10);
        Assert.False(first.IsRunning);

        var second = scheduler.Start(owner, Steps());
        first.Stop();
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        Frames(30);
        Assert.Equal(["once", "start", "after 0.4 at 0.567", "next frame at 0.583"], log);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void StartingOnAHiddenOwnerDoesNothing()
    {
        owner.Hide();
        scheduler.Start(owner, Steps());
        Assert.Empty(log);
    }

    [Fact]
    public void DueSequencesResumeInTheOrderTheyWereStarted()
    {
        IEnumerator<Wait> Named(string name)
        {
            yield return Wait.Seconds(0.1);
            log.Add(name);
        }
        scheduler.Start(owner, Named("first"));
        scheduler.Start(owner, Named("second"));
        Frames(6);
        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void TweensMoveLinearlyTheLaterOneWinsAndCompletionRunsOnce()
    {
        var e = root.Add(new Element("e"));
        int done = 0;
        scheduler.MoveX(e, 100, 0.5).OnComplete(() => done++);
        Frames(15);
        Assert.Equal(50, e.AnchoredPosition.X, 1);
        scheduler.MoveX(e, 0, 0.25);
        Frames(15);
        Assert.Equal(0, e.AnchoredPosition.X, 1);
        Assert.Equal(1, done);
    }

    [Theory]
    // Quarter, half and three quarters of a 0.6 s move to 100, and the frame it ends.
    [InlineData(Ease.Linear, 25, 50, 75)]
    [InlineData(Ease.Out, 57.8, 87.5, 98.4)]
    [InlineData(Ease.InOut, 6.25, 50, 93.75)]
    public void AnEasedTweenTakesTheSameTimeToTheSameEndValue(Ease ease, float quarter, float half, float threeQuarters)
    {
        var e = root.Add(new Element("e"));
        var tween = scheduler.MoveX(e, 100, 0.6).Eased(ease);
        float[] expected = [quarter, half, threeQuarters];
        for (int k = 0; k < 3; k++)
        {
            Frames(9);
            Assert.Equal(expected[k], e.AnchoredPosition.X, 0.1f);
        }
        Frames(8);
        Assert.False(tween.IsFinished);
        Frames(1);
        Assert.True(tween.IsFinished);
        Assert.Equal(100, e.AnchoredPosition.X);
        Assert.Equal(0, scheduler.ActiveTweens);
    }

    [Fact]
    public void AReplacedTweenIsAbortedAtOnceWritesNoMoreAndStillCompletesOnTime()
    {
        var e = root.Add(new Element("e"));
        var log = new List<string>();
        var first = scheduler.MoveX(e, 100, 0.5).OnAbort(() => log.Add($"aborted at {e.AnchoredPosition.X:0}")).OnComplete(() => log.Add("first done"));
        scheduler.MoveY(e, 50, 0.5).OnAbort(() => log.Add("another property aborted"));
        Frames(6);
        // A shorter move back: once it has ended, the first must not pull the element out again.
        scheduler.MoveX(e, 0, 0.1).OnComplete(() => log.Add("second done"));
        Assert.True(first.IsReplaced);
        Assert.Equal(["aborted at 20"], log);
        Frames(6);
        Assert.Equal(["aborted at 20", "second done"], log);
        Frames(18);
        Assert.Equal(0, e.AnchoredPosition.X);
        Assert.Equal(50, e.AnchoredPosition.Y);
        Assert.Equal(["aborted at 20", "second done", "first done"], log);
    }

    [Fact]
    public void TweensStartedAfterOthersEndedOrWereDroppedCarryNothingOfThem()
    {
        var a = root.Add(new Element("a"));
        var b = root.Add(new Element("b"));
        var piece = root.Add(new Element("piece"));
        var log = new List<string>();
        // One ends replaced, eased, with both callbacks; one is dropped with its element.
        scheduler.MoveX(a, 100, 0.1).Eased(Ease.Out).OnAbort(() => log.Add("a aborted")).OnComplete(() => log.Add("a done"));
        scheduler.MoveX(a, 50, 0.1);
        scheduler.MoveY(piece, 100, 0.1).OnComplete(() => log.Add("piece done"));
        piece.Remove();
        Frames(7);
        Assert.Equal(["a aborted", "a done"], log);

        // The next tweens go linearly, call only their own callbacks, and a later one still replaces them.
        scheduler.MoveX(b, 100, 0.5).OnComplete(() => log.Add("b done"));
        scheduler.MoveY(b, 100, 0.5);
        scheduler.MoveX(a, 0, 0.5);
        Frames(15);
        Assert.Equal(new Vector3(50, 50, 0), b.AnchoredPosition);
        Assert.Equal(25, a.AnchoredPosition.X, 3);
        scheduler.MoveY(b, 0, 0.25);
        Frames(15);
        Assert.Equal(new Vector3(100, 0, 0), b.AnchoredPosition);
        Assert.Equal(["a aborted", "a done", "b done"], log);
        Assert.Equal(0, scheduler.ActiveTweens);
    }

    [Fact]
    public void AnAbortCallbackMayStartTheNextTweenOnTheSameProperty()
    {
        var e = root.Add(new Element("e"));
        scheduler.MoveX(e, 100, 0.5).OnAbort(() => scheduler.MoveX(e, -100, 0.5));
        scheduler.MoveX(e, 50, 0.5);
        Frames(30);
        Assert.Equal(-100, e.AnchoredPosition.X);
        Assert.Equal(0, scheduler.ActiveTweens);
    }

    [Fact]
    public void RemovalAfterADelayHappensEvenWhenTheElementIsHidden()
    {
        var e = owner.Add(new Element("piece"));
        scheduler.RemoveAfter(e, 0.35);
        owner.Hide();
        Frames(22);
        Assert.True(e.IsRemoved);
    }

    [Fact]
    public void NextDueNamesTheEarliestWait()
    {
        scheduler.Start(owner, Steps());
        Assert.Equal(0.4, scheduler.NextDue(1.0 / 60)!.Value, 6);
        Assert.Equal(Vector3.Zero, owner.AnchoredPosition);
    }

    /// <summary>
    /// A sequence that animates by frame time steps on every frame with that frame's time, whether
    /// the frames are short or long, yet is due only at its own mark: a host that jumps to the next
    /// due moment does not have to make a frame for each step. The window still draws every frame.
    /// </summary>
    [Fact]
    public void AnAnimatingSequenceStepsEveryFrameButIsDueOnlyAtItsMark()
    {
        var steps = new List<float>();
        IEnumerator<Wait> Fade()
        {
            float elapsed = 0;
            while (elapsed < 1)
            {
                elapsed += scheduler.DeltaTime;
                steps.Add(scheduler.DeltaTime);
                yield return Wait.Animating(1 - elapsed);
            }
        }

        scheduler.Start(owner, Fade());
        Assert.True(scheduler.Animating);
        // Started at time 0 with no frame yet: the mark is one second away.
        Assert.Equal(1.0, scheduler.NextDue(1.0 / 60)!.Value, 6);
        Frames(3);
        scheduler.Tick(0.25f);
        Assert.Equal([0, 1f / 60, 1f / 60, 1f / 60, 0.25f], steps);
        Assert.Equal(1.0, scheduler.NextDue(1.0 / 60)!.Value, 5);

        // A frame that ends just short of the mark: the rest is under a frame, so the next frame is due.
        scheduler.Tick(0.69f);
        Assert.Equal(scheduler.Time + 1.0 / 60, scheduler.NextDue(1.0 / 60)!.Value, 6);
        scheduler.Tick(1f / 60);
        Assert.Equal(7, steps.Count);
        // Past its end it looks once more on the next frame, and ends there.
        Assert.Equal(scheduler.Time + 1.0 / 60, scheduler.NextDue(1.0 / 60)!.Value, 6);
        scheduler.Tick(1f / 60);
        Assert.Equal(7, steps.Count);
        Assert.False(scheduler.Animating);
        Assert.Null(scheduler.NextDue(1.0 / 60));
    }

    /// <summary>
    /// A host that jumps from one due moment to the next hands the scheduler that moment's distance as
    /// a frame time, rounded to a float: a tween due then ends in that one frame, as a wait does,
    /// instead of leaving a sliver of itself due a moment later.
    /// </summary>
    [Theory]
    [InlineData(0.1234, 0.5)]
    [InlineData(2.7, 0.35)]
    [InlineData(61.3, 0.6)]
    [InlineData(1000.05, 0.15)]
    public void AJumpToATweensEndEndsItInOneFrame(double startAt, double seconds)
    {
        var piece = owner.Add(new Element("piece"));
        scheduler.Tick((float)startAt);
        bool ended = false;
        scheduler.MoveX(piece, 100, seconds).OnComplete(() => ended = true);
        scheduler.Start(owner, Waits(seconds));
        var due = scheduler.NextDue(1.0 / 60)!.Value;
        scheduler.Tick((float)(due - scheduler.Time));
        Assert.True(ended, $"the tween was left {seconds - (scheduler.Time - (float)startAt)} s short");
        // The wait started with it ended in the same frame: nothing is left due.
        Assert.Null(scheduler.NextDue(1.0 / 60));
        Assert.Equal(100, piece.AnchoredPosition.X);

        static IEnumerator<Wait> Waits(double seconds)
        {
            yield return Wait.Seconds(seconds);
        }
    }

    /// <summary>
    /// A host that jumps from one due moment to the next stops at a tween's end only when something acts
    /// on it: a callback, or a click that may find what it moves (itself or something below it). A
    /// picture in flight ends on whatever frame comes next, at its end value all the same.
    /// </summary>
    [Theory]
    [InlineData("picture", false)]
    [InlineData("picture with a callback", true)]
    [InlineData("picture with an abort callback", true)]
    [InlineData("pointer-blocking picture", true)]
    [InlineData("button", true)]
    [InlineData("panel holding a button", true)]
    public void ATweensEndIsDueOnlyWhenSomethingActsOnIt(string moved, bool due)
    {
        var piece = owner.Add(new Element("piece") { Image = new ImagePart { BlocksPointer = moved == "pointer-blocking picture" } });
        if (moved == "button") piece.Button = new ButtonPart();
        if (moved == "panel holding a button") piece.Add(new Element("inside") { Button = new ButtonPart() });
        var tween = scheduler.MoveX(piece, 100, 0.5);
        if (moved == "picture with a callback") tween.OnComplete(() => { });
        if (moved == "picture with an abort callback") tween.OnAbort(() => { });
        if (due) Assert.Equal(0.5, scheduler.NextDue(1.0 / 60)!.Value, 6);
        else Assert.Null(scheduler.NextDue(1.0 / 60));
        scheduler.Tick(2);
        Assert.Equal(100, piece.AnchoredPosition.X);
        Assert.Equal(0, scheduler.ActiveTweens);
    }

    /// <summary>
    /// A plain step runs when an iterator with the same wait would: in the order the sequences were
    /// started, again after the wait it returns, in the same place, and never once its owner is hidden.
    /// </summary>
    [Fact]
    public void APlainStepRunsInItsPlaceAmongTheSequencesAsAnIteratorWould()
    {
        IEnumerator<Wait> Iterator(string name)
        {
            yield return Wait.Seconds(0.2);
            log.Add($"{name} at {scheduler.Time:0.00}");
            yield return Wait.Seconds(0.2);
            log.Add($"{name} at {scheduler.Time:0.00}");
        }

        int runs = 0;
        scheduler.Start(owner, Iterator("first"));
        scheduler.After(owner, 0.2, log, l =>
        {
            l.Add($"plain at {scheduler.Time:0.00}");
            return ++runs < 2 ? 0.2 : Scheduler.Done;
        });
        scheduler.Start(owner, Iterator("last"));
        var hidden = root.Add(new Element("hidden"));
        scheduler.After(hidden, 0.3, log, static l => l.Add("never"));
        hidden.Hide();
        Frames(30);
        Assert.Equal(["first at 0.20", "plain at 0.20", "last at 0.20", "first at 0.40", "plain at 0.40", "last at 0.40"], log);
        Assert.Equal(0, scheduler.RunningSequences);
        // Nothing happens for an owner that is not shown.
        Assert.False(scheduler.After(hidden, 0.1, log, static l => l.Add("never")).IsRunning);
    }

    /// <summary>
    /// Work done off the frame thread hands its result back with a post: it must run on the thread
    /// that ticks, at the start of the next tick (before the sequences that may read it), in order.
    /// </summary>
    [Fact]
    public async Task PostedActionsRunOnTheTickingThreadAtTheStartOfTheNextTick()
    {
        IEnumerator<Wait> Reader()
        {
            while (true)
            {
                log.Add("sequence");
                yield return Wait.Frame;
            }
        }

        scheduler.Start(owner, Reader());
        log.Clear();
        var ranOn = new List<int>();
        await Task.Run(() =>
        {
            for (int i = 1; i <= 3; i++)
            {
                int n = i;
                scheduler.Post(() =>
                {
                    ranOn.Add(Environment.CurrentManagedThreadId);
                    log.Add($"posted {n}");
                });
            }
        });

        Assert.Empty(ranOn);
        Assert.Equal(scheduler.Time + (1.0 / 60), scheduler.NextDue(1.0 / 60)!.Value, 9);
        var ticking = Environment.CurrentManagedThreadId;
        Frames(1);
        Assert.Equal(["posted 1", "posted 2", "posted 3", "sequence"], log);
        Assert.All(ranOn, id => Assert.Equal(ticking, id));
    }

    [Fact]
    public void AnActionPostedByAPostedActionWaitsForTheNextTick()
    {
        scheduler.Post(() =>
        {
            log.Add($"first at frame {scheduler.Frame}");
            scheduler.Post(() => log.Add($"second at frame {scheduler.Frame}"));
        });

        Frames(1);
        Assert.Equal(["first at frame 1"], log);
        Frames(1);
        Assert.Equal(["first at frame 1", "second at frame 2"], log);
        Assert.Null(scheduler.NextDue(1.0 / 60));
    }

    /// <summary>
    /// A part of the tree on a faster clock: its waits, tweens and delayed removals pass that much
    /// sooner, in the same order, and what lies outside it keeps its pace.
    /// </summary>
    [Theory]
    // Frames of 1/60 s until a wait of 0.4 s, a 0.6 s tween and a removal after 0.35 s are done.
    [InlineData(1, 24, 36, 21)]
    [InlineData(2, 12, 18, 11)]
    [InlineData(4, 6, 9, 6)]
    public void AFasterPartOfTheTreeRunsItsWaitsTweensAndRemovalsSooner(double scale, int waitFrames, int tweenFrames, int removalFrames)
    {
        var fast = root.Add(new Element("fast"));
        var inside = fast.Add(new Element("inside"));
        var outside = root.Add(new Element("outside"));
        var piece = fast.Add(new Element("piece"));
        scheduler.SetTimeScale(fast, scale);
        int resumedAt = 0, outsideAt = 0, tweenDoneAt = 0;
        IEnumerator<Wait> Waits(Action done)
        {
            yield return Wait.Seconds(0.4);
            done();
        }
        scheduler.Start(inside, Waits(() => resumedAt = (int)scheduler.Frame));
        scheduler.Start(outside, Waits(() => outsideAt = (int)scheduler.Frame));
        scheduler.MoveX(inside, 100, 0.6).OnComplete(() => tweenDoneAt = (int)scheduler.Frame);
        scheduler.RemoveAfter(piece, 0.35);
        int removedAt = 0;
        for (int f = 1; f <= 40; f++)
        {
            Frames(1);
            if (piece.IsRemoved && removedAt == 0) removedAt = f;
        }
        Assert.Equal((waitFrames, tweenFrames, removalFrames), (resumedAt, tweenDoneAt, removedAt));
        Assert.Equal(24, outsideAt);
        Assert.Equal(scale, scheduler.TimeScaleOf(inside));
        Assert.Equal(1, scheduler.TimeScaleOf(outside));
    }

    [Fact]
    public void AChangeOfPaceAppliesToTheWaitInProgressAndTheNextDueMomentFollowsIt()
    {
        var fast = root.Add(new Element("fast"));
        scheduler.SetTimeScale(fast, 1);
        float delta = 0;
        IEnumerator<Wait> Timed()
        {
            yield return Wait.Seconds(1);
            log.Add($"done at {scheduler.Time:0.000}");
            delta = scheduler.DeltaTime;
        }
        scheduler.Start(fast, Timed());
        Frames(30);
        // Half of the second has passed; the other half now takes an eighth of a second.
        scheduler.SetTimeScale(fast, 4);
        Assert.Equal(0.625, scheduler.NextDue(1.0 / 60)!.Value, 6);
        Frames(7);
        Assert.Empty(log);
        Frames(1);
        Assert.Equal(["done at 0.633"], log);
        // Frame time as the sequence sees it is its clock's; the world's is back after it.
        Assert.Equal(4f / 60, delta, 5);
        Assert.Equal(1f / 60, scheduler.DeltaTime, 5);
    }
}
