using System.Runtime.InteropServices;

namespace Blackjack.Desktop;

/// <summary>
/// Whether a window can be opened at all. The bundled raylib talks to X11 on Linux and crashes inside
/// its window start when there is no display, before it can say why, so the display is asked first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is there; otherwise why not, for the message.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is not installed";
        try
        {
            return CanOpen(x11) ? null
                : Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display
                    ? $"the display {display} cannot be opened"
                    : "DISPLAY is not set";
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    static unsafe bool CanOpen(nint x11)
    {
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var openExport) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var closeExport))
            return false;
        var open = (delegate* unmanaged<byte*, nint>)openExport;
        var close = (delegate* unmanaged<nint, int>)closeExport;
        // Null asks for the display that $DISPLAY names.
        nint display = open(null);
        if (display == 0) return false;
        close(display);
        return true;
    }
}
