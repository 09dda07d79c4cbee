namespace Blackjack.Desktop;

/// <summary>Frames drawn per span of seconds, printed on stderr with --verbose, to see what an idle or a busy window costs.</summary>
public sealed class FrameMeter
{
    const double Span = 5;

    double spanStart = double.NaN;
    int frames;

    public void Drawn(double now)
    {
        if (double.IsNaN(spanStart)) spanStart = now;
        frames++;
        if (now - spanStart < Span) return;
        Console.Error.WriteLine($"blackjack: {frames / (now - spanStart):F1} frames a second over {now - spanStart:F1} s");
        spanStart = now;
        frames = 0;
    }
}
