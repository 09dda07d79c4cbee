namespace Blackjack.Desktop.Audio;

/// <summary>Xorshift generator: a fixed seed gives the same sounds on every run and runtime.</summary>
internal sealed class Rng(uint seed)
{
    private uint state = seed == 0 ? 1u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 4294967296.0;
    }

    public double Range(double min, double max) => min + (max - min) * Next();
}
