using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Tests.Scene;

/// <summary>
/// Finds what a player would see as broken on the screen as it stands: two texts drawn over each
/// other, a text that leaves its panel (or the canvas), and a text that a picture drawn later covers
/// in part. Whatever lies under a dimming overlay is left alone: it is meant to be out of play.
/// </summary>
static class OverlapCheck
{
    /// <summary>A text keeps at least this far from the edge of the picture it sits on, so it never touches a rim.</summary>
    const float Margin = 4;

    const float FaintAlpha = 0.5f;

    public static List<string> Faults(Element canvas)
    {
        var drawn = DrawnLayout.Walk(canvas);
        var canvasBox = drawn[0].Box;
        // Only what is drawn after the last dimming overlay is in play.
        int from = drawn.FindLastIndex(d => d.Element.Image?.Sprite == Ui.OverlaySprite && canvasBox.Inside(d.Box));
        var inPlay = drawn.Skip(Math.Max(from, 0)).ToList();
        var byElement = drawn.ToDictionary(d => d.Element);
        var texts = inPlay.Select(d => (Drawn: d, Glyphs: DrawnLayout.TextBox(d))).Where(t => t.Glyphs != null)
            .Select(t => (t.Drawn, Glyphs: t.Glyphs!.Value)).ToList();
        var faults = new List<string>();

        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
                if (texts[i].Glyphs.Overlaps(texts[j].Glyphs))
                    faults.Add($"{Describe(texts[i].Drawn)} overlaps {Describe(texts[j].Drawn)}");

        foreach (var (text, glyphs) in texts)
        {
            var panel = PanelOf(text.Element, byElement);
            var panelBox = panel?.Box ?? canvasBox;
            if (!glyphs.Inside(panelBox, panel == null ? 0 : Margin))
                faults.Add($"{Describe(text)} {glyphs} leaves {(panel == null ? "the canvas" : panel.Element.Name)} {panelBox}");

            int panelOrder = panel?.Order ?? 0;
            foreach (var picture in inPlay)
            {
                // A faint picture (a spot's mark) neither hides a text nor is spoilt by one.
                if (picture.Order <= panelOrder || picture.Element.Image is not { } image || image.Colour.A < FaintAlpha) continue;
                if (ReferenceEquals(picture.Element, text.Element) || text.Element.IsWithin(picture.Element)) continue;
                if (glyphs.Overlaps(picture.Box) && !glyphs.Inside(picture.Box, tolerance: 0))
                    faults.Add($"{Describe(text)} {(picture.Order > text.Order ? "runs under" : "runs over")} {picture.Element.Name}");
            }
        }
        return faults;
    }

    /// <summary>The picture a text sits on: the nearest shown element at or above it with an image.</summary>
    static DrawnLayout.Drawn? PanelOf(Element text, Dictionary<Element, DrawnLayout.Drawn> drawn)
    {
        for (var e = text; e != null; e = e.Parent)
            if (e.Image != null && drawn.TryGetValue(e, out var d)) return d;
        return null;
    }

    static string Describe(DrawnLayout.Drawn d) => $"{d.Element.Name} \"{RichText.Plain(d.Element.Text!.Value).Replace('\n', ' ')}\"";
}
