using System.Text.RegularExpressions;

namespace Blackjack.Tests.Desktop;

/// <summary>
/// A frame drawn only where it changed must look, pixel for pixel, as the same frame drawn whole: the
/// same moment of the game (a fixed step), once drawn in part and once whole, on a landscape screen
/// with the side panels beside the table.
/// </summary>
public sealed partial class PartialFrameTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "bj-partial-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [WindowTheory("xvfb-run")]
    // The lobby while the gift's label is typed and blinks.
    [InlineData(100, "")]
    // The table in its betting phase: the spots dim and brighten, the chosen spot's ring breathes.
    [InlineData(60, "--room 1")]
    // The same with high contrast: dark plates under the texts, outlined buttons.
    [InlineData(60, "--room 1", """{"strings":{"highContrastStat":"On"}}""")]
    public void AFrameDrawnInPartLooksAsTheSameFrameDrawnWhole(int frames, string options, string? settings = null)
    {
        using var screen = TestDisplay.OwnServer("1920x1080");
        var (inPart, drawnInPart) = Shot(screen, "in-part", frames, options, settings);
        var (whole, _) = Shot(screen, "whole", frames, options + " --whole-frames", settings);
        // Most frames changed a part or two, so most were drawn in part, the last one among them.
        Assert.InRange(drawnInPart, frames / 2, frames);
        Assert.Equal((whole.Width, whole.Height), (inPart.Width, inPart.Height));
        int differ = 0;
        for (int i = 0; i < whole.Rgba.Length; i += 4)
            if (whole.Rgba[i] != inPart.Rgba[i] || whole.Rgba[i + 1] != inPart.Rgba[i + 1] || whole.Rgba[i + 2] != inPart.Rgba[i + 2]) differ++;
        Assert.Equal(0, differ);
    }

    /// <summary>The picture of the last frame, and how many frames were drawn in part.</summary>
    (PngImage Image, int InPart) Shot(TestDisplay screen, string name, int frames, string options, string? settings)
    {
        string data = Path.Combine(dir, name), shot = Path.Combine(dir, name + ".png");
        Directory.CreateDirectory(data);
        if (settings != null) File.WriteAllText(Path.Combine(data, "settings.json"), settings);
        using var game = new GameWindowProcess(screen, data,
            ["--fixed-step", "--seed", "1", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot,
             .. options.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);
        Assert.True(game.Game.WaitForExit() == 0, game.Output);
        var drawn = DrawnLine().Match(game.Output);
        Assert.True(drawn.Success, game.Output);
        return (PngImage.Read(shot), int.Parse(drawn.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"frames drawn, (\d+) of them in part")]
    private static partial Regex DrawnLine();
}
