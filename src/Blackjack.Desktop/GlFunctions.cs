using System.Runtime.InteropServices;

namespace Blackjack.Desktop;

/// <summary>
/// The few OpenGL entry points the window needs beyond raylib's: multisampled render buffers and
/// blits between framebuffers. They are taken from the system's GL library (through its
/// get-proc-address on Linux and Windows) for the context raylib made current.
/// </summary>
public sealed unsafe class GlFunctions
{
    public const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const int ColourAttachment0 = 0x8CE0, Rgba8 = 0x8058, ColourBufferBit = 0x4000, Nearest = 0x2600;
    public const int FramebufferComplete = 0x8CD5, MaxSamples = 0x8D57;

    public delegate* unmanaged<int, uint*, void> GenRenderbuffers;
    public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers;
    public delegate* unmanaged<int, uint, void> BindRenderbuffer;
    public delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample;
    public delegate* unmanaged<int, uint*, void> GenFramebuffers;
    public delegate* unmanaged<int, uint*, void> DeleteFramebuffers;
    public delegate* unmanaged<int, uint, void> BindFramebuffer;
    public delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer;
    public delegate* unmanaged<int, int> CheckFramebufferStatus;
    public delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer;
    public delegate* unmanaged<int, int*, void> GetIntegerv;

    GlFunctions() { }

    /// <summary>The entry points, or null (with the reason) when the system's GL library does not offer them.</summary>
    public static GlFunctions? Load(out string? missing)
    {
        if (Resolver() is not { } resolve)
        {
            missing = "no GL library to ask for its functions";
            return null;
        }
        var gl = new GlFunctions();
        missing = null;
        nint Get(string name, ref string? missing)
        {
            nint f = resolve(name);
            if (f == 0) missing ??= name;
            return f;
        }
        gl.GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenRenderbuffers", ref missing);
        gl.DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteRenderbuffers", ref missing);
        gl.BindRenderbuffer = (delegate* unmanaged<int, uint, void>)Get("glBindRenderbuffer", ref missing);
        gl.RenderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)Get("glRenderbufferStorageMultisample", ref missing);
        gl.GenFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenFramebuffers", ref missing);
        gl.DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteFramebuffers", ref missing);
        gl.BindFramebuffer = (delegate* unmanaged<int, uint, void>)Get("glBindFramebuffer", ref missing);
        gl.FramebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)Get("glFramebufferRenderbuffer", ref missing);
        gl.CheckFramebufferStatus = (delegate* unmanaged<int, int>)Get("glCheckFramebufferStatus", ref missing);
        gl.BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Get("glBlitFramebuffer", ref missing);
        gl.GetIntegerv = (delegate* unmanaged<int, int*, void>)Get("glGetIntegerv", ref missing);
        return missing == null ? gl : null;
    }

    /// <summary>How to look a GL function up on this system, or null.</summary>
    static Func<string, nint>? Resolver()
    {
        if (OperatingSystem.IsMacOS())
        {
            return NativeLibrary.TryLoad("/System/Library/Frameworks/OpenGL.framework/OpenGL", out var framework)
                ? name => NativeLibrary.TryGetExport(framework, name, out var f) ? f : 0
                : null;
        }
        if (OperatingSystem.IsWindows())
        {
            if (!NativeLibrary.TryLoad("opengl32.dll", out var opengl) || !NativeLibrary.TryGetExport(opengl, "wglGetProcAddress", out var wgl)) return null;
            var getProc = (delegate* unmanaged<byte*, nint>)wgl;
            return name =>
            {
                nint f = Ask(getProc, name);
                // The functions of GL 1.1 are the library's own; wglGetProcAddress answers 0 to 3 or -1 for them.
                return f is > 3 or < -1 ? f : NativeLibrary.TryGetExport(opengl, name, out var own) ? own : 0;
            };
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var libGl) || !NativeLibrary.TryGetExport(libGl, "glXGetProcAddressARB", out var glx)) return null;
        var glxGetProc = (delegate* unmanaged<byte*, nint>)glx;
        return name => Ask(glxGetProc, name);
    }

    static nint Ask(delegate* unmanaged<byte*, nint> getProc, string name)
    {
        var bytes = new byte[name.Length + 1];
        System.Text.Encoding.ASCII.GetBytes(name, bytes);
        fixed (byte* p = bytes) return getProc(p);
    }
}
