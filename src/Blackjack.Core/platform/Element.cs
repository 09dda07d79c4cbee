using System.Numerics;

namespace Blackjack.Platform;

/// <summary>
/// One node of the retained view tree: rect layout (anchors, pivot, anchored position, size),
/// Euler rotation and scale, shown or hidden, and optional image, text, button and drop-down parts.
/// Y grows upwards in layout units.
/// </summary>
public sealed class Element
{
    readonly List<Element> children = [];
    bool shownSelf = true;

    public Element(string name) => Name = name;

    public string Name { get; set; }
    public Element? Parent { get; private set; }
    public IReadOnlyList<Element> Children => children;
    /// <summary>The children as the list itself, for walks of the tree that run on every click.</summary>
    internal List<Element> ChildList => children;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector3 AnchoredPosition { get; set; }
    /// <summary>The size, or with stretched anchors the size added to the anchored area.</summary>
    public Vector2 Size { get; set; }
    /// <summary>Euler angles in degrees; X and Y rotations foreshorten, Z turns.</summary>
    public Vector3 Rotation { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;

    public ImagePart? Image { get; set; }
    public TextPart? Text { get; set; }
    public ButtonPart? Button { get; set; }
    public DropDownPart? DropDown { get; set; }
    public ScrollPart? Scroll { get; set; }
    public ChartPart? Chart { get; set; }

    /// <summary>The controller or piece that lives on this element, if any.</summary>
    public object? Behaviour { get; set; }

    /// <summary>Set on a tree's root: receives hide and removal notices for the whole tree.</summary>
    public IElementTreeEvents? TreeEvents { get; set; }

    /// <summary>Kept on a tree's root: the drop-downs open in the tree with their lists.</summary>
    internal List<(Element Owner, Element List)>? OpenDropDowns { get; set; }

    /// <summary>Kept on a tree's root: its keyboard focus (see <see cref="KeyboardFocus.Of"/>).</summary>
    internal KeyboardFocus? Focus { get; set; }

    /// <summary>The keyboard's Tab goes through the controls below this element together (a side panel).</summary>
    public bool FocusGroup { get; set; }

    /// <summary>The text element that names this control when it is spoken (a switch's row label).</summary>
    public Element? LabelledBy { get; set; }

    /// <summary>What this element shows is told as it changes (a notice, a result, a question that opens).</summary>
    public bool Live { get; set; }

    /// <summary>
    /// Where the element stands, and how large it is, while the player's text is larger than designed:
    /// a roomier place for a text whose designed box holds no more than its designed size.
    /// </summary>
    public (Vector3 Position, Vector2 Size)? LargeTextPlace { get; set; }

    /// <summary>Its designed place, kept while it stands in its large-text place.</summary>
    internal (Vector3 Position, Vector2 Size)? DesignedPlace { get; set; }

    /// <summary>Sets the element's designed place and its large-text place, standing in whichever of the two is in use.</summary>
    public void Place(Vector3 position, Vector2 size, (Vector3 Position, Vector2 Size)? large)
    {
        bool inLarge = DesignedPlace != null;
        LargeTextPlace = large;
        if (inLarge && large is { } roomier)
        {
            DesignedPlace = (position, size);
            (AnchoredPosition, Size) = roomier;
            return;
        }
        DesignedPlace = null;
        (AnchoredPosition, Size) = (position, size);
    }

    /// <summary>Moves a static element to its large-text place, or back to its designed one.</summary>
    public void UseLargeTextPlace(bool large)
    {
        if (LargeTextPlace is not { } roomier) return;
        if (large)
        {
            DesignedPlace ??= (AnchoredPosition, Size);
            (AnchoredPosition, Size) = roomier;
        }
        else if (DesignedPlace is { } designed)
        {
            (AnchoredPosition, Size) = designed;
            DesignedPlace = null;
        }
    }

    public bool IsRemoved { get; private set; }
    public bool ShownSelf => shownSelf;

    /// <summary>The pool of the template it was made from, which takes it back once it is removed and free.</summary>
    internal TemplatePool? Pool { get; set; }

    /// <summary>Waiting in its pool to be handed out again.</summary>
    internal bool Pooled { get; set; }

    /// <summary>
    /// How many pending steps of the scheduler name this element (sequences it owns, tweens, a delayed
    /// removal, a first-frame step): a removed piece is taken back only once none does.
    /// </summary>
    internal int Holds { get; set; }

    public bool ShownInHierarchy
    {
        get
        {
            for (var e = this; e != null; e = e.Parent)
                if (!e.shownSelf || e.IsRemoved) return false;
            return true;
        }
    }

    public Element Root
    {
        get
        {
            var e = this;
            while (e.Parent != null) e = e.Parent;
            return e;
        }
    }

    public void Show() => shownSelf = true;

    public void Hide()
    {
        if (!shownSelf) return;
        shownSelf = false;
        Root.TreeEvents?.Deactivated(this);
    }

    public void SetShown(bool shown)
    {
        if (shown) Show(); else Hide();
    }

    public Element Add(Element child)
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        return child;
    }

