using System.Numerics;
using Raylib_cs;
using static Blackjack.Desktop.Draw2D;

namespace Blackjack.Desktop;

/// <summary>Marks printed on the felt and the table's furniture: bet spots, chip shadows, the shoe.</summary>
public sealed partial class VectorSprites
{
    static readonly string[] TitleChips = ["chipdarkred", "chipblue", "chipgreen", "chipdarkblack", "chiporange"];

    void AddTablePainters(Dictionary<string, Action<float, float>> painters)
    {
        painters["ui:spot"] = Spot;
        painters["ui:spot-ring"] = SpotRing;
        painters["ui:spot-selected"] = SpotSelected;
        painters["ui:spot-mark"] = SpotMark;
        painters["ui:chip-shadow"] = ChipShadow;
        painters["ui:pile-stack"] = PileStack;
        painters["ui:insured"] = Insured;
        painters["ui:shoe"] = Shoe;
        painters["ui:table-arc"] = TableArc;
        painters["ui:title-chips"] = TitleChipRow;
    }

    static (Vector2 Centre, float Radius) Circle(float w, float h) => (new Vector2(w / 2, h / 2), MathF.Min(w, h) / 2);

    static void Spot(float w, float h)
    {
        var (c, r) = Circle(w, h);
        Soft(Square(c, r * 0.92f), r * 0.92f, r * 0.08f, Hex(0x000000, 0.26f));
    }

    static void SpotRing(float w, float h)
    {
        var (c, r) = Circle(w, h);
        Ring(c, r * 0.93f, r, Paint.Solid(Color.White), Paint.Solid(Color.White));
        Ring(c, r * 0.8f, r * 0.815f, Paint.Solid(Hex(0xFFFFFF, 0.55f)), Paint.Solid(Hex(0xFFFFFF, 0.55f)));
    }

    /// <summary>A glowing ring that breathes slowly, marking the spot the chips go to.</summary>
    void SpotSelected(float w, float h)
    {
        var (c, r) = Circle(w, h);
        float pulse = 0.7f + 0.3f * MathF.Sin((float)Time * 3.5f);
        var solid = Paint.Solid(Hex(0xFFFFFF, pulse));
        var none = Paint.Solid(Hex(0xFFFFFF, 0));
        Ring(c, r * 0.84f, r * 0.9f, solid, solid);
        Ring(c, r * 0.9f, r, solid, none);
        Ring(c, r * 0.74f, r * 0.84f, Paint.Solid(Hex(0xFFFFFF, 0)), Paint.Solid(Hex(0xFFFFFF, pulse * 0.6f)));
    }

