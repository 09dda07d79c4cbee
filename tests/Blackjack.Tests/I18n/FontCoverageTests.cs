using Blackjack.I18n;

namespace Blackjack.Tests.I18n;

/// <summary>Any language may be drawn in any bundled typeface, so every font must have every letter.</summary>
public class FontCoverageTests
{
    public static TheoryData<string> FontFiles() => new(BundledFonts.Files);

    [Fact]
    public void The_fonts_of_every_typeface_are_bundled()
    {
        Assert.Superset(
            new HashSet<string>(["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "Go-Mono.ttf", "LiberationSans-Regular.ttf",
                "RobotoSlab-Regular.ttf", "RobotoSlab-Bold.ttf", "Comfortaa-Regular.ttf", "NotoSerif-Regular.ttf",
                "RobotoCondensed-Regular.ttf", "RobotoCondensed-Bold.ttf"]),
            BundledFonts.Files.ToHashSet());
    }

    [Theory]
    [MemberData(nameof(FontFiles))]
    public void Every_text_of_every_language_has_its_glyphs(string file)
    {
        var font = BundledFonts.Metrics(file);
        var gaps = LanguageTables.All
            .SelectMany(t => t.Words.Select(w => (t.Name, w.Key, Text: w.Word))
                .Concat(t.RoomTails.Select(tail => (t.Name, Key: "room tail", Text: tail)))
                .Concat(t.Texts.Select(x => (t.Name, Key: x.Field, x.Text))))
            .Where(s => !font.Covers(s.Text))
            .Select(s => $"{s.Name} {s.Key}: {string.Concat(font.Missing(s.Text))}");
        Assert.Empty(gaps);
    }
}
