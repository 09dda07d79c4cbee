using System.Buffers.Binary;
using System.Text;

namespace Blackjack.Platform;

/// <summary>
/// Advance widths of a TrueType font file, enough to measure a single line of text the way the game
/// lays it out (no kerning): the character map (cmap format 4 or 12), the horizontal metrics (hhea,
/// hmtx) and the design units per em (head). The window and the tests measure with it alike.
/// </summary>
public sealed class TrueTypeMetrics
{
    const int NotDef = 0;

    readonly Dictionary<int, int> glyphOfCodePoint;
    readonly ushort[] advances;
    readonly int unitsPerEm;

    TrueTypeMetrics(Dictionary<int, int> glyphOfCodePoint, ushort[] advances, int unitsPerEm, int ascent, int descent)
    {
        this.glyphOfCodePoint = glyphOfCodePoint;
        this.advances = advances;
        this.unitsPerEm = unitsPerEm;
        HeightPerEm = (float)(ascent - descent) / unitsPerEm;
    }

    /// <summary>
    /// The height from the lowest descender to the highest ascender (hhea) per em: a rasterizer that
    /// sizes fonts by that height (as stb_truetype's pixel height does) draws a size-s em at s times this.
    /// </summary>
    public float HeightPerEm { get; }

    public static TrueTypeMetrics Load(string path) => Parse(File.ReadAllBytes(path));

    public static TrueTypeMetrics Parse(byte[] font)
    {
        var tables = TableDirectory(font);
        var head = Table(font, tables, "head");
        var hhea = Table(font, tables, "hhea");
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        if (unitsPerEm == 0) throw new InvalidDataException("unitsPerEm is 0");
        int longMetrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        int ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]), descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        return new TrueTypeMetrics(CharacterMap(Table(font, tables, "cmap")), Advances(Table(font, tables, "hmtx"), longMetrics), unitsPerEm, ascent, descent);
    }

    /// <summary>Width of one line of text at a font size (the em height), in the same units as the size.</summary>
    public float Width(string text, float size)
    {
        long units = 0;
        foreach (var rune in text.EnumerateRunes()) units += Advance(Glyph(rune));
        return units * size / unitsPerEm;
    }

    /// <summary>Whether every character of the text has a glyph of its own (none falls back to .notdef).</summary>
    public bool Covers(string text) => Missing(text).Count == 0;

    /// <summary>The characters of the text that the font has no glyph for, each once.</summary>
    public IReadOnlyList<Rune> Missing(string text) =>
        text.EnumerateRunes().Where(r => Glyph(r) == NotDef).Distinct().ToList();

    /// <summary>Whether the font has a glyph of its own for the character.</summary>
    public bool Has(Rune rune) => Glyph(rune) != NotDef;

    /// <summary>The advance of one character at a font size.</summary>
    public float Advance(Rune rune, float size) => Advance(Glyph(rune)) * size / unitsPerEm;

    int Glyph(Rune rune) => glyphOfCodePoint.GetValueOrDefault(rune.Value, NotDef);

    // Glyphs past the last long metric share its advance (monospaced fonts often store just one).
    int Advance(int glyph) => glyph < advances.Length ? advances[glyph] : advances[^1];

    static Dictionary<string, (int Offset, int Length)> TableDirectory(byte[] font)
    {
        if (font.Length < 12) throw new InvalidDataException("too short for a font file");
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version == 0x74746366) throw new InvalidDataException("font collections (ttcf) are not read");
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + 16 * i, 16);
            string tag = Encoding.ASCII.GetString(record[..4]);
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]));
            int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
            if ((long)offset + length > font.Length) throw new InvalidDataException($"table {tag} runs past the end of the file");
            tables[tag] = (offset, length);
        }
        return tables;
    }

    static ReadOnlySpan<byte> Table(byte[] font, Dictionary<string, (int Offset, int Length)> tables, string tag) =>
        tables.TryGetValue(tag, out var t) ? font.AsSpan(t.Offset, t.Length) : throw new InvalidDataException($"no {tag} table");

    static ushort[] Advances(ReadOnlySpan<byte> hmtx, int longMetrics)
    {
        if (longMetrics == 0) throw new InvalidDataException("hhea has no horizontal metrics");
        var advances = new ushort[longMetrics];
        for (int i = 0; i < longMetrics; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(4 * i)..]);
        return advances;
    }

    /// <summary>The Unicode subtable with the widest reach: format 12 (all planes) before format 4 (the BMP).</summary>
    static Dictionary<int, int> CharacterMap(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            var record = cmap[(4 + 8 * i)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]));
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            if (unicode && format is 4 or 12 && format > bestFormat) (best, bestFormat) = (offset, format);
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map of format 4 or 12");
        return bestFormat == 12 ? Format12(cmap[best..]) : Format4(cmap[best..]);
    }

    static Dictionary<int, int> Format4(ReadOnlySpan<byte> sub)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, rangeOffsets = deltas + 2 * segments;
        var map = new Dictionary<int, int>();
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(sub[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(sub[(starts + 2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(sub[(deltas + 2 * s)..]);
            int rangeOffsetAt = rangeOffsets + 2 * s;
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(sub[rangeOffsetAt..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from its own place in the table into the glyph index array.
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(sub[(rangeOffsetAt + rangeOffset + 2 * (c - start))..]);
                    if (glyph != NotDef) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != NotDef) map[c] = glyph;
            }
        }
        return map;
    }

    static Dictionary<int, int> Format12(ReadOnlySpan<byte> sub)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        var map = new Dictionary<int, int>();
        for (int g = 0; g < groups; g++)
        {
            var group = sub[(16 + 12 * g)..];
            int first = checked((int)BinaryPrimitives.ReadUInt32BigEndian(group));
            int last = checked((int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]));
            int glyph = checked((int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]));
            for (int c = first; c <= last; c++) map[c] = glyph + (c - first);
        }
        return map;
    }
}
