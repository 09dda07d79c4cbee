using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Blackjack.Desktop.Input;

/// <summary>
/// The X11 event stream of the game's window, read on a second connection to the X server: the mouse
/// through the X Input 2 extension, which delivers every button press and release with its position
/// (raylib keeps only a state per frame), and the window's key, exposure and size events, only to
/// wake the loop. With XI2 events selected on the window, the server gives pointer events to this
/// connection instead of raylib's, so the whole mouse is read here.
/// </summary>
public sealed unsafe partial class X11Events : IWindowEvents
{
    const string LibX11 = "libX11.so.6", LibXi = "libXi.so.6";
    const int XIAllMasterDevices = 1;
    /// <summary>
    /// These numbers serve twice: as the event type compared in Take and as the bit position in the
    /// mask that Select builds.
    /// </summary>
    const int XIButtonPress = 4, XIButtonRelease = 5, XIMotion = 6, XILeave = 8;
    const int GenericEvent = 35, Expose = 12, ConfigureNotify = 22, FocusOut = 10;
    const long KeyPressMask = 1 << 0, KeyReleaseMask = 1 << 1, ExposureMask = 1 << 15, StructureNotifyMask = 1 << 17, FocusChangeMask = 1 << 21;
    const int LeftButton = 1;
    const short PollIn = 1;
    /// <summary>How often the reader looks at its stop flag while the server is silent.</summary>
    const int PollMilliseconds = 100;

    readonly nint display;
    readonly ConcurrentQueue<PointerEvent> events = new();
    /// <summary>
    /// Auto-reset keeps a signal given while nobody waits, so a batch that arrives just before Wait
    /// still ends it at once; several such signals merge into one.
    /// </summary>
    readonly AutoResetEvent wake = new(false);
    readonly Thread reader;
    volatile bool stopping;
    // Set by the reader thread, taken by the frame: one exchange, so an expose between a look and a clear is not lost.
    int redraw;

    X11Events(nint display, nint window)
    {
        this.display = display;
        Window = window;
        Source = $"X Input 2 events of window 0x{window:x}";
        reader = new Thread(Read) { IsBackground = true, Name = "X11 events" };
        // The reader is the first to hear the server go: its wait for events then ends at once.
        X11DisplayLoss.WakeWith(() => wake.Set());
        reader.Start();
    }

    public string Source { get; }

    /// <summary>The game's window on the X server.</summary>
    public nint Window { get; }

