using System.Numerics;

namespace Blackjack.Desktop.Art;

/// <summary>Colour of a point, straight (not premultiplied) RGBA in 0..1.</summary>
internal delegate Vector4 Paint(Vector2 p);

/// <summary>Straight RGBA colours as <see cref="Vector4"/> and the paints built from them.</summary>
internal static class Ink
{
    public static Vector4 Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, alpha);

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Moves the colour towards white (t &gt; 0) or black (t &lt; 0), keeping its alpha.</summary>
    public static Vector4 Tone(Vector4 c, float t)
    {
        var target = t >= 0 ? new Vector4(1, 1, 1, c.W) : new Vector4(0, 0, 0, c.W);
        return Vector4.Lerp(c, target, Math.Abs(t));
    }

    public static Vector4 Alpha(Vector4 c, float alpha) => c with { W = alpha };

    public static Paint Solid(Vector4 c) => _ => c;

    public static Paint Linear(Vector2 from, Vector2 to, Vector4 c0, Vector4 c1)
    {
        var axis = to - from;
        float inv = 1f / MathF.Max(axis.LengthSquared(), 1e-6f);
        return p => Vector4.Lerp(c0, c1, Math.Clamp(Vector2.Dot(p - from, axis) * inv, 0f, 1f));
    }

    public static Paint Radial(Vector2 centre, float radius, Vector4 inner, Vector4 outer) =>
        p => Vector4.Lerp(inner, outer, Math.Clamp(Vector2.Distance(p, centre) / radius, 0f, 1f));
}
