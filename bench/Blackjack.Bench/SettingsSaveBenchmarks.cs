using System.Globalization;
using BenchmarkDotNet.Attributes;
using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Stats;

namespace Blackjack.Bench;

/// <summary>
/// Saving the settings file as a long-played profile has it: every bet statistics key and every
/// decision key of every hand class, beside the profile. The table saves after each stake and each paid chip.
/// </summary>
[MemoryDiagnoser]
public class SettingsSaveBenchmarks
{
    string folder = "";
    JsonFileSettingsStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "blackjack-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        store = JsonFileSettingsStore.Open(Path.Combine(folder, "settings.json"));
        var random = new Random(1);
        string[] betKeys = [.. StatisticsRecord.MainBetKeys, .. StatisticsRecord.TotalBetKeys, .. StatisticsRecord.PairBetKeys, .. StatisticsRecord.ThreeCardBetKeys];
        var decisionKeys = StatisticsRecord.ResetHandClasses.Append("21").Append("").SelectMany(StatisticsRecord.DecisionKeys);
        foreach (var key in betKeys.Concat(decisionKeys)) store.SetInt(key, random.Next(0, 1_000_000));
        store.SetInt(StoreKeys.PlayerMoney, 123_456);
        store.SetInt(StoreKeys.DeckStat, 6);
        store.SetString(StoreKeys.GameSounds, StoreKeys.On);
        store.SetString(StoreKeys.Language, "English");
        store.SetFloat("Softly", 0.5f);
        Console.WriteLine($"// settings store holds {store.Keys.Count.ToString(CultureInfo.InvariantCulture)} keys");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SaveFullStatistics() => store.Save();
}
