namespace Blackjack.Platform;

/// <summary>
/// Finds the elements a controller names, below one root, and checks that each carries the part the
/// controller uses it for. A name that is missing, or an element of the wrong kind, throws at once
/// with its path: a controller never works on a stand-in that is not on screen.
/// </summary>
public sealed class ElementBinder(Element root)
{
    // Named elements live as long as the scene, but pieces created at run time look their places up
    // again and again; the cache keeps those lookups from walking the tree.
    readonly Dictionary<string, Element> found = new(StringComparer.Ordinal);

    public Element Root => root;

    /// <summary>The element of this name, whatever parts it has.</summary>
    public Element this[string name]
    {
        get
        {
            if (found.TryGetValue(name, out var cached) && cached.Name == name && !cached.IsRemoved && cached.IsWithin(root))
                return cached;
            var e = root.Find(name) ?? throw new MissingElementException($"The scene has no element {Path(name)}.", name);
            found[name] = e;
            return e;
        }
    }

    public BoundButton Button(string name)
    {
        var e = this[name];
        return new BoundButton(e, e.Button ?? throw WrongKind(e, "a button"));
    }

    public BoundText Text(string name)
    {
        var e = this[name];
        return new BoundText(e, e.Text ?? throw WrongKind(e, "a text"));
    }

    public BoundImage Image(string name)
    {
        var e = this[name];
        return new BoundImage(e, e.Image ?? throw WrongKind(e, "an image"));
    }

    /// <summary>A drop-down with the text it shows its choice in.</summary>
    public BoundDropDown DropDown(string name)
    {
        var e = this[name];
        if (e.DropDown is not { } list || e.Text is not { } label) throw WrongKind(e, "a drop-down with a text");
        return new BoundDropDown(e, list, label);
    }

    string Path(string name) => $"{root.Name}/{name}";

    MissingElementException WrongKind(Element e, string kind) =>
        new($"The scene element {Path(e.Name)} is not {kind} (it has {PartsOf(e)}).", e.Name);

    static string PartsOf(Element e)
    {
        var parts = new List<string>(4);
        if (e.Image != null) parts.Add("an image");
        if (e.Text != null) parts.Add("a text");
        if (e.Button != null) parts.Add("a button");
        if (e.DropDown != null) parts.Add("a drop-down");
        return parts.Count == 0 ? "no part" : string.Join(", ", parts);
    }
}

/// <summary>A controller named an element the scene lacks, or one without the part it needs.</summary>
public sealed class MissingElementException(string message, string elementName) : InvalidOperationException(message)
{
    public string ElementName { get; } = elementName;
}

/// <summary>An element bound for one of its parts; shows and hides like the element itself.</summary>
public abstract class BoundElement(Element element)
{
    public Element Element { get; } = element;
    public bool ShownSelf => Element.ShownSelf;
    public void Show() => Element.Show();
    public void Hide() => Element.Hide();
    public void SetShown(bool shown) => Element.SetShown(shown);
    public override string ToString() => Element.Name;
}

public sealed class BoundButton(Element element, ButtonPart button) : BoundElement(element)
{
    public ButtonPart Button { get; } = button;
}

public sealed class BoundText(Element element, TextPart text) : BoundElement(element)
{
    public TextPart Text { get; } = text;
}

public sealed class BoundImage(Element element, ImagePart image) : BoundElement(element)
{
    public ImagePart Image { get; } = image;
}

public sealed class BoundDropDown(Element element, DropDownPart dropDown, TextPart text) : BoundElement(element)
{
    public DropDownPart DropDown { get; } = dropDown;
    public TextPart Text { get; } = text;

    /// <summary>Writes the selected entry into the drop-down's own text, as a choice from its list does.</summary>
    public void ShowSelected() => Text.Value = DropDown.SelectedText;
}

/// <summary>
/// Named factories of element subtrees that controllers create at run time. A template of a single
/// picture (the card and chip pieces, made by the hundred every few minutes) hands out again the pieces
/// that were removed and that no pending step names any more (<see cref="TemplatePool"/>).
/// </summary>
public sealed class TemplateLibrary
{
    readonly Dictionary<string, TemplatePool> templates = new(StringComparer.Ordinal);

    public void Register(string name, Func<Element> build) => templates[name] = new TemplatePool(build);

    public Element Instantiate(string name, Element parent) =>
        templates.TryGetValue(name, out var pool)
            ? parent.Add(pool.Take())
            : throw new InvalidOperationException($"No template named {name}");
}

/// <summary>
/// The pieces of one template. A piece comes back once it is removed and no step of the scheduler
/// names it: none of its sequences, tweens, delayed removal or first-frame step can reach it then, and
/// a removed piece is never touched again by the one who removed it. It is handed out again looking as
/// the template builds it. Only a template of one picture with no other part and nothing below it is
/// pooled, since that is all a reset has to restore; any other is built anew each time.
/// </summary>
sealed class TemplatePool
{
    readonly Func<Element> build;
    /// <summary>A piece as the template builds it, to reset the returning ones by; null when the template is not pooled.</summary>
    readonly Element? built;
    readonly Stack<Element> free = new();

    public TemplatePool(Func<Element> build)
    {
        this.build = build;
        var sample = build();
        bool picture = sample is { ChildList.Count: 0, Text: null, Button: null, DropDown: null, Scroll: null, Chart: null, Behaviour: null };
        built = picture ? sample : null;
    }

    public Element Take()
    {
        if (free.TryPop(out var piece))
        {
            piece.Pooled = false;
            piece.ResetLike(built!);
            return piece;
        }
        var made = build();
        if (built != null) made.Pool = this;
        return made;
    }

    /// <summary>Takes a piece back if it is removed and nothing pending names it; the scheduler asks again as it lets go of it.</summary>
    internal void TakeBack(Element piece)
    {
        if (!piece.IsRemoved || piece.Holds > 0 || piece.Pooled || piece.ChildList.Count > 0) return;
        piece.Pooled = true;
        // The controller that lived on it goes with its last use.
        piece.Behaviour = null;
        free.Push(piece);
    }
}
