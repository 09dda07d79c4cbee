namespace Blackjack.Desktop;

/// <summary>
/// Frames drawn per span of seconds, printed on stderr with --verbose, to see what an idle or a busy
/// window costs, and at the end how many frames were drawn and how many of them only in part.
/// </summary>
public sealed class FrameMeter
{
    const double Span = 5;

    double spanStart = double.NaN;
    int frames;
    long all, inPart;

    public void Drawn(double now, bool partly)
    {
        all++;
        if (partly) inPart++;
        if (double.IsNaN(spanStart)) spanStart = now;
        frames++;
        if (now - spanStart < Span) return;
        Console.Error.WriteLine($"blackjack: {frames / (now - spanStart):F1} frames a second over {now - spanStart:F1} s");
        spanStart = now;
        frames = 0;
    }

    public void Summary() => Console.Error.WriteLine($"blackjack: {all} frames drawn, {inPart} of them in part");
}
