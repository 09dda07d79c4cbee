using System.Numerics;
using Raylib_cs;

namespace Blackjack.Desktop.Art;

/// <summary>How much of each pixel in a rectangle of the canvas a shape covers.</summary>
internal sealed class Coverage
{
    public readonly int X, Y, Width, Height;
    public readonly float[] Values;

    public Coverage(int x, int y, int width, int height)
    {
        X = x;
        Y = y;
        Width = Math.Max(width, 0);
        Height = Math.Max(height, 0);
        Values = new float[Width * Height];
    }
}

/// <summary>
/// Premultiplied RGBA drawing surface. Shapes are filled with exact area coverage
/// (signed-area accumulation), strokes by distance to their segments, so every edge is anti-aliased.
/// </summary>
internal sealed class Canvas
{
    public readonly int Width, Height;
    private readonly Vector4[] pixels;
    private float[]? clip;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public void Fill(VectorPath path, Paint paint) => Composite(Rasterize(path), paint);

    public void Fill(VectorPath path, Vector4 colour) => Fill(path, Ink.Solid(colour));

    public void Stroke(VectorPath path, float width, Vector4 colour) => Stroke(path, width, Ink.Solid(colour));

    public void Stroke(VectorPath path, float width, Paint paint) => Composite(StrokeCoverage(path, width), paint);

    /// <summary>Paints the whole canvas, e.g. a textured background.</summary>
    public void FillAll(Paint paint)
    {
        var all = new Coverage(0, 0, Width, Height);
        Array.Fill(all.Values, 1f);
        Composite(all, paint);
    }

    /// <summary>Draws an alpha mask (e.g. rendered text) placed by <paramref name="maskToCanvas"/>.</summary>
    public void FillMask(AlphaMask mask, Matrix3x2 maskToCanvas, Vector4 colour) =>
        Composite(MaskCoverage(mask, maskToCanvas), Ink.Solid(colour));

    /// <summary>Restricts later drawing to the inside of <paramref name="path"/>; null lifts the restriction.</summary>
    public void Clip(VectorPath? path)
    {
        if (path is null)
        {
            clip = null;
            return;
        }
        var cov = Rasterize(path);
        var mask = new float[Width * Height];
        for (int y = 0; y < cov.Height; y++)
            for (int x = 0; x < cov.Width; x++)
            {
                int cx = cov.X + x, cy = cov.Y + y;
                if (cx >= 0 && cx < Width && cy >= 0 && cy < Height) mask[cy * Width + cx] = cov.Values[y * cov.Width + x];
            }
        clip = mask;
    }

    public unsafe Image ToImage()
    {
        var image = Raylib.GenImageColor(Width, Height, Color.Blank);
        nint data = (nint)image.Data;
        Parallel.For(0, Height, y =>
        {
            var dst = (Color*)data;
            for (int i = y * Width, end = i + Width; i < end; i++)
            {
                var p = pixels[i];
                if (p.W <= 1f / 512) continue;
                float inv = 1f / p.W;
                dst[i] = new Color(Byte(p.X * inv), Byte(p.Y * inv), Byte(p.Z * inv), Byte(p.W));
            }
        });
        BleedIntoTransparent((Color*)data);
        return image;
    }

