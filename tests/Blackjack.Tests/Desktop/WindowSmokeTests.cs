using System.Diagnostics;
using System.Text.Json;
using Blackjack.Lobby;

namespace Blackjack.Tests.Desktop;

/// <summary>
/// The real window on a test display: it starts, draws, and is played with real clicks and key
/// presses of no hold, each of which must act. Run one after another, as they share the display.
/// </summary>
public sealed class WindowSmokeTests(TestDisplay display) : IClassFixture<TestDisplay>, IDisposable
{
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

    int Stored(string key)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")));
        var text = json.RootElement.ToString();
        return FindInt(json.RootElement, key) ?? throw new KeyNotFoundException($"{key} not in {text}");
    }

    static int? FindInt(JsonElement e, string key)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name == key && p.Value.ValueKind == JsonValueKind.Number) return p.Value.GetInt32();
            if (FindInt(p.Value, key) is { } found) return found;
        }
        return null;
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

    [WindowFact]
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
        game.Click("GameButton1");
        Thread.Sleep(2500);
        // Chip 1 of room 1 is worth 2: ten clicks and five key presses take 30 from the 2,000 of a new player.
        for (int i = 0; i < 10; i++) game.Click("startChip1GO");
        for (int i = 0; i < 5; i++) game.Key("1");
        Thread.Sleep(1500);
        Assert.True(game.Stop() == 0, game.Output);
        Assert.Equal("1,970", ScreenTexts(texts)["playerMoneyText"]);
    }
}
