namespace Blackjack.Desktop.Audio;

/// <summary>Xorshift generator: a fixed seed gives the same sounds on every run and runtime.</summary>
internal sealed class Rng(uint seed)
{
    private uint _state = seed == 0 ? 1u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public double Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / 4294967296.0;
    }

    public double Range(double min, double max) => min + (max - min) * Next();
}
