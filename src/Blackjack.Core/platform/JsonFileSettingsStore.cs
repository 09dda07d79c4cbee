using System.Text.Json;

namespace Blackjack.Platform;

/// <summary>
/// The store as one JSON file, owned by one game at a time through a lock file beside it.
/// <see cref="Save"/> only marks the values changed; at the end of a frame a snapshot of them goes to a
/// background writer, so the file is written at most once a frame and never on the frame's time. The
/// writer replaces the file through a temporary file, so a crash never leaves a half-written store.
/// A file that cannot be read is kept aside under a new name and the game starts from what could be
/// read, so the player's data is never silently destroyed; when it cannot be kept aside, or cannot be
/// read at all, it is left untouched and the session is kept in memory only.
/// </summary>
public sealed class JsonFileSettingsStore : MemorySettingsStore, IDisposable
{
    public const string LockSuffix = ".lock";

    /// <summary>How long closing waits for the writer to finish the last snapshot.</summary>
    static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(2);

    readonly string path;
    readonly SettingsFileSystem files;
    readonly NoticeBoard board;
    readonly Func<string, object, bool>? accepts;
    readonly List<Notice> notices = [];
    IDisposable? folderLock;
    BackgroundFileWriter? writer;
    bool changed;

    JsonFileSettingsStore(string path, SettingsFileSystem files, NoticeBoard board, Func<string, object, bool>? accepts)
    {
        this.path = path;
        this.files = files;
        this.board = board;
        this.accepts = accepts;
    }

    public string FilePath => path;

    /// <summary>Everything reported so far about the file (kept aside, not read, saving failed or working again).</summary>
    public IReadOnlyList<Notice> Notices
    {
        get
        {
            lock (notices) return [.. notices];
        }
    }

    /// <summary>True when this session is not written to the file (it could not be read or kept aside).</summary>
    public bool KeptInMemory => writer == null;

    /// <summary>True while saving fails and the writer keeps trying.</summary>
    public bool SavingFails => writer?.Failing ?? false;

    /// <summary>How long a failed write waits before it is tried again.</summary>
    public TimeSpan RetryDelay
    {
        get => writer?.RetryDelay ?? TimeSpan.Zero;
        set
        {
            if (writer != null) writer.RetryDelay = value;
        }
    }

    /// <summary>
    /// Takes the data folder for this game and reads the file. Throws
    /// <see cref="SettingsFolderInUseException"/> when another game holds the folder and
    /// <see cref="SettingsFolderUnusableException"/> when the folder can hold no file at all.
    /// </summary>
    /// <param name="accepts">Which well-typed values the game can use; one it refuses counts as damaged (see <see cref="SettingsFileFormat.Parse"/>).</param>
    public static JsonFileSettingsStore Open(string path, NoticeBoard? notices = null, SettingsFileSystem? files = null, Func<string, object, bool>? accepts = null)
    {
        string folder = Path.GetDirectoryName(path) is { Length: > 0 } parent ? parent : ".";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new SettingsFolderUnusableException(folder, e.Message);
        }
        // Without its lock two games could play the same file; a folder in its place is a fault the player can mend.
        string lockPath = path + LockSuffix;
        if (Directory.Exists(lockPath))
            throw new SettingsFolderUnusableException(folder, $"{Path.GetFileName(lockPath)} in it is a folder, where the game keeps its lock file; remove or rename that folder");
        var store = new JsonFileSettingsStore(path, files ?? SettingsFileSystem.Real, notices ?? new NoticeBoard(), accepts);
        store.folderLock = store.files.Lock(lockPath);
        var read = store.files.Read(path, SettingsFileFormat.MaxBytes);
        // A folder that takes no lock file can still hold the player's file (a read-only folder): play it
        // and say when saving fails. One that holds neither cannot be used.
        if (store.folderLock == null && read.State == SettingsFileState.Missing)
        {
            store.Dispose();
            throw new SettingsFolderUnusableException(folder, "no file can be created in it");
        }
        if (store.Load(read)) store.writer = new BackgroundFileWriter(path, store.files, store.Report, WriterNotices.Settings);
        return store;
    }

    /// <summary>Fills the values from what was read; false when the file must not be written over.</summary>
    bool Load(SettingsFileRead read)
    {
        switch (read.State)
        {
            case SettingsFileState.Missing:
                return true;
            case SettingsFileState.Unreadable:
                Report(new Notice(NoticeKind.SettingsUnreadable, path,
                    $"the settings file {path} could not be read ({read.Reason}); it is left as it is and this session is not saved"));
                return false;
            case SettingsFileState.NotASettingsFile:
                return KeepAside(read.Reason);
        }
        SettingsFileContent content;
        try
        {
            content = SettingsFileFormat.Parse(read.Bytes, accepts);
        }
        catch (JsonException e)
        {
            return KeepAside(e.Message);
        }
        foreach (var (key, value) in content.Values) Put(key, value);
        return content.Dropped == 0 || KeepCopy(read.Bytes, content);
    }

    /// <summary>Moves an unreadable file aside; the game starts from defaults.</summary>
    bool KeepAside(string reason)
    {
        string aside = AsideName();
        try
        {
            files.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return NotKept($"{reason}; it could not be kept aside: {e.Message}");
        }
        Report(new Notice(NoticeKind.SettingsDamaged, aside,
            $"the settings file could not be read ({reason}); it was kept as {aside} and the game starts from defaults"));
        return true;
    }

    /// <summary>Keeps the original of a file of which some values were dropped, before a save writes over it.</summary>
    bool KeepCopy(byte[] original, SettingsFileContent content)
    {
        string problems = $"{content.Dropped} value(s) could not be read: {string.Join("; ", content.Problems)}";
        string aside = AsideName();
        try
        {
            files.WriteNew(aside, original);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return NotKept($"{problems}; a copy could not be kept aside: {e.Message}");
        }
        Report(new Notice(NoticeKind.SettingsRepaired, aside,
            $"in the settings file {problems}; the original was kept as {aside} and those values start from defaults"));
        return true;
    }

    bool NotKept(string reason)
    {
        Report(new Notice(NoticeKind.SettingsNotKept, path,
            $"the settings file {path} could not be read ({reason}); it is left as it is and this session is not saved"));
        return false;
    }

    /// <summary>A free name beside the file, with the time it was set aside.</summary>
    string AsideName()
    {
        string stem = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        string name = stem;
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    void Report(Notice notice)
    {
        lock (notices) notices.Add(notice);
        board.Post(notice);
    }

    /// <summary>Marks the values changed; they are written at the end of the frame.</summary>
    public override void Save()
    {
        base.Save();
        changed = true;
    }

    /// <summary>Hands a snapshot of the values to the writer when they changed during the frame.</summary>
    public override void EndFrame()
    {
        if (!changed) return;
        changed = false;
        if (writer == null) return;
        var snapshot = Snapshot();
        writer.Submit(() => SettingsFileFormat.Write(snapshot));
    }

    /// <summary>
    /// Writes what was saved so far and waits for it to reach the disk; false when it has not within the
    /// time (saving fails). A session kept in memory has nothing to write.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        EndFrame();
        return writer == null || writer.WaitWritten(timeout);
    }

    /// <summary>Writes what is pending, ends the writer and gives the folder back to the next game.</summary>
    public void Dispose()
    {
        EndFrame();
        // A writer still busy on a hung disk keeps the lock until the process ends, so no next game reads
        // a file that is about to be replaced.
        if (writer != null && !writer.Stop(StopTimeout)) return;
        folderLock?.Dispose();
        folderLock = null;
    }
}
