using System.Globalization;

namespace Blackjack.Desktop;

/// <summary>A command line that cannot be used; the message is shown to the user as it is.</summary>
public sealed class OptionsException(string message) : Exception(message);

/// <summary>The command-line options of the desktop game.</summary>
public sealed record Options
{
    public string DataDir { get; init; } = "";
    public int Seed { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Frames to run before taking the screenshot and quitting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    /// <summary>Room (1..6) entered right after the first frame; 0 stays in the lobby.</summary>
    public int Room { get; init; }
    public IReadOnlyList<string> Clicks { get; init; } = [];
    public bool Verbose { get; init; }
    /// <summary>Makes every advertisement load fail, to see the game without a video to offer.</summary>
    public bool AdsFail { get; init; }
    /// <summary>Advances the game 1/60 s per frame whatever the real frame time, so frame counts name moments.</summary>
    public bool FixedStep { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>File that receives the texts on screen when the game ends.</summary>
    public string? Texts { get; init; }

    public const string Usage = """
        Usage: blackjack [options]

          --data-dir DIR      folder of settings.json (default: $BLACKJACK_DATA_DIR, else
                              $XDG_DATA_HOME/blackjack or ~/.local/share/blackjack; %APPDATA%\blackjack on Windows)
          --seed N            seed of the device's random source (default: from the clock)
          --frames N          quit after N frames
          --screenshot FILE   save the window as a PNG after the last frame (needs --frames)
          --room N            enter room N (1..6) after the first frame
          --clicks A,B,...    click these named elements in turn, 20 frames apart (each waited for
                              until it is shown)
          --ads-fail          no sponsor video can be loaded (also $BLACKJACK_ADS_FAIL=1)
          --fixed-step        advance the game 1/60 s per frame (reproducible screenshots)
          --texts FILE        write the texts on screen to FILE when the game ends
          --verbose           print start-up timings and the input source on stderr
          --version           print the version and quit
          --help              show this help

        Keys:
          1 - 6               place chip 1 to 6 on the selected spot
          Backspace           take back the last bet
          R, X                repeat the last hand's bets, double the bets
          Space, Enter        deal (Enter also closes a screen that asks for it)
          C                   change cards (a new shoe)
          H, S, D, P          hit, stand, double down, split
          Y, N                answer a question (insurance, leaving the table, quitting)
          M                   sound on or off
          O, G, W             options, money gift, watch the advertisement of the gift
          Escape              back to the lobby; in the lobby, quit
          F11, Alt+Enter      fullscreen on or off
        """;

    public static Options Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var options = new Options
        {
            DataDir = DataDirectory.Default(environment),
            Seed = Environment.TickCount,
            AdsFail = environment("BLACKJACK_ADS_FAIL") == "1",
        };
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            options = arg switch
            {
                "--help" or "-h" => options with { Help = true },
                "--verbose" => options with { Verbose = true },
                "--version" => options with { Version = true },
                "--texts" => options with { Texts = NonEmpty(arg, Value(args, ref i)) },
                "--ads-fail" => options with { AdsFail = true },
                "--fixed-step" => options with { FixedStep = true },
                "--data-dir" => options with { DataDir = NonEmpty(arg, Value(args, ref i)) },
                "--seed" => options with { Seed = Integer(arg, Value(args, ref i), int.MinValue, int.MaxValue) },
                "--frames" => options with { Frames = Integer(arg, Value(args, ref i), 1, int.MaxValue) },
                "--screenshot" => options with { Screenshot = NonEmpty(arg, Value(args, ref i)) },
                "--room" => options with { Room = Integer(arg, Value(args, ref i), 1, 6) },
                "--clicks" => options with { Clicks = Names(arg, Value(args, ref i)) },
                _ => throw new OptionsException($"unknown option '{arg}' (see --help)"),
            };
        }
        if (options.Screenshot != null && options.Frames == 0)
            throw new OptionsException("--screenshot needs --frames N to know when to take the picture");
        return options;
    }

    static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new OptionsException($"{args[i]} needs a value (see --help)");
        return args[++i];
    }

    static string NonEmpty(string option, string value) =>
        value.Length > 0 ? value : throw new OptionsException($"{option} needs a non-empty value");

    static int Integer(string option, string value, int min, int max)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
            throw new OptionsException($"{option} needs {Range(min, max)}, not '{value}'");
        return n;
    }

    static string Range(int min, int max) => (min, max) switch
    {
        (int.MinValue, int.MaxValue) => "an integer",
        (_, int.MaxValue) => $"an integer of at least {min}",
        _ => $"an integer from {min} to {max}",
    };

    static string[] Names(string option, string value)
    {
        var names = value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return names.Length > 0 ? names : throw new OptionsException($"{option} needs element names separated by commas");
    }
}
