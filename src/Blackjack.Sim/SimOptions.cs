using System.CommandLine;
using Blackjack.Cli;
using Blackjack.Rules;

namespace Blackjack.Sim;

public enum PlayStyle { Best, Random }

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
    public bool Fast { get; init; }
    public bool Odds { get; init; }

    readonly TableRules? rules;

    /// <summary>The rules of the table: the rooms' at <see cref="Decks"/> unless others were given.</summary>
    public TableRules Rules { get => rules ?? TableRules.Rooms(Decks); init => rules = value; }

    /// <summary>The rules are a room's, at a deck count the rooms offer: through the screen the room itself is entered, else the house-rules table with the room's stakes.</summary>
    public bool AtRoom => Rules == TableRules.Rooms(Rules.Decks) && PlayedDecks.Contains(Rules.Decks);

    /// <summary>A new shoe before every hand, as fresh-shoe figures assume; the game itself deals every shoe to its end.</summary>
    public bool FreshShoe { get; init; }

    static readonly SimOptions Defaults = new();

    static readonly Option<int> HandsOption = WithDefault(CommandLineOptions.Integer("--hands", "N", "hands to play", min: 1), Defaults.Hands);
    /// <summary>The deck counts the table's deck option offers.</summary>
    static readonly int[] PlayedDecks = [4, 6, 8];
    static readonly Option<int> DecksOption = WithDefault(CommandLineOptions.OneOf("--decks", "decks in the shoe, set as the deck option before the visit", PlayedDecks), Defaults.Decks);
    static readonly Option<int> RoomOption = WithDefault(CommandLineOptions.Integer("--room", "1..6", "room to play in", min: 1, max: 6), Defaults.Room);
    static readonly Option<int> MainOption = WithDefault(CommandLineOptions.Integer("--main", "N", "main stake; must be made of the room's chips", min: 1), Defaults.Main);
    static readonly Option<int> PairOption = WithDefault(CommandLineOptions.Integer("--pair", "N", "pair side bet per hand, 0 for none", min: 0), Defaults.Pair);
    static readonly Option<int> ThreeOption = WithDefault(CommandLineOptions.Integer("--three", "N", "three-card side bet per hand, 0 for none", min: 0), Defaults.Three);
    // No shown default: the help would print the value's C# name, not the word to type.
    static readonly Option<PlayStyle> StrategyOption = CommandLineOptions.Choice("--strategy", "the engine's best play, or a random legal play [default: best]",
        ("best", PlayStyle.Best), ("random", PlayStyle.Random));
    static readonly Option<int> SeedOption = WithDefault(CommandLineOptions.Integer("--seed", "N", "seed of the shuffles and of the random play"), Defaults.Seed);
    static readonly Option<bool> JsonOption = CommandLineOptions.Flag("--json", "print one JSON object instead of the text report");
    static readonly Option<bool> ProgressOption = CommandLineOptions.Flag("--progress", "print a progress line with memory use to stderr as the run goes");
    static readonly Option<bool> FastOption = CommandLineOptions.Flag("--fast", "play the rules alone, without the screen and the clock: the same hands and checks, far faster");
    static readonly Option<string> RulesOption = CommandLineOptions.Text("--rules", "R",
        "the table's rules as a comma list over the rooms' (s17|h17, bj=3:2|6:5, double=any|9-11|10-11, das|nodas, hands=2..4, rsa|norsa, " +
        "hsa|nohsa, surrender=none|late|early, peek=ace|ace-ten|none, tenbj=all|obo, decks=1|2|4|6|8, pen=50..100)");
    static readonly Option<bool> OddsOption = CommandLineOptions.Flag("--odds", "print the engine's house edge and chart for the rules as JSON instead of playing");
    static readonly Option<bool> FreshShoeOption = CommandLineOptions.Flag("--fresh-shoe",
        "reshuffle before every hand (the change-cards button at the table), so the return compares like for like with the exact fresh-shoe figure; " +
        "without it every shoe is dealt to its last card, as the game does");

    /// <summary>The simulator's command line; its help is generated from it.</summary>
    public static readonly RootCommand Command = new("Plays the real game headless by clicking its buttons (or, with --fast, its rules alone), checks every hand and reports the return to player.")
    {
        HandsOption, DecksOption, RoomOption, MainOption, PairOption, ThreeOption, StrategyOption, SeedOption, JsonOption, ProgressOption, FastOption,
        FreshShoeOption, RulesOption, OddsOption,
    };

    /// <summary>
    /// Reads the command line; null when it asked for help, which is then written to <paramref name="output"/>.
    /// Throws <see cref="CommandLineException"/> for a command line that cannot be used.
    /// </summary>
    public static SimOptions? Parse(IReadOnlyList<string> args, TextWriter output)
    {
        if (CommandLineOptions.Parse(Command, args, output) is not { } parsed) return null;
        var options = new SimOptions
        {
            Hands = parsed.GetValue(HandsOption),
            Decks = parsed.GetValue(DecksOption),
            Room = parsed.GetValue(RoomOption),
            Main = parsed.GetValue(MainOption),
            Pair = parsed.GetValue(PairOption),
            Three = parsed.GetValue(ThreeOption),
            Strategy = parsed.Given(StrategyOption) ? parsed.GetValue(StrategyOption) : Defaults.Strategy,
            Seed = parsed.GetValue(SeedOption),
            Json = parsed.GetValue(JsonOption),
            Progress = parsed.GetValue(ProgressOption),
            Fast = parsed.GetValue(FastOption),
            Odds = parsed.GetValue(OddsOption),
            FreshShoe = parsed.GetValue(FreshShoeOption),
        };
        return parsed.Given(RulesOption) ? options.WithRules(parsed.GetValue(RulesOption)!, parsed.Given(DecksOption)) : options;
    }

    /// <summary>The rules read over the rooms' at the deck count given.</summary>
    SimOptions WithRules(string text, bool decksGiven)
    {
        var read = TableRules.Parse(text, out string error, TableRules.Rooms(Decks))
            ?? throw new CommandLineException($"--rules: {error}");
        if (decksGiven && read.Decks != Decks)
            throw new CommandLineException($"--decks {Decks} and decks={read.Decks} in --rules contradict each other");
        // Through the screen the rooms' rules at a deck count the rooms offer are a room's table; any others the house-rules table's.
        return this with { Decks = read.Decks, Rules = read };
    }

    // The record's own defaults stay the one source; the help shows them.
    static Option<T> WithDefault<T>(Option<T> option, T value)
    {
        option.DefaultValueFactory = _ => value;
        return option;
    }
}
