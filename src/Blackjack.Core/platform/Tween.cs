using System.Numerics;

namespace Blackjack.Platform;

public enum TweenProperty { X, Y, Z, RotationX, RotationY, RotationZ, Scale }

/// <summary>How a tween spreads its change over its duration; every ease starts and ends at the same moments.</summary>
public enum Ease
{
    Linear,
    /// <summary>Fast at first, settling gently at the end: things that land.</summary>
    Out,
    /// <summary>Slow at both ends.</summary>
    InOut,
}

/// <summary>
/// A change of one element property over a duration (linear unless eased), with optional completion and
/// abort callbacks. A later tween on the same property takes it over: from then on only the later one
/// writes it, and the earlier one's abort callback runs at once. The earlier one's completion callback
/// still runs when its own time is up, so steps chained on it keep their moment.
/// A tween started through <see cref="TweenExtensions"/> belongs to the scheduler, which reuses it once
/// it has ended: set its ease and callbacks in the statement that starts it, and keep no reference.
/// </summary>
public sealed class Tween
{
    float from;
    float to;
    double duration;
    double elapsed;
    Ease ease;
    Action? completed;
    Action<Element>? completedOn;
    Action? aborted;

    public Tween(Element target, TweenProperty property, float to, double duration) => Reset(target, property, to, duration);

    public Element Target { get; private set; } = null!;
    public TweenProperty Property { get; private set; }
    /// <summary>Made by the scheduler, which takes it back when it ends.</summary>
    internal bool Reusable { get; init; }
    /// <summary>The clock it advances on: its target's, set as it starts.</summary>
    internal GameClock Clock { get; set; } = null!;
    /// <summary>How many times faster than its clock it moves: its target's motion scale, set as it starts.</summary>
    internal double Pace { get; set; } = 1;
    public bool IsFinished => elapsed >= duration - Scheduler.Epsilon;
    /// <summary>True once a later tween has taken the property over.</summary>
    public bool IsReplaced { get; private set; }
    internal double Remaining => duration - elapsed;
    /// <summary>It moves something a click could land on: its end changes what a click finds, so it is due then.</summary>
    internal bool MovesClickable { get; set; }

    /// <summary>
    /// Something happens at its end beyond its last value: a callback runs, or a click may find the
    /// element in its place. The end of any other tween is drawn by the next frame whenever that comes,
    /// so a host that jumps to due moments need not stop there.
    /// </summary>
    internal bool EndActs => MovesClickable || completed != null || completedOn != null || aborted != null;

    public Tween OnComplete(Action callback)
    {
        completed = callback;
        return this;
    }

    /// <summary>
    /// Runs with the target when the tween reaches its end: a static callback that finds its state
    /// through the element makes no delegate for each tween.
    /// </summary>
    public Tween OnComplete(Action<Element> callback)
    {
        completedOn = callback;
        return this;
    }

    /// <summary>Runs when a later tween takes the property over before this one has reached its end.</summary>
    public Tween OnAbort(Action callback)
    {
        aborted = callback;
        return this;
    }

    public Tween Eased(Ease ease)
    {
        this.ease = ease;
        return this;
    }

    /// <summary>Moves the tween on by a frame; true once it has reached its end.</summary>
    internal bool Advance(float dt)
    {
        elapsed = Math.Min(duration, elapsed + dt);
        bool finished = IsFinished;
        if (IsReplaced) return finished;
        float t = duration <= 0 ? 1f : (float)(elapsed / duration);
        // The last frame writes the end value itself, so no rounding of the ease leaves the element short.
        Write(Target, Property, finished ? to : from + (to - from) * Shape(ease, t));
        return finished;
    }

    internal void Replace()
    {
        IsReplaced = true;
        if (!IsFinished) aborted?.Invoke();
    }

    internal void Complete()
    {
        completed?.Invoke();
        completedOn?.Invoke(Target);
    }

    /// <summary>Makes this a fresh tween from the property's present value; nothing of its last use is left.</summary>
    internal Tween Reset(Element target, TweenProperty property, float to, double duration)
    {
        Target = target;
        Property = property;
        from = Read(target, property);
        this.to = to;
        this.duration = duration;
        elapsed = 0;
        ease = Ease.Linear;
        completed = null;
        completedOn = null;
        aborted = null;
        IsReplaced = false;
        return this;
    }

    /// <summary>Lets go of the element and the callbacks while the tween waits to be used again.</summary>
    internal void Release()
    {
        Target = null!;
        completed = null;
        completedOn = null;
        aborted = null;
    }

    /// <summary>The share of the change made at time <paramref name="t"/> (0..1) of the duration.</summary>
    public static float Shape(Ease ease, float t) => ease switch
    {
        Ease.Out => 1 - Cube(1 - t),
        Ease.InOut => t < 0.5f ? 4 * t * t * t : 1 - Cube(2 - 2 * t) / 2,
        _ => t,
    };

    static float Cube(float x) => x * x * x;

    internal static float Read(Element e, TweenProperty p) => p switch
    {
        TweenProperty.X => e.AnchoredPosition.X,
        TweenProperty.Y => e.AnchoredPosition.Y,
        TweenProperty.Z => e.AnchoredPosition.Z,
        TweenProperty.RotationX => e.Rotation.X,
        TweenProperty.RotationY => e.Rotation.Y,
        TweenProperty.RotationZ => e.Rotation.Z,
        _ => e.Scale.X,
    };

    static void Write(Element e, TweenProperty p, float v)
    {
        switch (p)
        {
            case TweenProperty.X: e.AnchoredPosition = e.AnchoredPosition with { X = v }; break;
            case TweenProperty.Y: e.AnchoredPosition = e.AnchoredPosition with { Y = v }; break;
            case TweenProperty.Z: e.AnchoredPosition = e.AnchoredPosition with { Z = v }; break;
            case TweenProperty.RotationX: e.Rotation = e.Rotation with { X = v }; break;
            case TweenProperty.RotationY: e.Rotation = e.Rotation with { Y = v }; break;
            case TweenProperty.RotationZ: e.Rotation = e.Rotation with { Z = v }; break;
            default: e.Scale = new Vector3(v); break;
        }
    }
}

/// <summary>The tween vocabulary the controllers use: move, rotate to or by an angle, scale.</summary>
public static class TweenExtensions
{
    public static Tween MoveX(this Scheduler s, Element e, float x, double seconds) => s.StartTween(e, TweenProperty.X, x, seconds);
    public static Tween MoveY(this Scheduler s, Element e, float y, double seconds) => s.StartTween(e, TweenProperty.Y, y, seconds);
    public static Tween MoveZ(this Scheduler s, Element e, float z, double seconds) => s.StartTween(e, TweenProperty.Z, z, seconds);
    public static Tween RotateX(this Scheduler s, Element e, float degrees, double seconds) => s.StartTween(e, TweenProperty.RotationX, degrees, seconds);
    public static Tween RotateY(this Scheduler s, Element e, float degrees, double seconds) => s.StartTween(e, TweenProperty.RotationY, degrees, seconds);
    public static Tween RotateZ(this Scheduler s, Element e, float degrees, double seconds) => s.StartTween(e, TweenProperty.RotationZ, degrees, seconds);

    /// <summary>Turns about Z by an angle from where the element stands now.</summary>
    public static Tween RotateZBy(this Scheduler s, Element e, float degrees, double seconds) =>
        s.StartTween(e, TweenProperty.RotationZ, e.Rotation.Z + degrees, seconds);

    public static Tween ScaleTo(this Scheduler s, Element e, float scale, double seconds) => s.StartTween(e, TweenProperty.Scale, scale, seconds);
}
