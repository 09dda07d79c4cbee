using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>
/// Nested clipping to boxes of the window: each box is cut to the one around it, and ending one
/// brings the outer one back, so a picture's own clip works inside a frame that draws only a part
/// of the window.
/// </summary>
public static class Clip
{
    static readonly Stack<PixelBox> Boxes = new();

    public static void Push(PixelBox box)
    {
        if (Boxes.TryPeek(out var outer)) box = box.Intersect(outer);
        Boxes.Push(box);
        Apply(box);
    }

    public static void Pop()
    {
        Boxes.Pop();
        if (Boxes.TryPeek(out var outer)) Apply(outer);
        else Raylib.EndScissorMode();
    }

    static void Apply(PixelBox box) => Raylib.BeginScissorMode(box.X, box.Y, Math.Max(box.Width, 0), Math.Max(box.Height, 0));
}
