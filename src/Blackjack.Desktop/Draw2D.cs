using System.Numerics;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>A vertical colour gradient between two heights of the current drawing space (y down).</summary>
public readonly record struct Paint(Color Top, Color Bottom, float Y0, float Y1)
{
    public static Paint Solid(Color c) => new(c, c, 0, 1);
    public static Paint Vertical(Color top, Color bottom, Rectangle r) => new(top, bottom, r.Y, r.Y + r.Height);

    public Color At(float y) => Y1 <= Y0 ? Top : Draw2D.Mix(Top, Bottom, (y - Y0) / (Y1 - Y0));
}

/// <summary>
/// Filled shapes with per-vertex colours in the current rlgl transform (the element's local space,
/// y down): rounded rectangles (circles are rounded squares), bands along their outline, polygons
/// and thick lines. Raylib's own shapes offer no gradients on rounded outlines.
/// </summary>
public static class Draw2D
{
    const int MaxCornerSegments = 24;

    static Color tint = Color.White;

    /// <summary>Multiplies every colour drawn until the scope ends: the element's image colour.</summary>
    public static TintScope Tinted(Color colour)
    {
        var scope = new TintScope(tint);
        tint = Times(tint, colour);
        return scope;
    }

    public readonly struct TintScope(Color previous) : IDisposable
    {
        public void Dispose() => tint = previous;
    }

    /// <summary>A colour as the current tint shows it, for text and textures drawn inside a picture.</summary>
    public static Color Tint(Color c) => Times(c, tint);

    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>Component-wise product, for tinting a drawn colour by the element's colour.</summary>
    public static Color Times(Color c, Color tint) =>
        new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    public static Color Alpha(Color c, float alpha) => c with { A = (byte)Math.Clamp(c.A * alpha, 0, 255) };

