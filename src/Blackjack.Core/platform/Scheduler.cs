using System.Collections.Concurrent;

namespace Blackjack.Platform;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    internal readonly double Duration;
    internal readonly bool IsFrame;

    Wait(double duration, bool isFrame)
    {
        Duration = duration;
        IsFrame = isFrame;
    }

    /// <summary>Resume on the first frame at which at least this many seconds have passed.</summary>
    public static Wait Seconds(double seconds) => new(seconds, false);

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => new(0, true);
}

/// <summary>A running timed sequence; stopping it is final.</summary>
public sealed class Sequence
{
    internal Sequence(Element owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Element Owner { get; }
    internal IEnumerator<Wait> Steps { get; }
    internal double ResumeAt;
    internal long ResumeAfterFrame = -1;
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}

/// <summary>
/// Owns the game time. The host calls <see cref="Tick"/> once per frame; nothing else reads a clock.
/// Order inside one tick: advance the time, run posted actions, run first-frame steps, resume due
/// sequences in the order they were started, advance tweens (completion callbacks run there), then the
/// delayed removals.
/// </summary>
public sealed class Scheduler : IElementTreeEvents
{
    // Frame times add up in floating point; a wait of 0.4 s must not slip by a frame because of that.
    const double Epsilon = 1e-6;

    readonly List<Sequence> sequences = [];
    List<(Element Element, Action Step)> firstFrameSteps = [];
    readonly List<Tween> tweens = [];
    readonly List<(Element Element, double At)> removals = [];
    readonly ConcurrentQueue<Action> posted = new();

    // Working lists reused from tick to tick, so a frame in steady play allocates nothing.
    List<(Element Element, Action Step)> firstFrameSpare = [];
    readonly List<Tween> finishedTweens = [];
    readonly Stack<Tween> spareTweens = new();
    readonly List<Element> dueRemovals = [];

    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public long Frame { get; private set; }

    public int RunningSequences => RunningUnder(null);

    /// <summary>Running sequences whose owner lies at or below the element (all of them for null).</summary>
    public int RunningUnder(Element? root)
    {
        int n = 0;
        foreach (var s in sequences)
            if (s.IsRunning && (root == null || s.Owner.IsWithin(root))) n++;
        return n;
    }
    public int ActiveTweens => tweens.Count;

    /// <summary>
    /// Starts a timed sequence owned by an element: it runs to its first wait at once and stops for good
    /// when the owner is hidden or removed. Nothing happens when the owner is not shown.
    /// </summary>
    public Sequence Start(Element owner, IEnumerator<Wait> steps)
    {
        var sequence = new Sequence(owner, steps);
        if (!owner.ShownInHierarchy)
        {
            sequence.IsRunning = false;
            return sequence;
        }
        sequences.Add(sequence);
        Step(sequence);
        return sequence;
    }

    /// <summary>Runs a step once, on the first frame at which the element is shown.</summary>
    public void OnFirstFrame(Element element, Action step) => firstFrameSteps.Add((element, step));

    /// <summary>Removes an element after a delay, whether or not it is shown meanwhile.</summary>
    public void RemoveAfter(Element element, double seconds) => removals.Add((element, Time + seconds));

    /// <summary>
    /// Hands an action to the main thread from any thread: it runs at the start of the next tick, in
    /// the order posted. This is how work done off the frame thread delivers its result.
    /// </summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        posted.Enqueue(action);
    }

    /// <summary>Starts a tween; one already running on the same property of the same element is replaced.</summary>
    public Tween Add(Tween tween)
    {
        // Every start replaces the property's running tween, so there is at most one to find.
        Tween? replaced = null;
        foreach (var t in tweens)
            if (!t.IsReplaced && t.Target == tween.Target && t.Property == tween.Property) replaced = t;
        tweens.Add(tween);
        // After the new tween is in place: an abort callback may itself start tweens.
        replaced?.Replace();
        return tween;
    }

    /// <summary>Starts a tween of the scheduler's own, reusing one that has ended.</summary>
    internal Tween StartTween(Element target, TweenProperty property, float to, double seconds) =>
        Add(spareTweens.TryPop(out var spare)
            ? spare.Reset(target, property, to, seconds)
            : new Tween(target, property, to, seconds) { Reusable = true });

