namespace Blackjack.Desktop.Audio;

/// <summary>
/// A mono buffer that sounds are layered onto. It holds at most <c>maxSeconds</c>; its length is
/// wherever the last layer fades out, so recipes never carry trailing silence.
/// </summary>
internal sealed class Mix(double maxSeconds, uint seed = 0x2545F491)
{
    private const int Rate = SoundSynth.SampleRate;
    // Partials above this add hiss rather than tone.
    private const double HighestPartial = 16000;

    private readonly float[] samples = new float[(int)Math.Ceiling(maxSeconds * Rate)];
    private int end;

    /// <summary>The recipe's source of variation (timings, pitches); noise layers draw from it too.</summary>
    public Rng Random { get; } = new(seed);

    /// <summary>A sine partial; very high partials are left out.</summary>
    public void Tone(double at, Sweep pitch, double amp, Envelope env)
    {
        if (Math.Min(pitch.From, pitch.To) > HighestPartial)
        {
            return;
        }

        double phase = 0;
        Render(at, env, t =>
        {
            phase += 2 * Math.PI * pitch.At(t) / Rate;
            return amp * Math.Sin(phase);
        });
    }

    /// <summary>A burst of white noise shaped by a (possibly sweeping) filter.</summary>
    public void Noise(double at, double amp, Envelope env, Filter filter)
    {
        var biquad = new Biquad();
        biquad.Tune(filter.Kind, filter.Cutoff.From, filter.Q, Rate);
        Render(at, env, t =>
        {
            if (!filter.Cutoff.IsSteady)
            {
                biquad.Tune(filter.Kind, filter.Cutoff.At(t), filter.Q, Rate);
            }

            return amp * biquad.Process(2 * Random.Next() - 1);
        });
    }

    public float[] ToArray() => samples[..end];

    private void Render(double at, Envelope env, Func<double, double> source)
    {
        int start = (int)Math.Round(at * Rate);
        int count = Math.Min((int)Math.Ceiling(env.Length * Rate), samples.Length - start);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Rate;
            samples[start + i] += (float)(env.At(t) * source(t));
        }

        end = Math.Max(end, start + Math.Max(count, 0));
    }
}
