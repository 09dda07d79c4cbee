using System.Numerics;
using Blackjack.Platform;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>The keyboard focus ring, and the outlines high contrast gives every button.</summary>
public sealed partial class TreeRenderer
{
    static readonly Color RingLight = new(255, 246, 214, 255), RingStrong = new(255, 230, 0, 255), Halo = new(0, 0, 0, 230);

    /// <summary>How far outside its control the ring reaches, in window pixels.</summary>
    const float FocusReachPixels = 12 + 4 + EdgePixels;

    /// <summary>The focus ring as a part of the frame, over everything.</summary>
    static Part FocusPart(Element focused, Affine toWindow, bool strong)
    {
        var rect = Layout.Rect(focused);
        var local = toWindow * Layout.WorldMatrix(focused) * FlipToTopLeft(rect);
        int look = HashCode.Combine(PartKind.FocusRing, local, rect, strong, focused.Image?.Sprite, System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(focused));
        return new Part { Element = focused, Kind = PartKind.FocusRing, Local = local, Rect = rect, Brightness = 1, HighContrast = strong, Look = look };
    }

    /// <summary>
    /// The ring around the focused control (drawn in its space), a few pixels outside its edge; with
    /// high contrast thicker, yellow on black.
    /// </summary>
    static void DrawFocusRing(LocalRect rect, string sprite, Affine local, bool strong)
    {
        float pixel = 1 / MathF.Max(MathF.Sqrt(MathF.Abs(local.Determinant)), 1e-3f);
        float ring = (strong ? 6 : 4) * pixel, halo = (strong ? 12 : 8) * pixel, gap = 4 * pixel;
        var box = new Rectangle(-gap - halo, -gap - halo, rect.Width + 2 * (gap + halo), rect.Height + 2 * (gap + halo));
        float radius = Radius(sprite, box.Width, box.Height);
        Draw2D.Stroke(box, radius, halo, Paint.Solid(Halo));
        var inner = Draw2D.Inset(box, (halo - ring) / 2);
        Draw2D.Stroke(inner, MathF.Max(radius - (halo - ring) / 2, 0), ring, Paint.Solid(strong ? RingStrong : RingLight));
    }

    /// <summary>A light line round a button's edge, so every button stands out from what lies behind it.</summary>
    static void Outline(string sprite, float w, float h, float brightness)
    {
        float width = MathF.Max(2.5f, MathF.Min(w, h) * 0.035f);
        Draw2D.Stroke(new Rectangle(0, 0, w, h), Radius(sprite, w, h), width, Paint.Solid(Colours.Of(new Rgba(1, 1, 1, 0.9f), brightness)));
    }

    /// <summary>Round pictures get round rings; the rest rounded corners like the buttons'.</summary>
    static float Radius(string sprite, float w, float h) =>
        sprite is "ui:round-button" or "ui:spot" or "ui:chip-shadow" || sprite.StartsWith("chip", StringComparison.Ordinal)
            ? MathF.Min(w, h) / 2
            : MathF.Min(MathF.Min(h * 0.3f, 30), MathF.Min(w, h) / 2);
}
