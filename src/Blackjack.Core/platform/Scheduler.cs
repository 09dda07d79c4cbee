using System.Collections.Concurrent;

namespace Blackjack.Platform;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    /// <summary>The seconds to wait; for a frame wait, the seconds before the frame is due.</summary>
    internal readonly double Duration;
    internal readonly bool IsFrame;
    internal readonly bool IsAnimation;

    Wait(double duration, bool isFrame, bool isAnimation = false)
    {
        Duration = duration;
        IsFrame = isFrame;
        IsAnimation = isAnimation;
    }

    /// <summary>Resume on the first frame at which at least this many seconds have passed.</summary>
    public static Wait Seconds(double seconds) => new(seconds, false);

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => new(0, true);

    /// <summary>
    /// Resume on the next frame, however long it is: a step that animates by frame time. Nothing is due
    /// for it before <paramref name="seconds"/> have passed (when the animation next reaches a mark of
    /// its own), so a host that jumps from one due moment to the next makes a frame only then; a window
    /// draws every frame while anything animates (<see cref="Scheduler.Animating"/>).
    /// </summary>
    public static Wait Animating(double seconds) => new(Math.Max(seconds, 0), true, isAnimation: true);
}

/// <summary>
/// A timed sequence as its starter holds it: whether it still runs, and a way to stop it; stopping is
/// final. The default one never ran.
/// </summary>
public readonly struct Sequence
{
    readonly SequenceRun? run;
    readonly int use;

    internal Sequence(SequenceRun run)
    {
        this.run = run;
        use = run.Use;
    }

    /// <summary>Its run has not ended; the run is reused once ended, so an old handle reads false.</summary>
    public bool IsRunning => run != null && run.Use == use && run.IsRunning;

    public void Stop()
    {
        if (run != null && run.Use == use) run.IsRunning = false;
    }
}

/// <summary>The scheduler's record of a running sequence, reused for a later one once it has ended.</summary>
sealed class SequenceRun
{
    internal Element Owner = null!;
    /// <summary>The clock its waits are measured on: its owner's.</summary>
    internal GameClock Clock = null!;
    internal IEnumerator<Wait> Steps = null!;
    /// <summary>For a sequence of plain steps instead of an iterator: the step, its state, and how to call it.</summary>
    internal Delegate? Step;
    internal object? State;
    internal Func<Delegate, object, double>? Call;
    /// <summary>When it next needs a frame: the end of its wait, or for a frame wait the moment it is due.</summary>
    internal double ResumeAt;
    internal long ResumeAfterFrame;
    /// <summary>Waiting for the next frame to animate: the window keeps drawing.</summary>
    internal bool Animates;
    internal bool IsRunning;
    /// <summary>Counts the sequences this record has served, so a handle of an earlier one no longer reaches it.</summary>
    internal int Use;

    internal SequenceRun Reset(Element owner, IEnumerator<Wait> steps, GameClock clock)
    {
        Owner = owner;
        Steps = steps;
        Step = null;
        State = null;
        Call = null;
        Clock = clock;
        ResumeAt = 0;
        ResumeAfterFrame = -1;
        Animates = false;
        IsRunning = true;
        return this;
    }

    /// <summary>Ended: lets go of the owner and the steps, and turns away the handles given out.</summary>
    internal void Release()
    {
        Use++;
        Owner = null!;
        Steps = null!;
        Step = null;
        State = null;
        Call = null;
        Clock = null!;
    }
}

/// <summary>Calls a plain step with its state, one pair of delegates for each type of state, made once.</summary>
static class StepCalls<T>
    where T : class
{
    public static readonly Func<Delegate, object, double> Once = static (step, state) =>
    {
        ((Action<T>)step)((T)state);
        return Scheduler.Done;
    };

    public static readonly Func<Delegate, object, double> Again = static (step, state) => ((Func<T, double>)step)((T)state);
}

/// <summary>
/// Owns the game time. The host calls <see cref="Tick"/> once per frame; nothing else reads a clock.
/// Order inside one tick: advance the time, run posted actions, run first-frame steps, resume due
/// sequences in the order they were started, advance tweens (completion callbacks run there), then the
/// delayed removals. A part of the tree may run on a faster clock (<see cref="SetTimeScale"/>): every
/// wait, tween and delayed removal owned there then passes that much faster, in the same order.
/// </summary>
public sealed class Scheduler : IElementTreeEvents
{
    // Frame times add up in floating point; a wait of 0.4 s must not slip by a frame because of that.
    // Tweens end by the same margin, so a jump to the moment something is due finds all of it due.
    internal const double Epsilon = 1e-6;

