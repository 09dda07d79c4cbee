using System.Numerics;
using Blackjack.Platform;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>
/// Draws rich text into a box of the current drawing space (y down): lines centred vertically,
/// aligned horizontally, wrapped at spaces when the box has room for more lines, and scaled down
/// when a line still does not fit.
/// </summary>
public sealed class TextDrawer(Fonts fonts)
{
    /// <summary>Distance between baselines as a share of the font size.</summary>
    const float LineHeight = 1.12f;

    readonly record struct Piece(string Text, Rgba? Colour, float Width);

    public void Draw(TextPart part, float width, float height, float brightness)
    {
        if (part.Value.Length == 0 || part.Size <= 0) return;
        var colour = Colours.Of(part.Colour, brightness);
        Draw(RichText.Parse(part.Value), fonts.For(part.Typeface, part.Bold), part.Size, new Rectangle(0, 0, width, height), colour, part.Align, brightness);
    }

    /// <summary>Plain text, for words that are part of a picture.</summary>
    public void Draw(string text, bool bold, float size, Rectangle box, Color colour, TextAlign align = TextAlign.Center) =>
        Draw(RichText.Parse(text), fonts.For("", bold), size, box, colour, align, 1f);

    /// <summary>The width of a line of plain text at a size.</summary>
    public float Measure(string text, bool bold, float size) => Raylib.MeasureTextEx(fonts.For("", bold), text, size, 0).X;

    void Draw(List<List<TextRun>> parsed, Font font, float size, Rectangle box, Color colour, TextAlign align, float brightness)
    {
        var lines = parsed.Select(line => Measure(line, font, size)).ToList();
        if (box.Height >= 2 * size * LineHeight && lines.Any(l => Width(l) > box.Width))
            lines = lines.SelectMany(l => Wrap(l, font, size, box.Width)).ToList();
        float total = size * (1 + (lines.Count - 1) * LineHeight);
        float widest = lines.Max(Width);
        float scale = MathF.Min(1f, MathF.Min(widest > 0 ? box.Width / widest : 1f, box.Height / total));
        float drawSize = size * scale, y = box.Y + (box.Height - total * scale) / 2;
        bool shadow = Colours.Luminance(colour) > 0.55f;
        foreach (var line in lines)
        {
            float lineWidth = Width(line) * scale;
            float x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - lineWidth,
                _ => box.X + (box.Width - lineWidth) / 2,
            };
            foreach (var piece in line)
            {
                var c = piece.Colour is { } own ? Colours.Of(own with { A = own.A * colour.A / 255f }, brightness) : colour;
                if (shadow)
                    Raylib.DrawTextEx(font, piece.Text, new Vector2(x, y + drawSize * 0.05f), drawSize, 0, new Color(0, 0, 0, c.A * 2 / 5));
                Raylib.DrawTextEx(font, piece.Text, new Vector2(x, y), drawSize, 0, c);
                x += piece.Width * scale;
            }
            y += drawSize * LineHeight;
        }
    }

    static float Width(List<Piece> line) => line.Sum(p => p.Width);

    static List<Piece> Measure(List<TextRun> runs, Font font, float size) =>
        runs.Select(r => new Piece(r.Text, r.Colour, Raylib.MeasureTextEx(font, r.Text, size, 0).X)).ToList();

    /// <summary>Greedy wrap at spaces; a single word wider than the box keeps a line of its own.</summary>
    static IEnumerable<List<Piece>> Wrap(List<Piece> line, Font font, float size, float width)
    {
        if (Width(line) <= width) return [line];
        var result = new List<List<Piece>> { new() };
        float x = 0;
        foreach (var run in line)
        {
            foreach (var word in SplitKeepingSpaces(run.Text))
            {
                var piece = new Piece(word, run.Colour, Raylib.MeasureTextEx(font, word, size, 0).X);
                if (x > 0 && x + piece.Width > width && word.Trim().Length > 0)
                {
                    TrimEnd(result[^1], font, size);
                    result.Add([]);
                    x = 0;
                    piece = piece with { Text = word.TrimStart() };
                    piece = piece with { Width = Raylib.MeasureTextEx(font, piece.Text, size, 0).X };
                }
                result[^1].Add(piece);
                x += piece.Width;
            }
        }
        return result;
    }

    static void TrimEnd(List<Piece> line, Font font, float size)
    {
        if (line.Count == 0) return;
        var last = line[^1];
        string trimmed = last.Text.TrimEnd();
        line[^1] = last with { Text = trimmed, Width = Raylib.MeasureTextEx(font, trimmed, size, 0).X };
    }

    /// <summary>Words with their leading spaces: "a bc d" gives "a", " bc", " d".</summary>
    static IEnumerable<string> SplitKeepingSpaces(string text)
    {
        int start = 0;
        for (int i = 1; i <= text.Length; i++)
        {
            if (i < text.Length && !(text[i] == ' ' && text[i - 1] != ' ')) continue;
            yield return text[start..i];
            start = i;
        }
    }
}
