namespace Blackjack.Platform;

/// <summary>A colour with float components from 0 to 1, as the view elements use them.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Red = new(1, 0, 0, 1);

    public static Rgba Bytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Colours count as equal when the squared component differences sum below 1e-10.</summary>
    public bool SameAs(Rgba other)
    {
        float dr = R - other.R, dg = G - other.G, db = B - other.B, da = A - other.A;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    public Rgba WithB(float b) => this with { B = b };

    /// <summary>Parses "RRGGBB" or "RRGGBBAA" hex digits.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Rgba colour)
    {
        colour = White;
        if (hex.Length != 6 && hex.Length != 8) return false;
        Span<int> c = stackalloc int[4];
        c[3] = 255;
        for (int i = 0; i < hex.Length / 2; i++)
        {
            if (!int.TryParse(hex.Slice(i * 2, 2), System.Globalization.NumberStyles.HexNumber, null, out c[i])) return false;
        }
        colour = Bytes(c[0], c[1], c[2], c[3]);
        return true;
    }
}