    /// <summary>Drops the tweens of an element and of everything below it, without their completion callbacks.</summary>
    public void StopTweensUnder(Element root)
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.Target.IsWithin(root)) tweens[kept++] = t;
            else TakeBack(t);
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    void TakeBack(Tween tween)
    {
        if (!tween.Reusable) return;
        tween.Release();
        spareTweens.Push(tween);
    }

    public void Tick(float dt)
    {
        Time += dt;
        DeltaTime = dt;
        Frame++;
        RunPosted();
        RunFirstFrameSteps();
        ResumeSequences();
        AdvanceTweens(dt);
        RunRemovals();
    }

    /// <summary>
    /// The earliest moment at which a wait, tween or removal is due, or null when nothing is pending.
    /// Sequences that wait for frames, first-frame steps and posted actions count as due one frame from now.
    /// </summary>
    public double? NextDue(double frame)
    {
        double? due = null;
        void Consider(double t) => due = due is { } d ? Math.Min(d, t) : t;
        if (firstFrameSteps.Count > 0 || !posted.IsEmpty) Consider(Time + frame);
        foreach (var s in sequences)
            if (s.IsRunning) Consider(s.ResumeAfterFrame >= 0 ? Time + frame : s.ResumeAt);
        foreach (var t in tweens) Consider(Time + Math.Max(t.Remaining, 0));
        foreach (var r in removals) Consider(r.At);
        return due;
    }

    void Step(Sequence s)
    {
        if (!s.IsRunning) return;
        bool more;
        try
        {
            more = s.Steps.MoveNext();
        }
        catch
        {
            s.IsRunning = false;
            throw;
        }
        if (!more || !s.IsRunning)
        {
            s.IsRunning = false;
            return;
        }
        var wait = s.Steps.Current;
        if (wait.IsFrame)
        {
            s.ResumeAfterFrame = Frame;
        }
        else
        {
            s.ResumeAfterFrame = -1;
            s.ResumeAt = Time + wait.Duration;
        }
    }

    void RunPosted()
    {
        // Only what was posted before this tick: an action that posts again runs on the next one.
        for (int n = posted.Count; n > 0 && posted.TryDequeue(out var action); n--) action();
    }

    void RunFirstFrameSteps()
    {
        if (firstFrameSteps.Count == 0) return;
        // Steps registered while these run, and those still waiting to be shown, go to the next tick.
        var due = firstFrameSteps;
        firstFrameSteps = firstFrameSpare;
        firstFrameSpare = due;
        try
        {
            foreach (var (element, step) in due)
            {
                if (element.IsRemoved) continue;
                if (element.ShownInHierarchy) step();
                else firstFrameSteps.Add((element, step));
            }
        }
        finally
        {
            due.Clear();
        }
    }

    void ResumeSequences()
    {
        int count = sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (!s.IsRunning) continue;
            bool due = s.ResumeAfterFrame >= 0 ? Frame > s.ResumeAfterFrame : Time + Epsilon >= s.ResumeAt;
            if (due) Step(s);
        }
        sequences.RemoveAll(s => !s.IsRunning);
    }

    void AdvanceTweens(float dt)
    {
        int count = tweens.Count;
        int kept = 0;
        finishedTweens.Clear();
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            t.Advance(dt);
            if (t.IsFinished) finishedTweens.Add(t);
            else tweens[kept++] = t;
        }
        if (finishedTweens.Count == 0) return;
        tweens.RemoveRange(kept, count - kept);
        // Callbacks run once the finished tweens are out: they may start new ones.
        for (int i = 0; i < finishedTweens.Count; i++)
        {
            var t = finishedTweens[i];
            t.Complete();
            TakeBack(t);
        }
        finishedTweens.Clear();
    }

    void RunRemovals()
    {
        if (removals.Count == 0) return;
        int kept = 0;
        dueRemovals.Clear();
        for (int i = 0; i < removals.Count; i++)
        {
            var r = removals[i];
            if (Time + Epsilon >= r.At) dueRemovals.Add(r.Element);
            else removals[kept++] = r;
        }
        removals.RemoveRange(kept, removals.Count - kept);
        for (int i = 0; i < dueRemovals.Count; i++) dueRemovals[i].Remove();
        dueRemovals.Clear();
    }

    void IElementTreeEvents.Deactivated(Element element)
    {
        foreach (var s in sequences)
            if (s.IsRunning && s.Owner.IsWithin(element)) s.IsRunning = false;
        if (element.IsRemoved) StopTweensUnder(element);
    }
}
