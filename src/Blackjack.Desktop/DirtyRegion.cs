namespace Blackjack.Desktop;

/// <summary>
/// The parts of the window a frame draws again: boxes of pixels, kept apart while they do not touch
/// and merged into one when they do, so no pixel is drawn twice and every box is one clipped pass.
/// </summary>
public sealed class DirtyRegion
{
    /// <summary>Beyond this many separate boxes, or this share of the window, drawing the frame whole is simpler and no slower.</summary>
    public const int MaxBoxes = 12;
    public const double MaxShare = 0.5;

    readonly List<PixelBox> boxes = [];
    PixelBox window;

    public IReadOnlyList<PixelBox> Boxes => boxes;

    public bool IsEmpty => boxes.Count == 0;

    public long Area => boxes.Sum(b => b.Area);

    /// <summary>More to draw again than a partial frame is worth.</summary>
    public bool TooLarge => boxes.Count > MaxBoxes || Area > window.Area * MaxShare;

    public void Reset(int width, int height)
    {
        boxes.Clear();
        window = new PixelBox(0, 0, width, height);
    }

    /// <summary>Adds a box, clipped to the window; a box that touches others takes them in.</summary>
    public void Add(PixelBox box)
    {
        box = box.Intersect(window);
        if (box.IsEmpty) return;
        for (int i = 0; i < boxes.Count; i++)
        {
            if (!Touches(boxes[i], box)) continue;
            box = box.Union(boxes[i]);
            boxes.RemoveAt(i);
            // The larger box may now touch one passed over before.
            i = -1;
        }
        boxes.Add(box);
    }

    /// <summary>Whether one box holds all of the given one: what a pass drew again includes it.</summary>
    public bool Covers(PixelBox box)
    {
        box = box.Intersect(window);
        if (box.IsEmpty) return true;
        foreach (var b in boxes)
            if (b.Contains(box)) return true;
        return false;
    }

    static bool Touches(PixelBox a, PixelBox b) => a.X <= b.Right && b.X <= a.Right && a.Y <= b.Bottom && b.Y <= a.Bottom;
}
