using System.Numerics;

namespace Blackjack.Platform;

/// <summary>
/// Routes pointer clicks and keys into the element tree the same way for every host: the topmost
/// shown element with an image or button under the pointer takes the click, so an open panel shields
/// what lies beneath it, and only a shown, interactable and enabled button responds.
/// </summary>
public static class PointerInput
{
    /// <summary>Clicks at a canvas point; true when a button or drop-down responded.</summary>
    public static bool ClickAt(Element root, Vector2 canvasPoint)
    {
        // An open list lies above everything else on screen, so it is tested first.
        var target = DropDownList.OpenLists(root).Select(list => Layout.ClickTarget(Layout.HitTest(list, canvasPoint, list.Parent)))
                         .FirstOrDefault(t => t != null)
                     ?? Layout.ClickTarget(Layout.HitTest(root, canvasPoint));
        if (target?.DropDown is { } dropDown)
        {
            DropDownList.Toggle(target, dropDown);
            return true;
        }
        DropDownList.CloseAllExcept(root, target);
        if (target?.Button is not { } button || !button.Responds) return false;
        button.Click!();
        return true;
    }

    /// <summary>
    /// Presses the topmost button with this shortcut that a click at its centre would reach, so a key
    /// never presses a button that is hidden, folded away or covered by a panel.
    /// </summary>
    public static bool PressKey(Element root, string key)
    {
        Element? found = null;
        foreach (var e in root.SelfAndDescendants())
            if (e.Button is { Responds: true } b && b.Key == key && e.ShownInHierarchy && Reachable(root, e))
                found = e;
        if (found == null) return false;
        found.Button!.Click!();
        return true;
    }

    static bool Reachable(Element root, Element button) =>
        ReferenceEquals(Layout.ClickTarget(Layout.HitTest(root, Layout.ScreenCenter(button))), button);
}

/// <summary>The option list a drop-down opens: option buttons created below it, removed on a choice or a click outside.</summary>
public static class DropDownList
{
    public const string ListName = "Dropdown List";
    const float RowHeight = 72;

    public static IEnumerable<Element> OpenLists(Element root) =>
        root.SelfAndDescendants().Where(e => e.Name == ListName && e.ShownInHierarchy).ToList();

    internal static void Toggle(Element owner, DropDownPart dropDown)
    {
        if (dropDown.IsOpen)
        {
            Close(owner);
            return;
        }
        dropDown.IsOpen = true;
        var size = Layout.RectSize(owner);
        var list = owner.Add(new Element(ListName)
        {
            AnchorMin = new Vector2(0.5f, 0f),
            AnchorMax = new Vector2(0.5f, 0f),
            Pivot = new Vector2(0.5f, 1f),
            Size = new Vector2(size.X, RowHeight * dropDown.Options.Count),
            Image = new ImagePart { Sprite = "ui:dropdown-list" },
        });
        for (int i = 0; i < dropDown.Options.Count; i++)
        {
            int index = i;
            list.Add(new Element("Item " + i)
            {
                AnchorMin = new Vector2(0.5f, 1f),
                AnchorMax = new Vector2(0.5f, 1f),
                Pivot = new Vector2(0.5f, 1f),
                AnchoredPosition = new Vector3(0, -RowHeight * i, 0),
                Size = new Vector2(size.X, RowHeight),
                Image = new ImagePart { Sprite = i == dropDown.Selected ? "ui:dropdown-item-selected" : "ui:dropdown-item" },
                Text = new TextPart { Value = dropDown.Options[i], Size = owner.Text?.Size ?? 32, Colour = Rgba.White, Typeface = owner.Text?.Typeface ?? "" },
                Button = new ButtonPart { Click = () => Choose(owner, dropDown, index) },
            });
        }
        dropDown.Opened?.Invoke(list);
    }

    static void Choose(Element owner, DropDownPart dropDown, int index)
    {
        Close(owner);
        dropDown.Choose(index);
        if (owner.Text != null) owner.Text.Value = dropDown.SelectedText;
    }

    static void Close(Element owner)
    {
        if (owner.DropDown != null) owner.DropDown.IsOpen = false;
        owner.Find(ListName)?.Remove();
    }

    internal static void CloseAllExcept(Element root, Element? clicked)
    {
        foreach (var e in root.SelfAndDescendants().Where(e => e.DropDown is { IsOpen: true }).ToList())
            if (clicked == null || !clicked.IsWithin(e)) Close(e);
    }
}
