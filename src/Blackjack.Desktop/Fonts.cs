using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>
/// The fonts of the scene's typefaces, loaded once at a large size with mipmaps so text stays crisp
/// at every window size.
/// </summary>
public sealed class Fonts : IDisposable
{
    const int LoadSize = 96;
    const string Regular = "DejaVuSans.ttf", Bold = "DejaVuSans-Bold.ttf";

    /// <summary>Font file of each typeface name the scene uses (regular, bold); others fall back to the first row.</summary>
    static readonly Dictionary<string, (string Regular, string Bold)> Typefaces = new(StringComparer.Ordinal)
    {
        [""] = (Regular, Bold),
        ["Rokkit"] = (Regular, Bold),
        ["RokkitRussian"] = (Regular, Bold),
        ["SourceSerif"] = (Regular, Bold),
        ["SourceSerifRussian"] = (Regular, Bold),
        ["Birch"] = (Regular, Bold),
        ["BirchRussian"] = (Regular, Bold),
        ["GoMono"] = (Regular, Bold),
        ["Liberation"] = (Regular, Bold),
        ["Arial"] = (Regular, Bold),
        ["Sofia"] = (Regular, Bold),
    };

    readonly Dictionary<string, Font> byFile = new(StringComparer.Ordinal);

    Fonts() { }

    /// <summary>Loads every font file of the table from the folder; a missing file stops start-up.</summary>
    public static Fonts Load(string folder)
    {
        var fonts = new Fonts();
        int[] codepoints = Codepoints();
        foreach (var file in Typefaces.Values.SelectMany(t => new[] { t.Regular, t.Bold }).Distinct())
        {
            string path = Path.Combine(folder, file);
            if (!File.Exists(path)) throw new FileNotFoundException($"font file missing: {path}");
            var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            fonts.byFile[file] = font;
        }
        return fonts;
    }

    public Font For(string typeface, bool bold)
    {
        var files = Typefaces.TryGetValue(typeface, out var t) ? t : Typefaces[""];
        return byFile[bold ? files.Bold : files.Regular];
    }

    /// <summary>The bold face at its load size, for text drawn into textures (card corners).</summary>
    public Font ArtFont => For("", bold: true);

    /// <summary>
    /// Every character the game's languages write: ASCII, Latin-1, Latin Extended-A (Turkish and
    /// central European letters), Cyrillic, and the currency and punctuation signs of the texts.
    /// </summary>
    static int[] Codepoints()
    {
        // Cyrillic without its combining signs (U+0483..U+0489), which no text uses and which draw wider than a glyph cell.
        var ranges = new (int First, int Last)[] { (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x400, 0x482), (0x48A, 0x4FF) };
        var extra = "€…•–—‘’“”".Select(c => (int)c);
        return ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).Concat(extra).ToArray();
    }

    public void Dispose()
    {
        foreach (var font in byFile.Values) Raylib.UnloadFont(font);
        byFile.Clear();
    }
}