    public static Color Hex(uint rgb, float alpha = 1f) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)Math.Clamp(alpha * 255, 0, 255));

    public static Rectangle Inset(Rectangle r, float d) => new(r.X + d, r.Y + d, MathF.Max(r.Width - 2 * d, 0), MathF.Max(r.Height - 2 * d, 0));

    public static Rectangle Square(Vector2 centre, float radius) => new(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);

    /// <summary>A rounded rectangle filled with a paint.</summary>
    public static void RoundRect(Rectangle r, float radius, Paint paint)
    {
        Span<Vector2> outline = stackalloc Vector2[4 * (MaxCornerSegments + 1)];
        int n = Outline(outline, r, radius, 0, Segments(radius));
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < n; i++)
        {
            Vertex(centre, paint);
            Vertex(outline[i], paint);
            Vertex(outline[(i + 1) % n], paint);
        }
        Rlgl.End();
    }

    public static void Disc(Vector2 centre, float radius, Paint paint) => RoundRect(Square(centre, radius), radius, paint);

    /// <summary>
    /// The band between two outlines of a rounded rectangle, inset by <paramref name="inset0"/> and
    /// <paramref name="inset1"/> (negative grows it), each with its own paint: trims, rings, glows, soft shadows.
    /// </summary>
    public static void Band(Rectangle r, float radius, float inset0, Paint paint0, float inset1, Paint paint1)
    {
        int segments = Segments(radius + MathF.Max(-inset0, -inset1));
        Span<Vector2> a = stackalloc Vector2[4 * (MaxCornerSegments + 1)];
        Span<Vector2> b = stackalloc Vector2[4 * (MaxCornerSegments + 1)];
        int n = Outline(a, r, radius, inset0, segments);
        Outline(b, r, radius, inset1, segments);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Vertex(a[i], paint0); Vertex(b[i], paint1); Vertex(b[j], paint1);
            Vertex(a[i], paint0); Vertex(b[j], paint1); Vertex(a[j], paint0);
        }
        Rlgl.End();
    }

    /// <summary>A line of one width and colour just inside the outline.</summary>
    public static void Stroke(Rectangle r, float radius, float width, Paint paint) => Band(r, radius, 0, paint, width, paint);

    /// <summary>A ring of a circle between two radii.</summary>
    public static void Ring(Vector2 centre, float innerRadius, float outerRadius, Paint inner, Paint outer) =>
        Band(Square(centre, outerRadius), outerRadius, outerRadius - innerRadius, inner, 0, outer);

    /// <summary>A soft shadow or glow: solid inside the rectangle, fading to nothing over <paramref name="spread"/>.</summary>
    public static void Soft(Rectangle r, float radius, float spread, Color colour)
    {
        RoundRect(r, radius, Paint.Solid(colour));
        Band(r, radius, 0, Paint.Solid(colour), -spread, Paint.Solid(colour with { A = 0 }));
    }

    /// <summary>A convex polygon.</summary>
    public static void Polygon(ReadOnlySpan<Vector2> points, Paint paint)
    {
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            Vertex(points[0], paint);
            Vertex(points[i], paint);
            Vertex(points[i + 1], paint);
        }
        Rlgl.End();
    }

    /// <summary>A triangle with a colour at each corner (rays that fade towards their tips).</summary>
    public static void Triangle(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a, Paint.Solid(ca));
        Vertex(b, Paint.Solid(cb));
        Vertex(c, Paint.Solid(cc));
        Rlgl.End();
    }

    public static void Line(Vector2 from, Vector2 to, float width, Color colour)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-8f) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2);
        Polygon([from + side, to + side, to - side, from - side], Paint.Solid(colour));
    }

    /// <summary>
    /// A thick circular arc; angles in radians, y down (so positive angles turn clockwise on screen).
    /// Over the share <paramref name="fadeEnds"/> at each end it fades out, like printed table art.
    /// </summary>
    public static void Arc(Vector2 centre, float radius, float from, float to, float width, Color colour, float fadeEnds = 0)
    {
        int steps = Math.Clamp((int)(MathF.Abs(to - from) * radius / 6), 8, 256);
        float r0 = radius - width / 2, r1 = radius + width / 2;
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < steps; i++)
        {
            float ta = (float)i / steps, tb = (float)(i + 1) / steps;
            float a = from + (to - from) * ta, b = from + (to - from) * tb;
            var pa = Paint.Solid(Alpha(colour, Fade(ta, fadeEnds)));
            var pb = Paint.Solid(Alpha(colour, Fade(tb, fadeEnds)));
            Vector2 da = new(MathF.Cos(a), MathF.Sin(a)), db = new(MathF.Cos(b), MathF.Sin(b));
            Vertex(centre + da * r0, pa); Vertex(centre + da * r1, pa); Vertex(centre + db * r1, pb);
            Vertex(centre + da * r0, pa); Vertex(centre + db * r1, pb); Vertex(centre + db * r0, pb);
        }
        Rlgl.End();
    }

    static float Fade(float t, float share) => share <= 0 ? 1 : Math.Clamp(MathF.Min(t, 1 - t) / share, 0, 1);

    static int Segments(float radius) => Math.Clamp((int)(radius / 3) + 3, 3, MaxCornerSegments);

    /// <summary>The outline of a rounded rectangle inset by <paramref name="inset"/>, clockwise on screen from the top-left corner.</summary>
    static int Outline(Span<Vector2> points, Rectangle r, float radius, float inset, int segments)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(r.Width, r.Height) / 2);
        float rr = MathF.Max(radius - inset, 0);
        // The corner centres stay where the outer outline has them, so inset outlines are parallel.
        Span<Vector2> centres =
        [
            new(r.X + radius, r.Y + radius), new(r.X + r.Width - radius, r.Y + radius),
            new(r.X + r.Width - radius, r.Y + r.Height - radius), new(r.X + radius, r.Y + r.Height - radius),
        ];
        float straight = MathF.Max(inset - radius, 0);
        Span<Vector2> squeeze = [new(straight, straight), new(-straight, straight), new(-straight, -straight), new(straight, -straight)];
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            float start = MathF.PI * (1 + corner * 0.5f);
            for (int s = 0; s <= segments; s++)
            {
                float angle = start + MathF.PI / 2 * s / segments;
                points[n++] = centres[corner] + squeeze[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * rr;
            }
        }
        return n;
    }

    static void Vertex(Vector2 p, Paint paint)
    {
        var c = Times(paint.At(p.Y), tint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
        Ink.Add(p.X, p.Y);
    }
}
