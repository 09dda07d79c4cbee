using System.Numerics;

namespace Blackjack.Platform;

public enum TweenProperty { X, Y, Z, RotationX, RotationY, RotationZ, Scale }

/// <summary>A linear change of one element property over a duration, with an optional completion callback.</summary>
public sealed class Tween
{
    readonly float from;
    readonly float to;
    readonly double duration;
    double elapsed;
    Action? completed;

    public Tween(Element target, TweenProperty property, float to, double duration)
    {
        Target = target;
        Property = property;
        from = Read(target, property);
        this.to = to;
        this.duration = duration;
    }

    public Element Target { get; }
    public TweenProperty Property { get; }
    public bool IsFinished => elapsed >= duration - 1e-9;
    internal double Remaining => duration - elapsed;

    public Tween OnComplete(Action callback)
    {
        completed = callback;
        return this;
    }

    internal void Advance(float dt)
    {
        elapsed = Math.Min(duration, elapsed + dt);
        float t = duration <= 0 ? 1f : (float)(elapsed / duration);
        Write(Target, Property, from + (to - from) * t);
    }

    internal void Complete() => completed?.Invoke();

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
        var pos = e.AnchoredPosition;
        var rot = e.Rotation;
        switch (p)
        {
            case TweenProperty.X: e.AnchoredPosition = pos with { X = v }; break;
            case TweenProperty.Y: e.AnchoredPosition = pos with { Y = v }; break;
            case TweenProperty.Z: e.AnchoredPosition = pos with { Z = v }; break;
            case TweenProperty.RotationX: e.Rotation = rot with { X = v }; break;
            case TweenProperty.RotationY: e.Rotation = rot with { Y = v }; break;
            case TweenProperty.RotationZ: e.Rotation = rot with { Z = v }; break;
            default: e.Scale = new Vector3(v); break;
        }
    }
}

/// <summary>The tween vocabulary the controllers use: move, rotate to or by an angle, scale.</summary>
public static class TweenExtensions
{
    public static Tween MoveX(this Scheduler s, Element e, float x, double seconds) => s.Add(new Tween(e, TweenProperty.X, x, seconds));
    public static Tween MoveY(this Scheduler s, Element e, float y, double seconds) => s.Add(new Tween(e, TweenProperty.Y, y, seconds));
    public static Tween MoveZ(this Scheduler s, Element e, float z, double seconds) => s.Add(new Tween(e, TweenProperty.Z, z, seconds));
    public static Tween RotateX(this Scheduler s, Element e, float degrees, double seconds) => s.Add(new Tween(e, TweenProperty.RotationX, degrees, seconds));
    public static Tween RotateY(this Scheduler s, Element e, float degrees, double seconds) => s.Add(new Tween(e, TweenProperty.RotationY, degrees, seconds));
    public static Tween RotateZ(this Scheduler s, Element e, float degrees, double seconds) => s.Add(new Tween(e, TweenProperty.RotationZ, degrees, seconds));

    /// <summary>Turns about Z by an angle from where the element stands now.</summary>
    public static Tween RotateZBy(this Scheduler s, Element e, float degrees, double seconds) =>
        s.Add(new Tween(e, TweenProperty.RotationZ, e.Rotation.Z + degrees, seconds));

    public static Tween ScaleTo(this Scheduler s, Element e, float scale, double seconds) => s.Add(new Tween(e, TweenProperty.Scale, scale, seconds));
}
