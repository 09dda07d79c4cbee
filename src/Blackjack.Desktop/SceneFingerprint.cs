using Blackjack.Platform;

namespace Blackjack.Desktop;

/// <summary>
/// A hash of everything in the shown part of the tree that the renderer draws: layout, transform,
/// pictures, texts and the buttons' looks, the keyboard focus ring, and how the player wants it
/// drawn. Two equal fingerprints draw the same frame, so the window draws a new one only when this
/// changes (or something moves by itself).
/// </summary>
public static class SceneFingerprint
{
    public static int Of(Element root, Presentation? look = null)
    {
        var hash = new HashCode();
        Add(ref hash, root);
        var focus = KeyboardFocus.Of(root);
        hash.Add(focus.Visible);
        if (focus.Visible) hash.Add(focus.Current);
        hash.Add(look?.Version ?? 0);
        return hash.ToHashCode();
    }

    static void Add(ref HashCode hash, Element e)
    {
        if (!e.ShownSelf || e.IsRemoved) return;
        AddLayout(ref hash, e);
        AddLooks(ref hash, e);
        hash.Add(e.Children.Count);
        foreach (var child in e.Children) Add(ref hash, child);
    }

    /// <summary>Where the element sits in its parent.</summary>
    public static void AddLayout(ref HashCode hash, Element e)
    {
        hash.Add(e.ShownSelf);
        hash.Add(e.AnchorMin);
        hash.Add(e.AnchorMax);
        hash.Add(e.Pivot);
        hash.Add(e.AnchoredPosition);
        hash.Add(e.Size);
        hash.Add(e.Rotation);
        hash.Add(e.Scale);
    }

    /// <summary>What the element's own parts look like: its picture, text, chart and button.</summary>
    public static void AddLooks(ref HashCode hash, Element e)
    {
        if (e.Image is { } image)
        {
            hash.Add(image.Sprite);
            hash.Add(image.Colour);
            hash.Add(image.FillAmount);
        }
        if (e.Text is { } text)
        {
            hash.Add(text.Value);
            hash.Add(text.Colour);
            hash.Add(text.Size);
            hash.Add(text.Scale);
            hash.Add(text.Bold);
            hash.Add(text.Typeface);
            hash.Add(text.Align);
            hash.Add(text.Wrap);
        }
        // A new series comes as a new list of points.
        if (e.Chart is { } chart) hash.Add(chart.Points);
        if (e.Button is { } button)
        {
            hash.Add(button.Interactable);
            hash.Add(button.Enabled);
            hash.Add(button.Key);
            hash.Add(button.Click != null);
        }
        if (e.DropDown is { } dropDown) hash.Add(dropDown.Selected);
    }
}
