using System.Globalization;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Desktop;

/// <summary>The machine as the game sees it: the user's language, the window, a seedable random source.</summary>
public sealed class DesktopDevice(int seed) : IDevice
{
    readonly Random random = new(seed);

    public string Language => LanguageName(CultureInfo.CurrentUICulture);

    /// <summary>
    /// A window has no notches, so its safe area is all of it; both are given at the canvas size, which
    /// needs no window to ask (the game is built while the window opens) and is never zero.
    /// </summary>
    public (float Width, float Height) ScreenSize => (GameScene.Width, GameScene.Height);

    public (float X, float Y, float Width, float Height) SafeArea => (0, 0, ScreenSize.Width, ScreenSize.Height);

    public int RandomRange(int min, int maxExclusive) => random.Next(min, maxExclusive);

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
