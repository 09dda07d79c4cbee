using static Blackjack.Desktop.Audio.Envelope;
using static Blackjack.Desktop.Audio.Filter;

namespace Blackjack.Desktop.Audio;

/// <summary>
/// The game's sounds, built from a few instruments (chip clack, bell, chime, buzz) and filtered noise.
/// Levels inside a recipe are relative; the result is normalised afterwards.
/// </summary>
internal static class SoundRecipes
{
    // Struck-metal partials (ratio, level, decay scale): inharmonic, like a small bell or a coin.
    private static readonly (double Ratio, double Level, double Decay)[] BellPartials =
    [
        (1.0, 1.0, 1.0), (2.76, 0.4, 0.55), (5.40, 0.18, 0.35), (8.93, 0.07, 0.2),
    ];

    // Soft tine-like partials: harmonic, the upper ones dying first so notes settle into a pure tone.
    private static readonly (double Ratio, double Level, double Decay)[] ChimePartials =
    [
        (1.0, 1.0, 1.0), (2.0, 0.25, 0.5), (3.0, 0.08, 0.3), (4.0, 0.03, 0.2),
    ];

    // Major pentatonic over two octaves from C6: any handful of them sounds consonant together.
    private static readonly double[] SparkleNotes =
        [1046.5, 1174.7, 1318.5, 1568.0, 1760.0, 2093.0, 2349.3, 2637.0, 3136.0, 3520.0];

    public static float[] Chip()
    {
        var mix = new Mix(0.25);
        ChipClack(mix, 0.001, 1.0, 1.0);
        ChipClack(mix, 0.026, 0.3, 1.04);
        ChipClack(mix, 0.041, 0.1, 1.07);
        return mix.ToArray();
    }

    public static float[] BetStand()
    {
        var mix = new Mix(1.0);
        Chime(mix, 0.0, 659.3, 0.75, 0.3);
        Chime(mix, 0.11, 987.8, 1.0, 0.4);
        return mix.ToArray();
    }

    public static float[] Button()
    {
        var mix = new Mix(0.2);
        mix.Noise(0.0005, 0.3, Strike(0.0002, 0.0015), BandPass(2500, 1));
        mix.Tone(0.0005, new Sweep(1300, 850, 0.01), 0.8, Strike(0.0008, 0.016));
        return mix.ToArray();
    }

    public static float[] AllChips()
    {
        var mix = new Mix(0.6);
        var rng = mix.Random;
        mix.Noise(0.0, 0.25, new Envelope(0.07, 0.17, 0.07), BandPass(new Sweep(1400, 2800, 0.3), 0.8));
        const int clacks = 18;
        for (int i = 0; i < clacks; i++)
        {
            // Denser at the start, when the whole stack hits at once, thinning out as chips settle.
            double at = 0.005 + 0.40 * Math.Pow((double)i / clacks, 1.5) + rng.Range(0, 0.012);
            double amp = rng.Range(0.45, 1.0) * (1 - 0.5 * i / clacks);
            ChipClack(mix, at, amp, rng.Range(0.85, 1.2));
        }

        return mix.ToArray();
    }

    public static float[] Ding()
    {
        var mix = new Mix(1.5);
        mix.Noise(0.0005, 0.35, Strike(0.0002, 0.002), HighPass(4000));
        Bell(mix, 0.0005, 1318.5, 1.0, 0.45);
        // A slightly detuned twin of the fundamental makes the tail shimmer instead of sounding like a test tone.
        mix.Tone(0.0005, 1321.0, 0.35, Strike(0.002, 0.5));
        return mix.ToArray();
    }