    /// <summary>Opens the second connection and selects the events; false with the reason when this X server cannot.</summary>
    public static bool TryOpen(out X11Events? events, out string reason)
    {
        events = null;
        // The pattern turns away an empty DISPLAY as well as an unset one.
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            reason = "no X display";
            return false;
        }
        nint display = XOpenDisplay(null);
        if (display == 0)
        {
            reason = "cannot open a second connection to the X server";
            return false;
        }
        // An empty reason means success. On failure the connection is closed here; on success the
        // new object owns it and Dispose closes it.
        reason = Select(display, out nint window);
        if (reason.Length > 0)
        {
            _ = XCloseDisplay(display);
            return false;
        }
        events = new X11Events(display, window);
        return true;
    }

    /// <summary>
    /// Static because the C callback has no instance to reach; Select clears it before its requests
    /// and reads it after them.
    /// </summary>
    static int errors;

    [UnmanagedCallersOnly]
    static int CountError(nint display, nint error)
    {
        errors++;
        return 0;
    }

    /// <summary>
    /// Returns an empty string on success, else the reason. Callers must go by that string, since
    /// found may already be set when the subscription is refused.
    /// </summary>
    static string Select(nint display, out nint found)
    {
        found = 0;
        if (XQueryExtension(display, "XInputExtension", out _, out _, out _) == 0) return "the X server has no X Input extension";
        int major = 2, minor = 0;
        if (XIQueryVersion(display, ref major, ref minor) != 0) return "the X server has no X Input 2";
        found = FindWindow(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", false), Environment.ProcessId);
        if (found == 0) return "the game's window was not found by its process id";
        byte* mask = stackalloc byte[4];
        // Event n is bit n % 8 of byte n / 8: press 4, release 5 and motion 6 give 16 + 32 + 64 =
        // 112 in byte 0, and leave 8 is bit 0 of byte 1.
        mask[0] = (byte)((1 << XIButtonPress) | (1 << XIButtonRelease) | (1 << XIMotion));
        mask[1] = 1 << (XILeave - 8);
        var selection = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
        // Another client holding the button events would be an X error, which by default ends the process.
        errors = 0;
        var previous = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&CountError);
        _ = XISelectEvents(display, found, &selection, 1);
        _ = XSelectInput(display, found, KeyPressMask | KeyReleaseMask | ExposureMask | StructureNotifyMask | FocusChangeMask);
        // Xlib buffers requests and errors come back later, so this round trip must finish before
        // the old handler returns, or a refusal would reach that one uncounted. Passing false
        // keeps events that have already arrived for the reader.
        XSync(display, false);
        XSetErrorHandler(previous);
        return errors > 0 ? "another program holds the window's button events" : "";
    }

    /// <summary>The window that carries our process id (GLFW sets it), anywhere under the root.</summary>
    static nint FindWindow(nint display, nint parent, nint pidAtom, int pid)
    {
        if (XQueryTree(display, parent, out _, out _, out var children, out int count) == 0) return 0;
        try
        {
            // Depth first: each child is tested before its own descendants, and the first match
            // ends the search. The starting window itself is not tested.
            for (int i = 0; i < count; i++)
            {
                nint child = children[i];
                if (XGetWindowProperty(display, child, pidAtom, 0, 1, false, 6 /* XA_CARDINAL */, out _, out int format, out ulong items, out _, out var data) == 0 && data != null)
                {
                    // Xlib hands out 32-bit property items as C longs, 8 bytes each on 64-bit
                    // Linux, hence the read through a long pointer before narrowing to the process
                    // id.
                    bool ours = format == 32 && items == 1 && (int)*(long*)data == pid;
                    _ = XFree(data);
                    if (ours) return child;
                }
                if (FindWindow(display, child, pidAtom, pid) is var below and not 0) return below;
            }
            return 0;
        }
        finally
        {
            // Xlib allocated the list for the caller; the finally also covers the returns from
            // inside the loop.
            if (children != null) _ = XFree(children);
        }
    }

    void Read()
    {
        var poll = new PollFd { Fd = XConnectionNumber(display), Events = PollIn };
        // Room for the largest event: Xlib pads XEvent to 24 longs, which is 192 bytes on 64-bit
        // Linux.
        var e = stackalloc byte[192];
        while (!stopping)
        {
            // XPending goes first because events already in Xlib's own queue would not make the
            // socket readable. A poll result of 0 (timeout) or below (failure) leads back to the
            // stop flag.
            if (XPending(display) == 0 && Poll(&poll, 1, PollMilliseconds) <= 0) continue;
            while (!stopping && XPending(display) > 0)
            {
                _ = XNextEvent(display, e);
                Take(e);
            }
            // Signalled after the batch is queued, so a woken loop finds its events. Key events
            // leave nothing in the queue, yet still wake it.
            wake.Set();
        }
    }

    void Take(byte* e)
    {
        int type = *(int*)e;
        if (type is Expose or ConfigureNotify) Volatile.Write(ref redraw, 1);
        if (type == FocusOut) events.Enqueue(new PointerEvent(PointerEventKind.Cancel, default));
        if (type != GenericEvent) return;
        var cookie = (XGenericEventCookie*)e;
        // The payload of a generic event is fetched separately, and each successful fetch must be
        // paired with XFreeEventData, hence the finally.
        if (XGetEventData(display, cookie) == 0) return;
        try
        {
            var d = (XIDeviceEvent*)cookie->Data;
            // EventX and EventY are relative to the game's window, RootX and RootY to the screen's
            // root. A leave event has the same layout up to these fields, so the one cast serves
            // both.
            var at = new Vector2((float)d->EventX, (float)d->EventY);
            switch (cookie->EvType)
            {
                case XIMotion: events.Enqueue(new PointerEvent(PointerEventKind.Move, at)); break;
                // Other buttons match no case and are dropped, including the wheel, which X
                // reports as buttons from 4 up.
                case XIButtonPress when d->Detail == LeftButton: events.Enqueue(new PointerEvent(PointerEventKind.Press, at)); break;
                case XIButtonRelease when d->Detail == LeftButton: events.Enqueue(new PointerEvent(PointerEventKind.Release, at)); break;
                case XILeave: events.Enqueue(new PointerEvent(PointerEventKind.Leave, at)); break;
            }
        }
        finally
        {
            XFreeEventData(display, cookie);
        }
    }

    public bool TryRead(out PointerEvent e) => events.TryDequeue(out e);

    /// <summary>Whether the window was uncovered or resized since the last call, so its picture must be drawn again.</summary>
    public bool TakeRedraw() => Interlocked.Exchange(ref redraw, 0) != 0;

    public void Wait(TimeSpan timeout)
    {
        // Zero or less returns at once and leaves a pending signal in place. A signal may stem
        // from events already read, so returning does not promise that TryRead has one.
        if (timeout > TimeSpan.Zero) wake.WaitOne(timeout);
    }

    public void Dispose()
    {
        stopping = true;
        // A reader that found the server gone waits for good; the game then ends through the shutdown.
        while (!reader.Join(PollMilliseconds))
            if (X11DisplayLoss.Lost) X11DisplayLoss.EndNow();
        if (X11DisplayLoss.Lost) X11DisplayLoss.EndNow();
        _ = XCloseDisplay(display);
        wake.Dispose();
    }

    // Filled in by Xlib.
