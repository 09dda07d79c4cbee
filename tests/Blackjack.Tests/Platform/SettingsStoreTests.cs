using Blackjack.Common;
using Blackjack.Platform;

namespace Blackjack.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    static readonly TimeSpan Long = TestLimits.Seconds(10);

    readonly string dir = Path.Combine(Path.GetTempPath(), "bj-store-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(dir, "settings.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>Opens a store, lets the action change it, and closes it again (which writes what is pending).</summary>
    JsonFileSettingsStore Session(Action<JsonFileSettingsStore> play, SettingsFileSystem? files = null)
    {
        var store = JsonFileSettingsStore.Open(FilePath, files: files);
        play(store);
        store.Dispose();
        return store;
    }

    [Fact]
    public void ValuesSurviveASaveAndAReadAsAnotherTypeGivesTheDefault()
    {
        Session(store =>
        {
            store.SetInt(StoreKeys.PlayerMoney, 2000);
            store.SetString(StoreKeys.Language, "Türkçe «ok»");
            store.SetFloat("volume", 0.5f);
            store.Save();
        });

        using var again = JsonFileSettingsStore.Open(FilePath);
        Assert.Equal(2000, again.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal("Türkçe «ok»", again.GetString(StoreKeys.Language));
        Assert.Equal(0.5f, again.GetFloat("volume"));
        Assert.Equal("", again.GetString(StoreKeys.PlayerMoney));
        Assert.Equal(0, again.GetInt(StoreKeys.Language));
        Assert.False(again.HasKey("missing"));
        again.DeleteKey(StoreKeys.PlayerMoney);
        Assert.False(again.HasKey(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void ASaveInterruptedBeforeTheRenameLeavesTheOldFileIntact()
    {
        Session(store =>
        {
            store.SetInt(StoreKeys.PlayerMoney, 2000);
            store.Save();
        });
        // A crash after writing the temporary file but before the rename leaves this behind.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"PlayerMo");

        Session(again =>
        {
            Assert.Equal(2000, again.GetInt(StoreKeys.PlayerMoney));
            Assert.Empty(again.Notices);
            again.SetInt(StoreKeys.PlayerMoney, 2100);
            again.Save();
        });
        using var last = JsonFileSettingsStore.Open(FilePath);
        Assert.Equal(2100, last.GetInt(StoreKeys.PlayerMoney));
    }

    [Theory]
    [InlineData("{\"ints\":{\"PlayerMoney\":20")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u00ff garbage")]
    public void ADamagedFileIsKeptAsideAndTheGameStartsFromDefaults(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);

        using var store = JsonFileSettingsStore.Open(FilePath);
        Assert.False(store.HasKey(StoreKeys.PlayerMoney));
        var notice = Assert.Single(store.Notices);
        var aside = Assert.Single(Directory.GetFiles(dir, "settings.json.damaged-*"));
        Assert.Equal((NoticeKind.SettingsDamaged, aside), (notice.Kind, notice.Detail));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void AFailedSaveKeepsTheValuesSaysSoOnceAndTheWriterTriesAgainUntilItWorks()
    {
        Directory.CreateDirectory(dir);
        // A folder where the file should be makes every write fail, as a full or read-only disk would.
        Directory.CreateDirectory(FilePath);
        using var failing = JsonFileSettingsStore.Open(FilePath);
        failing.RetryDelay = TimeSpan.FromMilliseconds(20);
        failing.SetInt(StoreKeys.PlayerMoney, 2500);
        failing.Save();
        Assert.False(failing.Flush(TimeSpan.FromMilliseconds(300)));
        Assert.True(failing.SavingFails);
        Assert.Equal(2500, failing.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal([NoticeKind.SaveFailed], failing.Notices.Select(n => n.Kind));

        Directory.Delete(FilePath);
        Assert.True(failing.Flush(Long));
        Assert.Equal([NoticeKind.SaveFailed, NoticeKind.SaveWorksAgain], failing.Notices.Select(n => n.Kind));
        failing.Dispose();
        using var again = JsonFileSettingsStore.Open(FilePath);
        Assert.Equal(2500, again.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void WrongTypesInsideAValidFileAreSkippedOneByOne()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, "{\"ints\":{\"PlayerMoney\":\"lots\",\"deckStat\":6,\"huge\":99999999999},\"strings\":{\"GameSounds\":1,\"language\":\"German\"}}");
        using var store = JsonFileSettingsStore.Open(FilePath);
        Assert.False(store.HasKey(StoreKeys.PlayerMoney));
        Assert.False(store.HasKey("huge"));
        Assert.Equal(6, store.GetInt(StoreKeys.DeckStat));
        Assert.Equal("", store.GetString(StoreKeys.GameSounds));
        Assert.Equal("German", store.GetString(StoreKeys.Language));
    }

    [Fact]
    public void SavesOfOneFrameAreWrittenOnceAtItsEndFromASnapshotOfThatMoment()
    {
        using var files = new GatedFiles();
        using var store = JsonFileSettingsStore.Open(FilePath, files: files);
        for (int chip = 1; chip <= 5; chip++)
        {
            store.SetInt(StoreKeys.PlayerMoney, 2000 + chip);
            store.Save();
        }
        Assert.Equal(0, files.Writes);

        files.Hold();
        store.EndFrame();
        files.WaitUntilWriting();
        // Values changed while the writer is busy belong to the next frame's snapshot, not to this write.
        store.SetInt(StoreKeys.PlayerMoney, 9999);
        files.Release();
        Assert.True(store.Flush(Long));
        Assert.Equal(1, files.Writes);
        Assert.Contains("\"PlayerMoney\": 2005", File.ReadAllText(FilePath));

        store.EndFrame();
        Assert.True(store.Flush(Long));
        Assert.Equal(1, files.Writes);
    }

    [Fact]
    public void ASnapshotOvertakenWhileTheWriterIsBusyIsSkippedAndTheNewestIsWrittenNext()
    {
        using var files = new GatedFiles();
        using var store = JsonFileSettingsStore.Open(FilePath, files: files);
        files.Hold();
        foreach (int balance in new[] { 1, 2, 3 })
        {
            store.SetInt(StoreKeys.PlayerMoney, balance);
            store.Save();
            store.EndFrame();
            if (balance == 1) files.WaitUntilWriting();
        }
        files.Release();
        Assert.True(store.Flush(Long));
        Assert.Equal([1, 3], files.Written.Select(Balance));
        Assert.Contains("\"PlayerMoney\": 3", File.ReadAllText(FilePath));
    }

    static int Balance(byte[] file) => SettingsFileFormat.Parse(file).Values[StoreKeys.PlayerMoney] is int i ? i : -1;

    [Fact]
    public void ClosingWritesWhatWasSavedInTheLastFrameEvenWithoutAnEndOfFrame()
    {
        Session(store =>
        {
            store.SetInt(StoreKeys.PlayerMoney, 4321);
            store.Save();
        });
        using var again = JsonFileSettingsStore.Open(FilePath);
        Assert.Equal(4321, again.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void ValuesNoFileCanHoldAreLeftOutInsteadOfFailingTheSave()
    {
        Session(store =>
        {
            store.SetInt(StoreKeys.PlayerMoney, 2000);
            store.SetFloat("infinite", float.PositiveInfinity);
            store.SetFloat("nan", float.NaN);
            store.Save();
            Assert.True(store.Flush(Long));
            Assert.Empty(store.Notices);
        });
        using var again = JsonFileSettingsStore.Open(FilePath);
        Assert.Empty(again.Notices);
        Assert.Equal(2000, again.GetInt(StoreKeys.PlayerMoney));
        Assert.False(again.HasKey("infinite"));
    }

    [Fact]
    public void ASecondStoreOnTheSameFolderIsRefusedAndTheFirstKeepsWorking()
    {
        using var first = JsonFileSettingsStore.Open(FilePath);
        first.SetInt(StoreKeys.PlayerMoney, 2000);
        first.Save();
        Assert.True(first.Flush(Long));
        string before = File.ReadAllText(FilePath);

        var refused = Assert.Throws<SettingsFolderInUseException>(() => JsonFileSettingsStore.Open(FilePath));
        Assert.Equal(Path.GetFullPath(dir), Path.GetFullPath(refused.Folder));
        Assert.Equal(before, File.ReadAllText(FilePath));

        first.SetInt(StoreKeys.PlayerMoney, 2100);
        first.Save();
        Assert.True(first.Flush(Long));
        first.Dispose();
        using var next = JsonFileSettingsStore.Open(FilePath);
        Assert.Equal(2100, next.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void AFolderThatCanHoldNoFileIsRefused()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(dir);
        Assert.Throws<SettingsFolderUnusableException>(() => JsonFileSettingsStore.Open("/proc/settings.json"));
        // A path through a file cannot be a folder either.
        File.WriteAllText(Path.Combine(dir, "plain"), "");
        Assert.Throws<SettingsFolderUnusableException>(() => JsonFileSettingsStore.Open(Path.Combine(dir, "plain", "settings.json")));
    }

    /// <summary>A folder where the lock file should be: the message names it, whether or not a profile is there.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFolderInPlaceOfTheLockFileIsNamedAsTheCause(bool withProfile)
    {
        Directory.CreateDirectory(FilePath + ".lock");
        if (withProfile) File.WriteAllText(FilePath, "{\"ints\": {\"PlayerMoney\": 5000}}");
        var e = Assert.Throws<SettingsFolderUnusableException>(() => JsonFileSettingsStore.Open(FilePath));
        Assert.Contains("settings.json.lock in it is a folder", e.Message);
        Assert.True(Directory.Exists(FilePath + ".lock"));
    }

    [Fact]
    public void AReadOnlyFolderWithTheFileInItPlaysAndSaysThatSavingFails()
    {
        Session(store =>
        {
            store.SetInt(StoreKeys.PlayerMoney, 3000);
            store.Save();
        });
        using var store = JsonFileSettingsStore.Open(FilePath, files: new FaultyFiles { ReadOnlyFolder = true });
        Assert.Equal(3000, store.GetInt(StoreKeys.PlayerMoney));
        store.SetInt(StoreKeys.PlayerMoney, 3100);
        store.Save();
        Assert.False(store.Flush(TimeSpan.FromMilliseconds(200)));
        Assert.Equal([NoticeKind.SaveFailed], store.Notices.Select(n => n.Kind));
    }

    /// <summary>Counts the file's replacements and can hold the writer inside one, to see what it writes meanwhile.</summary>
    sealed class GatedFiles : SettingsFileSystem, IDisposable
    {
        readonly ManualResetEventSlim open = new(true);
        readonly ManualResetEventSlim writing = new(false);
        readonly List<byte[]> written = [];

        public int Writes
        {
            get
            {
                lock (written) return written.Count;
            }
        }

        public IReadOnlyList<byte[]> Written
        {
            get
            {
                lock (written) return [.. written];
            }
        }

        public void Hold() => open.Reset();
        public void Release() => open.Set();
        public void WaitUntilWriting() => Assert.True(writing.Wait(Long));

        public override void Replace(string path, byte[] bytes)
        {
            writing.Set();
            open.Wait(Long);
            lock (written) written.Add(bytes);
            base.Replace(path, bytes);
        }

        public void Dispose()
        {
            open.Dispose();
            writing.Dispose();
        }
    }
}

/// <summary>
/// File operations that fail as a read-only folder or an unreadable file do. The tests run as root,
/// which file permissions do not stop, so the failures are made here.
/// </summary>
sealed class FaultyFiles : SettingsFileSystem
{
    public bool ReadOnlyFolder { get; init; }
    public bool Unreadable { get; init; }

    static UnauthorizedAccessException Denied(string path) => new($"Access to the path '{path}' is denied.");

    public override SettingsFileRead Read(string path, int maxBytes) =>
        Unreadable && File.Exists(path) ? new(SettingsFileState.Unreadable, [], Denied(path).Message) : base.Read(path, maxBytes);

    public override void Move(string source, string destination)
    {
        if (ReadOnlyFolder) throw Denied(source);
        base.Move(source, destination);
    }

    public override void WriteNew(string path, byte[] bytes)
    {
        if (ReadOnlyFolder) throw Denied(path);
        base.WriteNew(path, bytes);
    }

    public override void Replace(string path, byte[] bytes)
    {
        if (ReadOnlyFolder) throw Denied(path);
        base.Replace(path, bytes);
    }

    // No lock file can be made in a read-only folder.
    public override IDisposable? Lock(string lockPath) => ReadOnlyFolder ? null : base.Lock(lockPath);
}

public class MemorySettingsStoreTests
{
    [Theory]
    [InlineData(null, 5, 5)]
    [InlineData("text", 5, 5)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(int.MinValue + 1, -5, int.MinValue)]
    public void AddingToAnIntegerCountsAMissingOrForeignValueAsZeroAndStopsAtTheRange(object? before, long amount, int after)
    {
        // By name, and through a slot taken before the value was set.
        foreach (bool bySlot in new[] { false, true })
        {
            var store = new MemorySettingsStore();
            var slot = store.Slot("key");
            if (before is int i) store.SetInt("key", i);
            else if (before is string text) store.SetString("key", text);
            if (bySlot) store.AddInt(slot, amount);
            else store.AddInt("key", amount);
            Assert.Equal((after, after, ""), (store.GetInt("key"), store.GetInt(slot), store.GetString("key")));
        }
    }

    [Fact]
    public void ASlotStaysItsKeysPlaceThroughDeletesAndValuesOfOtherKinds()
    {
        var store = new MemorySettingsStore();
        var slot = store.Slot("count");
        Assert.False(store.HasKey("count"));
        Assert.Empty(store.Keys);
        store.AddInt(slot, 3);
        store.DeleteKey("count");
        Assert.Equal((false, 0), (store.HasKey("count"), store.GetInt(slot)));
        store.SetString("count", "three");
        Assert.Equal(0, store.GetInt(slot));
        store.AddInt(slot, 2);
        store.SetInt("other", 1);
        Assert.Equal(["count", "other"], store.Keys);
        Assert.Equal([("count", 2), ("other", 1)], store.Snapshot().Select(v => (v.Key, v.Int)));
        Assert.Throws<ArgumentException>(() => new MemorySettingsStore().AddInt(slot, 1));
    }
}
