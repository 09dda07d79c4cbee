using System.Numerics;
using Raylib_cs;

namespace Blackjack.Desktop.Input;

/// <summary>
/// Leave: the pointer left the window (a held press still ends on its release, wherever that is).
/// Cancel: the window lost the focus, and with it the press being held.
/// </summary>
public enum PointerEventKind { Move, Press, Release, Leave, Cancel }

/// <summary>One mouse event in window pixels (y down), as the window system delivered it.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

/// <summary>
/// The window system's events that raylib's per-frame state loses: every press and release of the
/// left mouse button in order, and a way to sleep until the window has something to say.
/// </summary>
public interface IWindowEvents : IDisposable
{
    /// <summary>How the events are read, for the start-up log.</summary>
    string Source { get; }

    /// <summary>The next pointer event since the last call, oldest first.</summary>
    bool TryRead(out PointerEvent e);

    /// <summary>Called once per loop after raylib polled its events.</summary>
    void Polled() { }

    /// <summary>Whether the window was uncovered or resized since the last call, so its picture must be drawn again.</summary>
    bool TakeRedraw() => false;

    /// <summary>Sleeps until the window system has an event for the window or the time is up.</summary>
    void Wait(TimeSpan timeout);
}

/// <summary>Picks the event source of the platform the window runs on.</summary>
public static class WindowEvents
{
    /// <summary>Right after the window opened: the window system's own stream where there is one, else raylib's state.</summary>
    public static unsafe IWindowEvents Open()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return new Win32Events((nint)Raylib.GetWindowHandle());
            if (OperatingSystem.IsLinux())
                return X11Events.TryOpen(out var x11, out var reason) ? x11! : new PolledEvents($"polled once a frame ({reason})");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new PolledEvents($"polled once a frame ({e.Message})");
        }
        return new PolledEvents("polled once a frame");
    }
}

/// <summary>
/// raylib's own mouse state, read once a frame: the fallback where no event stream is at hand. A press
/// and release that fall into one frame are lost here, which is why it is only the fallback.
/// </summary>
public sealed class PolledEvents(string source) : IWindowEvents
{
    readonly Queue<PointerEvent> events = new();
    Vector2 last = new(float.NaN);

    public string Source { get; } = source;

    public void Polled()
    {
        var p = Raylib.GetMousePosition();
        if (p != last) events.Enqueue(new PointerEvent(PointerEventKind.Move, p));
        last = p;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) events.Enqueue(new PointerEvent(PointerEventKind.Press, p));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) events.Enqueue(new PointerEvent(PointerEventKind.Release, p));
    }

    public bool TryRead(out PointerEvent e) => events.TryDequeue(out e);

    // No way to be woken: look again soon, cheaply.
    public void Wait(TimeSpan timeout) => Thread.Sleep(TimeSpan.FromMilliseconds(Math.Clamp(timeout.TotalMilliseconds, 0, 1000.0 / 30)));

    public void Dispose() { }
}
