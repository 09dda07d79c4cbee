using System.Diagnostics;

namespace Blackjack.Desktop;

/// <summary>Times the steps of start-up and prints them on stderr when asked to (--verbose).</summary>
public sealed class StartupClock(bool verbose)
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    double last;

    public void Mark(string step, bool total = false)
    {
        double now = watch.Elapsed.TotalMilliseconds;
        if (verbose)
        {
            double since = total ? now : now - last;
            Console.Error.WriteLine($"blackjack: {step}: {since:F0} ms{(total ? $" since start-up (process: {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms)" : "")}");
        }
        last = now;
    }
}
