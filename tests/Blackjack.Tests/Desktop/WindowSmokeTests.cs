using System.Diagnostics;

namespace Blackjack.Tests.Desktop;

/// <summary>Runs the real window under Xvfb: start, enter room 1 by clicking, save a screenshot.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "bj-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    static string DesktopAssembly()
    {
        // The test project builds the desktop host first; its output sits beside ours in the same configuration.
        var here = AppContext.BaseDirectory;
        var configuration = new DirectoryInfo(here).Parent!.Name;
        var root = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", ".."));
        return Path.Combine(root, "src", "Blackjack.Desktop", "bin", configuration, "net10.0", "Blackjack.Desktop.dll");
    }

    (int ExitCode, string Output) RunWindow(params string[] options)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x2000x24", "dotnet", DesktopAssembly(), "--data-dir", dir }.Concat(options))
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the window did not close within two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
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

    [Fact]
    public void BadOptionsEndWithAMessageAndNoStackTrace()
    {
        var (code, output) = RunWindow("--room", "9");
        Assert.NotEqual(0, code);
        Assert.DoesNotContain("   at ", output);
        Assert.Contains("room", output, StringComparison.OrdinalIgnoreCase);
    }
}
