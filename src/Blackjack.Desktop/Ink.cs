using System.Numerics;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>
/// Where the drawing of one part reached, in the drawing space of the moment (the element's, y down):
/// every shape, texture and run of text notes its box as it is drawn. The window uses it to know
/// which pixels a part covers, to draw a frame again only where something changed.
/// </summary>
public static class Ink
{
    static float minX, minY, maxX, maxY;

    /// <summary>Forgets what was drawn so far.</summary>
    public static void Begin()
    {
        minX = minY = float.PositiveInfinity;
        maxX = maxY = float.NegativeInfinity;
    }

    public static void Add(float x, float y)
    {
        if (x < minX) minX = x;
        if (x > maxX) maxX = x;
        if (y < minY) minY = y;
        if (y > maxY) maxY = y;
    }

    public static void Add(Rectangle r)
    {
        Add(r.X, r.Y);
        Add(r.X + r.Width, r.Y + r.Height);
    }

    /// <summary>A rectangle turned about its centre by some degrees.</summary>
    public static void Add(Rectangle r, float degrees)
    {
        if (degrees == 0)
        {
            Add(r);
            return;
        }
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        float a = degrees * MathF.PI / 180, cos = MathF.Cos(a), sin = MathF.Sin(a);
        foreach (var (dx, dy) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            float x = dx * r.Width / 2, y = dy * r.Height / 2;
            Add(c.X + x * cos - y * sin, c.Y + x * sin + y * cos);
        }
    }

    /// <summary>The box of everything drawn since <see cref="Begin"/>, or null when nothing was.</summary>
    public static Rectangle? Drawn => maxX >= minX && maxY >= minY ? new Rectangle(minX, minY, maxX - minX, maxY - minY) : null;
}
