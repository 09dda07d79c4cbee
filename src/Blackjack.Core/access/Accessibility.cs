using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Access;

/// <summary>
/// The accessibility options at work: it reads them from the store and applies them (the cards'
/// inks, the contrast and the stillness the host draws with, the text size of every text, the pace
/// of everything that moves, speech on or off), gives the buttons their spoken names in the player's
/// language, and speaks: the focused control, what the live parts of the screen show as they change,
/// the table's facts, and on request the whole table again. Every announcement goes through the one
/// stream, which the voice speaks.
/// </summary>
public sealed class Accessibility
{
    /// <summary>How much faster things move with less motion: cards and chips arrive in a quarter of the time.</summary>
    public const double QuickMotion = 4;

    /// <summary>A live part is told once it has shown the same words this long, so a count that runs up is told once it stops.</summary>
    public const double SettleSeconds = 0.25;

    /// <summary>The key that says the screen again, and the one that turns speech on and off.</summary>
    public const string SayAgainKey = "F3", SpeechKey = "F2";

    readonly GameServices services;
    readonly ISettingsStore store;
    readonly Element canvas, table;
    readonly Announcements stream;
    readonly KeyboardFocus focus;
    readonly LiveRegions live;
    readonly SpokenWords words;
    /// <summary>The parts of the screen whose words changed, with the moment they last changed, waiting to settle.</summary>
    readonly Dictionary<Element, (string Words, double Since)> settling = [];
    /// <summary>Notes a live part whose words changed; made once, not on every frame.</summary>
    Action<Element, string>? changed;

    /// <param name="hand">The table's hand, read as the voice tells it (asked for only once play has begun).</param>
    public Accessibility(GameServices services, Element canvas, Func<HandView> hand)
    {
        this.services = services;
        this.canvas = canvas;
        store = services.Store;
        stream = services.Announcements;
        words = new SpokenWords(store);
        table = canvas.Find("InGameScene") ?? throw new MissingElementException("The scene has no element InGameScene.", "InGameScene");
        focus = KeyboardFocus.Of(canvas);
        live = new LiveRegions(canvas);
        Table = new TableSpeech(stream, words, hand);
        stream.Posted += Speak;
        focus.Moved = control => stream.Say(Describe(control), AnnouncementKind.Focus);
        focus.Commands[SayAgainKey] = SayAgain;
        focus.Commands[SpeechKey] = ToggleSpeech;
    }

    /// <summary>What is said of the table; the table, the record of play and the decision watcher tell it.</summary>
    public TableSpeech Table { get; }

    public SpokenWords Words => words;

    /// <summary>The stored options, each off unless stored "On"; the text size 100 unless stored 125 or 150.</summary>
    public static bool IsOn(ISettingsStore store, string key) => store.GetString(key) == StoreKeys.On;

    public static int TextSize(ISettingsStore store) =>
        store.GetInt(StoreKeys.TextSizeStat) is var size && AccessView.TextSizes.Contains(size) ? size : 100;

    /// <summary>Applies every stored option; the options page calls it after each change.</summary>
    public void Apply()
    {
        var look = services.Presentation;
        look.FourColourSuits = IsOn(store, StoreKeys.FourColourStat);
        look.HighContrast = IsOn(store, StoreKeys.HighContrastStat);
        bool still = IsOn(store, StoreKeys.LessMotionStat);
        look.StillPictures = still;
        services.Scheduler.SetMotionScale(canvas, still ? QuickMotion : 1);
        ApplyTextSize(TextSize(store) / 100f);
        bool speak = IsOn(store, StoreKeys.SpeakStat);
        if (speak && !stream.Enabled)
        {
            // What is on screen already is not news: only what changes from here on is told.
            stream.Enabled = true;
            live.Settle();
            settling.Clear();
            stream.Say(words.Text("SaySpeechOn"));
        }
        else if (!speak && stream.Enabled)
        {
            services.Speech.Silence();
            stream.Enabled = false;
        }
        Applied?.Invoke();
    }

    /// <summary>Told after the options were applied, for the screens that compose texts with them (the history's suits).</summary>
    public event Action? Applied;

    void ApplyTextSize(float scale)
    {
        if (services.Presentation.TextScale == scale) return;
        services.Presentation.TextScale = scale;
        foreach (var e in canvas.SelfAndDescendants())
        {
            if (e.Text is { KeepsSize: false } text) text.Scale = scale;
            e.UseLargeTextPlace(scale > 1);
        }
    }

