using System.Numerics;

namespace Blackjack.Desktop.Art;

/// <summary>
/// Outline made of straight and curved contours, flattened to device space as it is built.
/// Every contour is filled with the same orientation, so overlapping contours unite;
/// contours marked as holes are cut out of what lies beneath them.
/// </summary>
internal sealed class VectorPath
{
    internal sealed class Contour
    {
        public readonly List<Vector2> Points = new();
        public bool Hole;
        public bool Closed;
    }

    private const float Tolerance = 0.35f;
    private readonly List<Contour> contours = new();
    private readonly Matrix3x2 transform;
    private readonly float scale;
    private Contour? open;
    private Vector2 last;

    public VectorPath() : this(Matrix3x2.Identity) { }

    public VectorPath(Matrix3x2 transform)
    {
        this.transform = transform;
        scale = MathF.Sqrt(MathF.Abs(transform.GetDeterminant()));
    }

    internal IReadOnlyList<Contour> Contours
    {
        get
        {
            End(false);
            return contours;
        }
    }

    public VectorPath MoveTo(float x, float y, bool hole = false)
    {
        End(false);
        open = new Contour { Hole = hole };
        last = new Vector2(x, y);
        open.Points.Add(Device(last));
        return this;
    }

    public VectorPath LineTo(float x, float y)
    {
        last = new Vector2(x, y);
        Current().Points.Add(Device(last));
        return this;
    }

    public VectorPath QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = last;
        var p1 = new Vector2(cx, cy);
        var p2 = new Vector2(x, y);
        int n = Steps(Vector2.Distance(p0, p1) + Vector2.Distance(p1, p2));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            Current().Points.Add(Device(u * u * p0 + 2 * u * t * p1 + t * t * p2));
        }
        last = p2;
        return this;
    }

    public VectorPath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = last;
        var p1 = new Vector2(c1x, c1y);
        var p2 = new Vector2(c2x, c2y);
        var p3 = new Vector2(x, y);
        int n = Steps(Vector2.Distance(p0, p1) + Vector2.Distance(p1, p2) + Vector2.Distance(p2, p3));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            Current().Points.Add(Device(u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3));
        }
        last = p3;
        return this;
    }

    /// <summary>Continues the contour along a circular arc; angles in radians, y pointing down.</summary>
    public VectorPath ArcTo(float cx, float cy, float r, float from, float to)
    {
        int n = Steps(MathF.Abs(to - from) * r);
        for (int i = 0; i <= n; i++)
        {
            float a = from + (to - from) * i / n;
            last = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            Current().Points.Add(Device(last));
        }
        return this;
    }

    public VectorPath Close()
    {
        End(true);
        return this;
    }

    public VectorPath Ellipse(float cx, float cy, float rx, float ry, bool hole = false, float rotation = 0f)
    {
        var rot = Matrix3x2.CreateRotation(rotation);
        int n = Math.Max(12, Steps(MathF.Tau * MathF.Max(rx, ry)));
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            var p = Vector2.Transform(new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a)), rot);
            if (i == 0) MoveTo(cx + p.X, cy + p.Y, hole);
            else LineTo(cx + p.X, cy + p.Y);
        }
        return Close();
    }

    public VectorPath Circle(float cx, float cy, float r, bool hole = false) => Ellipse(cx, cy, r, r, hole);

    public VectorPath RoundRect(float x, float y, float w, float h, float r, bool hole = false)
    {
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        MoveTo(x + r, y, hole);
        ArcTo(x + w - r, y + r, r, -MathF.PI / 2, 0);
        ArcTo(x + w - r, y + h - r, r, 0, MathF.PI / 2);
        ArcTo(x + r, y + h - r, r, MathF.PI / 2, MathF.PI);
        ArcTo(x + r, y + r, r, MathF.PI, MathF.PI * 1.5f);
        return Close();
    }

    public VectorPath Rect(float x, float y, float w, float h, bool hole = false) =>
        MoveTo(x, y, hole).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();

    /// <summary>Closed polygon through the points given as x0, y0, x1, y1, ...</summary>
    public VectorPath Polygon(params float[] xy)
    {
        MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) LineTo(xy[i], xy[i + 1]);
        return Close();
    }

    /// <summary>Ring sector between two radii, angles in radians.</summary>
    public VectorPath Sector(float cx, float cy, float r0, float r1, float from, float to)
    {
        MoveTo(cx + r1 * MathF.Cos(from), cy + r1 * MathF.Sin(from));
        ArcTo(cx, cy, r1, from, to);
        ArcTo(cx, cy, r0, to, from);
        return Close();
    }

    private Vector2 Device(Vector2 p) => Vector2.Transform(p, transform);

    private int Steps(float localLength) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(localLength * scale / Tolerance) * 1.2f), 2, 400);

    private Contour Current() => open ?? throw new InvalidOperationException("MoveTo must start a contour.");

    private void End(bool closed)
    {
        if (open is null) return;
        open.Closed = closed;
        if (open.Points.Count > 1) contours.Add(open);
        open = null;
    }
}
