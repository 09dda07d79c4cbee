using Blackjack.Common;
using Blackjack.Platform;

namespace Blackjack.Tests.Desktop;

/// <summary>
/// The ways into and out of the real game process: no display, a data folder that cannot be used, a
/// second start on a folder in use, signals, an error, and kill -9. Each ends with a clear message and
/// its own exit code, and leaves the settings whole and saved.
/// </summary>
public sealed class ProcessExitTests(TestDisplay display) : IClassFixture<TestDisplay>, IDisposable
{
    static readonly TimeSpan Timeout = GameProcess.Limit;

    readonly string dir = Path.Combine(Path.GetTempPath(), "bj-exit-" + Guid.NewGuid().ToString("N"));
    string Settings => Path.Combine(dir, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        File.Delete(dir + ".state");
        File.Delete(dir + ".state.tmp");
    }

    GameProcess Start(params string[] args) => Start(null, args);

    GameProcess Start(IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        GameProcess.Start(display, environment, ["--data-dir", dir, .. args]);

    /// <summary>A message for the user: no stack trace and none of the libraries' own noise.</summary>
    static void CleanMessage(string output)
    {
        Assert.DoesNotContain("   at ", output);
        Assert.DoesNotContain("ALSA lib", output);
        Assert.DoesNotContain("WARNING: AUDIO", output);
    }

    /// <summary>The settings as the game left them: a whole file with a balance, and the folder free again.</summary>
    int StoredBalance()
    {
        using var store = JsonFileSettingsStore.Open(Settings);
        Assert.Empty(store.Notices);
        Assert.True(store.HasKey(StoreKeys.PlayerMoney));
        return store.GetInt(StoreKeys.PlayerMoney);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoBeforeTouchingAnything()
    {
        // The check is for X11, which only the Linux build of the window library uses.
        if (!OperatingSystem.IsLinux()) return;
        using var game = GameProcess.Start(display: null, environment: null, "--data-dir", dir);
        Assert.Equal(4, game.WaitForExit(Timeout));
        Assert.Contains("no display", game.Output);
        CleanMessage(game.Output);
        Assert.False(Directory.Exists(dir));
    }

    [WindowFact]
    public void AFolderThatCannotHoldTheFileIsRefused()
    {
        using var game = GameProcess.Start(display, null, "--data-dir", "/proc");
        Assert.Equal(2, game.WaitForExit(Timeout));
        Assert.Contains("/proc", game.Output);
        CleanMessage(game.Output);
    }

    [WindowFact]
    public void ASecondStartOnTheSameFolderSaysSoAndLeavesTheFirstGameAlone()
    {
        using var first = Start("--frames", "100000");
        Assert.True(first.WaitUntil(() => File.Exists(Settings), Timeout), first.Output);
        byte[] before = File.ReadAllBytes(Settings);

        using var second = Start("--frames", "3");
        Assert.Equal(3, second.WaitForExit(Timeout));
        Assert.Contains("already running", second.Output);
        CleanMessage(second.Output);

        Assert.False(first.HasExited);
        Assert.Equal(before, File.ReadAllBytes(Settings));
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit(Timeout));
        Assert.Equal(2000, StoredBalance());
    }

    [WindowFact]
    public void SigtermEndsAHandThroughTheShutdownAndSaves()
    {
        using var game = Start("--room", "1", "--clicks", "startChip1GO,betStandButton", "--frames", "100000", "--seed", "3");
        // The bet is stored at the deal; the signal comes after it.
        Assert.True(game.WaitUntil(() => File.Exists(Settings) && File.ReadAllText(Settings).Contains("\"PlayerMoney\": 1998"), Timeout), game.Output);
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(Timeout));
        CleanMessage(game.Output);
        Assert.InRange(StoredBalance(), 1998, 2010);
    }

    [WindowTheory]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void CtrlCOrAClosedTerminalEndsTheGameThroughItsShutdown(string signal)
    {
        using var game = Start("--frames", "100000");
        Assert.True(game.WaitUntil(() => File.Exists(Settings), Timeout), game.Output);
        game.Signal(signal);
        Assert.Equal(0, game.WaitForExit(Timeout));
        CleanMessage(game.Output);
        Assert.Equal(2000, StoredBalance());
    }