    readonly List<SequenceRun> sequences = [];
    List<(Element Element, Action? Step, Action<Element>? StepOn)> firstFrameSteps = [];
    readonly List<Tween> tweens = [];
    readonly List<(Element Element, GameClock Clock, double At)> removals = [];
    readonly ConcurrentQueue<Action> posted = new();
    /// <summary>The clock of everything outside a scaled part of the tree, and those of the scaled parts.</summary>
    readonly GameClock world = new(null);
    readonly List<GameClock> scaled = [];
    /// <summary>Parts of the tree whose tweens move faster than their clock, each with its factor.</summary>
    readonly List<(Element Root, double Scale)> motion = [];

    // Working lists reused from tick to tick, so a frame in steady play allocates nothing.
    List<(Element Element, Action? Step, Action<Element>? StepOn)> firstFrameSpare = [];
    readonly List<Tween> finishedTweens = [];
    readonly Stack<Tween> spareTweens = new();
    readonly Stack<SequenceRun> spareRuns = new();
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

    /// <summary>Something moves on its own from frame to frame: a tween, or a sequence that animates by frame time.</summary>
    public bool Animating
    {
        get
        {
            if (tweens.Count > 0) return true;
            foreach (var s in sequences)
                if (s.IsRunning && s.Animates) return true;
            return false;
        }
    }

    /// <summary>
    /// Starts a timed sequence owned by an element: it runs to its first wait at once and stops for good
    /// when the owner is hidden or removed. Nothing happens when the owner is not shown.
    /// </summary>
    public Sequence Start(Element owner, IEnumerator<Wait> steps)
    {
        if (!owner.ShownInHierarchy) return default;
        var run = (spareRuns.TryPop(out var spare) ? spare : new SequenceRun()).Reset(owner, steps, ClockOf(owner));
        Hold(owner);
        var sequence = new Sequence(run);
        sequences.Add(run);
        Step(run);
        return sequence;
    }

    /// <summary>What a plain step returns when it is not to run again.</summary>
    public const double Done = -1;

    /// <summary>
    /// Runs a step once after a wait, owned by an element as a sequence is: it takes its place among
    /// the sequences started before and after it, and stops for good with its owner. The step is given
    /// its state, so a static step, or one made once, makes nothing for each card or chip it serves.
    /// </summary>
    public Sequence After<T>(Element owner, double seconds, T state, Action<T> step)
        where T : class => StartSteps(owner, seconds, state, step, StepCalls<T>.Once);

    /// <summary>
    /// Like <see cref="After{T}"/>, for a step that runs again: it returns the seconds to wait before it
    /// does, or <see cref="Done"/>. It keeps its place among the sequences from one step to the next.
    /// </summary>
    public Sequence After<T>(Element owner, double seconds, T state, Func<T, double> step)
        where T : class => StartSteps(owner, seconds, state, step, StepCalls<T>.Again);

