using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Blackjack.Desktop;

/// <summary>
/// Keeps the sound libraries quiet while the audio device is opened: without a sound card ALSA prints
/// some thirty lines of its configuration search to the terminal. ALSA lets a program replace its
/// error printer, which is what is done here; the game then says in one line that it runs silent.
/// </summary>
public static class AudioNoise
{
    static bool silenced;

    public static unsafe void SilenceAlsa()
    {
        if (silenced || !OperatingSystem.IsLinux()) return;
        // The library stays loaded: the audio backend opens the same one, and our printer must outlive it.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Ignore);
        silenced = true;
    }

    /// <summary>ALSA's printer takes a format and its arguments; the arguments after the format are never read.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