    /// <summary>
    /// A full disk: the temporary file the writer replaces the settings through is a link to /dev/full,
    /// where every write fails for lack of space.
    /// </summary>
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingWhileTheDiskIsFullSaysSoAndKeepsTryingForAMoment(bool spaceComesBack)
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(dir);
        File.WriteAllText(Settings, "{\"ints\": {\"PlayerMoney\": 3000}}");
        File.CreateSymbolicLink(Settings + ".tmp", "/dev/full");
        using var game = Start("--frames", "100000");
        Assert.True(game.WaitUntil(() => game.Output.Contains("could not be saved"), Timeout), game.Output);
        game.Signal("TERM");
        Assert.True(game.WaitUntil(() => game.Output.Contains("trying again for"), Timeout), game.Output);
        if (spaceComesBack) File.Delete(Settings + ".tmp");
        Assert.Equal(spaceComesBack ? 0 : 1, game.WaitForExit(Timeout));
        CleanMessage(game.Output);
        if (!spaceComesBack)
        {
            Assert.Contains("the changes since the last save are lost", game.Output);
            File.Delete(Settings + ".tmp");
            return;
        }
        Assert.Contains("the settings are saved", game.Output);
        // The game's first run on this profile wrote its defaults beside the balance.
        using var store = JsonFileSettingsStore.Open(Settings);
        Assert.Equal((3000, 6), (store.GetInt(StoreKeys.PlayerMoney), store.GetInt(StoreKeys.DeckStat)));
    }

    /// <summary>
    /// The X server ends under a running game (a logout, a desktop that crashed), at moments of play
    /// counted in frames: the game ends through its shutdown as for SIGTERM, what the table owed is in
    /// the balance, and the exit code says why.
    /// </summary>
    [WindowFact("xvfb-run")]
    public void WhenTheDisplayClosesUnderTheGameItEndsThroughItsShutdown()
    {
        var hands = string.Join(",", Enumerable.Repeat("startChip1GO,betStandButton,standButton", 30));
        var random = new Random(6);
        for (int run = 0; run < 6; run++)
        {
            var server = TestDisplay.OwnServer();
            using var game = GameProcess.StartWatched(server, null, dir + ".state", "--data-dir", dir, "--room", "1", "--clicks", hands, "--frames", "100000");
            // The first time while a won hand's chips are still owed, as the file on disk shows; then at moments counted in frames.
            (int Balance, int Owed)? paying = null;
            if (run == 0) Assert.True(game.WaitUntil(() => (paying = Paying()) != null), "no hand was won:\n" + game.Output);
            else game.WaitForFrames(random.Next(20, 500));
            server.Dispose();
            Assert.True(game.WaitForExit(Timeout) == 5, game.Output);
            Assert.Contains("the display closed under the game", game.Output);
            CleanMessage(game.Output);
            using var store = JsonFileSettingsStore.Open(Settings);
            Assert.Empty(store.Notices);
            Assert.Equal(0, store.GetInt(StoreKeys.OwedMoney));
            Assert.InRange(store.GetInt(StoreKeys.PlayerMoney), 1, 2200);
            // Every chip owed reached the balance; at most the next hand's stake of 2 left it meanwhile.
            if (paying is var (balance, owed)) Assert.InRange(store.GetInt(StoreKeys.PlayerMoney), balance + owed - 2, balance + owed);
        }
    }

    /// <summary>The stored balance and what is owed, once the settings file shows chips owed.</summary>
    (int Balance, int Owed)? Paying()
    {
        try
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Settings));
            var ints = json.RootElement.GetProperty("ints");
            return ints.TryGetProperty("OwedMoney", out var owed) && owed.GetInt32() > 0 ? (ints.GetProperty("PlayerMoney").GetInt32(), owed.GetInt32()) : null;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A pipe or a link to a device where the game keeps its small files: it neither waits for the pipe nor reads the device without end.</summary>
    [WindowTheory]
    [InlineData("window.json", "a pipe")]
    [InlineData("window.json", "/dev/zero")]
    [InlineData("startup.jitprofile", "a pipe")]
    [InlineData("startup.jitprofile", "/dev/zero")]
    public void APipeOrADeviceInPlaceOfASmallFileNeitherHangsNorFillsTheMemory(string file, string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, file);
        if (what == "a pipe")
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
        else File.CreateSymbolicLink(path, what);
        using var game = Start("--frames", "30");
        Assert.True(game.WaitForExit(Timeout) == 0, game.Output);
        CleanMessage(game.Output);
        Assert.Equal(2000, StoredBalance());
    }

    [WindowFact]
    public void AnErrorWritesACrashLogSavesAndSaysWhereTheLogIs()
    {
        var crash = new Dictionary<string, string> { ["BLACKJACK_CRASH_AFTER_FRAMES"] = "5" };
        using var game = Start(crash, "--frames", "100000");
        Assert.Equal(1, game.WaitForExit(Timeout));
        string log = Assert.Single(Directory.GetFiles(dir, "crash-*.log"));
        Assert.Contains(log, game.Output);
        string text = File.ReadAllText(log);
        Assert.Contains("InvalidOperationException", text);
        Assert.Contains("   at ", text);
        Assert.Equal(2000, StoredBalance());
    }
}

/// <summary>kill -9 at random moments of play: the file on disk is always one whole state, and the lock dies with the process.</summary>
public sealed class KilledProcessTests(TestDisplay display) : IClassFixture<TestDisplay>, IDisposable
{
    static readonly TimeSpan Timeout = GameProcess.Limit;

    readonly string dir = Path.Combine(Path.GetTempPath(), "bj-kill-" + Guid.NewGuid().ToString("N"));
    string Settings => Path.Combine(dir, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        File.Delete(dir + ".state");
        File.Delete(dir + ".state.tmp");
    }

    [WindowFact]
    public void AKilledGameLeavesAWholeFileAndNeverBlocksTheNextStart()
    {
        var hands = string.Join(",", Enumerable.Repeat("startChip1GO,betStandButton,standButton", 30));
        var random = new Random(4);
        for (int kill = 0; kill < 4; kill++)
        {
            using var game = GameProcess.StartWatched(display, null, dir + ".state", "--data-dir", dir, "--room", "1", "--clicks", hands, "--frames", "100000");
            Assert.True(game.WaitUntil(() => File.Exists(Settings), Timeout), game.Output);
            // At a moment of play counted in frames, so a slow machine kills as far into play as a fast one.
            game.WaitForFrames(random.Next(20, 150));
            Assert.False(game.HasExited, game.Output);
            game.Signal("KILL");
            game.WaitForExit(Timeout);
            Assert.False(game.Output.Contains("already running"), game.Output);
            using var store = JsonFileSettingsStore.Open(Settings);
            Assert.Empty(store.Notices);
            Assert.InRange(store.GetInt(StoreKeys.PlayerMoney), 1, 2100);
        }
    }
}
