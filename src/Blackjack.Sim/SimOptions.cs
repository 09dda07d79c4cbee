using System.Globalization;

namespace Blackjack.Sim;

public enum PlayStyle { Best, Random }

/// <summary>A bad command line: one line for the user, exit code 2.</summary>
public sealed class OptionError(string message) : Exception(message);

/// <summary>What one run of the simulator plays.</summary>
public sealed record SimOptions
{
    public int Hands { get; init; } = 10_000;
    public int Decks { get; init; } = 6;
    public int Room { get; init; } = 1;
    public int Main { get; init; } = 10;
    public int Pair { get; init; }
    public int Three { get; init; }
    public PlayStyle Strategy { get; init; } = PlayStyle.Best;
    public int Seed { get; init; } = 1;
    public bool Json { get; init; }
    public bool Progress { get; init; }

    public const string Usage = """
        Plays the real game headless by clicking its buttons, checks every hand and reports the return to player.

        Usage: dotnet run -c Release --project src/Blackjack.Sim -- [options]

          --hands N            hands to play (default 10000)
          --decks 4|6|8        decks in the shoe, stored as the deck option before the visit (default 6)
          --room 1..6          room to play in (default 1)
          --main N             main stake; must be made of the room's chips (default 10)
          --pair N             pair side bet per hand (default 0: none)
          --three N            three-card side bet per hand (default 0: none)
          --strategy best|random  the engine's best play, or a random legal play (default best)
          --seed N             seed of the shuffles and of the random play (default 1)
          --json               print one JSON object instead of the text report
          --progress           print a progress line with memory use to stderr as the run goes
          --help               show this text
        """;

    /// <summary>Reads the command line; null when help was asked for.</summary>
    public static SimOptions? Parse(IReadOnlyList<string> args)
    {
        var options = new SimOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is "--help" or "-h") return null;
            string Value() => i + 1 < args.Count ? args[++i] : throw new OptionError($"{name} needs a value");
            options = name switch
            {
                "--hands" => options with { Hands = Number(name, Value(), 1) },
                "--decks" => options with { Decks = OneOf(name, Value(), 4, 6, 8) },
                "--room" => options with { Room = Number(name, Value(), 1, 6) },
                "--main" => options with { Main = Number(name, Value(), 1) },
                "--pair" => options with { Pair = Number(name, Value(), 0) },
                "--three" => options with { Three = Number(name, Value(), 0) },
                "--strategy" => options with { Strategy = Style(Value()) },
                "--seed" => options with { Seed = Number(name, Value(), int.MinValue) },
                "--json" => options with { Json = true },
                "--progress" => options with { Progress = true },
                _ => throw new OptionError($"unknown option {name} (see --help)"),
            };
        }
        return options;
    }

    static int Number(string name, string text, int min, int max = int.MaxValue)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new OptionError($"{name} takes a whole number, not \"{text}\"");
        if (n < min || n > max)
            throw new OptionError(max == int.MaxValue ? $"{name} must be at least {min}, not {n}" : $"{name} must be {min} to {max}, not {n}");
        return n;
    }

    static int OneOf(string name, string text, params int[] allowed)
    {
        int n = Number(name, text, int.MinValue);
        return allowed.Contains(n) ? n : throw new OptionError($"{name} must be {string.Join(", ", allowed[..^1])} or {allowed[^1]}, not {n}");
    }

    static PlayStyle Style(string text) => text switch
    {
        "best" => PlayStyle.Best,
        "random" => PlayStyle.Random,
        _ => throw new OptionError($"--strategy must be best or random, not \"{text}\""),
    };
}
