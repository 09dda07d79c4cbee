using System.Numerics;

namespace Blackjack.Platform;

/// <summary>A 2D affine transform: x' = A·x + C·y + Tx, y' = B·x + D·y + Ty.</summary>
public readonly record struct Affine(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly Affine Identity = new(1, 0, 0, 1, 0, 0);

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public static Affine operator *(Affine m, Affine n) => new(
        m.A * n.A + m.C * n.B,
        m.B * n.A + m.D * n.B,
        m.A * n.C + m.C * n.D,
        m.B * n.C + m.D * n.D,
        m.A * n.Tx + m.C * n.Ty + m.Tx,
        m.B * n.Tx + m.D * n.Ty + m.Ty);

    public float Determinant => A * D - B * C;

    public Affine Inverse()
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f) return new Affine(0, 0, 0, 0, 0, 0);
        float ia = D / det, ib = -B / det, ic = -C / det, id = A / det;
        return new Affine(ia, ib, ic, id, -(ia * Tx + ic * Ty), -(ib * Tx + id * Ty));
    }

    public static Affine Translate(float x, float y) => new(1, 0, 0, 1, x, y);
    public static Affine ScaleBy(float x, float y) => new(x, 0, 0, y, 0, 0);

    public static Affine RotateDegrees(float degrees)
    {
        float r = degrees * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Affine(cos, sin, -sin, cos, 0, 0);
    }
}

/// <summary>A rectangle in an element's local space (origin at its pivot, y up).</summary>
public readonly record struct LocalRect(float XMin, float YMin, float Width, float Height)
{
    public float XMax => XMin + Width;
    public float YMax => YMin + Height;
    public Vector2 Center => new(XMin + Width / 2, YMin + Height / 2);
    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;
}

/// <summary>Rect layout of the element tree, computed on demand with no renderer.</summary>
public static class Layout
{
    /// <summary>The element's rectangle size: its own size, or the stretched anchor area plus its size.</summary>
    public static Vector2 RectSize(Element e) => e.Parent == null ? e.Size : SizeIn(e, RectSize(e.Parent));

    static Vector2 SizeIn(Element e, Vector2 parent) => new(
        (e.AnchorMax.X - e.AnchorMin.X) * parent.X + e.Size.X,
        (e.AnchorMax.Y - e.AnchorMin.Y) * parent.Y + e.Size.Y);

    public static LocalRect Rect(Element e) => RectOf(e, RectSize(e));

