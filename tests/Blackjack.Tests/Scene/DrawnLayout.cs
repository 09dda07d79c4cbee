using System.Numerics;
using Blackjack.Platform;
using Blackjack.Tests.I18n;

namespace Blackjack.Tests.Scene;

/// <summary>An axis-aligned box on the canvas (y up).</summary>
readonly record struct Box(float XMin, float YMin, float XMax, float YMax)
{
    public float Width => XMax - XMin;
    public float Height => YMax - YMin;

    /// <summary>The two boxes share more than <paramref name="tolerance"/> in both directions.</summary>
    public bool Overlaps(Box o, float tolerance = 1) =>
        MathF.Min(XMax, o.XMax) - MathF.Max(XMin, o.XMin) > tolerance && MathF.Min(YMax, o.YMax) - MathF.Max(YMin, o.YMin) > tolerance;

    public bool Inside(Box o, float inset = 0, float tolerance = 1) =>
        XMin >= o.XMin + inset - tolerance && XMax <= o.XMax - inset + tolerance
        && YMin >= o.YMin + inset - tolerance && YMax <= o.YMax - inset + tolerance;

    public override string ToString() => $"({XMin:0},{YMin:0})-({XMax:0},{YMax:0})";

    public static Box Around(IEnumerable<Vector2> points)
    {
        var p = points.ToList();
        return new Box(p.Min(v => v.X), p.Min(v => v.Y), p.Max(v => v.X), p.Max(v => v.Y));
    }
}

/// <summary>
/// Where the shown texts and pictures land on the canvas, as the window draws them: in drawing order,
/// each text laid out by the window's own text layout, measured with the font the window draws its
/// typeface with.
/// </summary>
static class DrawnLayout
{
    /// <summary>A shown element with its place in the drawing order and its box on the canvas.</summary>
    public sealed record Drawn(Element Element, int Order, Affine World, Box Box);

    /// <summary>Every shown element in drawing order (parents before children, earlier siblings first).</summary>
    public static List<Drawn> Walk(Element root)
    {
        var drawn = new List<Drawn>();
        Visit(root, Affine.Identity, true);
        return drawn;

        void Visit(Element e, Affine parentWorld, bool isRoot)
        {
            if (!e.ShownSelf || e.IsRemoved) return;
            var world = isRoot ? Affine.Identity : parentWorld * Layout.LocalMatrix(e);
            // Folded away (a button turned on its edge): nothing of it or below it is seen.
            if (MathF.Abs(world.Determinant) < 1e-6f) return;
            drawn.Add(new Drawn(e, drawn.Count, world, CanvasBox(world, Layout.Rect(e))));
            foreach (var c in e.Children) Visit(c, world, false);
        }
    }

    public static Box CanvasBox(Affine world, LocalRect r) =>
        Box.Around([world.Apply(new(r.XMin, r.YMin)), world.Apply(new(r.XMax, r.YMin)), world.Apply(new(r.XMin, r.YMax)), world.Apply(new(r.XMax, r.YMax))]);

    /// <summary>The box the text's glyphs cover on the canvas, or null when it draws nothing.</summary>
    public static Box? TextBox(Drawn d)
    {
        var part = d.Element.Text;
        if (part == null || part.Size <= 0 || part.Colour.A <= 0.01f || RichText.Plain(part.Value).Trim().Length == 0) return null;
        var rect = Layout.Rect(d.Element);
        var local = TextRect(part, rect);
        return local is { } r ? CanvasBox(d.World, r) : null;
    }

    /// <summary>The glyphs' rectangle in the element's own space, as the window's text layout places them.</summary>
    public static LocalRect? TextRect(TextPart part, LocalRect box)
    {
        var block = BundledFonts.Layout.Layout(part, box.Width, box.Height);
        if (block.Widest <= 0) return null;
        float w = block.Widest * block.Scale, h = block.Height;
        float x = part.Align switch
        {
            TextAlign.Left => box.XMin,
            TextAlign.Right => box.XMax - w,
            _ => box.XMin + (box.Width - w) / 2,
        };
        return new LocalRect(x, box.YMin + (box.Height - h) / 2, w, h);
    }
}
