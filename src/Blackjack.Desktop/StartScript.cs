using Blackjack.Platform;

namespace Blackjack.Desktop;

/// <summary>
/// Clicks asked for on the command line, so a reviewer can shoot a table: the room's lobby button
/// after the first frame, then each named element <see cref="FramesBetweenClicks"/> frames after the
/// one before, at its centre through the same hit-testing as the mouse. An element that a click cannot
/// reach yet (the table is still opening, the buttons are still folded or disabled) is waited for a while.
/// </summary>
public sealed class StartScript
{
    public const int FramesBetweenClicks = 20;
    const int MaxFramesWaiting = 300;

    readonly Queue<string> names = new();
    long nextFrame = 1;

    public StartScript(int room, IReadOnlyList<string> clicks)
    {
        if (room > 0) names.Enqueue("GameButton" + room);
        foreach (var name in clicks) names.Enqueue(name);
    }

    /// <summary>Whether clicks are still to come.</summary>
    public bool Pending => names.Count > 0;

    /// <summary>Makes the click that is due once <paramref name="framesDrawn"/> frames are on screen.</summary>
    public void Run(Element root, long framesDrawn)
    {
        if (names.Count == 0 || framesDrawn < nextFrame) return;
        string name = names.Peek();
        var all = root.SelfAndDescendants().Where(e => e.Name == name).ToList();
        var element = all.FirstOrDefault(e => e.ShownInHierarchy);
        bool waiting = framesDrawn - nextFrame < MaxFramesWaiting;
        if (waiting && all.Count > 0 && (element == null || !Responds(root, element))) return;
        names.Dequeue();
        nextFrame = framesDrawn + FramesBetweenClicks;
        string? reason = element == null ? (all.Count == 0 ? "there is no such element" : "it is not shown") : Click(root, element);
        if (reason != null) Console.Error.WriteLine($"blackjack: click on '{name}' skipped: {reason}");
    }

    /// <summary>A click at the element's centre would reach a button that responds now.</summary>
    static bool Responds(Element root, Element element) =>
        Layout.ClickTarget(Layout.HitTest(root, Layout.ScreenCenter(element))) is { } target
        && (target.DropDown != null || target.Button is { Responds: true });

    /// <summary>Clicks the element's centre as the mouse would (a pile over a bet spot takes the click); the reason when nothing responds.</summary>
    static string? Click(Element root, Element element) =>
        PointerInput.ClickAt(root, Layout.ScreenCenter(element)) ? null : "nothing there responds now";
}