    /// <summary>The faint outline of a chip where the main bet goes.</summary>
    static void SpotMark(float w, float h)
    {
        var (c, r) = Circle(w, h);
        var white = Paint.Solid(Color.White);
        Ring(c, r * 0.9f, r, white, white);
        Ring(c, r * 0.6f, r * 0.66f, white, white);
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.PI / 3;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Line(c + d * r * 0.68f, c + d * r * 0.88f, r * 0.16f, Color.White);
        }
    }

    static void ChipShadow(float w, float h)
    {
        var (c, r) = Circle(w, h);
        Soft(Square(c + new Vector2(0, r * 0.1f), r * 0.84f), r * 0.84f, r * 0.14f, Hex(0x000000, 0.5f));
    }

    /// <summary>
    /// The edges of three chips showing below the pile's top chip, which sits a sixteenth of the
    /// height above this picture's centre and covers everything above its lower edge.
    /// </summary>
    static void PileStack(float w, float h)
    {
        const int segments = 36;
        float radius = MathF.Min(w, h) * 0.488f, layer = h * 0.045f;
        var chip = new Vector2(w / 2, h / 2 - h / 16);
        // The lower edge of the top chip; each chip below shows the same curve a layer lower.
        Span<Vector2> edge = stackalloc Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float x = -radius + 2 * radius * i / segments;
            edge[i] = chip + new Vector2(x, MathF.Sqrt(MathF.Max(radius * radius - x * x, 0)));
        }
        var down = new Vector2(0, layer);
        for (int k = 0; k < 3; k++)
        {
            for (int i = 0; i < segments; i++)
            {
                // Light falls from the front: the sides of the pile turn darker.
                float across = (edge[i].X + edge[i + 1].X) / 2 - chip.X;
                float light = 0.55f + 0.45f * MathF.Sqrt(1 - across * across / (radius * radius));
                var colour = Mix(Hex(0x000000), (i + k * 2) % 6 < 2 ? Hex(0xEDEDED) : Hex(0x2A2A31), light);
                Vector2 a = edge[i] + down * k, b = edge[i + 1] + down * k;
                Polygon([a, b, b + down, a + down], Paint.Solid(colour));
                // The seam under this chip.
                Line(a + down, b + down, layer * 0.22f, Hex(0x000000, 0.55f));
            }
        }
    }

    /// <summary>A small gold coin with a shield, shown when the hand is insured.</summary>
    void Insured(float w, float h)
    {
        var (c, r) = Circle(w, h);
        Soft(Square(c + new Vector2(0, r * 0.08f), r * 0.95f), r * 0.95f, r * 0.1f, Shadow);
        var coin = Square(c, r * 0.95f);
        Disc(c, r * 0.95f, Paint.Vertical(GoldLight, GoldDark, coin));
        Ring(c, r * 0.74f, r * 0.8f, Paint.Solid(GoldDeep), Paint.Solid(GoldDeep));
        Vector2 P(float x, float y) => c + new Vector2(x, y) * r;
        Polygon([P(0, -0.55f), P(0.45f, -0.38f), P(0.4f, 0.12f), P(0, 0.58f), P(-0.4f, 0.12f), P(-0.45f, -0.38f)], Paint.Solid(Hex(0x1D4E9E)));
        // A tick rather than a letter, so the mark reads the same in every language.
        var tick = Tint(Color.White);
        Line(P(-0.2f, 0.02f), P(-0.04f, 0.2f), r * 0.12f, tick);
        Line(P(-0.04f, 0.2f), P(0.24f, -0.2f), r * 0.12f, tick);
    }

    /// <summary>A dealer's shoe in dark wood with gold trim, the top card of the shoe showing through its window.</summary>
    void Shoe(float w, float h)
    {
        var body = new Rectangle(w * 0.06f, h * 0.04f, w * 0.88f, h * 0.92f);
        float radius = w * 0.1f;
        DropShadow(body, radius, 8, 18, 0.5f);
        RoundRect(body, radius, Paint.Vertical(Hex(0x4A2E1E), Hex(0x170D08), body));
        Stroke(body, radius, 3, Metal(body));
        var window = new Rectangle(w * 0.2f, h * 0.1f, w * 0.6f, h * 0.58f);
        RoundRect(window, 8, Paint.Solid(Hex(0x0A0605)));
        library.DrawTexture("cardback:1", Inset(window, 5), Color.White);
        Stroke(window, 8, 2, Paint.Solid(Hex(0xE2B24C, 0.8f)));
        var front = new Rectangle(w * 0.12f, h * 0.74f, w * 0.76f, h * 0.16f);
        RoundRect(front, 6, Paint.Vertical(Hex(0x6B452C), Hex(0x2A1A10), front));
        Line(new Vector2(front.X + 8, front.Y + front.Height * 0.55f), new Vector2(front.X + front.Width - 8, front.Y + front.Height * 0.55f), 3, Hex(0x000000, 0.7f));
        Stroke(front, 6, 1.5f, Paint.Solid(Hex(0xE2B24C, 0.7f)));
    }

    /// <summary>A thin double line printed on the felt, sagging from near the upper corners to the bottom middle.</summary>
    static void TableArc(float w, float h)
    {
        float halfChord = w * 0.48f, sag = h * 0.8f;
        float radius = (halfChord * halfChord + sag * sag) / (2 * sag);
        var centre = new Vector2(w / 2, h * 0.92f - radius);
        float side = MathF.Atan2(h * 0.12f - centre.Y, halfChord);
        Arc(centre, radius, side, MathF.PI - side, 3, Color.White, fadeEnds: 0.12f);
        Arc(centre, radius + 11, side, MathF.PI - side, 1.4f, Hex(0xFFFFFF, 0.8f), fadeEnds: 0.12f);
    }

    /// <summary>A fan of chips under the lobby's title.</summary>
    void TitleChipRow(float w, float h)
    {
        float size = h, step = size * 0.78f;
        float x0 = (w - (step * (TitleChips.Length - 1) + size)) / 2;
        for (int i = 0; i < TitleChips.Length; i++)
        {
            float offset = MathF.Abs(i - 2) * h * 0.06f;
            var place = new Rectangle(x0 + i * step, offset, size, size);
            var (c, r) = Circle(size, size);
            Soft(Square(c + new Vector2(place.X, place.Y + r * 0.12f), r * 0.9f), r * 0.9f, r * 0.12f, Shadow);
            library.DrawTexture(TitleChips[i], place, Color.White, (i - 2) * 9);
        }
    }
}
