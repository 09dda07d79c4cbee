using System.Numerics;
using Raylib_cs;
using static Blackjack.Desktop.Draw2D;

namespace Blackjack.Desktop;

/// <summary>The hand totals' badge, the printed frame on the felt and the local sponsor screen's picture.</summary>
public sealed partial class VectorSprites
{
    void AddAdvertPainters(Dictionary<string, Action<float, float>> painters)
    {
        painters["ui:ribbon-outline"] = RibbonOutline;
        painters["ui:total-badge"] = TotalBadge;
        painters["ad:sponsor"] = Sponsor;
    }

    /// <summary>
    /// A dark pill with a light rim: its tint colours the rim and lifts the body a little, so the light
    /// total on it stays readable whatever colour the highlight gives both.
    /// </summary>
    static void TotalBadge(float w, float h)
    {
        var r = Box(w, h);
        DropShadow(r, h / 2, 3, 8);
        RoundRect(r, h / 2, Paint.Solid(Color.White));
        var body = Inset(r, 3);
        RoundRect(body, body.Height / 2, Paint.Vertical(Hex(0x3A3F48), Hex(0x14171C), body));
    }

    /// <summary>A frame printed on the felt: two rules with pointed ends, tinted by the element.</summary>
    static void RibbonOutline(float w, float h)
    {
        float tip = h * 0.5f;
        Vector2[] outline = [new(0, h / 2), new(tip, 0), new(w - tip, 0), new(w, h / 2), new(w - tip, h), new(tip, h)];
        for (int i = 0; i < outline.Length; i++) Line(outline[i], outline[(i + 1) % outline.Length], 2.5f, Color.White);
        var inner = outline.Select(p => new Vector2(w / 2 + (p.X - w / 2) * 0.97f, h / 2 + (p.Y - h / 2) * 0.72f)).ToArray();
        for (int i = 0; i < inner.Length; i++) Line(inner[i], inner[(i + 1) % inner.Length], 1f, Hex(0xFFFFFF, 0.6f));
    }

    /// <summary>A made-up sponsor's poster: a sunburst behind a stack of chips and a crown of stars.</summary>
    static void Sponsor(float w, float h)
    {
        var r = Box(w, h);
        RoundRect(r, 36, Paint.Vertical(Hex(0x3B1C6E), Hex(0x120726), r));
        var centre = new Vector2(w / 2, h * 0.52f);
        // Rays stay inside the poster: the painters draw without clipping.
        float reach = MathF.Min(w, h) * 0.46f;
        for (int i = 0; i < 24; i += 2)
        {
            float a0 = i * MathF.Tau / 24, a1 = (i + 1) * MathF.Tau / 24;
            Polygon([centre, centre + reach * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), centre + reach * new Vector2(MathF.Cos(a1), MathF.Sin(a1))],
                Paint.Solid(Hex(0xF2C35A, 0.12f)));
        }
        float chip = w * 0.2f;
        Color[] colours = [Hex(0xC0282D), Hex(0x1E5BB8), Hex(0x1F8A4C), Hex(0x2B2B2B)];
        for (int i = 0; i < colours.Length; i++)
        {
            var c = centre + new Vector2((i - 1.5f) * chip * 0.55f, chip * 0.3f * MathF.Abs(i - 1.5f));
            Disc(c + new Vector2(0, chip * 0.08f), chip, Paint.Solid(Hex(0x000000, 0.35f)));
            Disc(c, chip, Paint.Solid(colours[i]));
            Ring(c, chip * 0.62f, chip * 0.72f, Paint.Solid(Hex(0xFFFFFF, 0.85f)), Paint.Solid(Hex(0xFFFFFF, 0.85f)));
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.Tau / 8;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                Line(c + dir * chip * 0.8f, c + dir * chip * 0.98f, chip * 0.18f, Hex(0xFFFFFF, 0.9f));
            }
        }
        for (int s = 0; s < 5; s++)
        {
            var at = new Vector2(w * (0.18f + s * 0.16f), h * 0.16f + MathF.Abs(s - 2) * h * 0.03f);
            Star(at, w * 0.045f, Hex(0xF2C35A));
        }
        Stroke(Inset(r, 8), 30, 4, Paint.Solid(Hex(0xF2C35A)));
    }

    static void Star(Vector2 centre, float radius, Color colour)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5, rr = i % 2 == 0 ? radius : radius * 0.45f;
            points[i] = centre + rr * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        for (int i = 0; i < 10; i++) Polygon([centre, points[i], points[(i + 1) % 10]], Paint.Solid(colour));
    }
}
