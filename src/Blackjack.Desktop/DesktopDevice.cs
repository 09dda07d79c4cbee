using System.Globalization;
using System.Security.Cryptography;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Desktop;

/// <summary>
/// The machine as the game sees it: the user's language, the window, and the random source of the
/// shuffles: the operating system's cryptographic one, or with a seed (to replay a game) a seeded one.
/// </summary>
public sealed class DesktopDevice(int? seed) : IDevice
{
    readonly Random? random = seed is { } s ? new Random(s) : null;
    readonly Random? bytes = seed is { } s ? new Random(~s) : null;

    public string Language => LanguageName(CultureInfo.CurrentUICulture);

    /// <summary>
    /// A window has no notches, so its safe area is all of it; both are given at the canvas size, which
    /// needs no window to ask (the game is built while the window opens) and is never zero.
    /// </summary>
    public (float Width, float Height) ScreenSize => (GameScene.Width, GameScene.Height);

    public (float X, float Y, float Width, float Height) SafeArea => (0, 0, ScreenSize.Width, ScreenSize.Height);

    public int RandomRange(int min, int maxExclusive) =>
        random?.Next(min, maxExclusive) ?? RandomNumberGenerator.GetInt32(min, maxExclusive);

    public void RandomBytes(Span<byte> bytes)
    {
        if (this.bytes != null) this.bytes.NextBytes(bytes);
        else RandomNumberGenerator.Fill(bytes);
    }

    /// <summary>Set when the player chose to quit; the window's loop ends on it.</summary>
    public bool QuitAsked { get; private set; }

    public void Quit() => QuitAsked = true;

    /// <summary>The English name of the culture's language without its region: "pt-BR" gives "Portuguese".</summary>
    public static string LanguageName(CultureInfo culture)
    {
        while (!culture.IsNeutralCulture && !Equals(culture, CultureInfo.InvariantCulture)) culture = culture.Parent;
        return Equals(culture, CultureInfo.InvariantCulture) ? "English" : culture.EnglishName;
    }
}
