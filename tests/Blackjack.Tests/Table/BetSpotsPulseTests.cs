using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Tests.Table;

/// <summary>
/// The bet spots' pulse at the visit start, frame by frame, whatever the frames: steady rates, uneven
/// frames, and the simulator's jumps from one due moment to the next. Each frame's colour is the one
/// the pulse's rule gives for the frames so far, to the last bit.
/// </summary>
public class BetSpotsPulseTests
{
    static readonly Rgba Full = new(1, 1, 1, 1);

    /// <summary>How the frames come: a steady rate, a repeating pattern of frame times, or jumps to the next due moment.</summary>
    public static TheoryData<string> FramePatterns => ["60 Hz", "144 Hz", "24 Hz", "uneven", "jumps"];

    static void Frame(HeadlessHost host, string pattern, int n)
    {
        switch (pattern)
        {
            case "60 Hz": host.Tick(1f / 60); break;
            case "144 Hz": host.Tick(1f / 144); break;
            case "24 Hz": host.Tick(1f / 24); break;
            case "uneven": host.Tick(new[] { 1f / 60, 1f / 30, 1f / 240, 0.1f }[n % 4]); break;
            default:
                if (!host.JumpToNextDue()) host.Tick();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(FramePatterns))]
    public void EveryFrameShowsTheColourOfTheRuleForTheFramesSoFar(string pattern)
    {
        var host = TestSupport.Host();
        host.Tick();
        var spot = host.Find(TableNames.MainBetSide).Image!;
        var spots = host.Find(TableNames.BetSpots);
        host.Click("GameButton1");

        var model = new PulseRule(speed: 1);
        bool started = false;
        for (int n = 0; host.Time < 8; n++)
        {
            Frame(host, pattern, n);
            // Until its first step the spots stay at full brightness.
            started |= spot.Colour != Full;
            if (!started) continue;
            float c = model.Frame(host.Scheduler.DeltaTime);
            Assert.True(new Rgba(c, c, c, 1) == spot.Colour, $"{pattern}, frame {n} at {host.Time:0.####} s: {spot.Colour}, the rule gives {c}");
        }
        Assert.True(model.Done, $"{pattern}: the pulse had not ended 8 s after the visit began");
        // At rest the last brightening may leave it a rounding short of full, which counts as full.
        Assert.True(spot.Colour.SameAs(Full), $"{pattern}: rests at {spot.Colour}");
        Assert.Equal(0, host.Scheduler.RunningUnder(spots));
    }

    /// <summary>
    /// The pulse as the rule reads: dim, brighten, dim, brighten; each phase its own tick from 0 that
    /// grows by frame time × speed, checked against its end colour before each step; the first
    /// brightening starts from half brightness.
    /// </summary>
    sealed class PulseRule(float speed)
    {
        int phase;
        float tick;
        float colour = 1;

        public bool Done => phase == 4;

        public float Frame(float dt)
        {
            while (!Done)
            {
                bool dimming = phase % 2 == 0;
                float end = dimming ? 0.5f : 1;
                float d = colour - end;
                if (3 * d * d >= 1e-10f)
                {
                    tick += dt * speed;
                    float k = Math.Clamp(tick, 0, 1);
                    colour = dimming ? 1 - 0.5f * k : 0.5f + 0.5f * k;
                    return colour;
                }
                phase++;
                tick = 0;
                if (phase == 1) colour = 0.5f;
            }
            return colour;
        }
    }
}
