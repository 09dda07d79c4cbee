using System.Numerics;
using Blackjack.Platform;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>
/// Draws texts into a box of the current drawing space (y down) as <see cref="TextLayout"/> laid them
/// out: lines centred vertically, aligned horizontally, each stretch in its face or the fallback face,
/// at the size of an em the layout measured with.
/// </summary>
public sealed class TextDrawer(Fonts fonts)
{
    /// <summary>Extra stroke of a face that has no bold file, as a share of the size.</summary>
    const float Emboldening = 0.035f;

    bool incomplete;

    /// <summary>Whether a text was left out since the last call because its font was not ready yet; clears the mark.</summary>
    public bool TakeIncomplete()
    {
        bool was = incomplete;
        incomplete = false;
        return was;
    }

    /// <param name="plated">High contrast: the text is drawn light, on a dark plate of its own.</param>
    public void Draw(TextPart part, float width, float height, float brightness, bool plated = false)
    {
        if (part.Value.Length == 0 || part.Size <= 0) return;
        var block = fonts.Layout.Layout(part, width, height);
        var box = new Rectangle(0, 0, width, height);
        var colour = Colours.Of(part.Colour, brightness);
        if (plated && colour.A > 8)
        {
            Plate(block, box, part.Align, colour.A);
            colour = Light(colour);
        }
        Draw(block, fonts.Layout.Face(part), box, colour, part.Align, brightness, plated);
    }

    /// <summary>The dark plate under a text's glyphs, a little larger than they are.</summary>
    static void Plate(TextBlock block, Rectangle box, TextAlign align, byte alpha)
    {
        float size = block.Size * block.Scale, w = block.Widest * block.Scale, h = block.Height;
        if (w <= 0) return;
        float x = align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.X + box.Width - w,
            _ => box.X + (box.Width - w) / 2,
        };
        float pad = size * 0.22f;
        var plate = new Rectangle(x - pad, box.Y + (box.Height - h) / 2 - pad * 0.6f, w + 2 * pad, h + 1.2f * pad);
        Draw2D.RoundRect(plate, MathF.Min(size * 0.3f, plate.Height / 2), Paint.Solid(new Color(0, 0, 0, (int)(alpha * 0.82f))));
    }

    /// <summary>A colour made light enough to read on a dark plate, keeping its hue.</summary>
    public static Color Light(Color c) => Colours.Luminance(c) >= 0.62f ? c : Draw2D.Mix(c, new Color(255, 250, 235, (int)c.A), 0.75f) with { A = c.A };

    /// <summary>Plain text in the default face, for words that are part of a picture.</summary>
    public void Draw(string text, bool bold, float size, Rectangle box, Color colour, TextAlign align = TextAlign.Center)
    {
        if (text.Length == 0 || size <= 0) return;
        var block = fonts.Layout.Layout(text, "", bold, size, false, box.Width, box.Height);
        Draw(block, fonts.Library.Face("", bold), box, colour, align, 1f);
    }

    /// <summary>The width of a line of plain text in the default face at a size.</summary>
    public float Measure(string text, bool bold, float size) => fonts.Library.Face("", bold).Width(text, size);

    void Draw(TextBlock block, FontFace face, Rectangle box, Color colour, TextAlign align, float brightness, bool plated = false)
    {
        if (!fonts.TryFont(face.File, out var own))
        {
            incomplete = true;
            return;
        }
        float size = block.Size * block.Scale, y = box.Y + (box.Height - block.Height) / 2;
        bool shadow = Colours.Luminance(colour) > 0.55f;
        foreach (var line in block.Lines)
        {
            float lineWidth = line.Width * block.Scale;
            float x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - lineWidth,
                _ => box.X + (box.Width - lineWidth) / 2,
            };
            foreach (var piece in line.Pieces)
            {
                var font = own;
                if (piece.Fallback && !fonts.TryFont(face.FallbackFile, out font)) incomplete = true;
                else DrawPiece(piece, font, piece.Fallback ? face.FallbackMetrics : face.Metrics, face.Embolden, new Vector2(x, y), size, piece.Width * block.Scale, colour, brightness, shadow, plated);
                x += piece.Width * block.Scale;
            }
            y += size * TextBlock.LineHeight;
        }
    }

    static void DrawPiece(TextPiece piece, Font font, TrueTypeMetrics metrics, bool embolden, Vector2 at, float size, float width, Color colour, float brightness,
        bool shadow, bool plated)
    {
        var c = piece.Colour is { } own ? Colours.Of(own with { A = own.A * colour.A / 255f }, brightness) : colour;
        if (plated) c = Light(c);
        // raylib sizes a font by its full height; the layout measured an em of the size, centred in the line.
        float drawSize = size * metrics.HeightPerEm;
        at.Y -= (drawSize - size) / 2;
        if (shadow) Raylib.DrawTextEx(font, piece.Text, at + new Vector2(0, size * 0.05f), drawSize, 0, new Color(0, 0, 0, c.A * 2 / 5));
        Raylib.DrawTextEx(font, piece.Text, at, drawSize, 0, c);
        if (embolden) Raylib.DrawTextEx(font, piece.Text, at + new Vector2(MathF.Max(0.6f, size * Emboldening), 0), drawSize, 0, c);
        // Glyphs may reach past their advance and the line (accents, tails, italics): the box is a generous one.
        Ink.Add(new Rectangle(at.X - size * 0.3f, at.Y - size * 0.3f, width + size * 0.6f, drawSize + size * 0.6f));
    }
}