    public static float[] Shuffle()
    {
        var mix = new Mix(1.2);
        var rng = mix.Random;
        mix.Noise(0.04, 0.1, new Envelope(0.1, 0.62, 0.05), BandPass(4000, 0.7));
        const int cards = 52;
        for (int i = 0; i < cards; i++)
        {
            // Slow at both ends of the riffle, fastest in the middle.
            double x = (double)i / (cards - 1);
            double at = 0.05 + 0.78 * (x + 0.45 * Math.Sin(2 * Math.PI * x) / (2 * Math.PI)) + rng.Range(-0.003, 0.003);
            // The two halves of the deck fall alternately and sound a little different.
            double tone = i % 2 == 0 ? 1.0 : 0.8;
            double amp = rng.Range(0.6, 1.0);
            mix.Noise(at, amp, Strike(0.0004, rng.Range(0.003, 0.006)), BandPass(rng.Range(2600, 5200) * tone, 1.2));
            mix.Noise(at, 0.5 * amp, Strike(0.001, 0.007), LowPass(1200 * tone));
        }

        // The deck squared up on the felt.
        mix.Noise(0.9, 0.9, Strike(0.001, 0.02), LowPass(700));
        mix.Tone(0.9, new Sweep(180, 120, 0.03), 0.3, Strike(0.001, 0.03));
        return mix.ToArray();
    }

    public static float[] BetButtonClick()
    {
        var mix = new Mix(0.1);
        mix.Noise(0.0005, 0.5, Strike(0.0002, 0.0012), HighPass(2000));
        mix.Tone(0.0005, 2600, 0.5, Strike(0.0003, 0.006));
        return mix.ToArray();
    }

    public static float[] NoMoney()
    {
        var mix = new Mix(0.5);
        Buzz(mix, 0.0, new Sweep(155, 140, 0.1), new Envelope(0.004, 0.09, 0.012));
        Buzz(mix, 0.15, new Sweep(125, 110, 0.1), new Envelope(0.004, 0.12, 0.015));
        return mix.ToArray();
    }

    public static float[] NoBetAlert()
    {
        var mix = new Mix(0.5);
        Beep(mix, 0.0, 987.8);
        Beep(mix, 0.14, 784.0);
        return mix.ToArray();
    }

    public static float[] Explosion()
    {
        var mix = new Mix(1.3);
        var rng = mix.Random;
        mix.Noise(0.0, 1.0, new Envelope(0.004, 0.02, 0.26), LowPass(new Sweep(2500, 160, 0.12), 0.8));
        mix.Tone(0.0, new Sweep(120, 42, 0.08), 0.9, new Envelope(0.003, 0.03, 0.22));
        for (int i = 0; i < 30; i++)
        {
            double at = rng.Range(0.04, 0.5);
            mix.Noise(at, 0.5 * (1 - at), Strike(0.0003, 0.003), BandPass(rng.Range(1500, 4000), 1.5));
        }

        for (int i = 0; i < 28; i++)
        {
            double at = 0.1 + 0.9 * Math.Pow(rng.Next(), 1.4);
            double note = SparkleNotes[(int)(rng.Next() * SparkleNotes.Length)];
            double amp = rng.Range(0.12, 0.25) * (1.1 - at);
            var env = Strike(0.001, rng.Range(0.04, 0.12));
            mix.Tone(at, note, amp, env);
            mix.Tone(at, 2 * note, 0.3 * amp, env);
        }

        return mix.ToArray();
    }

    public static float[] Flip()
    {
        var mix = new Mix(0.2);
        mix.Noise(0.0, 0.35, new Envelope(0.02, 0, 0.006), BandPass(new Sweep(1500, 4500, 0.02), 0.9));
        const double snap = 0.022;
        mix.Noise(snap, 1.0, Strike(0.0002, 0.004), BandPass(3200, 0.8));
        mix.Noise(snap, 0.6, Strike(0.0005, 0.012), LowPass(900));
        mix.Tone(snap, new Sweep(260, 180, 0.01), 0.25, Strike(0.001, 0.015));
        return mix.ToArray();
    }

    public static float[] Go()
    {
        var mix = new Mix(0.5);
        mix.Noise(0.0005, 0.3, Strike(0.0003, 0.003), BandPass(3000, 1));
        // The falling band reads as the card receding.
        mix.Noise(0.0, 1.0, new Envelope(0.07, 0.03, 0.05), BandPass(new Sweep(3200, 700, 0.12), 1.8));
        mix.Noise(0.0, 0.2, new Envelope(0.05, 0, 0.04), HighPass(5000));
        return mix.ToArray();
    }

