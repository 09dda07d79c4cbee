/*
 * Compile-time string keys, without logic or state; being public constants, they are copied into
 * any assembly that uses them, so a changed value reaches a host only when that host is rebuilt.
 */
namespace Blackjack.Scene;

/// <summary>The named sounds of the game; each host supplies (or records) them.</summary>
public static class SoundNames
{
    public const string Chip = "chipSound";
    public const string BetStand = "betStandSound";
    public const string Button = "buttonSound";
    public const string All = "allSound";
    public const string Ding = "dingSound";
    /// <summary>
    /// No "Sound" suffix here, unlike "dingSound": a key cannot be derived from its member's name.
    /// </summary>
    public const string CardsShuffle = "cardsShuffle";
    public const string BetButtonClick = "betButtonClick";
    public const string NoMoney = "noMoneySound";
    public const string NoBetAlert = "noBetAlert";
    public const string Explosion = "explosion";
    public const string Flip = "flipSound";
    public const string Go = "goSound";
    /// <summary>
    /// The key adds a "button" prefix that the member's name lacks.
    /// </summary>
    public const string ClickLow = "buttonClickLow";
    public const string ClickHigh = "buttonClickHigh";
    public const string GameSelect = "gameSelectSound";
    public const string ChipIn = "chipInSound";
}
