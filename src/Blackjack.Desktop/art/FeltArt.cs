using System.Numerics;
using Raylib_cs;

namespace Blackjack.Desktop.Art;

/// <summary>Table felts for each room and the rail strip under the chip buttons.</summary>
public static class FeltArt
{
    private static readonly Vector4 Gold = Ink.Hex(0xD8B24E);

    private static readonly Dictionary<string, Vector4> Rooms = new()
    {
        ["green"] = Ink.Hex(0x1E7A43),
        ["blue"] = Ink.Hex(0x1D5595),
        ["orange"] = Ink.Hex(0x9A521D),
        ["ocean"] = Ink.Hex(0x117C7A),
        ["purpple"] = Ink.Hex(0x54307F),
        ["red"] = Ink.Hex(0x8E1F24),
    };

    /// <summary>
    /// Felt for <paramref name="room"/> ("green", "blue", "orange", "ocean", "purpple", "red"):
    /// fine cloth texture, darker edges and a printed gold betting arc below the middle.
    /// </summary>
    public static Image Felt(string room, int width, int height)
    {
        if (!Rooms.TryGetValue(room, out var cloth)) throw new ArgumentException($"Unknown room \"{room}\".", nameof(room));
        CheckSize(width, height);
        var canvas = new Canvas(width, height);
        float unit = width / 540f;
        var centre = new Vector2(width * 0.5f, height * 0.45f);
        var reach = new Vector2(width * 0.78f, height * 0.62f);
        canvas.FillAll(p =>
        {
            float edge = ((p - centre) / reach).Length();
            float light = 1.06f - 0.5f * SmoothStep(0.25f, 1.15f, edge);
            float grain = Noise.White((int)p.X, (int)p.Y, 11) - 0.5f;
            float nap = Noise.Value(p.X / (2.2f * unit), p.Y / (2.2f * unit), 23) - 0.5f;
            float mottle = Noise.Fractal(p.X / (70f * unit), p.Y / (70f * unit), 2, 37) - 0.5f;
            float k = light * (1 + grain * 0.07f + nap * 0.09f + mottle * 0.12f);
            return new Vector4(cloth.X * k, cloth.Y * k, cloth.Z * k, 1);
        });
        DrawBettingArc(canvas, unit);
        return canvas.ToImage();
    }

