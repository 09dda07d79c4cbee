using System.Text;
using Blackjack.Platform;

namespace Blackjack.Tests.I18n;

public class TrueTypeMetricsTests
{
    /// <summary>Advances as the fonts' own hmtx tables give them (read with an independent font tool).</summary>
    [Theory]
    [InlineData("DejaVuSans.ttf", "W", 2048, 2025)]
    [InlineData("DejaVuSans.ttf", "W", 32, 31.640625)]
    [InlineData("DejaVuSans.ttf", "WAV", 2048, 2025 + 1401 + 1401)] // plain sum: no kerning
    [InlineData("DejaVuSans.ttf", "Ж", 2048, 2206)]
    [InlineData("DejaVuSans.ttf", "\U00010300", 2048, 1550)] // beyond the BMP: only the format 12 map has it
    [InlineData("DejaVuSans.ttf", "漢", 2048, 1229)] // not in the font: the .notdef advance
    [InlineData("LiberationSans-Regular.ttf", "W", 2048, 1933)] // format 4 map only
    [InlineData("Go-Mono.ttf", "iЖW", 2048, 3 * 1229)] // one long metric shared by every glyph
    [InlineData("Comfortaa-Regular.ttf", "W", 1000, 938)] // 1000 units per em
    public void Width_sums_the_advances_scaled_to_the_size(string file, string text, float size, float expected)
    {
        Assert.Equal(expected, BundledFonts.Metrics(file).Width(text, size), 3);
    }

    [Theory]
    [InlineData("İKİYE <br>KATLA", true)]
    [InlineData("OCTABИTЬ", true)]
    [InlineData("", true)]
    [InlineData("a漢b", false)]
    public void Covers_tells_whether_every_character_has_a_glyph(string text, bool covered)
    {
        Assert.Equal(covered, BundledFonts.Metrics("DejaVuSans.ttf").Covers(text));
    }

    [Fact]
    public void Missing_names_each_uncovered_character_once()
    {
        Assert.Equal([new Rune('漢'), new Rune(0x1F0A1)], BundledFonts.Metrics("Go-Mono.ttf").Missing("漢a漢\U0001F0A1"));
    }

    [Fact]
    public void A_file_without_a_character_map_is_refused()
    {
        var font = File.ReadAllBytes(Path.Combine(BundledFonts.Folder, "DejaVuSans.ttf"));
        int record = IndexOf(font, "cmap"u8);
        "xmap"u8.CopyTo(font.AsSpan(record));
        var error = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Parse(font));
        Assert.Contains("cmap", error.Message);
    }

    [Fact]
    public void A_file_too_short_for_a_font_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Parse(new byte[8]));
    }

    static int IndexOf(byte[] font, ReadOnlySpan<byte> tag)
    {
        int at = font.AsSpan(0, 12 + 16 * 64).IndexOf(tag);
        Assert.True(at >= 0);
        return at;
    }
}
