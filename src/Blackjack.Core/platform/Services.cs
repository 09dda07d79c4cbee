namespace Blackjack.Platform;

/// <summary>Plays named sounds; the callers decide whether sound is switched on.</summary>
public interface ISoundPlayer
{
    void Play(string sound);
}

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>The user interface language as an English name ("Portuguese", "Italian", ...).</summary>
    string Language { get; }
    /// <summary>Screen size in pixels.</summary>
    (float Width, float Height) ScreenSize { get; }
    /// <summary>The part of the screen free of notches, in pixels from the lower left corner.</summary>
    (float X, float Y, float Width, float Height) SafeArea { get; }
    /// <summary>A uniform random integer in [min, maxExclusive).</summary>
    int RandomRange(int min, int maxExclusive);
    /// <summary>
    /// Fills the bytes at random from a source of the same kind as <see cref="RandomRange"/> but apart
    /// from it, so drawing them changes no later integer (a seeded game deals the same cards with or without).
    /// </summary>
    void RandomBytes(Span<byte> bytes);
    /// <summary>Ends the game the way closing its window does.</summary>
    void Quit();
}

/// <summary>A rewarded advertisement network.</summary>
public interface IAdService
{
    /// <summary>Loads an advertisement for the unit; reports either the advertisement or an error.</summary>
    void Load(string adUnitId, Action<IRewardedAd?, string?> loaded);
}

public interface IRewardedAd
{
    bool CanShow();
    /// <summary>
    /// Shows the advertisement; <paramref name="rewarded"/> runs when the reward was earned, and
    /// <paramref name="closed"/> when the advertisement has gone, watched to the end or skipped.
    /// </summary>
    void Show(Action rewarded, Action closed);
    void Destroy();
}

/// <summary>A device with a seedable random source and a fixed language and screen.</summary>
public sealed class FixedDevice(string language, int seed, float width = 1080, float height = 1920) : IDevice
{
    readonly Random random = new(seed);
    readonly Random bytes = new(~seed);

    public string Language { get; set; } = language;
    public (float Width, float Height) ScreenSize { get; } = (width, height);
    public (float X, float Y, float Width, float Height) SafeArea => (0, 0, ScreenSize.Width, ScreenSize.Height);
    public int RandomRange(int min, int maxExclusive) => random.Next(min, maxExclusive);
    public void RandomBytes(Span<byte> bytes) => this.bytes.NextBytes(bytes);
    public bool QuitAsked { get; private set; }
    public void Quit() => QuitAsked = true;
}
