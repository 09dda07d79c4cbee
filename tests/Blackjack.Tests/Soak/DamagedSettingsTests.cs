using System.Text;
using Blackjack.Headless;
using Blackjack.Platform;

namespace Blackjack.Tests.Soak;

/// <summary>
/// Settings left damaged by an old version, a crash or a curious player: the game must start, show
/// its panels and play a hand whatever the store holds, and the file store must keep what it cannot read.
/// </summary>
public sealed class DamagedSettingsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "blackjack-damaged-" + Guid.NewGuid().ToString("N"));

    public DamagedSettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string SettingsFile => Path.Combine(folder, "settings.json");

    /// <summary>Starts the game on the store, opens the options and statistics panels and plays a hand.</summary>
    static void StartsAndPlays(MemorySettingsStore store)
    {
        var host = new HeadlessHost(store, seed: 3);
        host.Tick();
        host.Advance(0.5);
        Assert.True(host.Shown("MainScene"));
        Assert.InRange(store.GetInt("PlayerMoney"), 11, int.MaxValue);
        host.Press("SettingsButtonObject");
        host.Advance(0.6);
        host.Click("StatisticsButton");
        host.Advance(1.5);
        host.Click("StatisticsCloseButton");
        host.Advance(0.6);
        host.Click("OptionsCloseButton");
        host.Advance(0.6);
        SoakPlay.PlayOneHand(host);
    }

    [Theory]
    [InlineData("PlayerMoney", "lots")]
    [InlineData("PlayerMoney", -500)]
    [InlineData("PlayerMoney", int.MinValue)]
    [InlineData("PlayerMoney", int.MaxValue)]
    [InlineData("PlayerMoney", 1e9f)]
    [InlineData("language", "Klingon")]
    [InlineData("language", 3)]
    [InlineData("deckStat", 5)]
    [InlineData("deckStat", -1)]
    [InlineData("deckStat", "six")]
    [InlineData("lastDeckStat", 5)]
    [InlineData("righBetStat", "maybe")]
    [InlineData("leftBetStat", "maybe")]
    [InlineData("leftBetStat", 1)]
    [InlineData("GameSounds", "loud")]
    [InlineData("GameSounds", 0.5f)]
    [InlineData("Softly", "yes")]
    [InlineData("MainBetBetsValue", "many")]
    [InlineData("HowManyMainBetBetsValue", -5)]
    [InlineData("MainBetWonValue", int.MaxValue)]
    [InlineData("TotalBetBetsValue", int.MinValue)]
    [InlineData("Player16Deck10Hit", "x")]
    [InlineData("Player16", -3)]
    [InlineData("adUnitId", 7)]
    public void AHostileStoredValueStillStartsAndPlays(string key, object value)
    {
        var store = new MemorySettingsStore();
        store.SetInt("PlayerMoney", 2000);
        switch (value)
        {
            case string s: store.SetString(key, s); break;
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
        }
        StartsAndPlays(store);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"PlayerMoney\": 5")]
    [InlineData("{\"strings\": 5, \"ints\": [], \"floats\": \"none\"}")]
    [InlineData("{\"ints\": {\"PlayerMoney\": \"lots\", \"deckStat\": 5.5, \"lastDeckStat\": 1e40}}")]
    [InlineData("{\"ints\": {\"PlayerMoney\": -7, \"deckStat\": 5}, \"strings\": {\"language\": 3, \"righBetStat\": \"maybe\", \"leftBetStat\": null}}")]
    [InlineData("{\"strings\": {\"PlayerMoney\": \"2000\", \"language\": \"Klingon\"}, \"floats\": {\"PlayerMoney\": 1e30}}")]
    public void ASettingsFileOfWrongShapeOrTypesStillStartsAndPlays(string text)
    {
        File.WriteAllText(SettingsFile, text);
        PlaysAndSavesReadably(text.Length == 0 ? [] : Encoding.UTF8.GetBytes(text));
    }

    [Theory]
    [InlineData(1, 16)]
    [InlineData(2, 700)]
    [InlineData(3, 4096)]
    public void ASettingsFileOfRandomBytesIsKeptAsideAndTheGamePlays(int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        File.WriteAllBytes(SettingsFile, bytes);
        var store = PlaysAndSavesReadably(bytes);
        Assert.NotEmpty(store.Notices);
    }

    [Fact]
    public void AFileNestedDeeperThanTheReaderGoesIsKeptAside()
    {
        var text = new string('[', 5000) + new string(']', 5000);
        File.WriteAllText(SettingsFile, text);
        var store = PlaysAndSavesReadably(Encoding.UTF8.GetBytes(text));
        Assert.NotEmpty(store.Notices);
    }

    /// <summary>
    /// Opens the file, plays; a file that could not be read is kept aside byte for byte, and what the
    /// game saves reads back with the same balance.
    /// </summary>
    JsonFileSettingsStore PlaysAndSavesReadably(byte[] original)
    {
        var store = JsonFileSettingsStore.Open(SettingsFile);
        StartsAndPlays(store);
        var aside = Directory.GetFiles(folder, "settings.json.damaged-*");
        if (store.Notices.Count > 0) Assert.Equal(original, File.ReadAllBytes(Assert.Single(aside)));
        else Assert.Empty(aside);
        var reread = JsonFileSettingsStore.Open(SettingsFile);
        Assert.Empty(reread.Notices);
        Assert.Equal(store.GetInt("PlayerMoney"), reread.GetInt("PlayerMoney"));
        return store;
    }
}