    /// <summary>Once a frame, after the game's steps: the table's results, and the live parts whose words settled.</summary>
    public void Tick()
    {
        if (!stream.Enabled) return;
        Table.Flush();
        double now = services.Scheduler.Time;
        live.Poll(changed ??= (region, said) => settling[region] = (said, services.Scheduler.Time));
        if (settling.Count == 0) return;
        List<Element>? told = null;
        foreach (var (region, (said, since)) in settling)
        {
            if (now - since < SettleSeconds - 1e-9) continue;
            // Gone meanwhile: nothing to tell.
            if (region.ShownInHierarchy) stream.Say(said);
            (told ??= []).Add(region);
        }
        if (told != null) foreach (var region in told) settling.Remove(region);
    }

    /// <summary>A language was applied: the buttons that show no words get their spoken names in it.</summary>
    public void LanguageApplied()
    {
        var texts = words.Texts;
        foreach (var e in canvas.SelfAndDescendants())
        {
            if (e.Button is not { } button) continue;
            var (numbered, number) = NumberedName(e.Name);
            if (texts.TryGetValue(e.Name, out var name)) button.Label = name;
            else if (texts.TryGetValue(numbered, out name)) button.Label = name.Replace("#", number, StringComparison.Ordinal);
        }
    }

    /// <summary>A name with its number as "#", and the number: "startChip3GO" is "startChip#GO", so a row of buttons shares one text.</summary>
    static (string Name, string Number) NumberedName(string name)
    {
        int first = name.AsSpan().IndexOfAnyInRange('0', '9');
        if (first < 0) return (name, "");
        int end = first;
        while (end < name.Length && char.IsAsciiDigit(name[end])) end++;
        return (name[..first] + "#" + name[end..], name[first..end]);
    }

    /// <summary>The lobby switched screens: where the player is now, and the balance.</summary>
    public void ScreenChanged(bool tableShown)
    {
        if (!stream.Enabled) return;
        string balance = words.Say("SayBalance", SpokenWords.Number(store.GetInt(StoreKeys.PlayerMoney)));
        stream.Say(tableShown ? words.Say("SayRoom", Table.Room) + " " + balance : words.Text("SayLobby") + " " + balance);
    }

    /// <summary>What a control is called, with its state: "Sound, on", "Double down, unavailable".</summary>
    public string Describe(Element control)
    {
        string name = ControlName(control);
        var parts = new List<string>(3) { name };
        if (control.Button is { Checked: { } on }) parts.Add(words.Text(on ? "SayOn" : "SayOff"));
        if (control.Image?.Sprite == SelectedTab) parts.Add(words.Text("SaySelected"));
        if (control.Button is { Responds: false } && control.DropDown == null) parts.Add(words.Text("SayUnavailable"));
        return string.Join(", ", parts.Where(p => p.Length > 0));
    }

    /// <summary>The picture of the tab shown now, of the statistics, the coach's map and the chart.</summary>
    const string SelectedTab = "ui:tab-selected";

    /// <summary>
    /// A control's name: its spoken label (with its own words for "{0}"), else its own words; then the
    /// text that labels it, for context ("Reset, MAIN BETS"), or alone for a switch; a drop-down adds its choice.
    /// </summary>
    static string ControlName(Element control)
    {
        string own = LiveRegions.Words(control);
        string label = control.LabelledBy is { } by ? LiveRegions.Words(by) : "";
        if (control.DropDown is { } list) return Join(label, list.SelectedText);
        if (control.Button is { Label.Length: > 0 } button) own = button.Label.Replace("{0}", own, StringComparison.Ordinal);
        return own == label ? own : Join(own, label);
    }

    static string Join(params string[] parts) => string.Join(", ", parts.Where(p => p.Length > 0));

    /// <summary>The screen again, whole: the table as it stands, or the lobby's balance, and where the focus is.</summary>
    void SayAgain()
    {
        if (!stream.Enabled) return;
        string said = table.ShownInHierarchy
            ? Table.State()
            : words.Text("SayLobby") + " " + words.Say("SayBalance", SpokenWords.Number(store.GetInt(StoreKeys.PlayerMoney)));
        if (focus.Visible && focus.Current is { } control) said += " " + Describe(control);
        stream.Say(said, AnnouncementKind.Focus);
    }

    /// <summary>Speech on or off from anywhere, stored as the option is.</summary>
    void ToggleSpeech()
    {
        store.SetString(StoreKeys.SpeakStat, IsOn(store, StoreKeys.SpeakStat) ? StoreKeys.Off : StoreKeys.On);
        store.Save();
        Apply();
        OptionsChanged?.Invoke();
    }

    /// <summary>Told when an option changed outside the options page (the speech key), so the page shows it.</summary>
    public event Action? OptionsChanged;

    void Speak(Announcement said) => services.Speech.Speak(said.Text, words.LanguageCode, said.Kind == AnnouncementKind.Focus);
}
