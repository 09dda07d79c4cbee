namespace Blackjack.Desktop.Audio;

/// <summary>An exponential glide from <see cref="From"/> towards <see cref="To"/> with time constant <see cref="Tau"/> seconds; used for pitch drops and filter sweeps.</summary>
internal readonly record struct Sweep(double From, double To, double Tau)
{
    public static implicit operator Sweep(double steady) => new(steady, steady, 1);

    public bool IsSteady => From == To;

    public double At(double seconds) => To + (From - To) * Math.Exp(-seconds / Tau);

    public Sweep Times(double factor) => new(From * factor, To * factor, Tau);
}

/// <summary>Linear rise over <see cref="Attack"/>, flat for <see cref="Hold"/>, then exponential decay with time constant <see cref="Decay"/>.</summary>
internal readonly record struct Envelope(double Attack, double Hold, double Decay)
{
    // The decay is cut 60 dB down and offset to reach exactly zero there, so a cut tail never ticks.
    private const double TailTimeConstants = 6.9;
    private static readonly double Floor = Math.Exp(-TailTimeConstants);

    /// <summary>A struck sound: no sustain, just a rise and a decay.</summary>
    public static Envelope Strike(double attack, double decay) => new(attack, 0, decay);

    /// <summary>Time until the decay has fallen by 60 dB, where the envelope ends.</summary>
    public double Length => Attack + Hold + TailTimeConstants * Decay;

    public double At(double seconds) =>
        seconds < Attack ? seconds / Attack
        : seconds < Attack + Hold ? 1
        : Math.Max(0, (Math.Exp(-(seconds - Attack - Hold) / Decay) - Floor) / (1 - Floor));
}

internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}

internal readonly record struct Filter(FilterKind Kind, Sweep Cutoff, double Q = 0.707)
{
    public static Filter LowPass(Sweep cutoff, double q = 0.707) => new(FilterKind.LowPass, cutoff, q);

    public static Filter HighPass(Sweep cutoff, double q = 0.707) => new(FilterKind.HighPass, cutoff, q);

    public static Filter BandPass(Sweep centre, double q) => new(FilterKind.BandPass, centre, q);
}
