using Blackjack.I18n;
using Blackjack.Platform;
using Blackjack.Scene;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>
/// The font files of the typeface map, rasterized once at a large size (so text stays crisp at every
/// window size) on worker threads from the moment the game starts, and made into textures on the main
/// thread when a text first needs one. Until a face is ready its texts wait a frame or two; nothing
/// else does.
/// </summary>
public sealed class Fonts : IDisposable
{
    const int LoadSize = 96, Padding = 4;

    readonly Dictionary<string, Task<Rasterized>> rasterizing = new(StringComparer.Ordinal);
    readonly Dictionary<string, Font> uploaded = new(StringComparer.Ordinal);

    /// <summary>The glyphs of a file and their atlas, made off the main thread; unmanaged memory owned by raylib.</summary>
    readonly unsafe struct Rasterized(GlyphInfo* glyphs, int count, Rectangle* recs, Image atlas)
    {
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly int Count = count;
        public readonly Rectangle* Recs = recs;
        public readonly Image Atlas = atlas;
    }

    Fonts()
    {
        Library = new Typefaces.Library(FontFiles.Read);
        Layout = new TextLayout(Library.Face);
        int[] codepoints = Codepoints();
        foreach (var file in Typefaces.AllFiles)
        {
            FontFiles.Require(file);
            rasterizing[file] = Task.Run(() =>
            {
                // The layout's measurements of the file are read here too, off the main thread.
                Library.Metrics(file);
                return Rasterize(file, FontFiles.Read(file), codepoints);
            });
        }
    }

    /// <summary>Starts rasterizing every font file of the typeface map; a missing file stops start-up.</summary>
    public static Fonts Start() => new();

    public Typefaces.Library Library { get; }

    /// <summary>The line breaking and fitting of texts, shared with the tests.</summary>
    public TextLayout Layout { get; }

    static unsafe Rasterized Rasterize(string file, byte[] data, int[] codepoints)
    {
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, LoadSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException($"font file cannot be read: {file}");
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, Padding, 0);
            // The atlas is a square with room to spare, about half of it empty: cut to the rows the
            // glyphs use, it takes half as long to become a texture in the first frame.
            float used = 0;
            for (int i = 0; i < codepoints.Length; i++) used = MathF.Max(used, recs[i].Y + recs[i].Height);
            Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, MathF.Min(atlas.Height, MathF.Ceiling(used) + Padding)));
            // Glyph pictures with alpha, cut from the atlas, as raylib's own loader does: text drawn into
            // images (card corners) needs them.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }
            Raylib.ImageMipmaps(ref atlas);
            return new Rasterized(glyphs, codepoints.Length, recs, atlas);
        }
    }

    /// <summary>The font of a file when it is ready (made a texture here, on the main thread), without waiting.</summary>
    public bool TryFont(string file, out Font font)
    {
        if (uploaded.TryGetValue(file, out font)) return true;
        if (!rasterizing.TryGetValue(file, out var task) || !task.IsCompleted) return false;
        font = Upload(file, task.GetAwaiter().GetResult());
        return true;
    }

    /// <summary>Makes textures of the fonts rasterized by now, without waiting for the others.</summary>
    public void UploadFinished(IEnumerable<string> files)
    {
        foreach (string file in files) TryFont(file, out _);
    }

    /// <summary>The fonts made textures so far.</summary>
    public IEnumerable<Font> Uploaded => uploaded.Values;

    /// <summary>The font of a file, waiting for it if it is still being rasterized (main thread).</summary>
    public Font Require(string file)
    {
        if (uploaded.TryGetValue(file, out var font)) return font;
        return Upload(file, rasterizing[file].GetAwaiter().GetResult());
    }

    unsafe Font Upload(string file, Rasterized r)
    {
        var font = new Font
        {
            BaseSize = LoadSize,
            GlyphCount = r.Count,
            GlyphPadding = Padding,
            Glyphs = r.Glyphs,
            Recs = r.Recs,
            Texture = Raylib.LoadTextureFromImage(r.Atlas),
        };
        Raylib.UnloadImage(r.Atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        rasterizing.Remove(file);
        uploaded[file] = font;
        return font;
    }

    /// <summary>
    /// Every character the game writes: ASCII, Latin-1, Latin Extended-A (Turkish and central European
    /// letters), the Cyrillic alphabets, the currency and punctuation signs of the texts, and whatever
    /// else a language table holds (loaded glyphs are all a font can draw).
    /// </summary>
    static int[] Codepoints()
    {
        var ranges = new (int First, int Last)[] { (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x400, 0x45F), (0x490, 0x491) };
        var tables = LanguageTables.All.SelectMany(t => t.Words.Select(w => w.Word).Concat(t.RoomTails).Concat(t.Texts.Select(x => x.Text)));
        return ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1))
            // Besides the texts' signs: the minus sign of the coach's figures, which no table holds, and the
            // suits, arrows and multiplication sign the side panels compose.
            .Concat("€…•–—‘’“”−♠♥♦♣↑↓→×".Select(c => (int)c))
            .Concat(tables.SelectMany(text => text.EnumerateRunes().Select(r => r.Value)).Where(c => c >= 0x20))
            .Distinct().Order().ToArray();
    }

    public unsafe void Dispose()
    {
        foreach (var font in uploaded.Values) Raylib.UnloadFont(font);
        uploaded.Clear();
        foreach (var task in rasterizing.Values)
        {
            // Never uploaded: free what the workers made (a file that failed left nothing).
            if (!((IAsyncResult)task).AsyncWaitHandle.WaitOne() || !task.IsCompletedSuccessfully) continue;
            var r = task.Result;
            Raylib.UnloadImage(r.Atlas);
            Raylib.UnloadFontData(r.Glyphs, r.Count);
            Raylib.MemFree(r.Recs);
        }
        rasterizing.Clear();
    }
}