    public static float[] ClickLow()
    {
        var mix = new Mix(0.25);
        mix.Noise(0.0005, 0.2, Strike(0.0005, 0.004), LowPass(1500));
        mix.Tone(0.0005, new Sweep(520, 300, 0.008), 0.9, Strike(0.0015, 0.018));
        return mix.ToArray();
    }

    public static float[] ClickHigh()
    {
        var mix = new Mix(0.1);
        mix.Noise(0.0005, 0.45, Strike(0.0002, 0.0015), HighPass(3500));
        mix.Tone(0.0005, new Sweep(2600, 2000, 0.004), 0.7, Strike(0.0003, 0.009));
        mix.Tone(0.0005, 4100, 0.2, Strike(0.0002, 0.004));
        return mix.ToArray();
    }

    public static float[] GameSelect()
    {
        var mix = new Mix(1.4);
        double[] arpeggio = [523.3, 659.3, 784.0, 1046.5, 1318.5];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            bool last = i == arpeggio.Length - 1;
            Chime(mix, 0.075 * i, arpeggio[i], 0.6 + 0.08 * i, last ? 0.45 : 0.3);
        }

        Bell(mix, 0.3, 2093.0, 0.15, 0.25);
        return mix.ToArray();
    }

    public static float[] ChipIn()
    {
        var mix = new Mix(0.75);
        var rng = mix.Random;
        ChipClack(mix, 0.001, 0.8, 1.0);
        double[] coins = [1568.0, 2093.0, 2637.0, 3136.0];
        for (int i = 0; i < coins.Length; i++)
        {
            Bell(mix, 0.04 + 0.06 * i + rng.Range(0, 0.01), coins[i], 0.5 + 0.07 * i, rng.Range(0.12, 0.18));
        }

        // Small high pings from chips and coins jostling in the tray.
        for (int i = 0; i < 6; i++)
        {
            mix.Tone(rng.Range(0.05, 0.3), rng.Range(3000, 5000), 0.15, Strike(0.0005, 0.04));
        }

        return mix.ToArray();
    }

    /// <summary>One clay chip striking another: a hard transient and short high resonances. <paramref name="pitch"/> scales chip size.</summary>
    private static void ChipClack(Mix mix, double at, double amp, double pitch)
    {
        mix.Noise(at, 0.6 * amp, Strike(0.0002, 0.0015), HighPass(3000 * pitch));
        mix.Noise(at, 0.7 * amp, Strike(0.0004, 0.01), BandPass(1800 * pitch, 3));
        mix.Tone(at, 2300 * pitch, 0.35 * amp, Strike(0.0005, 0.01));
        mix.Tone(at, 3400 * pitch, 0.5 * amp, Strike(0.0003, 0.007));
        mix.Tone(at, 5100 * pitch, 0.3 * amp, Strike(0.0003, 0.005));
    }

    private static void Bell(Mix mix, double at, double pitch, double amp, double decay) =>
        Partials(mix, at, pitch, amp, 0.001, decay, BellPartials);

    private static void Chime(Mix mix, double at, double pitch, double amp, double decay) =>
        Partials(mix, at, pitch, amp, 0.004, decay, ChimePartials);

    private static void Partials(
        Mix mix, double at, double pitch, double amp, double attack, double decay,
        (double Ratio, double Level, double Decay)[] partials)
    {
        foreach (var (ratio, level, decayScale) in partials)
        {
            mix.Tone(at, pitch * ratio, amp * level, Strike(attack, decay * decayScale));
        }
    }

    /// <summary>A sawtooth-like tone built from rolled-off harmonics: buzzy but not raspy.</summary>
    private static void Buzz(Mix mix, double at, Sweep pitch, Envelope env)
    {
        for (int n = 1; n <= 16; n++)
        {
            mix.Tone(at, pitch.Times(n), Math.Pow(n, -1.2), env);
        }
    }

    /// <summary>A triangle-like alert tone: odd harmonics only, falling off fast.</summary>
    private static void Beep(Mix mix, double at, double pitch)
    {
        var env = new Envelope(0.004, 0.09, 0.03);
        for (int n = 1; n <= 7; n += 2)
        {
            mix.Tone(at, pitch * n, 1.0 / (n * n), env);
        }
    }
}
