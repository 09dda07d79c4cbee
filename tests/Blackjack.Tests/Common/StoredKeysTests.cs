using System.Reflection;
using Blackjack.Common;

namespace Blackjack.Tests.Common;

/// <summary>
/// The keys of the settings store are the player's data: each is spelled here as it is stored, so the
/// rest of the tests may name them by their constants and a renamed key fails here first.
/// </summary>
public class StoredKeysTests
{
    static readonly Dictionary<string, string> Stored = new(StringComparer.Ordinal)
    {
        [nameof(StoreKeys.PlayerMoney)] = "PlayerMoney",
        [nameof(StoreKeys.OwedMoney)] = "OwedMoney",
        [nameof(StoreKeys.GameSounds)] = "GameSounds",
        [nameof(StoreKeys.Language)] = "language",
        [nameof(StoreKeys.DeckStat)] = "deckStat",
        [nameof(StoreKeys.LastDeckStat)] = "lastDeckStat",
        [nameof(StoreKeys.RightBetStat)] = "righBetStat",
        [nameof(StoreKeys.LeftBetStat)] = "leftBetStat",
        [nameof(StoreKeys.Softly)] = "Softly",
        [nameof(StoreKeys.GameSpeed)] = "GameSpeed",
        [nameof(StoreKeys.HintsStat)] = "hintsStat",
        [nameof(StoreKeys.HouseRules)] = "houseRulesStat",
        [nameof(StoreKeys.HouseStakes)] = "houseStakesStat",
        [nameof(StoreKeys.FourColourStat)] = "fourColourStat",
        [nameof(StoreKeys.HighContrastStat)] = "highContrastStat",
        [nameof(StoreKeys.LessMotionStat)] = "lessMotionStat",
        [nameof(StoreKeys.SpeakStat)] = "speakStat",
        [nameof(StoreKeys.TextSizeStat)] = "textSizeStat",
        [nameof(StoreKeys.On)] = "On",
        [nameof(StoreKeys.Off)] = "Off",
    };

    [Fact]
    public void EveryKeyKeepsItsStoredSpelling()
    {
        var constants = typeof(StoreKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!, StringComparer.Ordinal);
        Assert.Equal(Stored.OrderBy(k => k.Key, StringComparer.Ordinal), constants.OrderBy(k => k.Key, StringComparer.Ordinal));
    }
}
