using System.Globalization;
using BenchmarkDotNet.Attributes;
using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Sim;
using Blackjack.Stats;

namespace Blackjack.Bench;

/// <summary>
/// The settings store as a long-played profile has it: every bet statistics key and every decision
/// key of every hand class, beside the profile. The table saves after each stake and each paid chip;
/// a frame pays out to three chips. What a frame spends on the store is the saves and the end of the
/// frame (a snapshot handed to the writer); the writer's own work happens on its thread.
/// </summary>
[MemoryDiagnoser]
public class SettingsSaveBenchmarks
{
    string folder = "";
    JsonFileSettingsStore store = null!;
    KeyValuePair<string, object>[] snapshot = [];
    Simulation simulation = null!;
    JsonFileSettingsStore simulationStore = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "blackjack-bench-" + Guid.NewGuid().ToString("N"));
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
        snapshot = [.. store.Keys.Select(k => new KeyValuePair<string, object>(k, store.GetInt(k)))];
        Console.WriteLine($"// settings store holds {store.Keys.Count.ToString(CultureInfo.InvariantCulture)} keys");

        // The simulator checks the statistics against its own hands, so the file is made as large with other keys.
        simulationStore = JsonFileSettingsStore.Open(Path.Combine(folder, "simulation", "settings.json"));
        foreach (var key in store.Keys) simulationStore.SetInt("filler" + key, store.GetInt(key));
        simulation = new Simulation(new SimOptions(), simulationStore);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        simulationStore.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The frame's cost on the main thread: three paid chips, each stored and saved, then the end of the frame.</summary>
    [Benchmark]
    public void FrameOfThreeSaves()
    {
        for (int chip = 0; chip < 3; chip++)
        {
            store.SetInt(StoreKeys.PlayerMoney, 123_456 + chip);
            store.Save();
        }
        store.EndFrame();
    }

    /// <summary>What the writer does with one snapshot on its own thread: the JSON text, the temporary file, the flush to disk and the rename.</summary>
    [Benchmark]
    public void WriteOneSnapshot() => SettingsFileSystem.Real.Replace(Path.Combine(folder, "written.json"), SettingsFileFormat.Write(snapshot));

    /// <summary>One hand of the simulator's inner loop on the file store, writing as the window would.</summary>
    [Benchmark]
    public HandRecord HandOnTheFileStore() => simulation.PlayHand();
}
