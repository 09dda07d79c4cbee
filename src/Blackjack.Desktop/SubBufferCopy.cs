using System.Runtime.InteropServices;

namespace Blackjack.Desktop;

/// <summary>
/// Brings boxes of the window's back buffer to the screen without swapping it (the GLX extension
/// GLX_MESA_copy_sub_buffer, which Mesa's software renderers offer): a frame that changed a few boxes
/// puts only those on the screen, and the back buffer keeps the whole picture for the next.
/// </summary>
public sealed unsafe partial class SubBufferCopy
{
    const string LibGl = "libGL.so.1", LibX11 = "libX11.so.6";

    readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;
    /// <summary>The X window the GL drawable shows (GLX keeps a drawable of its own for it).</summary>
    readonly nint window;

    SubBufferCopy(delegate* unmanaged<nint, nint, int, int, int, int, void> copy, nint window)
    {
        this.copy = copy;
        this.window = window;
    }

    /// <summary>The copy for the current GL context and its X window, or null where the system has none.</summary>
    public static SubBufferCopy? Open(nint window)
    {
        if (window == 0) return null;
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = glXGetCurrentDisplay();
            if (display == 0) return null;
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
            nint f = glXGetProcAddressARB("glXCopySubBufferMESA");
            return f == 0 ? null : new SubBufferCopy((delegate* unmanaged<nint, nint, int, int, int, int, void>)f, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether the window is this size on the X server now. The back buffer takes the window's size
    /// only at a swap, so a window that has changed size is shown by a swap before copying again.
    /// </summary>
    public bool Fits(int width, int height) =>
        XGetGeometry(glXGetCurrentDisplay(), window, out _, out _, out _, out uint w, out uint h, out _, out _) != 0
        && w == width && h == height;

    /// <summary>Puts a box of the back buffer (window pixels, y down) on the screen.</summary>
    public void Copy(PixelBox box, int windowHeight)
    {
        if (box.IsEmpty) return;
        copy(glXGetCurrentDisplay(), glXGetCurrentDrawable(), box.X, windowHeight - box.Bottom, box.Width, box.Height);
    }

    [LibraryImport(LibGl)] private static partial nint glXGetCurrentDisplay();
    [LibraryImport(LibGl)] private static partial nint glXGetCurrentDrawable();
    [LibraryImport(LibGl)] private static partial nint glXQueryExtensionsString(nint display, int screen);
    [LibraryImport(LibGl, StringMarshalling = StringMarshalling.Utf8)] private static partial nint glXGetProcAddressARB(string name);
    [LibraryImport(LibX11)] private static partial int XDefaultScreen(nint display);
    [LibraryImport(LibX11)]
    private static partial int XGetGeometry(nint display, nint drawable, out nint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
}
