using System.Diagnostics;
using System.Text;
using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Tests.Platform;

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

    /// <summary>Starts the game on the store, opens the options and statistics panels and plays a hand; the balance it started with.</summary>
    static int StartsAndPlays(MemorySettingsStore store)
    {
        var host = new HeadlessHost(store, seed: 3);
        host.Tick();
        int startingBalance = store.GetInt(StoreKeys.PlayerMoney);
        host.Advance(0.5);
        Assert.True(host.Shown("MainScene"));
        Assert.InRange(store.GetInt(StoreKeys.PlayerMoney), 11, int.MaxValue);
        host.Press("SettingsButtonObject");
        host.Advance(0.6);
        host.Click("StatisticsButton");
        host.Advance(1.5);
        host.Click("StatisticsCloseButton");
        host.Advance(0.6);
        host.Click("OptionsCloseButton");
        host.Advance(0.6);
        SoakPlay.PlayOneHand(host);
        return startingBalance;
    }

    [Theory]
    [InlineData(StoreKeys.PlayerMoney, "lots")]
    [InlineData(StoreKeys.PlayerMoney, -500)]
    [InlineData(StoreKeys.PlayerMoney, int.MinValue)]
    [InlineData(StoreKeys.PlayerMoney, int.MaxValue)]
    [InlineData(StoreKeys.PlayerMoney, 1e9f)]
    [InlineData(StoreKeys.Language, "Klingon")]
    [InlineData(StoreKeys.Language, 3)]
    [InlineData(StoreKeys.DeckStat, 5)]
    [InlineData(StoreKeys.DeckStat, -1)]
    [InlineData(StoreKeys.DeckStat, "six")]
    [InlineData(StoreKeys.LastDeckStat, 5)]
    [InlineData(StoreKeys.RightBetStat, "maybe")]
    [InlineData(StoreKeys.LeftBetStat, "maybe")]
    [InlineData(StoreKeys.LeftBetStat, 1)]
    [InlineData(StoreKeys.GameSounds, "loud")]
    [InlineData(StoreKeys.GameSounds, 0.5f)]
    [InlineData(StoreKeys.Softly, "yes")]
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
        store.SetInt(StoreKeys.PlayerMoney, 2000);
        switch (value)
        {
            case string s: store.SetString(key, s); break;
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
        }
        StartsAndPlays(store);
    }

    /// <summary>What sits at the settings file's place.</summary>
    public enum Shape { Text, Fifo, LinkToDevZero, TooLarge }

    /// <summary>What the store does with it.</summary>
    public enum Kept
    {
        /// <summary>Read as it is; nothing kept aside.</summary>
        AsItIs,
        /// <summary>Moved aside whole; the game starts afresh.</summary>
        MovedAside,
        /// <summary>The readable values are used and a copy of the original is kept aside.</summary>
        CopiedAside,
        /// <summary>Left where it is, never written over; the session stays in memory.</summary>
        LeftInPlace,
    }

    /// <summary>
    /// Every kind of damaged or hostile settings file: the balance the game starts with (after its own
    /// repair of a balance of 10 or less), what is kept of the file, and what the player is told.
    /// </summary>
    [Theory]
    [InlineData("a valid file", Shape.Text, "{\"ints\": {\"PlayerMoney\": 5000}}", Fault.None, Kept.AsItIs, 5000)]
    [InlineData("an empty file", Shape.Text, "", Fault.None, Kept.MovedAside, 2000)]
    [InlineData("null", Shape.Text, "null", Fault.None, Kept.MovedAside, 2000)]
    [InlineData("an array", Shape.Text, "[1, 2, 3]", Fault.None, Kept.MovedAside, 2000)]
    [InlineData("a cut-off file", Shape.Text, "{\"ints\": {\"PlayerMoney\": 5", Fault.None, Kept.MovedAside, 2000)]
    [InlineData("text after the object", Shape.Text, "{\"ints\": {\"PlayerMoney\": 5000}} {}", Fault.None, Kept.MovedAside, 2000)]
    [InlineData("a comment", Shape.Text, "{\"ints\": {\"PlayerMoney\": 5000 /* mine */}}", Fault.None, Kept.MovedAside, 2000)]
    [InlineData("sections of the wrong shape", Shape.Text, "{\"strings\": 5, \"ints\": [], \"floats\": \"none\"}", Fault.None, Kept.CopiedAside, 2000)]
    [InlineData("wrong types and a number beyond the integer range", Shape.Text, "{\"ints\": {\"PlayerMoney\": \"lots\", \"deckStat\": 5.5, \"lastDeckStat\": 1e40}}", Fault.None, Kept.CopiedAside, 2000)]
    [InlineData("a negative balance and values of wrong types", Shape.Text, "{\"ints\": {\"PlayerMoney\": -7, \"deckStat\": 5}, \"strings\": {\"language\": 3, \"righBetStat\": \"maybe\", \"leftBetStat\": null}}", Fault.None, Kept.CopiedAside, 100)]
    [InlineData("one key in two sections", Shape.Text, "{\"strings\": {\"PlayerMoney\": \"2000\", \"language\": \"Klingon\"}, \"floats\": {\"PlayerMoney\": 1e30}}", Fault.None, Kept.CopiedAside, 2000)]
    [InlineData("a float beyond the float range", Shape.Text, "{\"ints\": {\"PlayerMoney\": 5000}, \"floats\": {\"x\": 1e39}}", Fault.None, Kept.CopiedAside, 5000)]
    [InlineData("a key given twice", Shape.Text, "{\"ints\": {\"PlayerMoney\": 5000, \"PlayerMoney\": 7}}", Fault.None, Kept.CopiedAside, 2000)]
    [InlineData("a balance of a wrong type", Shape.Text, "{\"ints\": {\"PlayerMoney\": \"5000\", \"deckStat\": 8}}", Fault.None, Kept.CopiedAside, 2000)]
    [InlineData("a balance beyond the integer range", Shape.Text, "{\"ints\": {\"PlayerMoney\": 3000000000}}", Fault.None, Kept.CopiedAside, 2000)]
    [InlineData("a balance with a fraction", Shape.Text, "{\"ints\": {\"PlayerMoney\": 5000.5}}", Fault.None, Kept.CopiedAside, 2000)]
    [InlineData("invalid UTF-8 in a string", Shape.Text, "{\"ints\": {\"PlayerMoney\": 5000}, \"strings\": {\"language\": \"\u00ff\u00fe\"}}", Fault.None, Kept.CopiedAside, 5000)]
    [InlineData("a string with a lone surrogate", Shape.Text, "{\"ints\": {\"PlayerMoney\": 5000}, \"strings\": {\"language\": \"\\ud800\"}}", Fault.None, Kept.CopiedAside, 5000)]
    [InlineData("a FIFO", Shape.Fifo, "", Fault.None, Kept.MovedAside, 2000)]
    [InlineData("a link to /dev/zero", Shape.LinkToDevZero, "", Fault.None, Kept.MovedAside, 2000)]
    [InlineData("a file larger than any profile", Shape.TooLarge, "", Fault.None, Kept.MovedAside, 2000)]
    [InlineData("a damaged file in a folder that cannot be written", Shape.Text, "{\"ints\": {\"PlayerMo", Fault.ReadOnlyFolder, Kept.LeftInPlace, 2000)]
    [InlineData("a partly damaged file in a folder that cannot be written", Shape.Text, "{\"ints\": {\"PlayerMoney\": 5000, \"deckStat\": \"six\"}}", Fault.ReadOnlyFolder, Kept.LeftInPlace, 5000)]
    [InlineData("a file the player may not read", Shape.Text, "{\"ints\": {\"PlayerMoney\": 5000}}", Fault.Unreadable, Kept.LeftInPlace, 2000)]
    public void EveryDamagedFileStartsTheGameAndIsKeptOrLeftAlone(string what, Shape shape, string text, Fault fault, Kept kept, int balance)
    {
        if (shape is Shape.Fifo or Shape.LinkToDevZero && !OperatingSystem.IsLinux()) return;
        byte[] original = Make(shape, text);
        var files = new FaultyFiles { ReadOnlyFolder = fault == Fault.ReadOnlyFolder, Unreadable = fault == Fault.Unreadable };

        var store = JsonFileSettingsStore.Open(SettingsFile, files: files);
        Assert.True(balance == StartsAndPlays(store), $"{what}: the game started with {store.GetInt(StoreKeys.PlayerMoney)}");
        store.Dispose();

        var notices = store.Notices.Select(n => n.Kind).ToList();
        var aside = Directory.GetFileSystemEntries(folder, "settings.json.damaged-*");
        switch (kept)
        {
            case Kept.AsItIs:
                Assert.Empty(notices);
                Assert.Empty(aside);
                break;
            case Kept.MovedAside or Kept.CopiedAside:
                Assert.Equal([kept == Kept.MovedAside ? NoticeKind.SettingsDamaged : NoticeKind.SettingsRepaired], notices);
                Assert.Equal(Assert.Single(aside), store.Notices[0].Detail);
                KeptAsItWas(shape, original, aside[0]);
                break;
            case Kept.LeftInPlace:
                Assert.Equal([fault == Fault.Unreadable ? NoticeKind.SettingsUnreadable : NoticeKind.SettingsNotKept], notices);
                Assert.Empty(aside);
                Assert.True(store.KeptInMemory);
                Assert.Equal(original, File.ReadAllBytes(SettingsFile));
                return;
        }
        // What the game wrote reads back cleanly with the balance it played to.
        using var reread = JsonFileSettingsStore.Open(SettingsFile);
        Assert.Empty(reread.Notices);
        Assert.Equal(store.GetInt(StoreKeys.PlayerMoney), reread.GetInt(StoreKeys.PlayerMoney));
    }

    public enum Fault { None, ReadOnlyFolder, Unreadable }

    /// <summary>Puts the shape at the settings file's place; the bytes a text file holds.</summary>
    byte[] Make(Shape shape, string text)
    {
        switch (shape)
        {
            case Shape.Fifo:
                using (var mkfifo = Process.Start("mkfifo", SettingsFile)) mkfifo.WaitForExit();
                return [];
            case Shape.LinkToDevZero:
                File.CreateSymbolicLink(SettingsFile, "/dev/zero");
                return [];
            case Shape.TooLarge:
                var big = Encoding.UTF8.GetBytes("{\"strings\": {\"x\": \"" + new string('a', SettingsFileFormat.MaxBytes) + "\"}}");
                File.WriteAllBytes(SettingsFile, big);
                return big;
            default:
                // Latin-1 text stands for raw bytes, so a row can hold bytes that are not UTF-8.
                var bytes = text.Any(c => c is >= '\u0080' and <= '\u00ff') ? Encoding.Latin1.GetBytes(text) : Encoding.UTF8.GetBytes(text);
                File.WriteAllBytes(SettingsFile, bytes);
                return bytes;
        }
    }

    /// <summary>The thing kept aside is the original: the same bytes, the same pipe, the same link.</summary>
    static void KeptAsItWas(Shape shape, byte[] original, string aside)
    {
        switch (shape)
        {
            case Shape.Fifo:
                Assert.Equal(0, new FileInfo(aside).Length);
                Assert.False(File.Exists(aside + ".tmp"));
                break;
            case Shape.LinkToDevZero:
                Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget);
                break;
            default:
                Assert.Equal(original, File.ReadAllBytes(aside));
                break;
        }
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
        store.Dispose();
        var aside = Directory.GetFiles(folder, "settings.json.damaged-*");
        if (store.Notices.Count > 0) Assert.Equal(original, File.ReadAllBytes(Assert.Single(aside)));
        else Assert.Empty(aside);
        using var reread = JsonFileSettingsStore.Open(SettingsFile);
        Assert.Empty(reread.Notices);
        Assert.Equal(store.GetInt(StoreKeys.PlayerMoney), reread.GetInt(StoreKeys.PlayerMoney));
        return store;
    }
}