    /// <summary>
    /// Gives fully transparent pixels next to the shape the shape's colour, so scaling the
    /// texture with bilinear filtering does not pull a dark fringe into the edges.
    /// </summary>
    private unsafe void BleedIntoTransparent(Color* px)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                if (px[i].A != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                        var q = px[ny * Width + nx];
                        if (q.A == 0) continue;
                        r += q.R;
                        g += q.G;
                        b += q.B;
                        n++;
                    }
                if (n > 0) px[i] = new Color((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)0);
            }
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void Composite(Coverage cov, Paint paint)
    {
        int x0 = Math.Max(cov.X, 0), x1 = Math.Min(cov.X + cov.Width, Width);
        int y0 = Math.Max(cov.Y, 0), y1 = Math.Min(cov.Y + cov.Height, Height);
        if (x0 >= x1 || y0 >= y1) return;
        void Row(int y)
        {
            for (int x = x0; x < x1; x++)
            {
                float c = cov.Values[(y - cov.Y) * cov.Width + (x - cov.X)];
                if (clip is not null) c *= clip[y * Width + x];
                if (c <= 1f / 1024) continue;
                var s = paint(new Vector2(x + 0.5f, y + 0.5f));
                float a = Math.Clamp(s.W * c, 0f, 1f);
                ref var d = ref pixels[y * Width + x];
                d = new Vector4(s.X * a, s.Y * a, s.Z * a, a) + d * (1 - a);
            }
        }
        if ((long)(x1 - x0) * (y1 - y0) > 60_000) Parallel.For(y0, y1, Row);
        else for (int y = y0; y < y1; y++) Row(y);
    }

    private Coverage Rasterize(VectorPath path)
    {
        var contours = path.Contours;
        if (contours.Count == 0) return new Coverage(0, 0, 0, 0);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in contours)
            foreach (var p in c.Points)
            {
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
        // One spare column on the left and two on the right keep every accumulation write inside its row.
        int ox = (int)MathF.Floor(minX) - 1;
        int oy = Math.Max(0, (int)MathF.Floor(minY));
        int w = (int)MathF.Ceiling(maxX) - ox + 3;
        int h = Math.Min(Height, (int)MathF.Ceiling(maxY)) - oy;
        var cov = new Coverage(ox, oy, w, h);
        if (cov.Height == 0) return cov;
        var origin = new Vector2(ox, oy);
        foreach (var c in contours)
        {
            // Solid contours run one way and holes the other, whatever way they were drawn.
            bool reverse = SignedArea(c.Points) < 0 != c.Hole;
            int n = c.Points.Count;
            for (int i = 0; i < n; i++)
            {
                var a = c.Points[i] - origin;
                var b = c.Points[(i + 1) % n] - origin;
                if (reverse) (a, b) = (b, a);
                Accumulate(cov.Values, w, cov.Height, a, b);
            }
        }
        for (int y = 0; y < cov.Height; y++)
        {
            float sum = 0;
            for (int x = 0; x < w; x++)
            {
                ref float v = ref cov.Values[y * w + x];
                sum += v;
                v = MathF.Min(1f, MathF.Abs(sum));
            }
        }
        return cov;
    }

    private static float SignedArea(List<Vector2> pts)
    {
        float s = 0;
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            s += a.X * b.Y - b.X * a.Y;
        }
        return s;
    }

    /// <summary>Adds the signed area a line segment sweeps in each pixel; a prefix sum per row then gives coverage.</summary>
    private static void Accumulate(float[] acc, int w, int h, Vector2 p0, Vector2 p1)
    {
        if (p0.Y == p1.Y) return;
        float dir = 1f;
        if (p0.Y > p1.Y)
        {
            dir = -1f;
            (p0, p1) = (p1, p0);
        }
        float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        float x = p0.X;
        int yStart = (int)MathF.Floor(p0.Y);
        if (p0.Y < 0f)
        {
            x -= p0.Y * dxdy;
            yStart = 0;
        }
        int yEnd = Math.Min(h, (int)MathF.Ceiling(p1.Y));
        for (int y = yStart; y < yEnd; y++)
        {
            int row = y * w;
            float dy = MathF.Min(y + 1, p1.Y) - MathF.Max(y, p0.Y);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            float xa = MathF.Min(x, xNext), xb = MathF.Max(x, xNext);
            float xaFloor = MathF.Floor(xa);
            int xai = (int)xaFloor;
            float xbCeil = MathF.Ceiling(xb);
            int xbi = (int)xbCeil;
            if (xbi <= xai + 1)
            {
                float xmf = 0.5f * (x + xNext) - xaFloor;
                acc[row + xai] += d - d * xmf;
                acc[row + xai + 1] += d * xmf;
            }
            else
            {
                float s = 1f / (xb - xa);
                float xaf = xa - xaFloor;
                float a0 = 0.5f * s * (1 - xaf) * (1 - xaf);
                float xbf = xb - xbCeil + 1f;
                float am = 0.5f * s * xbf * xbf;
                acc[row + xai] += d * a0;
                if (xbi == xai + 2)
                {
                    acc[row + xai + 1] += d * (1f - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - xaf);
                    acc[row + xai + 1] += d * (a1 - a0);
                    for (int xi = xai + 2; xi < xbi - 1; xi++) acc[row + xi] += d * s;
                    float a2 = a1 + (xbi - xai - 3) * s;
                    acc[row + xbi - 1] += d * (1f - a2 - am);
                }
                acc[row + xbi] += d * am;
            }
            x = xNext;
        }
    }

    private Coverage StrokeCoverage(VectorPath path, float width)
    {
        float half = width / 2;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in path.Contours)
            foreach (var p in c.Points)
            {
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
        if (minX > maxX) return new Coverage(0, 0, 0, 0);
        int ox = Math.Max(0, (int)MathF.Floor(minX - half - 1));
        int oy = Math.Max(0, (int)MathF.Floor(minY - half - 1));
        int ex = Math.Min(Width, (int)MathF.Ceiling(maxX + half + 1));
        int ey = Math.Min(Height, (int)MathF.Ceiling(maxY + half + 1));
        var cov = new Coverage(ox, oy, ex - ox, ey - oy);
        foreach (var c in path.Contours)
        {
            int n = c.Points.Count;
            int segments = c.Closed ? n : n - 1;
            for (int i = 0; i < segments; i++) StrokeSegment(cov, c.Points[i], c.Points[(i + 1) % n], half);
        }
        return cov;
    }

    private static void StrokeSegment(Coverage cov, Vector2 a, Vector2 b, float half)
    {
        int x0 = Math.Max(cov.X, (int)MathF.Floor(MathF.Min(a.X, b.X) - half - 1));
        int x1 = Math.Min(cov.X + cov.Width, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + half + 1));
        int y0 = Math.Max(cov.Y, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - half - 1));
        int y1 = Math.Min(cov.Y + cov.Height, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + half + 1));
        var ab = b - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-8f);
        // Lines thinner than a pixel fade instead of thinning, which keeps them from breaking up.
        float reach = MathF.Max(half, 0.5f);
        float strength = MathF.Min(1f, half * 2);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                float dist = Vector2.Distance(p, a + ab * t);
                float c = Math.Clamp(reach + 0.5f - dist, 0f, 1f) * strength;
                ref float v = ref cov.Values[(y - cov.Y) * cov.Width + (x - cov.X)];
                if (c > v) v = c;
            }
    }

    private Coverage MaskCoverage(AlphaMask mask, Matrix3x2 maskToCanvas)
    {
        Matrix3x2.Invert(maskToCanvas, out var canvasToMask);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in new[] { Vector2.Zero, new(mask.Width, 0), new(0, mask.Height), new(mask.Width, mask.Height) })
        {
            var p = Vector2.Transform(corner, maskToCanvas);
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        int ox = Math.Max(0, (int)MathF.Floor(minX)), oy = Math.Max(0, (int)MathF.Floor(minY));
        var cov = new Coverage(ox, oy, Math.Min(Width, (int)MathF.Ceiling(maxX)) - ox, Math.Min(Height, (int)MathF.Ceiling(maxY)) - oy);
        // 4x4 samples per pixel: the mask is usually larger than its footprint, so filter it down.
        const int S = 4;
        for (int y = 0; y < cov.Height; y++)
            for (int x = 0; x < cov.Width; x++)
            {
                float sum = 0;
                for (int sy = 0; sy < S; sy++)
                    for (int sx = 0; sx < S; sx++)
                    {
                        var p = new Vector2(ox + x + (sx + 0.5f) / S, oy + y + (sy + 0.5f) / S);
                        sum += mask.Sample(Vector2.Transform(p, canvasToMask));
                    }
                cov.Values[y * cov.Width + x] = sum / (S * S);
            }
        return cov;
    }
}
