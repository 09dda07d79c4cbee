using System.Diagnostics;

namespace Blackjack.Desktop;

/// <summary>Times the steps of start-up and prints them on stderr when asked to (--verbose).</summary>
public sealed class StartupClock(bool verbose)
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    double last;
    /// <summary>When the window was open: the first frame's figure is measured from there.</summary>
    double? window;

    public void Mark(string step, bool total = false)
    {
        double now = watch.Elapsed.TotalMilliseconds;
        if (step == "window") window = now;
        if (verbose)
        {
            double since = total ? now : now - last;
            string after = total && window is { } opened ? $", {now - opened:F0} ms after the window" : "";
            Console.Error.WriteLine($"blackjack: {step}: {since:F0} ms{(total ? $" since start-up{after} (process: {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms)" : "")}");
        }
        last = now;
    }
}
