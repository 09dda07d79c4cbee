using System.Runtime.InteropServices;

namespace Blackjack.Desktop;

/// <summary>
/// A request to quit from outside the window (SIGTERM, Ctrl+C, the terminal closing): the loop ends and
/// the game is stored as when the window is closed. A second signal ends the process at once, as a
/// user pressing Ctrl+C twice expects; the settings file is then still whole, only the last frame's
/// changes may be missing.
/// </summary>
public sealed class StopRequest
{
    volatile bool requested;

    public bool Requested => requested;

    public void OnSignal(PosixSignalContext context)
    {
        if (requested) return;
        requested = true;
        context.Cancel = true;
    }
}
