using System.Diagnostics;
using Blackjack.Cli;
using Blackjack.Desktop;
using Blackjack.Rules;
using Blackjack.Sim;

namespace Blackjack.Tests.CommandLine;

/// <summary>The command lines of the desktop game and of the simulator, read by one parser.</summary>
public class CommandLineTests
{
    static readonly Dictionary<string, string> Environment = new() { ["BLACKJACK_DATA_DIR"] = "/data" };

    static Options Desktop(params string[] args) =>
        Options.Parse(args, name => Environment.GetValueOrDefault(name), TextWriter.Null) ?? throw new InvalidOperationException("help was shown");

    static SimOptions Sim(params string[] args) =>
        SimOptions.Parse(args, TextWriter.Null) ?? throw new InvalidOperationException("help was shown");

    public static TheoryData<string[], Options> DesktopLines => new()
    {
        { [], new Options { DataDir = "/data" } },
        { ["--room", "3"], new Options { DataDir = "/data", Room = 3 } },
        { ["--room=3"], new Options { DataDir = "/data", Room = 3 } },
        { ["--seed", "-5"], new Options { DataDir = "/data", Seed = -5 } },
        { ["--seed=-5"], new Options { DataDir = "/data", Seed = -5 } },
        { ["--room", "2", "--room", "5"], new Options { DataDir = "/data", Room = 5 } },
        { ["--data-dir", "/elsewhere"], new Options { DataDir = "/elsewhere" } },
        // A leading '@' is part of the value, not a file of more arguments.
        { ["--frames", "10", "--screenshot", "@shot.png"], new Options { DataDir = "/data", Frames = 10, Screenshot = "@shot.png" } },
        { ["--clicks", " GameButton1, ,DealButton "], new Options { DataDir = "/data", Clicks = ["GameButton1", "DealButton"] } },
        { ["--ads-fail", "--fixed-step", "--verbose"], new Options { DataDir = "/data", AdsFail = true, FixedStep = true, Verbose = true } },
    };

    [Theory]
    [MemberData(nameof(DesktopLines))]
    public void TheDesktopGameReadsItsOptionsInBothForms(string[] args, Options expected)
    {
        // Without a seed the shuffles come from the system's cryptographic source; a seed replays a game.
        var options = Desktop(args);
        Assert.Equivalent(expected, options, strict: true);
    }

    [Fact]
    public void TheDesktopDefaultsComeFromTheEnvironment()
    {
        var options = Options.Parse([], name => name == "BLACKJACK_ADS_FAIL" ? "1" : null, TextWriter.Null)!;
        Assert.True(options.AdsFail);
        Assert.Equal(DataDirectory.Default(_ => null), options.DataDir);
    }

    [Fact]
    public void TheVersionPrintedIsTheOneTheBuildIsGiven()
    {
        // The packages are named from the same line, so the game and its package never disagree.
        string props = File.ReadAllText(Path.Combine(Checkout(), "Directory.Build.props"));
        string version = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.NotEqual("", version);
        using var output = new StringWriter();
        Assert.Null(Options.Parse(["--version"], _ => null, output));
        Assert.Equal($"blackjack {version}", output.ToString().TrimEnd());
    }

