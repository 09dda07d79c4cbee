namespace Blackjack.Desktop.Audio;

/// <summary>
/// Every sound in the game, synthesised on demand as a WAV file in memory; the game ships no audio files.
/// Output is deterministic: the same name always yields the same bytes.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    private static readonly double PeakLevel = Math.Pow(10, -3 / 20.0);
    private const double FadeInSeconds = 0.0005;
    private const double MinFadeOutSeconds = 0.005;
    private const double MaxFadeOutSeconds = 0.25;

    private static readonly (string Name, Func<float[]> Render)[] Sounds =
    [
        ("chipSound", SoundRecipes.Chip),
        ("betStandSound", SoundRecipes.BetStand),
        ("buttonSound", SoundRecipes.Button),
        ("allSound", SoundRecipes.AllChips),
        ("dingSound", SoundRecipes.Ding),
        ("cardsShuffle", SoundRecipes.Shuffle),
        ("betButtonClick", SoundRecipes.BetButtonClick),
        ("noMoneySound", SoundRecipes.NoMoney),
        ("noBetAlert", SoundRecipes.NoBetAlert),
        ("explosion", SoundRecipes.Explosion),
        ("flipSound", SoundRecipes.Flip),
        ("goSound", SoundRecipes.Go),
        ("buttonClickLow", SoundRecipes.ClickLow),
        ("buttonClickHigh", SoundRecipes.ClickHigh),
        ("gameSelectSound", SoundRecipes.GameSelect),
        ("chipInSound", SoundRecipes.ChipIn),
    ];

    private static readonly Dictionary<string, Func<float[]>> ByName = Sounds.ToDictionary(s => s.Name, s => s.Render);

    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(Sounds.Select(s => s.Name).ToArray());

    /// <summary>The named sound as a complete 16-bit mono WAV file at <see cref="SampleRate"/>.</summary>
    /// <exception cref="ArgumentException">The name is not one of <see cref="Names"/>.</exception>
    public static byte[] Wav(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!ByName.TryGetValue(name, out var render))
        {
            throw new ArgumentException($"Unknown sound '{name}'.", nameof(name));
        }

        float[] samples = render();
        Fade(samples);
        Normalize(samples);
        return WavFile.Encode(samples, SampleRate);
    }

    /// <summary>Raised-cosine edges so playback never starts or stops on a step; long tails get a longer fade.</summary>
    private static void Fade(float[] samples)
    {
        int fadeIn = Math.Min((int)(FadeInSeconds * SampleRate), samples.Length);
        double fadeOutSeconds = Math.Clamp(0.2 * samples.Length / SampleRate, MinFadeOutSeconds, MaxFadeOutSeconds);
        int fadeOut = Math.Min((int)(fadeOutSeconds * SampleRate), samples.Length);
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= RaisedCosine((double)i / fadeIn);
        }

        for (int i = 0; i < fadeOut; i++)
        {
            samples[^(i + 1)] *= RaisedCosine((double)i / fadeOut);
        }
    }

    private static float RaisedCosine(double x) => (float)(0.5 - 0.5 * Math.Cos(Math.PI * x));

    private static void Normalize(float[] samples)
    {
        float peak = samples.Length == 0 ? 0 : samples.Max(Math.Abs);
        if (peak == 0)
        {
            return;
        }

        float gain = (float)(PeakLevel / peak);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }
}
