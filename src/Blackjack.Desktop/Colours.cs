using Blackjack.Platform;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>Conversions from the scene's float colours to raylib's bytes.</summary>
public static class Colours
{
    /// <summary>The colour with its red, green and blue scaled by a brightness (dimmed buttons).</summary>
    public static Color Of(Rgba c, float brightness = 1f) => new(
        Byte(c.R * brightness), Byte(c.G * brightness), Byte(c.B * brightness), Byte(c.A));

    public static float Luminance(Color c) => (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
