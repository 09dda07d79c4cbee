using Blackjack.Headless;
using Blackjack.I18n;
using Blackjack.Platform;
using Xunit.Abstractions;

namespace Blackjack.Tests.I18n;

/// <summary>
/// Every text of every language, laid out as the window lays it out (the same typeface map, fonts and
/// line breaking), fits its element without being squeezed below the legible scale.
/// </summary>
public class TextFitTests(ITestOutputHelper output)
{

    public static IEnumerable<object[]> Languages => LanguageScript.Languages.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextFitsItsElement(string language)
    {
        var store = new MemorySettingsStore();
        store.SetString("language", language);
        var host = new HeadlessHost(store);
        host.Tick();
        var squeezed = new List<string>();
        foreach (var e in host.Game.Canvas.SelfAndDescendants())
        {
            if (e.Text is not { Value: not "" } text) continue;
            var size = Layout.RectSize(e);
            var block = BundledFonts.Layout.Layout(text, size.X, size.Y);
            if (block.Scale < TextBlock.LegibleScale)
                squeezed.Add($"{e.Name} \"{RichText.Plain(text.Value)}\" in {text.Typeface}{(text.Bold ? " bold" : "")} {text.Size:0}: " +
                             $"{block.Lines.Count} lines, widest {block.Widest:0} of {size.X:0}, height {block.Height / block.Scale:0} of {size.Y:0}, scale {block.Scale:0.00}");
        }
        foreach (var t in squeezed) output.WriteLine(t);
        Assert.Empty(squeezed);
    }
}
