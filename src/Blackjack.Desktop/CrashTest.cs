using System.Globalization;
using Blackjack.Platform;

namespace Blackjack.Desktop;

/// <summary>
/// Makes the game fail on purpose, so the tests can see what an error does to the process: the crash
/// log, the notice, the saved settings and the exit code. Off unless $BLACKJACK_CRASH_AFTER_FRAMES
/// names a frame count.
/// </summary>
public static class CrashTest
{
    public const string Variable = "BLACKJACK_CRASH_AFTER_FRAMES";

    public static void Arm(Scheduler scheduler, Element canvas)
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out int frames)) return;
        scheduler.Start(canvas, FailAfter(frames));
    }

    static IEnumerator<Wait> FailAfter(int frames)
    {
        for (int i = 0; i < frames; i++) yield return Wait.Frame;
        throw new InvalidOperationException($"a failure asked for by {Variable}");
    }
}