    Sequence StartSteps(Element owner, double seconds, object state, Delegate step, Func<Delegate, object, double> call)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!owner.ShownInHierarchy) return default;
        var run = (spareRuns.TryPop(out var spare) ? spare : new SequenceRun()).Reset(owner, null!, ClockOf(owner));
        run.Step = step;
        run.State = state;
        run.Call = call;
        run.ResumeAt = run.Clock.Time + seconds;
        Hold(owner);
        sequences.Add(run);
        return new Sequence(run);
    }

    /// <summary>Runs a step once, on the first frame at which the element is shown.</summary>
    public void OnFirstFrame(Element element, Action step)
    {
        Hold(element);
        firstFrameSteps.Add((element, step, null));
    }

    /// <summary>
    /// Runs a step once, on the element's first shown frame, with the element: a static step that finds
    /// its state through the element needs no delegate made for each piece.
    /// </summary>
    public void OnFirstFrame(Element element, Action<Element> step)
    {
        Hold(element);
        firstFrameSteps.Add((element, null, step));
    }

    /// <summary>Removes an element after a delay, whether or not it is shown meanwhile.</summary>
    public void RemoveAfter(Element element, double seconds)
    {
        var clock = ClockOf(element);
        Hold(element);
        removals.Add((element, clock, clock.Time + seconds));
    }

    /// <summary>
    /// Runs the sequences, tweens and delayed removals owned at or below an element this many times
    /// faster from now on (1 is the normal pace); each is measured on the clock of its owner as it
    /// starts. The order of their steps is the same at any pace.
    /// </summary>
    public void SetTimeScale(Element root, double scale)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        foreach (var clock in scaled)
            if (ReferenceEquals(clock.Root, root))
            {
                clock.Scale = scale;
                return;
            }
        // A new clock starts at the world's time, so at the normal pace it reads exactly the same.
        scaled.Add(new GameClock(root) { Scale = scale, Time = Time });
    }

    /// <summary>How many times faster than normal the element's sequences and tweens run.</summary>
    public double TimeScaleOf(Element element) => ClockOf(element).Scale;

    /// <summary>
    /// Makes the tweens that start from now on at or below an element move this many times faster
    /// than their clock (1 is the normal pace): things arrive sooner, while every timed step and
    /// delayed removal keeps its moment, so the steps and what they decide come in the same order.
    /// </summary>
    public void SetMotionScale(Element root, double scale)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        for (int i = 0; i < motion.Count; i++)
            if (ReferenceEquals(motion[i].Root, root))
            {
                motion[i] = (root, scale);
                return;
            }
        motion.Add((root, scale));
    }

    /// <summary>How many times faster than its clock a tween of the element moves.</summary>
    public double MotionScaleOf(Element element)
    {
        if (motion.Count == 0) return 1;
        for (var e = element; e != null; e = e.Parent)
            foreach (var (root, scale) in motion)
                if (ReferenceEquals(root, e)) return scale;
        return 1;
    }

    /// <summary>The clock of the nearest scaled part of the tree holding the element, else the world's.</summary>
    GameClock ClockOf(Element element)
    {
        if (scaled.Count == 0) return world;
        for (var e = element; e != null; e = e.Parent)
            foreach (var clock in scaled)
                if (ReferenceEquals(clock.Root, e)) return clock;
        return world;
    }

    /// <summary>The world's moment at which a clock reaches the given time of its own.</summary>
    double WorldTime(GameClock clock, double at) =>
        // At the normal pace the difference is exact, so a wait resumes on the same frame as unscaled.
        clock.Scale == 1 ? at + (Time - clock.Time) : Time + (at - clock.Time) / clock.Scale;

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
        tween.Clock = ClockOf(tween.Target);
        tween.Pace = MotionScaleOf(tween.Target);
        tween.MovesClickable = Layout.TakesPointerAtOrBelow(tween.Target);
        Hold(tween.Target);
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
        LetGo(tween.Target);
        if (!tween.Reusable) return;
        tween.Release();
        spareTweens.Push(tween);
    }

    /// <summary>A pending step names the element: a removed piece is not handed out again meanwhile.</summary>
    static void Hold(Element element) => element.Holds++;

    /// <summary>A pending step that named the element is over; a removed piece nothing names goes back to its pool.</summary>
    static void LetGo(Element element)
    {
        if (--element.Holds == 0 && element.IsRemoved) element.Pool?.TakeBack(element);
    }

    public void Tick(float dt)
    {
        Time += dt;
        DeltaTime = dt;
        Frame++;
        world.Advance(dt);
        foreach (var clock in scaled) clock.Advance(dt);
        RunPosted();
        RunFirstFrameSteps();
        ResumeSequences();
        AdvanceTweens();
        RunRemovals();
    }

    /// <summary>
    /// The earliest moment at which a wait, tween or removal is due, or null when nothing is pending.
    /// Sequences that wait for frames, first-frame steps and posted actions count as due one frame from now;
    /// an animating sequence not before its next mark; a tween only when something acts on its end
    /// (a callback, or a click that may find what it moves): the others finish on whatever frame comes next.
    /// </summary>
    public double? NextDue(double frame)
    {
        double due = double.PositiveInfinity;
        if (firstFrameSteps.Count > 0 || !posted.IsEmpty) due = Time + frame;
        for (int i = 0; i < sequences.Count; i++)
        {
            var s = sequences[i];
            if (s.IsRunning)
                due = Math.Min(due, s.ResumeAfterFrame >= 0 ? Math.Max(Time + frame, WorldTime(s.Clock, s.ResumeAt)) : WorldTime(s.Clock, s.ResumeAt));
        }
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.EndActs) due = Math.Min(due, Time + Math.Max(t.Remaining, 0) / (t.Clock.Scale * t.Pace));
        }
        for (int i = 0; i < removals.Count; i++) due = Math.Min(due, WorldTime(removals[i].Clock, removals[i].At));
        return double.IsPositiveInfinity(due) ? null : due;
    }

    void Step(SequenceRun s)
    {
        if (!s.IsRunning) return;
        if (s.Call != null)
        {
            StepPlain(s);
            return;
        }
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
        s.ResumeAfterFrame = wait.IsFrame ? Frame : -1;
        s.ResumeAt = s.Clock.Time + wait.Duration;
        s.Animates = wait.IsAnimation;
    }

    static void StepPlain(SequenceRun s)
    {
        double next;
        try
        {
            next = s.Call!(s.Step!, s.State!);
        }
        catch
        {
            s.IsRunning = false;
            throw;
        }
        if (next < 0 || !s.IsRunning)
        {
            s.IsRunning = false;
            return;
        }
        s.ResumeAt = s.Clock.Time + next;
    }

    void RunPosted()
    {
        if (posted.IsEmpty) return;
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
            foreach (var entry in due)
            {
                var element = entry.Element;
                if (!element.IsRemoved && !element.ShownInHierarchy)
                {
                    firstFrameSteps.Add(entry);
                    continue;
                }
                try
                {
                    if (element.IsRemoved) continue;
                    if (entry.Step is { } step) step();
                    else entry.StepOn!(element);
                }
                finally
                {
                    LetGo(element);
                }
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
        bool ended = false;
        for (int i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (s.IsRunning)
            {
                bool due = s.ResumeAfterFrame >= 0 ? Frame > s.ResumeAfterFrame : s.Clock.Time + Epsilon >= s.ResumeAt;
                if (due)
                {
                    // A step that animates by frame time reads its own clock's.
                    DeltaTime = s.Clock.Delta;
                    Step(s);
                }
            }
            ended |= !s.IsRunning;
        }
        DeltaTime = world.Delta;
        // Most ticks find no sequence ended, and the list is left alone. One stopped after the loop
        // has passed it is dropped on the next tick; meanwhile every reader skips it.
        if (ended) RemoveEnded();
    }

    /// <summary>Drops the ended sequences, keeping the order of the rest, and keeps their records for reuse.</summary>
    void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < sequences.Count; i++)
        {
            var s = sequences[i];
            if (s.IsRunning)
            {
                sequences[kept++] = s;
                continue;
            }
            var owner = s.Owner;
            s.Release();
            spareRuns.Push(s);
            LetGo(owner);
        }
        sequences.RemoveRange(kept, sequences.Count - kept);
    }

    void AdvanceTweens()
    {
        int count = tweens.Count;
        int kept = 0;
        finishedTweens.Clear();
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.Advance(t.Pace == 1 ? t.Clock.Delta : (float)(t.Clock.Delta * t.Pace))) finishedTweens.Add(t);
            // Untouched while nothing before it has finished: most ticks move no entry.
            else if (kept++ != i) tweens[kept - 1] = t;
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
            if (r.Clock.Time + Epsilon >= r.At) dueRemovals.Add(r.Element);
            else removals[kept++] = r;
        }
        removals.RemoveRange(kept, removals.Count - kept);
        for (int i = 0; i < dueRemovals.Count; i++)
        {
            dueRemovals[i].Remove();
            LetGo(dueRemovals[i]);
        }
        dueRemovals.Clear();
    }

    void IElementTreeEvents.Deactivated(Element element)
    {
        foreach (var s in sequences)
            if (s.IsRunning && s.Owner.IsWithin(element)) s.IsRunning = false;
        if (element.IsRemoved) StopTweensUnder(element);
    }
}

/// <summary>
/// The time of one part of the tree: the world's, or that of a part that runs faster. It advances by
/// each frame's time times its scale.
/// </summary>
sealed class GameClock(Element? root)
{
    public Element? Root { get; } = root;
    public double Scale { get; set; } = 1;
    public double Time { get; set; }
    /// <summary>This frame's time on this clock.</summary>
    public float Delta { get; private set; }

    public void Advance(float dt)
    {
        // At the normal pace exactly the world's frame time, so nothing unscaled drifts by a rounding.
        Delta = Scale == 1 ? dt : (float)(dt * Scale);
        Time += Scale == 1 ? dt : dt * Scale;
    }
}
