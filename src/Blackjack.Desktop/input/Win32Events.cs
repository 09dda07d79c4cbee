using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Blackjack.Desktop.Input;

/// <summary>
/// The Windows messages of the game's window, seen through a subclassed window procedure that passes
/// every message on to raylib's: each button press and release with its position, in order, also when
/// both arrive between two frames. Waiting uses the thread's message queue, so any message wakes it.
/// </summary>
public sealed unsafe partial class Win32Events : IWindowEvents
{
    const int GwlpWndProc = -4;
    const uint WmMouseMove = 0x0200, WmLButtonDown = 0x0201, WmLButtonUp = 0x0202, WmMouseLeave = 0x02A3;
    const uint WmPaint = 0x000F, WmSize = 0x0005, WmKillFocus = 0x0008;
    const uint QsAllInput = 0x04FF;

    delegate nint WindowProcedure(nint hwnd, uint message, nint wParam, nint lParam);

    readonly nint window;
    readonly nint previous;
    // Held for as long as the window may call it.
    readonly WindowProcedure procedure;
    readonly ConcurrentQueue<PointerEvent> events = new();
    bool redraw;

    public Win32Events(nint window)
    {
        this.window = window;
        procedure = Procedure;
        previous = SetWindowLongPtrW(window, GwlpWndProc, Marshal.GetFunctionPointerForDelegate(procedure));
        if (previous == 0) throw new EntryPointNotFoundException("the window procedure could not be replaced");
    }

    public string Source => "Windows messages of the game's window";

    nint Procedure(nint hwnd, uint message, nint wParam, nint lParam)
    {
        var at = new Vector2((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
        switch (message)
        {
            case WmMouseMove: events.Enqueue(new PointerEvent(PointerEventKind.Move, at)); break;
            case WmLButtonDown: events.Enqueue(new PointerEvent(PointerEventKind.Press, at)); break;
            case WmLButtonUp: events.Enqueue(new PointerEvent(PointerEventKind.Release, at)); break;
            case WmMouseLeave: events.Enqueue(new PointerEvent(PointerEventKind.Leave, default)); break;
            case WmKillFocus: events.Enqueue(new PointerEvent(PointerEventKind.Cancel, default)); break;
            case WmPaint or WmSize: redraw = true; break;
        }
        return CallWindowProcW(previous, hwnd, message, wParam, lParam);
    }

    public bool TryRead(out PointerEvent e) => events.TryDequeue(out e);

    public bool TakeRedraw()
    {
        bool r = redraw;
        redraw = false;
        return r;
    }

    public void Wait(TimeSpan timeout)
    {
        if (timeout > TimeSpan.Zero) MsgWaitForMultipleObjects(0, null, false, (uint)Math.Ceiling(timeout.TotalMilliseconds), QsAllInput);
    }

    public void Dispose() => SetWindowLongPtrW(window, GwlpWndProc, previous);

    [LibraryImport("user32.dll")] private static partial nint SetWindowLongPtrW(nint hwnd, int index, nint value);
    [LibraryImport("user32.dll")] private static partial nint CallWindowProcW(nint previous, nint hwnd, uint message, nint wParam, nint lParam);
    [LibraryImport("user32.dll")] private static partial uint MsgWaitForMultipleObjects(uint count, nint* handles, [MarshalAs(UnmanagedType.Bool)] bool waitAll, uint milliseconds, uint wakeMask);
}