    static string Checkout()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) return dir.FullName;
        throw new DirectoryNotFoundException("Directory.Build.props not found above " + AppContext.BaseDirectory);
    }

    public static TheoryData<string[], SimOptions> SimLines => new()
    {
        { [], new SimOptions() },
        { ["--hands=500", "--decks", "8", "--room=2", "--main", "20"], new SimOptions { Hands = 500, Decks = 8, Room = 2, Main = 20 } },
        { ["--pair", "5", "--three=10", "--strategy=random", "--seed", "-3"], new SimOptions { Pair = 5, Three = 10, Strategy = PlayStyle.Random, Seed = -3 } },
        { ["--json", "--progress"], new SimOptions { Json = true, Progress = true } },
        { ["--fast"], new SimOptions { Fast = true } },
        { ["--rules", "decks=8"], new SimOptions { Decks = 8, Rules = TableRules.Rooms(8) } },
        { ["--odds", "--rules=h17,decks=2"], new SimOptions { Odds = true, Decks = 2, Rules = TableRules.Rooms(2) with { SoftSeventeen = SoftSeventeen.Hits } } },
        { ["--odds", "--decks", "4", "--rules", "surrender=late"], new SimOptions { Odds = true, Decks = 4, Rules = TableRules.Rooms(4) with { Surrender = Surrender.Late } } },
        // Through the screen other rules than the rooms' are the house-rules table's, at any deck count.
        { ["--rules", "h17"], new SimOptions { Rules = TableRules.Rooms(6) with { SoftSeventeen = SoftSeventeen.Hits } } },
        { ["--rules", "decks=2"], new SimOptions { Decks = 2, Rules = TableRules.Rooms(2) } },
    };

    [Theory]
    [MemberData(nameof(SimLines))]
    public void TheSimulatorReadsItsOptionsInBothForms(string[] args, SimOptions expected) =>
        Assert.Equal(expected, Sim(args));

    [Theory]
    [InlineData("desktop", "--room 9", "--room needs an integer from 1 to 6, not '9'")]
    [InlineData("desktop", "--room=x", "--room needs an integer from 1 to 6, not 'x'")]
    [InlineData("desktop", "--frames 0", "--frames needs an integer of at least 1, not '0'")]
    [InlineData("desktop", "--seed 9999999999", "--seed needs an integer, not '9999999999'")]
    [InlineData("desktop", "--room", "'--room'")]
    // A missing value takes the next option's name, and the complaint is about the option, not the stray token.
    [InlineData("desktop", "--room --seed 3", "--room needs an integer from 1 to 6, not '--seed'")]
    [InlineData("desktop", "--data-dir=", "--data-dir")]
    [InlineData("desktop", "--clicks ,", "--clicks needs names separated by commas")]
    [InlineData("desktop", "--screenshot shot.png", "--screenshot needs --frames N")]
    [InlineData("desktop", "--bogus", "'--bogus'")]
    [InlineData("desktop", "--room 1 2", "'2'")]
    [InlineData("desktop", "--verbose=yes", "'yes'")]
    [InlineData("sim", "--decks 5", "--decks needs 4, 6 or 8, not '5'")]
    [InlineData("sim", "--strategy clever", "--strategy needs best or random, not 'clever'")]
    [InlineData("sim", "--pair -1", "--pair needs an integer of at least 0, not '-1'")]
    [InlineData("sim", "--hands", "'--hands'")]
    [InlineData("sim", "stray", "'stray'")]
    [InlineData("sim", "--rules bogus", "--rules: 'bogus' is not a rule of this game")]
    [InlineData("sim", "--rules hands=5 --odds", "--rules: the rule 'hands=5' has a value this game does not play")]
    [InlineData("sim", "--rules rsa --odds", "--rules: resplitting aces needs more than two hands (hands=3 or 4)")]
    [InlineData("sim", "--decks 8 --rules decks=6", "--decks 8 and decks=6 in --rules contradict each other")]
    public void ABadCommandLineNamesWhatIsWrong(string program, string line, string expected)
    {
        string[] args = line.Split(' ');
        var error = Assert.Throws<CommandLineException>(() => { _ = program == "sim" ? (object)Sim(args) : Desktop(args); });
        Assert.Contains(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    // Help answers even a line with a mistake in it, as the user asked for it to fix that line.
    [InlineData("--help --bogus")]
    public void HelpIsGeneratedFromTheOptions(string line)
    {
        using var desktopHelp = new StringWriter();
        using var simHelp = new StringWriter();
        Assert.Null(Options.Parse(line.Split(' '), _ => null, desktopHelp));
        Assert.Null(SimOptions.Parse(line.Split(' '), simHelp));
        foreach (var (command, help) in new[] { (Options.Command, desktopHelp), (SimOptions.Command, simHelp) })
            foreach (var option in command.Options)
                Assert.Contains(option.Name, help.ToString());
    }

    [Theory]
    [InlineData("blackjack.dll", "blackjack")]
    [InlineData("Blackjack.Sim.dll", "blackjack-sim")]
    public void ABadCommandLineEndsWithOneLineOnStandardErrorAndExitCodeTwo(string program, string name)
    {
        var (code, stdout, stderr) = Run(program, "--room", "9");
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.Equal($"{name}: --room needs an integer from 1 to 6, not '9' (see --help)", stderr.TrimEnd());

        (code, stdout, stderr) = Run(program, "--help");
        Assert.Equal(0, code);
        Assert.Contains("--room", stdout);
        Assert.Equal("", stderr);
    }

    /// <summary>The engine's figures for a table's rules, printed without playing.</summary>
    [Fact]
    public void TheSimulatorPrintsTheOddsOfRulesAsJson()
    {
        var (code, stdout, stderr) = Run("Blackjack.Sim.dll", "--odds", "--rules", "h17,surrender=late,peek=ace-ten,hands=4,nohsa");

        Assert.Equal((0, ""), (code, stderr));
        var odds = System.Text.Json.Nodes.JsonNode.Parse(stdout)!;
        Assert.Equal(6, (int)odds["decks"]!);
        Assert.Equal("decks=6,h17,bj=3:2,double=any,das,hands=4,norsa,nohsa,surrender=late,peek=ace-ten,tenbj=all,pen=100", (string)odds["rules"]!);
        Assert.Equal(0.53m, (decimal)odds["house_edge_percent"]!);
        var chart = odds["chart"]!.AsObject();
        Assert.Equal(340, chart.Count);
        Assert.Equal(["S", "Ds", "Rp", "D"], new[] { "hard 16 v 2", "soft 18 v 2", "pair 8 v A", "hard 11 v A" }.Select(cell => (string)chart[cell]!));
    }

    static (int Code, string Stdout, string Stderr) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not end within a minute");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
