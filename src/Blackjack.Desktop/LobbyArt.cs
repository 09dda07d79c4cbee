/*
 * Computes the lobby's pictures pixel by pixel on the CPU. Both public methods obtain a Raylib
 * image and write through a raw pointer to its data, so the pixels must be four-byte colours in
 * row order, with pixel (x, y) at y * width + x. Background starts from a blank image, while
 * RoomCard reads the felt it gets from FeltArt and overwrites it in place. The small helpers below
 * supply falloffs, lattice lines, grain and the conversion to bytes. The grain depends only on the
 * pixel position, so a given size always yields the same background.
 */
using System.Numerics;
using Blackjack.Desktop.Art;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>The lobby's own pictures: its background and the faces of the room buttons.</summary>
public static class LobbyArt
{
    /// <summary>
    /// Deep burgundy under a soft spotlight from the top, with a faint gold lattice and a dark vignette.
    /// </summary>
    public static unsafe Image Background(int width, int height)
    {
        var image = Raylib.GenImageColor(width, height, Color.Black);
        var pixels = (Color*)image.Data;
        float cell = width / 7f;
        // Rows can run in parallel because each one writes only its own pixels and the captured
        // values are not changed.
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                float u = x / (float)width, v = y / (float)height;
                float spot = MathF.Exp(-(Sq((u - 0.5f) * 1.3f) + Sq((v - 0.16f) * 0.95f)) * 3.4f);
                float vignette = 1 - 0.55f * Smooth(0.45f, 1.05f, new Vector2((u - 0.5f) * 1.7f, (v - 0.5f) * 1.15f).Length());
                // Lattice lines on the diagonals, a pixel or two wide whatever the size.
                float a = (x + y) / cell, b = (x - y) / cell;
                float line = MathF.Max(Line(a, cell), Line(b, cell));
                float grain = (Hash(x, y) - 0.5f) * 0.035f;
                var deep = new Vector3(0.06f, 0.015f, 0.03f);
                var lit = new Vector3(0.42f, 0.08f, 0.14f);
                var c = Vector3.Lerp(deep, lit, spot) * vignette + new Vector3(grain);
                c = Vector3.Lerp(c, new Vector3(0.85f, 0.66f, 0.3f), line * (0.05f + 0.12f * spot));
                pixels[y * width + x] = new Color(Byte(c.X), Byte(c.Y), Byte(c.Z), (byte)255);
            }
        });
        return image;
    }

    /// <summary>A room's felt with rounded corners, a bevelled gold frame and a soft inner shadow.</summary>
    public static unsafe Image RoomCard(string room, int width, int height)
    {
        var image = FeltArt.Felt(room, width, height);
        var pixels = (Color*)image.Data;
        float radius = height * 0.1f, frame = height * 0.035f;
        var half = new Vector2(width, height) / 2;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Signed distance to the rounded outline, negative inside.
                var q = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - half) - half + new Vector2(radius);
                // For a 400 by 200 card the radius is 20: pixel (0, 100) has q = (19.5, -79.5), so
                // d = -0.5, just inside; pixel (0, 0) has q = (19.5, 19.5), so d is about 7.6,
                // outside.
                float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
                ref var p = ref pixels[y * width + x];
                var felt = new Vector3(p.R, p.G, p.B) / 255f;
                float depth = -d;
                float shade = 1 - 0.45f * (1 - Smooth(frame, frame * 4, depth));
                var c = felt * shade;
                // The extra pixel past the frame blends gold into felt, which keeps the inner edge
                // smooth.
                if (depth < frame + 1)
                {
                    float t = y / (float)height;
                    float bevel = Smooth(0, frame, depth) < 0.5f ? 1.15f : 0.85f;
                    var gold = Vector3.Lerp(new Vector3(1f, 0.9f, 0.6f), new Vector3(0.62f, 0.42f, 0.12f), t) * bevel;
                    c = Vector3.Lerp(Vector3.Min(gold, Vector3.One), c, Math.Clamp(depth - frame, 0, 1));
                }
                // Alpha falls from 1 to 0 across the one pixel around the outline, smoothing the
                // edge and leaving the corners transparent.
                p = new Color(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(Math.Clamp(0.5f - d, 0, 1)));
            }
        return image;
    }

    static float Line(float coordinate, float cell)
    {
        // The distance to the nearest whole number, scaled back to pixels, keeps the line width
        // independent of the cell size.
        float distance = MathF.Abs(coordinate - MathF.Round(coordinate)) * cell;
        return 1 - Smooth(0.6f, 1.8f, distance);
    }

    static float Sq(float x) => x * x;

    static float Smooth(float a, float b, float x)
    {
        // The edges a and b must differ, or this divides by zero.
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    static float Hash(int x, int y)
    {
        // The products overflow int from x = 6 on, so the hash relies on unchecked, wrapping
        // arithmetic.
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    /// <summary>
    /// Clamping matters because grain can push a dark channel below 0, which would otherwise not
    /// fit a byte.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
