using Blackjack.Platform;

namespace Blackjack.Lobby;

/// <summary>
/// Profile and option keys of the settings store. Stored keys are the player's data: never rename one
/// (odd spellings included) without migrating what is already stored.
/// </summary>
public static class StoreKeys
{
    public const string PlayerMoney = "PlayerMoney";
    /// <summary>Chips won and not yet in "PlayerMoney" (int); see <see cref="Rules.Ledger"/>.</summary>
    public const string OwedMoney = "OwedMoney";
    public const string GameSounds = "GameSounds";
    public const string Language = "language";
    public const string DeckStat = "deckStat";
    public const string LastDeckStat = "lastDeckStat";
    public const string RightBetStat = "righBetStat";
    public const string LeftBetStat = "leftBetStat";
    public const string Softly = "Softly";

    public const string On = "On";
    public const string Off = "Off";
}

public static class StoredSwitches
{
    /// <summary>A stored "On"/"Off" switch; one never set is stored as "On" and read as "On".</summary>
    public static string SwitchOrOn(this ISettingsStore store, string key)
    {
        var value = store.GetString(key);
        if (value != "") return value;
        store.SetString(key, StoreKeys.On);
        return StoreKeys.On;
    }
}

/// <summary>Keys of the language words that the localization stores for the texts composed at run time.</summary>
public static class WordKeys
{
    public const string MinValue = "MinValue";
    public const string MinMaxBet = "MinMaxBet";
    public const string DeckTextString = "DeckTextString";
    public const string MaxMainBetTextString = "maxMainBetTextString";
    public const string Times1 = "Times1TextString";
    public const string Times2 = "Times2TextString";
    public const string Thousand = "ThousandText";
    public const string Million = "MillionText";
    public const string Billion = "BillionText";
    public const string ResetFor = "ResetForText";
    public const string WhenPlayerHands = "WhenPlayerHandsString";
    public const string Free = "FreeString";
}
