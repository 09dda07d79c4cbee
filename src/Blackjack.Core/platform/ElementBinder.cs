namespace Blackjack.Platform;

/// <summary>
/// Finds the elements a controller names, below one root. Missing names are collected instead of
/// thrown one by one, so start-up can list every missing element at once.
/// </summary>
public sealed class ElementBinder(Element root)
{
    readonly List<string> missing = [];

    public IReadOnlyList<string> Missing => missing;

    public Element this[string name]
    {
        get
        {
            var found = root.Find(name);
            if (found != null) return found;
            missing.Add($"{root.Name}/{name}");
            return new Element(name);
        }
    }

    /// <summary>Throws one exception naming every element that could not be found.</summary>
    public static void ThrowIfMissing(IEnumerable<ElementBinder> binders)
    {
        var all = binders.SelectMany(b => b.Missing).ToList();
        if (all.Count > 0)
            throw new InvalidOperationException("The scene lacks these elements: " + string.Join(", ", all));
    }
}

/// <summary>Named factories of element subtrees that controllers create at run time.</summary>
public sealed class TemplateLibrary
{
    readonly Dictionary<string, Func<Element>> templates = new(StringComparer.Ordinal);

    public void Register(string name, Func<Element> build) => templates[name] = build;

    public Element Instantiate(string name, Element parent) =>
        templates.TryGetValue(name, out var build)
            ? parent.Add(build())
            : throw new InvalidOperationException($"No template named {name}");
}
