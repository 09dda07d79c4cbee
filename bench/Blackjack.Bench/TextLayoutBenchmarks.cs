using BenchmarkDotNet.Attributes;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Bench;

/// <summary>
/// Laying out every text of the scene (about 300, every language's typefaces measured from the bundled
/// fonts) once from nothing, and again as a frame does when no text changed: from the cache.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    Typefaces.Library library = null!;
    TextLayout cached = null!;
    (TextPart Text, float Width, float Height)[] texts = [];

    [GlobalSetup]
    public void Setup()
    {
        library = new Typefaces.Library(FontFolder());
        var host = new HeadlessHost();
        host.Tick();
        texts = host.Game.Canvas.SelfAndDescendants()
            .Where(e => e.Text is { Value.Length: > 0 })
            .Select(e => (e.Text!, Layout.RectSize(e).X, Layout.RectSize(e).Y)).ToArray();
        cached = new TextLayout(library.Face);
        LayOut(cached);
    }

    [Benchmark]
    public float EveryTextFromNothing() => LayOut(new TextLayout(library.Face));

    [Benchmark]
    public float EveryTextFromTheCache() => LayOut(cached);

    float LayOut(TextLayout layout)
    {
        float sum = 0;
        foreach (var (text, width, height) in texts) sum += layout.Layout(text, width, height).Scale;
        return sum;
    }

    static string FontFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string fonts = Path.Combine(dir.FullName, "assets", "fonts");
            if (Directory.Exists(fonts)) return fonts;
        }
        throw new DirectoryNotFoundException("assets/fonts not found above " + AppContext.BaseDirectory);
    }
}
