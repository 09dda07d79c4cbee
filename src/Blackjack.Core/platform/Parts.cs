namespace Blackjack.Platform;

/// <summary>A picture drawn in the element's rectangle.</summary>
public sealed class ImagePart
{
    public string Sprite { get; set; } = "";
    public Rgba Colour { get; set; } = Rgba.White;
    /// <summary>False for decorations over buttons: the pointer passes through them.</summary>
    public bool BlocksPointer { get; set; } = true;
    /// <summary>Share of the picture shown from the left, clamped to 0..1 (bars).</summary>
    public float FillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }
    float fill = 1f;

    internal void CopyFrom(ImagePart other)
    {
        Sprite = other.Sprite;
        Colour = other.Colour;
        BlocksPointer = other.BlocksPointer;
        fill = other.fill;
    }
}

public enum TextAlign { Left, Center, Right }

/// <summary>Text with optional &lt;#RRGGBB&gt;…&lt;/color&gt; tags and &lt;br&gt; line breaks.</summary>
public sealed class TextPart
{
    public string Value { get; set; } = "";
    public Rgba Colour { get; set; } = Rgba.White;
    public float Size { get; set; } = 36;
    /// <summary>
    /// The player's text size on top of <see cref="Size"/> (1 is as designed): the text is laid out at
    /// both multiplied, and still shrinks to fit its element where the element has no room for it.
    /// </summary>
    public float Scale { get; set; } = 1;
    /// <summary>A label of a diagram packed too close to grow (a chart's axes): it keeps its size at any text size.</summary>
    public bool KeepsSize { get; set; }
    /// <summary>Size and scale together: the size the text is laid out at before it is fitted.</summary>
    public float ScaledSize => Size * Scale;
    public bool Bold { get; set; }
    public string Typeface { get; set; } = "";
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>Breaks lines at spaces where they would be wider than the element.</summary>
    public bool Wrap { get; set; }
}

/// <summary>A clickable element; it responds only while both interactable and enabled.</summary>
public sealed class ButtonPart
{
    public bool Interactable { get; set; } = true;
    public bool Enabled { get; set; } = true;
    public Action? Click { get; set; }
    /// <summary>Keyboard shortcut shown on the button; the host maps keys to it.</summary>
    public string Key { get; set; } = "";
    /// <summary>Other keys that press it too, not shown (Escape on the close button of a screen that shows Enter).</summary>
    public IReadOnlyList<string> MoreKeys { get; set; } = [];
    /// <summary>What the button is called when it is spoken; "" names it by the texts it shows.</summary>
    public string Label { get; set; } = "";
    /// <summary>On or off for a switch, null for a button that is neither; spoken with its name.</summary>
    public bool? Checked { get; set; }
    /// <summary>Escape presses it when no button of its own key "Escape" can be reached: the "No" of a question.</summary>
    public bool Cancels { get; set; }
    public bool Responds => Interactable && Enabled && Click != null;
}

/// <summary>Something that scrolls under the mouse wheel: told of each step, positive away from the player (up).</summary>
public sealed class ScrollPart
{
    public Action<int>? Scrolled { get; set; }
}

/// <summary>A list of options with one selected entry.</summary>
public sealed class DropDownPart
{
    readonly List<string> options = [];
    public IReadOnlyList<string> Options => options;
    public int Selected { get; private set; }
    public bool IsOpen { get; set; }
    /// <summary>Called with the new entry whenever a choice changes the selection.</summary>
    public Action<int>? Changed { get; set; }
    /// <summary>Called with the list element each time the list opens.</summary>
    public Action<Element>? Opened { get; set; }

    public void ClearOptions()
    {
        options.Clear();
        Selected = 0;
    }

    public void AddOptions(IEnumerable<string> items) => options.AddRange(items);

    /// <summary>Selects an entry without notifying (how code sets the shown value).</summary>
    public void SetValueWithoutNotify(int index) => Selected = index;

    /// <summary>A choice made by the player: notifies when the selection changes.</summary>
    public void Choose(int index)
    {
        IsOpen = false;
        if (index < 0 || index >= options.Count || index == Selected) return;
        Selected = index;
        Changed?.Invoke(index);
    }

    public string SelectedText => Selected >= 0 && Selected < options.Count ? options[Selected] : "";
}
