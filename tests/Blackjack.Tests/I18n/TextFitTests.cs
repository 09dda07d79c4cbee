using Blackjack.Headless;
using Blackjack.I18n;
using Blackjack.Platform;
using Xunit.Abstractions;

namespace Blackjack.Tests.I18n;

/// <summary>Every text of every language, measured with the bundled fonts against its element's width.</summary>
public class TextFitTests(ITestOutputHelper output)
{
    /// <summary>The font file the desktop draws each typeface with.</summary>
    internal static string FontFile(TextPart text) => (text.Typeface, text.Bold) switch
    {
        ("GoMono", _) => "Go-Mono.ttf",
        ("Liberation" or "Arial", _) => "LiberationSans-Regular.ttf",
        ("Rokkit" or "RokkitRussian", false) => "RobotoSlab-Regular.ttf",
        ("Rokkit" or "RokkitRussian", true) => "RobotoSlab-Bold.ttf",
        ("Sofia", _) => "Comfortaa-Regular.ttf",
        ("SourceSerif" or "SourceSerifRussian", _) => "NotoSerif-Regular.ttf",
        ("Birch" or "BirchRussian", false) => "RobotoCondensed-Regular.ttf",
        ("Birch" or "BirchRussian", true) => "RobotoCondensed-Bold.ttf",
        (_, true) => "DejaVuSans-Bold.ttf",
        _ => "DejaVuSans.ttf",
    };

    /// <summary>The desktop shrinks a line that is too wide; beyond this it would become hard to read.</summary>
    const float MostShrink = 0.8f;

    /// <summary>Line spacing as a share of the font size.</summary>
    const float LineHeight = 1.15f;

    public static IEnumerable<object[]> Languages => LanguageScript.Languages.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextFitsItsElement(string language)
    {
        var store = new MemorySettingsStore();
        store.SetString("language", language);
        var host = new HeadlessHost(store);
        host.Tick();
        var tooWide = new List<string>();
        foreach (var e in host.Game.Canvas.SelfAndDescendants())
        {
            if (e.Text is not { Value: not "" } text) continue;
            var (width, height) = (Layout.RectSize(e).X, Layout.RectSize(e).Y);
            var font = BundledFonts.Metrics(FontFile(text));
            var lines = RichText.Lines(text, width, t => font.Width(t, text.Size));
            if (lines.Count * text.Size * LineHeight * MostShrink > height)
                tooWide.Add($"{e.Name} needs {lines.Count} lines of {text.Size:0} in a height of {height:0}");
            foreach (var runs in lines)
            {
                string line = string.Concat(runs.Select(r => r.Text));
                float needed = font.Width(line, text.Size);
                if (needed * MostShrink > width) tooWide.Add($"{e.Name} \"{line}\" needs {needed:0} of {width:0}");
            }
        }
        foreach (var t in tooWide) output.WriteLine(t);
        Assert.Empty(tooWide);
    }
}
