using System.Numerics;

namespace Blackjack.Desktop.Art;

/// <summary>The printed field of a card back: a framed pattern inside the white margin.</summary>
internal static class CardBacks
{
    private const float Margin = 11f, FieldRadius = 8f;
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    // Strength: how strongly the pattern lines cover the field; gold on navy needs less, or the
    // fine lattice averages out to grey when the card is shown small.
    private readonly record struct Scheme(Vector4 Field, Vector4 Line, Vector4 Frame, float Strength);

    private static readonly Scheme Crimson = new(Ink.Hex(0x8C1621), Ink.Hex(0xF4D9D2), Ink.Hex(0xFFF4EE), 0.85f);
    private static readonly Scheme NavyGold = new(Ink.Hex(0x142456), Ink.Hex(0xD9B45A), Ink.Hex(0xE9C76C), 0.6f);

    public static void Draw(Canvas canvas, bool navy, bool diamonds)
    {
        var s = navy ? NavyGold : Crimson;
        float w = CardArt.Width - 2 * Margin, h = CardArt.Height - 2 * Margin;
        var field = new VectorPath().RoundRect(Margin, Margin, w, h, FieldRadius);
        Paint pattern = diamonds ? ConcentricDiamonds(s) : Lattice(s);
        var centre = CardArt.Centre;
        canvas.Fill(field, p =>
        {
            // A soft light in the middle keeps the flat colour from looking dead.
            float glow = 1f - Math.Clamp(Vector2.Distance(p, centre) / 190f, 0f, 1f);
            return Ink.Tone(pattern(p), 0.08f * glow * glow);
        });
        DrawFrame(canvas, s);
        DrawMedallion(canvas, s, diamonds);
    }

    private static Paint Lattice(Scheme s)
    {
        const float spacing = 15f;
        var c = CardArt.Centre;
        return p =>
        {
            var d = p - c;
            // Distances to the two families of diagonal lines, and to the little diamonds in each cell.
            float u = (d.X + d.Y) / spacing, v = (d.X - d.Y) / spacing;
            float du = MathF.Abs(u - MathF.Round(u)) * spacing / Sqrt2;
            float dv = MathF.Abs(v - MathF.Round(v)) * spacing / Sqrt2;
            float lines = MathF.Max(Line(du, 0.55f), Line(dv, 0.55f));
            float cu = MathF.Abs(u - MathF.Floor(u) - 0.5f), cv = MathF.Abs(v - MathF.Floor(v) - 0.5f);
            float dot = Line((cu + cv) * spacing / Sqrt2 - 2.2f, 0f);
            float pair = MathF.Max(Line(MathF.Abs(du - 2.6f), 0.3f), Line(MathF.Abs(dv - 2.6f), 0.3f));
            float ink = MathF.Max(MathF.Max(lines, dot), pair * 0.55f);
            return Ink.Mix(s.Field, s.Line, ink * s.Strength);
        };
    }

    private static Paint ConcentricDiamonds(Scheme s)
    {
        const float spacing = 8f;
        var c = CardArt.Centre;
        float aspect = (CardArt.Width - 2 * Margin) / (CardArt.Height - 2 * Margin);
        float grad = MathF.Sqrt(1 + aspect * aspect);
        return p =>
        {
            var d = p - c;
            float r = MathF.Abs(d.X) + MathF.Abs(d.Y) * aspect;
            float k = r / spacing;
            int ring = (int)MathF.Round(k);
            float dist = MathF.Abs(k - ring) * spacing / grad;
            float width = ring % 3 == 0 ? 1.1f : 0.45f;
            float ink = Line(dist, width);
            // Rays along the diagonals break the rings into a woven look.
            float ray = Line(MathF.Abs(MathF.Abs(d.X) * aspect - MathF.Abs(d.Y)) / grad, 0.35f) * 0.5f;
            return Ink.Mix(s.Field, s.Line, MathF.Max(ink, ray) * s.Strength);
        };
    }

    /// <summary>Coverage of a line of half-width <paramref name="half"/> at distance <paramref name="dist"/>.</summary>
    private static float Line(float dist, float half) => Math.Clamp(half + 0.5f - dist, 0f, 1f);

    private static void DrawFrame(Canvas canvas, Scheme s)
    {
        float inset = Margin + 6f;
        var outer = new VectorPath().RoundRect(inset, inset, CardArt.Width - 2 * inset, CardArt.Height - 2 * inset, 5f);
        canvas.Stroke(outer, 2f, s.Frame);
        inset += 4f;
        var inner = new VectorPath().RoundRect(inset, inset, CardArt.Width - 2 * inset, CardArt.Height - 2 * inset, 3f);
        canvas.Stroke(inner, 0.9f, Ink.Alpha(s.Frame, 0.8f));
    }

    private static void DrawMedallion(Canvas canvas, Scheme s, bool diamonds)
    {
        var c = CardArt.Centre;
        if (diamonds)
        {
            var gem = new VectorPath().Polygon(c.X, c.Y - 30, c.X + 21, c.Y, c.X, c.Y + 30, c.X - 21, c.Y);
            canvas.Fill(gem, s.Field);
            canvas.Stroke(gem, 2f, s.Frame);
            var core = new VectorPath().Polygon(c.X, c.Y - 18, c.X + 12, c.Y, c.X, c.Y + 18, c.X - 12, c.Y);
            canvas.Fill(core, Ink.Alpha(s.Frame, 0.9f));
            return;
        }
        canvas.Fill(new VectorPath().Ellipse(c.X, c.Y, 38, 50), s.Field);
        canvas.Stroke(new VectorPath().Ellipse(c.X, c.Y, 38, 50), 2f, s.Frame);
        canvas.Stroke(new VectorPath().Ellipse(c.X, c.Y, 33, 45), 0.9f, s.Frame);
        // Four suit-like petals around a gem.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float reach = i % 2 == 0 ? 19f : 27f;
            var tip = c + dir * reach;
            var petal = new VectorPath(Matrix3x2.CreateRotation(a + MathF.PI / 2) * Matrix3x2.CreateTranslation(tip));
            petal.MoveTo(0, -9).CubicTo(7, -4, 7, 6, 0, 14).CubicTo(-7, 6, -7, -4, 0, -9).Close();
            canvas.Fill(petal, s.Line);
        }
        canvas.Fill(new VectorPath().Circle(c.X, c.Y, 6f), s.Frame);
    }
}
