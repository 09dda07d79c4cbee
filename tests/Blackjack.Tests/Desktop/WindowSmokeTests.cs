using System.Text.Json;
using Blackjack.Common;
using Blackjack.Scene;

namespace Blackjack.Tests.Desktop;

/// <summary>
/// The real window on a test display: it starts, draws, and is played with real clicks and key
/// presses of no hold, each of which must act. Run one after another, as they share the display.
/// </summary>
public sealed class WindowSmokeTests(InputTestDisplay input) : IClassFixture<InputTestDisplay>, IDisposable
{
    readonly TestDisplay display = input.Display;
    readonly string dir = Path.Combine(Path.GetTempPath(), "bj-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    (int ExitCode, string Output) RunWindow(params string[] options)
    {
        using var game = new GameWindowProcess(display, dir, options);
        int code = game.WaitForExit();
        return (code, game.Output);
    }

    Dictionary<string, string> ScreenTexts(string file) =>
        File.ReadAllLines(file).Select(l => l.Split(": ", 2)).GroupBy(p => p[0]).ToDictionary(g => g.Key, g => g.First()[1]);

    int Stored(string key) => StoredInts().TryGetValue(key, out int value) ? value : throw new KeyNotFoundException($"{key} is not in settings.json");

    /// <summary>Every integer of the settings file by key.</summary>
    Dictionary<string, int> StoredInts()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")));
        var ints = new Dictionary<string, int>();
        Collect(json.RootElement);
        return ints;

        void Collect(JsonElement e)
        {
            if (e.ValueKind != JsonValueKind.Object) return;
            foreach (var p in e.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int n)) ints[p.Name] = n;
                Collect(p.Value);
            }
        }
    }

    [WindowFact]
    public void TheGameStartsEntersRoomOneByClickingAndDrawsTheTable()
    {
        var shot = Path.Combine(dir, "table.png");
        var (code, output) = RunWindow("--room", "1", "--screenshot", shot, "--frames", "90", "--seed", "3");
        Assert.True(code == 0, output);
        var image = PngImage.Read(shot);
        Assert.True(image.Width > 100 && image.Height > 100);
        Assert.True(image.DistinctColours() > 50, $"the screenshot looks blank: {image.DistinctColours()} colours");
        Assert.True(File.Exists(Path.Combine(dir, "settings.json")));
    }

    // The command line is read before any window opens, so this needs no display.
    [Fact]
    public void BadOptionsEndWithAMessageAndNoStackTrace()
    {
        var (code, output) = RunWindow("--room", "9");
        Assert.NotEqual(0, code);
        Assert.DoesNotContain("   at ", output);
        Assert.Contains("room", output, StringComparison.OrdinalIgnoreCase);
    }

    [WindowFact("xdotool")]
    public void EveryQuickClickAndKeyPressActsOnce()
    {
        var texts = Path.Combine(dir, "texts.txt");
        using var game = new GameWindowProcess(display, dir, "--seed", "3", "--texts", texts);
        game.WaitForWindow();
        game.ClickWhenReady("GameButton1");
        game.WaitUntilResponds(TableNames.ChipButton(1));
        // Chip 1 of room 1 is worth 2: ten clicks and five key presses take 30 from the 2,000 of a new player.
        for (int i = 0; i < 10; i++) game.Click(TableNames.ChipButton(1));
        for (int i = 0; i < 5; i++) game.Key("1");
        game.WaitFor(s => s.Text(TableNames.PlayerMoneyText) == "1,970", "a balance of 1,970 at the table");
        // A press that acted twice would show within a moment of the last.
        game.WaitGameTime(1);
        Assert.True(game.Stop() == 0, game.Output);
        Assert.Equal("1,970", ScreenTexts(texts)[TableNames.PlayerMoneyText]);
    }

    [WindowFact("xdotool")]
    public void AWholeHandIsPlayedByClicksAndKeysAndTheLobbyShowsTheBalance()
    {
        var texts = Path.Combine(dir, "texts.txt");
        using var game = new GameWindowProcess(display, dir, "--seed", "3", "--texts", texts);
        game.WaitForWindow();
        game.ClickWhenReady("GameButton1");
        game.ClickWhenReady(TableNames.ChipButton(3));
        game.Key("2");
        game.Key("space");
        game.ClickWhenReady(TableNames.StandButton);
        // The hand is settled and paid once the next betting phase opens.
        game.WaitUntilResponds(TableNames.ChipButton(1));
        game.Key("Escape");
        game.ClickWhenReady(TableNames.ReturnYesButton);
        game.WaitUntilResponds("GameButton1");
        game.Key("Escape");
        game.WaitUntilResponds("QuitYesButton");
        game.Key("y");
        Assert.True(game.WaitForExit() == 0, game.Output);

        // A stake of 10 + 4 was dealt, stood on (the decision record has it) and settled.
        Assert.Equal(1, Stored("HowManyMainBetBetsValue"));
        Assert.Contains(StoredInts(), kv => kv.Key.StartsWith(TableNames.Player, StringComparison.Ordinal) && kv.Key.EndsWith("Stand", StringComparison.Ordinal) && kv.Value == 1);
        Assert.Equal(14, Stored("MainBetBetsValue"));
        int balance = Stored(StoreKeys.PlayerMoney);
        Assert.Contains(balance, new[] { 1986, 2000, 2014, 2021 });
        Assert.Equal(BalanceFormat.Format(balance), ScreenTexts(texts)["PlayerMoneyText"]);
    }

    [WindowFact("xdotool")]
    public void TheWindowOpensAtTheSizeItHadLastTimeAndKeepsIt()
    {
        Directory.CreateDirectory(dir);
        var placement = Path.Combine(dir, "window.json");
        File.WriteAllText(placement, """{"X":20,"Y":30,"Width":500,"Height":880,"Fullscreen":false}""");
        using (var game = new GameWindowProcess(display, dir))
        {
            game.WaitForWindow();
            Assert.Equal(new System.Numerics.Vector2(500, 880), game.Size);
            Assert.True(game.Stop() == 0, game.Output);
        }
        using var kept = JsonDocument.Parse(File.ReadAllText(placement));
        Assert.Equal((500, 880, false), (kept.RootElement.GetProperty("Width").GetInt32(), kept.RootElement.GetProperty("Height").GetInt32(), kept.RootElement.GetProperty("Fullscreen").GetBoolean()));
    }

    [WindowFact("xdotool")]
    public void F11AndAltEnterSwitchFullscreenWhichTheNextStartRemembers()
    {
        var screen = display.ScreenSize();
        using (var game = new GameWindowProcess(display, dir))
        {
            game.WaitForWindow();
            var windowed = game.Size;
            Assert.NotEqual(screen, windowed);
            game.Key("F11");
            game.WaitForSize(screen);
            game.Key("alt+Return");
            game.WaitForSize(windowed);
            game.Key("F11");
            game.WaitForSize(screen);
            Assert.True(game.Stop() == 0, game.Output);
        }
        using var again = new GameWindowProcess(display, dir);
        again.WaitForWindow();
        Assert.Equal(screen, again.Size);
        Assert.True(again.Stop() == 0, again.Output);
    }

    /// <summary>On a landscape screen the first window has room for the side panels beside the table; a remembered window still wins.</summary>
    [WindowTheory("xdotool", "xvfb-run")]
    [InlineData(false)]
    [InlineData(true)]
    public void OnALandscapeScreenTheFirstWindowShowsTheSidePanels(bool remembered)
    {
        using var landscape = TestDisplay.OwnServer("1920x1080");
        Directory.CreateDirectory(dir);
        if (remembered) File.WriteAllText(Path.Combine(dir, "window.json"), """{"X":20,"Y":30,"Width":500,"Height":880,"Fullscreen":false}""");
        using var game = new GameWindowProcess(landscape, dir, "--room", "1");
        game.WaitForWindow();
        if (remembered) Assert.Equal(new System.Numerics.Vector2(500, 880), game.Size);
        else
        {
            Assert.Equal(918, game.Size.Y);
            Assert.InRange(game.Size.X / game.Size.Y, 1.5f, 1.51f);
            game.WaitFor(s => s.Text("ShoeTitleText").Length > 0 && s.Text("HistoryTitleText").Length > 0, "the shoe and history panels beside the table");
        }
        Assert.True(game.Stop() == 0, game.Output);
    }

    [WindowTheory("xdotool")]
    [InlineData("not json")]
    [InlineData("""{"X":0,"Y":0,"Width":10,"Height":10,"Fullscreen":false}""")]
    [InlineData("""{"X":-99999,"Y":-99999,"Width":600,"Height":1000,"Fullscreen":false}""")]
    public void AWindowPlaceThatCannotBeUsedIsForgotten(string saved)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "window.json"), saved);
        using var game = new GameWindowProcess(display, dir);
        game.WaitForWindow();
        // Fitted to most of the screen's height, in the canvas's shape.
        Assert.InRange(game.Size.Y, 0.8f * display.ScreenSize().Y, display.ScreenSize().Y);
        Assert.InRange(game.Size.X / game.Size.Y, 0.5f, 0.62f);
        Assert.True(game.Stop() == 0, game.Output);
    }
}