    static LocalRect RectOf(Element e, Vector2 size) => new(-e.Pivot.X * size.X, -e.Pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The point in the parent's local space from which the anchored position is measured.</summary>
    public static Vector2 AnchorReference(Element e) => e.Parent == null ? Vector2.Zero : AnchorReference(e, Rect(e.Parent));

    static Vector2 AnchorReference(Element e, LocalRect parent)
    {
        float ax = e.AnchorMin.X + (e.AnchorMax.X - e.AnchorMin.X) * e.Pivot.X;
        float ay = e.AnchorMin.Y + (e.AnchorMax.Y - e.AnchorMin.Y) * e.Pivot.Y;
        return new Vector2(parent.XMin + ax * parent.Width, parent.YMin + ay * parent.Height);
    }

    /// <summary>Transform from the element's local space to the parent's local space.</summary>
    public static Affine LocalMatrix(Element e) => LocalMatrix(e, AnchorReference(e));

    static Affine LocalMatrix(Element e, Vector2 anchorReference)
    {
        var pivot = anchorReference + new Vector2(e.AnchoredPosition.X, e.AnchoredPosition.Y);
        // A turn about X or Y is drawn as a foreshortening of the other axis. Most elements are not
        // turned at all, and cos 0 is exactly 1, so the trigonometry is skipped for them.
        float sx = e.Scale.X * (e.Rotation.Y == 0 ? 1 : MathF.Cos(e.Rotation.Y * MathF.PI / 180f));
        float sy = e.Scale.Y * (e.Rotation.X == 0 ? 1 : MathF.Cos(e.Rotation.X * MathF.PI / 180f));
        float cos = 1, sin = 0;
        if (e.Rotation.Z != 0)
        {
            float r = e.Rotation.Z * MathF.PI / 180f;
            cos = MathF.Cos(r);
            sin = MathF.Sin(r);
        }
        // Translate(pivot) * RotateDegrees(z) * ScaleBy(sx, sy), multiplied out.
        return new Affine(cos * sx, sin * sx, -sin * sy, cos * sy, pivot.X, pivot.Y);
    }

    /// <summary>Transform from the element's local space to the root's space (the canvas).</summary>
    public static Affine WorldMatrix(Element e)
    {
        var m = e.Parent == null ? Affine.Identity : LocalMatrix(e);
        for (var p = e.Parent; p != null && p.Parent != null; p = p.Parent)
            m = LocalMatrix(p) * m;
        return m;
    }

    /// <summary>Centre of the element's rectangle in canvas space.</summary>
    public static Vector2 ScreenCenter(Element e) => WorldMatrix(e).Apply(Rect(e).Center);

    /// <summary>
    /// The topmost shown element with a pointer-blocking image, a button or a drop-down under the point, in drawing order
    /// (children over parents, later siblings over earlier ones).
    /// </summary>
    public static Element? HitTest(Element root, Vector2 canvasPoint) => HitTest(root, canvasPoint, null);

    /// <summary>Hit test of a subtree whose parent is given (its transform is taken from the tree).</summary>
    public static Element? HitTest(Element start, Vector2 canvasPoint, Element? parent) =>
        parent == null
            ? Visit(start, Affine.Identity, Rect(start), canvasPoint, isRoot: true)
            : Visit(start, WorldMatrix(parent), Rect(parent), canvasPoint, isRoot: false);

    /// <summary>
    /// The topmost hit below and at the element: children from the last to the first, each before the
    /// element itself, so the first hit found is the one drawn on top and the rest is not visited.
    /// Each element's rectangle is computed once, from its parent's.
    /// </summary>
    static Element? Visit(Element e, in Affine parentWorld, in LocalRect parentRect, Vector2 canvasPoint, bool isRoot)
    {
        if (!e.ShownSelf || e.IsRemoved) return null;
        var children = e.ChildList;
        bool takesPointer = TakesPointer(e);
        // Most of a screen is labels and pictures with nothing below them: no place to work out.
        if (children.Count == 0 && !takesPointer) return null;
        Affine world;
        LocalRect rect;
        if (isRoot)
        {
            world = Affine.Identity;
            rect = parentRect;
        }
        else
        {
            world = Place(parentWorld, e, AnchorReference(e, parentRect));
            rect = RectOf(e, SizeIn(e, new Vector2(parentRect.Width, parentRect.Height)));
        }
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (child.ShownSelf && Visit(child, world, rect, canvasPoint, false) is { } hit) return hit;
        }
        return takesPointer && Contains(world, rect, canvasPoint) ? e : null;
    }

    /// <summary>
    /// The parent's transform times the element's own: most elements are neither turned nor scaled, and
    /// for them the product is the parent's moved to the element's pivot, the same figures without the
    /// multiplications by one and zero.
    /// </summary>
    static Affine Place(in Affine parent, Element e, Vector2 anchorReference)
    {
        if (e.Rotation != Vector3.Zero || e.Scale.X != 1 || e.Scale.Y != 1) return parent * LocalMatrix(e, anchorReference);
        var position = e.AnchoredPosition;
        float x = anchorReference.X + position.X, y = anchorReference.Y + position.Y;
        return parent with { Tx = parent.A * x + parent.C * y + parent.Tx, Ty = parent.B * x + parent.D * y + parent.Ty };
    }

    /// <summary>Whether the canvas point lies in the rectangle of an element placed by <paramref name="world"/>; never for one folded flat.</summary>
    static bool Contains(in Affine world, in LocalRect rect, Vector2 canvasPoint)
    {
        float det = world.Determinant;
        if (MathF.Abs(det) <= 1e-6f) return false;
        // The point in the element's own space, by the inverse of its placement.
        float dx = canvasPoint.X - world.Tx, dy = canvasPoint.Y - world.Ty;
        float x = (world.D * dx - world.C * dy) / det, y = (world.A * dy - world.B * dx) / det;
        return x >= rect.XMin && x <= rect.XMax && y >= rect.YMin && y <= rect.YMax;
    }

    /// <summary>Whether a hit test can stop at the element: it has a pointer-blocking image, a button or a drop-down.</summary>
    public static bool TakesPointer(Element e) => e.Image is { BlocksPointer: true } || e.Button != null || e.DropDown != null;

    /// <summary>Whether the element or anything below it can take a click.</summary>
    public static bool TakesPointerAtOrBelow(Element e)
    {
        if (TakesPointer(e)) return true;
        foreach (var child in e.ChildList)
            if (TakesPointerAtOrBelow(child)) return true;
        return false;
    }

    /// <summary>The nearest element at or above the hit one that handles clicks.</summary>
    public static Element? ClickTarget(Element? hit)
    {
        for (var e = hit; e != null; e = e.Parent)
            if (e.Button != null || e.DropDown != null) return e;
        return null;
    }
}
