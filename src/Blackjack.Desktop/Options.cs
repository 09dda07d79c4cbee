using System.CommandLine;
using Blackjack.Cli;

namespace Blackjack.Desktop;

/// <summary>The command-line options of the desktop game.</summary>
public sealed record Options
{
    public string DataDir { get; init; } = "";
    /// <summary>Seed of the random source; none plays from the system's cryptographic source.</summary>
    public int? Seed { get; init; }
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
    /// <summary>Draws every frame whole instead of only the parts that changed, to compare the two.</summary>
    public bool WholeFrames { get; init; }
    /// <summary>File that receives the texts on screen when the game ends.</summary>
    public string? Texts { get; init; }
    /// <summary>File kept up to date with the frames, the game time, the buttons that respond and the texts on screen.</summary>
    public string? State { get; init; }

    static readonly Option<string> DataDirOption = CommandLineOptions.Text("--data-dir", "DIR",
        "folder of settings.json (default: $BLACKJACK_DATA_DIR, else $XDG_DATA_HOME/blackjack or " +
        @"~/.local/share/blackjack; %APPDATA%\blackjack on Windows; ~/Library/Application Support/blackjack on macOS)");
    static readonly Option<int> SeedOption = CommandLineOptions.Integer("--seed", "N", "seed of the shuffles, to replay a game (default: the system's cryptographic random source)");
    static readonly Option<int> FramesOption = CommandLineOptions.Integer("--frames", "N", "quit after N frames", min: 1);
    static readonly Option<string> ScreenshotOption = CommandLineOptions.Text("--screenshot", "FILE", "save the window as a PNG after the last frame (needs --frames)");
    static readonly Option<int> RoomOption = CommandLineOptions.Integer("--room", "N", "enter room N (1..6) after the first frame", min: 1, max: 6);
    static readonly Option<string[]> ClicksOption = CommandLineOptions.Names("--clicks", "A,B,...",
        "click these named elements in turn, 20 frames apart (each waited for until it is shown)");
    static readonly Option<bool> AdsFailOption = CommandLineOptions.Flag("--ads-fail", "no sponsor video can be loaded (also $BLACKJACK_ADS_FAIL=1)");
    static readonly Option<bool> FixedStepOption = CommandLineOptions.Flag("--fixed-step", "advance the game 1/60 s per frame (reproducible screenshots)");
    static readonly Option<bool> WholeFramesOption = CommandLineOptions.Flag("--whole-frames", "draw every frame whole, not only what changed in it (to compare the pictures)");
    static readonly Option<bool> VerboseOption = CommandLineOptions.Flag("--verbose", "print start-up timings and the input source on stderr");
    static readonly Option<string> TextsOption = CommandLineOptions.Text("--texts", "FILE", "write the texts on screen to FILE when the game ends");
    static readonly Option<string> StateOption = CommandLineOptions.Text("--state", "FILE",
        "keep FILE up to date with the frames drawn, the game time, the buttons a click reaches and the texts on screen (for scripts that wait for a moment of play)");

    const string Description = """
        The blackjack game in a window.

        Keys:
          1 - 6               place chip 1 to 6 on the selected spot
          Backspace           take back the last bet
          R, X                repeat the last hand's bets, double the bets
          Space, Enter        deal (Enter also closes a screen that asks for it)
          C                   change cards (a new shoe)
          H, S, D, P          hit, stand, double down, split
          T                   surrender, at a house table that has it
          ?, F1               the coach's hint for the decision or insurance offer in play
          I                   the table's rules and odds
          Y, N                answer a question (insurance, leaving the table, quitting)
          M                   sound on or off
          O, G, W             in the lobby: options, money gift, watch the advertisement of the gift
          U, L                the shoe and odds, the hand history (beside the table in a wide window)
          Up, Down            scroll the hand history (or the mouse wheel)
          E, V                export the history as CSV, check a finished shoe
          F                   game speed 1x, 2x, 4x
          Escape              close what is open, answer no; at the table, back to the lobby; in the lobby, quit
          Tab, Shift+Tab      move the keyboard focus over the buttons of the screen (the arrows too)
          Enter, Space        press the focused button (without a focus ring: as above)
          F3                  say the table (or the lobby) again, with speech on
          F2                  speech on or off
          F11, Alt+Enter      fullscreen on or off
          P                   in the lobby, the practice screen
          7                   in the lobby, the house-rules table (Enter sits down at it)

        On the practice screen:
          Q, C, K             the drill, the chart, the count trainer; G its statistics page
          J                   the table whose rules it follows
          H, S, D, P, R, E    answer a drill's hand (R surrenders), end the session (Enter starts and goes on)
          A, E                the chart: your accuracy on it, export it as PNG and CSV
          R, U                a running-count or a true-count drill; A, B, N: pace, cards at a time, cards
          0 - 9, -, Backspace type the count (Enter answers); V the count on the table's shoe panel
        """;

    /// <summary>The command line the game understands; its help is generated from it.</summary>
    public static readonly RootCommand Command = CommandLineOptions.WithVersion(new RootCommand(Description)
    {
        DataDirOption, SeedOption, FramesOption, ScreenshotOption, RoomOption, ClicksOption, AdsFailOption, FixedStepOption, WholeFramesOption, VerboseOption,
        TextsOption, StateOption,
    }, "blackjack " + Scene.OptionsView.Version);

    /// <summary>
    /// Reads the command line; null when it asked for help, which is then written to <paramref name="output"/>.
    /// Throws <see cref="CommandLineException"/> for a command line that cannot be used.
    /// </summary>
    public static Options? Parse(IReadOnlyList<string> args, Func<string, string?> environment, TextWriter output)
    {
        if (CommandLineOptions.Parse(Command, args, output) is not { } parsed) return null;
        var options = new Options
        {
            DataDir = parsed.GetValue(DataDirOption) ?? DataDirectory.Default(environment),
            Seed = parsed.Given(SeedOption) ? parsed.GetValue(SeedOption) : null,
            Frames = parsed.GetValue(FramesOption),
            Screenshot = parsed.GetValue(ScreenshotOption),
            Room = parsed.GetValue(RoomOption),
            Clicks = parsed.GetValue(ClicksOption) ?? [],
            AdsFail = parsed.GetValue(AdsFailOption) || environment("BLACKJACK_ADS_FAIL") == "1",
            FixedStep = parsed.GetValue(FixedStepOption),
            WholeFrames = parsed.GetValue(WholeFramesOption),
            Verbose = parsed.GetValue(VerboseOption),
            Texts = parsed.GetValue(TextsOption),
            State = parsed.GetValue(StateOption),
        };
        if (options.Screenshot != null && options.Frames == 0)
            throw new CommandLineException("--screenshot needs --frames N to know when to take the picture");
        return options;
    }
}