    /// <summary>Moves this element under another parent, optionally keeping its pivot where it is on screen.</summary>
    public void SetParent(Element parent, bool keepScreenPosition)
    {
        if (!keepScreenPosition)
        {
            parent.Add(this);
            return;
        }
        var screenPivot = Layout.WorldMatrix(this).Apply(Vector2.Zero);
        parent.Add(this);
        var parentLocal = Layout.WorldMatrix(parent).Inverse().Apply(screenPivot);
        var reference = Layout.AnchorReference(this);
        AnchoredPosition = new Vector3(parentLocal - reference, AnchoredPosition.Z);
    }

    /// <summary>The child's place among its siblings (drawing order), or -1 outside a tree.</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? -1;

    /// <summary>Moves a child to the given place among its siblings (drawing order).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>Removes the element and its subtree from the tree for good.</summary>
    public void Remove()
    {
        if (IsRemoved) return;
        var root = Root;
        MarkRemoved(this);
        Parent?.children.Remove(this);
        root.TreeEvents?.Deactivated(this);
        Pool?.TakeBack(this);
    }

    /// <summary>
    /// Makes a piece taken back from its pool look as its template builds it: the place, the look and
    /// the picture, shown, not removed, with no controller on it. Only pieces of a picture and nothing
    /// else are pooled (<see cref="TemplatePool"/>), so nothing more is left from their last use.
    /// </summary>
    internal void ResetLike(Element built)
    {
        Name = built.Name;
        AnchorMin = built.AnchorMin;
        AnchorMax = built.AnchorMax;
        Pivot = built.Pivot;
        AnchoredPosition = built.AnchoredPosition;
        Size = built.Size;
        Rotation = built.Rotation;
        Scale = built.Scale;
        shownSelf = built.shownSelf;
        IsRemoved = false;
        Behaviour = null;
        FocusGroup = built.FocusGroup;
        LabelledBy = built.LabelledBy;
        Live = built.Live;
        LargeTextPlace = built.LargeTextPlace;
        DesignedPlace = null;
        if (built.Image is { } image) (Image ??= new ImagePart()).CopyFrom(image);
        else Image = null;
    }

    static void MarkRemoved(Element e)
    {
        e.IsRemoved = true;
        foreach (var c in e.children) MarkRemoved(c);
    }

    /// <summary>True when this element is the given one or lies below it.</summary>
    public bool IsWithin(Element ancestor)
    {
        for (var e = this; e != null; e = e.Parent)
            if (ReferenceEquals(e, ancestor)) return true;
        return false;
    }

    /// <summary>Depth-first search of this element and its descendants.</summary>
    public Element? Find(string name)
    {
        if (Name == name) return this;
        foreach (var c in children)
        {
            var found = c.Find(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>This element and everything below it, depth-first in drawing order.</summary>
    public IEnumerable<Element> SelfAndDescendants()
    {
        // One explicit stack instead of nested iterators: clicks and keys walk the whole tree.
        var pending = new Stack<Element>();
        pending.Push(this);
        while (pending.Count > 0)
        {
            var e = pending.Pop();
            yield return e;
            for (int i = e.children.Count - 1; i >= 0; i--) pending.Push(e.children[i]);
        }
    }

    public override string ToString() => Name;
}

public interface IElementTreeEvents
{
    /// <summary>An element was hidden or removed: everything owned below it stops.</summary>
    void Deactivated(Element element);
}
