using System.Text;

namespace Blackjack.Platform;

/// <summary>
/// A typeface as text is drawn in it: its font file, and a fallback file for the characters the face
/// has no glyph for, so a text never shows a missing-glyph box. <see cref="Embolden"/> asks the
/// renderer to thicken a regular file where the face has no bold one.
/// </summary>
public sealed class FontFace(string file, TrueTypeMetrics metrics, string fallbackFile, TrueTypeMetrics fallback, bool embolden)
{
    public string File { get; } = file;
    public string FallbackFile { get; } = fallbackFile;
    public bool Embolden { get; } = embolden;
    public TrueTypeMetrics Metrics { get; } = metrics;
    public TrueTypeMetrics FallbackMetrics { get; } = fallback;

    /// <summary>The width of a line of text at a size (an em of that many units), each character in the font that draws it.</summary>
    public float Width(string text, float size)
    {
        float width = 0;
        foreach (var rune in text.EnumerateRunes()) width += (Metrics.Has(rune) ? Metrics : FallbackMetrics).Advance(rune, size);
        return width;
    }

    /// <summary>Splits a text into the stretches drawn in the face (false) and in the fallback (true).</summary>
    public IEnumerable<(string Text, bool Fallback)> Segments(string text)
    {
        var current = new StringBuilder();
        bool currentFallback = false;
        foreach (var rune in text.EnumerateRunes())
        {
            // A space belongs to whatever stretch it is in: every font has one.
            bool useFallback = rune.Value != ' ' ? !Metrics.Has(rune) && FallbackMetrics.Has(rune) : currentFallback;
            if (useFallback != currentFallback && current.Length > 0)
            {
                yield return (current.ToString(), currentFallback);
                current.Clear();
            }
            currentFallback = useFallback;
            current.Append(rune.ToString());
        }
        if (current.Length > 0) yield return (current.ToString(), currentFallback);
    }
}
