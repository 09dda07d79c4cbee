using System.Numerics;
using Raylib_cs;
using static Blackjack.Desktop.Draw2D;

namespace Blackjack.Desktop;

/// <summary>
/// Result badges, the blackjack label, the win screens and the confetti. They carry no words: the
/// scene lays each word over its picture as a text of the language tables.
/// </summary>
public sealed partial class VectorSprites
{
    const int ConfettiPieces = 150;

    static readonly Color[] ConfettiColours =
    [
        Hex(0xFFD24A), Hex(0xF0453C), Hex(0x3DC46A), Hex(0x3F8CF0), Hex(0xFFFFFF), Hex(0xF06AB8), Hex(0xFF9A2E),
    ];

    void AddCelebrationPainters(Dictionary<string, Action<float, float>> painters)
    {
        painters["result:won"] = (w, h) => ResultBadge(w, h, Hex(0x3CC060), Hex(0x0F6A28));
        painters["result:lose"] = (w, h) => ResultBadge(w, h, Hex(0xE2474C), Hex(0x851217));
        painters["result:push"] = (w, h) => ResultBadge(w, h, Hex(0x5D83B8), Hex(0x23406B));
        painters["result:bust"] = (w, h) => ResultBadge(w, h, Hex(0x4A4A52), Hex(0x141418));
        painters["result:surrender"] = (w, h) => ResultBadge(w, h, Hex(0xC98A2E), Hex(0x6A3F0A));
        painters["ui:blackjack"] = BlackjackLabel;
        painters["screen:win"] = (w, h) => Celebration(w, h, Hex(0x17733C), Hex(0x06331A), rays: 0.16f);
        painters["screen:bigwin"] = (w, h) => Celebration(w, h, Hex(0x7A1650), Hex(0x2B0520), rays: 0.26f);
        painters["screen:push"] = (w, h) => Celebration(w, h, Hex(0x2C4E7E), Hex(0x0E1C32), rays: 0);
        painters["fx:confetti"] = Confetti;
    }

    static void ResultBadge(float w, float h, Color top, Color bottom)
    {
        var r = Box(w, h);
        float radius = h * 0.32f, rim = h * 0.06f;
        DropShadow(r, radius, h * 0.06f, h * 0.12f, 0.5f);
        RoundRect(r, radius, Metal(r));
        var body = Inset(r, rim);
        RoundRect(body, radius - rim, Paint.Vertical(top, bottom, body));
        Gloss(body, radius - rim);
    }

    static void BlackjackLabel(float w, float h)
    {
        var r = Box(w, h);
        float radius = h * 0.3f, rim = h * 0.06f;
        DropShadow(r, radius, h * 0.06f, h * 0.14f, 0.5f);
        RoundRect(r, radius, Metal(r));
        var body = Inset(r, rim);
        RoundRect(body, radius - rim, Paint.Vertical(Hex(0x2E0C12), Hex(0x080204), body));
        Stroke(Inset(body, rim * 0.8f), radius - rim * 1.8f, 1.5f, Paint.Solid(Hex(0xE2B24C, 0.6f)));
    }

    /// <summary>A framed panel with a glow and, for wins, slowly turning rays of light behind it.</summary>
    void Celebration(float w, float h, Color top, Color bottom, float rays)
    {
        var r = Box(w, h);
        var c = new Vector2(w / 2, h / 2);
        float radius = MathF.Min(w, h) * 0.12f;
        if (rays > 0) Rays(c, MathF.Max(w, h) * 0.8f, rays);
        Soft(r, radius, 28, Hex(0xFFD24A, 0.3f));
        RoundRect(r, radius, Metal(r));
        var body = Inset(r, 6);
        RoundRect(body, radius - 6, Paint.Vertical(top, bottom, body));
        Stroke(Inset(body, 8), radius - 14, 2, Paint.Solid(Hex(0xFFE08A, 0.55f)));
        Gloss(body, radius - 6);
    }

    void Rays(Vector2 c, float length, float alpha)
    {
        const int count = 18;
        float turn = (float)Time * 0.25f, half = MathF.PI / count * 0.45f;
        var inner = Tint(Hex(0xFFE08A, alpha));
        var outer = inner with { A = 0 };
        for (int k = 0; k < count; k++)
        {
            float a = turn + k * MathF.Tau / count;
            var left = c + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * length;
            var right = c + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * length;
            Triangle(c, inner, left, outer, right, outer);
        }
    }

    /// <summary>Paper pieces that fall, sway and tumble over the whole rectangle, on the drawing clock.</summary>
    void Confetti(float w, float h)
    {
        float t = (float)Time, unit = w / 1080f;
        Span<Vector2> corners = stackalloc Vector2[4];
        for (int i = 0; i < ConfettiPieces; i++)
        {
            float fall = 0.12f + 0.1f * Random(i, 1);
            float y = ((Random(i, 2) + t * fall) % 1.1f - 0.05f) * h;
            float x = (Random(i, 3) + 0.03f * MathF.Sin(t * (1 + 2 * Random(i, 4)) + 6.3f * Random(i, 5))) * w;
            float spin = t * (1.5f + 3 * Random(i, 6)) + 6.3f * Random(i, 7);
            float tumble = MathF.Abs(MathF.Cos(t * (2 + 3 * Random(i, 8)) + 6.3f * Random(i, 9)));
            var half = new Vector2(7 + 6 * Random(i, 10), 4 + 3 * Random(i, 11)) * unit;
            half.X *= 0.25f + 0.75f * tumble;
            var along = new Vector2(MathF.Cos(spin), MathF.Sin(spin));
            var across = new Vector2(-along.Y, along.X);
            var centre = new Vector2(x, y);
            corners[0] = centre - along * half.X - across * half.Y;
            corners[1] = centre + along * half.X - across * half.Y;
            corners[2] = centre + along * half.X + across * half.Y;
            corners[3] = centre - along * half.X + across * half.Y;
            Polygon(corners, Paint.Solid(ConfettiColours[i % ConfettiColours.Length]));
        }
    }

    /// <summary>A fixed pseudo-random number in [0, 1) for a piece and one of its properties.</summary>
    static float Random(int piece, int property)
    {
        uint h = (uint)(piece * 73856093) ^ (uint)(property * 19349663);
        h = (h ^ (h >> 15)) * 0x2C1B3C6D;
        h = (h ^ (h >> 12)) * 0x297A2D39;
        return (h ^ (h >> 15)) / 4294967296f;
    }
}