#pragma warning disable CS0649
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>
    /// Mirrors the C layout, with native-sized fields for C's unsigned long. Data is valid only
    /// between XGetEventData and XFreeEventData.
    /// </summary>
    struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>
    /// Declares just the leading fields of the C struct, which is enough because it is only read
    /// through Xlib's pointer, never allocated here; fields up to the last one used must keep their
    /// order and size.
    /// </summary>
    struct XIDeviceEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public nint Root;
        public nint Event;
        public nint Child;
        public double RootX, RootY, EventX, EventY;
    }

#pragma warning restore CS0649

    /// <summary>
    /// The layout poll expects; the kernel writes Returned, while Read goes by the call's result
    /// alone.
    /// </summary>
    struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string? name);
    [LibraryImport(LibX11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(LibX11)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(LibX11)] private static partial int XConnectionNumber(nint display);
    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)] private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);
    [LibraryImport(LibX11)] private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint* children, out int count);
    [LibraryImport(LibX11)] private static partial int XGetWindowProperty(nint display, nint window, nint property, long offset, long length, [MarshalAs(UnmanagedType.Bool)] bool delete, nint type, out nint actualType, out int format, out ulong items, out ulong bytesAfter, out byte* data);
    [LibraryImport(LibX11)] private static partial int XFree(void* data);
    [LibraryImport(LibX11)] private static partial int XSelectInput(nint display, nint window, long mask);
    [LibraryImport(LibX11)] private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);
    [LibraryImport(LibX11)] private static partial nint XSetErrorHandler(nint handler);
    [LibraryImport(LibX11)] private static partial int XPending(nint display);
    [LibraryImport(LibX11)] private static partial int XNextEvent(nint display, byte* e);
    [LibraryImport(LibX11)] private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(LibX11)] private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(LibXi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(LibXi)] private static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
    [LibraryImport("libc", EntryPoint = "poll")] private static partial int Poll(PollFd* fds, nuint count, int timeout);
}