    /// <summary>
    /// The rail strip at the bottom of the table: 1 walnut, 2 blue-grey leather, 3 near-black leather with a gold edge.
    /// </summary>
    public static Image LowerPanel(int variant, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(variant, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(variant, 3);
        CheckSize(width, height);
        var canvas = new Canvas(width, height);
        float unit = width / 540f;
        switch (variant)
        {
            case 1:
                canvas.FillAll(Walnut(unit, height));
                DrawBevel(canvas, unit, Ink.Hex(0xB07A48, 0.9f));
                break;
            case 2:
                canvas.FillAll(Leather(Ink.Hex(0x3A4553), unit, height));
                DrawBevel(canvas, unit, Ink.Hex(0x7E8B9C, 0.8f));
                DrawStitches(canvas, unit, 9f * unit, Ink.Hex(0xB9C2CC, 0.85f));
                DrawStitches(canvas, unit, height - 9f * unit, Ink.Hex(0xB9C2CC, 0.6f));
                break;
            default:
                canvas.FillAll(Leather(Ink.Hex(0x19181B), unit, height));
                DrawBevel(canvas, unit, Gold);
                DrawStitches(canvas, unit, 12f * unit, Ink.Hex(0x9C7E3A, 0.8f));
                break;
        }
        return canvas.ToImage();
    }

    private static void CheckSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>A double gold line on a wide circle, fading out at its ends like printed table art.</summary>
    private static void DrawBettingArc(Canvas canvas, float unit)
    {
        float w = canvas.Width, h = canvas.Height;
        float radius = w * 0.78f, lowest = h * 0.665f;
        var c = new Vector2(w / 2, lowest - radius);
        float halfSpan = w * 0.4f;
        float sweep = MathF.Asin(halfSpan / radius);
        Paint ink = p =>
        {
            float along = MathF.Abs(p.X - c.X) / halfSpan;
            float print = 0.85f + 0.15f * Noise.White((int)p.X, (int)p.Y, 5);
            return Ink.Alpha(Gold, (1 - SmoothStep(0.7f, 1f, along)) * 0.9f * print);
        };
        foreach (var (r, width) in new[] { (radius, 2.6f * unit), (radius + 7f * unit, 1.2f * unit) })
        {
            var arc = new VectorPath().MoveTo(c.X + r * MathF.Sin(sweep), c.Y + r * MathF.Cos(sweep))
                .ArcTo(c.X, c.Y, r, MathF.PI / 2 - sweep, MathF.PI / 2 + sweep);
            canvas.Stroke(arc, width, ink);
        }
    }

    /// <summary>Walnut: long wavy grain lines over warm brown, lit from above like a rounded rail.</summary>
    private static Paint Walnut(float unit, int height)
    {
        var wood = Ink.Hex(0x5C361C);
        return p =>
        {
            float x = p.X / unit, y = p.Y / unit;
            float warp = Noise.Fractal(x / 160f, y / 14f, 3, 51);
            float rings = 0.5f + 0.5f * MathF.Sin(y * 0.55f + warp * 14f);
            float streak = Noise.Value(x / 90f, y / 1.6f, 63);
            float k = 0.82f + 0.22f * rings * rings + 0.14f * (streak - 0.5f) + 0.05f * (Noise.White((int)p.X, (int)p.Y, 71) - 0.5f);
            k *= RailLight(p.Y / height);
            return new Vector4(wood.X * k, wood.Y * k, wood.Z * k, 1);
        };
    }

    /// <summary>Leather: a pebbled grain with soft mottling over the given colour.</summary>
    private static Paint Leather(Vector4 hide, float unit, int height) => p =>
    {
        float x = p.X / unit, y = p.Y / unit;
        float pebble = Noise.Fractal(x / 2.6f, y / 2.6f, 2, 81);
        float mottle = Noise.Fractal(x / 60f, y / 30f, 3, 91);
        float k = 0.9f + 0.22f * (pebble - 0.5f) + 0.16f * (mottle - 0.5f);
        k *= RailLight(p.Y / height);
        var c = new Vector3(hide.X, hide.Y, hide.Z) * k + new Vector3(0.012f);
        return new Vector4(c, 1);
    };

    /// <summary>Brightness across the rail: a highlight near the top edge falling off to a shadowed bottom.</summary>
    private static float RailLight(float t) => 1.18f - 0.45f * t + 0.22f * MathF.Exp(-MathF.Pow((t - 0.12f) / 0.1f, 2));

    private static void DrawBevel(Canvas canvas, float unit, Vector4 edge)
    {
        float w = canvas.Width;
        canvas.Fill(new VectorPath().Rect(0, 0, w, 5f * unit), Ink.Linear(Vector2.Zero, new Vector2(0, 5f * unit), new Vector4(0, 0, 0, 0.55f), new Vector4(0, 0, 0, 0)));
        canvas.Stroke(new VectorPath().MoveTo(0, 1.2f * unit).LineTo(w, 1.2f * unit), 1.6f * unit, edge);
        float bottom = canvas.Height;
        canvas.Fill(new VectorPath().Rect(0, bottom - 6f * unit, w, 6f * unit),
            Ink.Linear(new Vector2(0, bottom - 6f * unit), new Vector2(0, bottom), new Vector4(0, 0, 0, 0), new Vector4(0, 0, 0, 0.45f)));
    }

    private static void DrawStitches(Canvas canvas, float unit, float y, Vector4 thread)
    {
        var stitches = new VectorPath();
        var holes = new VectorPath();
        float length = 6f * unit, pitch = 10f * unit;
        for (float x = 4f * unit; x + length < canvas.Width; x += pitch)
        {
            stitches.MoveTo(x, y).LineTo(x + length, y);
            holes.MoveTo(x, y + 1.1f * unit).LineTo(x + length, y + 1.1f * unit);
        }
        canvas.Stroke(holes, 1.6f * unit, new Vector4(0, 0, 0, 0.5f));
        canvas.Stroke(stitches, 1.4f * unit, thread);
    }
}
