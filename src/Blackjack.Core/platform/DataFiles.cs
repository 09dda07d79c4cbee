using System.Collections.Concurrent;

namespace Blackjack.Platform;

/// <summary>
/// A file of the game's own in its data folder, beside the settings: read whole once, when the game
/// starts, and from then on replaced whole in the background (through a temporary file renamed over
/// it), so no frame waits for the disk and a crash leaves either the old file or the new one.
/// </summary>
public interface IDataFile
{
    /// <summary>Where the file lives, as the player would look for it.</summary>
    string Location { get; }

    /// <summary>
    /// The file's bytes, or null when there is none. A file that is no file of ours (too large, not a
    /// regular file) is kept aside and reads as none; one that cannot be read is left alone and never
    /// written over.
    /// </summary>
    byte[]? Read();

    /// <summary>What was read cannot be used: the file is kept aside under a new name (the player is told) and begins afresh.</summary>
    void SetAside(string reason);

    /// <summary>
    /// Writes what <paramref name="content"/> makes, on the writer's thread (so it must read only state
    /// that no longer changes); a later write supersedes one not yet done. <paramref name="written"/>,
    /// if given, hears on the main thread whether the bytes reached the disk (false for a file that is
    /// not written, or a write that failed).
    /// </summary>
    void Write(Func<byte[]> content, Action<bool>? written = null);
}

/// <summary>The game's data folder: its files by name.</summary>
public interface IDataFolder
{
    IDataFile File(string name);

    /// <summary>Waits until everything handed over so far is on the disk; false when the time ran out first.</summary>
    bool Flush(TimeSpan timeout);
}

/// <summary>Files kept in memory only, for tests and the simulator; each write happens at once.</summary>
public sealed class MemoryDataFolder : IDataFolder
{
    readonly Dictionary<string, MemoryDataFile> files = new(StringComparer.Ordinal);

    public IDataFile File(string name) => this[name];

    /// <summary>The file of that name, made empty on first use.</summary>
    public MemoryDataFile this[string name] => files.TryGetValue(name, out var f) ? f : files[name] = new MemoryDataFile(name);

    public bool Flush(TimeSpan timeout) => true;
}

public sealed class MemoryDataFile(string name) : IDataFile
{
    public string Location => "memory:" + name;

    /// <summary>The bytes the file holds now; null for none.</summary>
    public byte[]? Bytes { get; set; }

    /// <summary>The contents set aside so far, oldest first.</summary>
    public List<byte[]> SetAsideCopies { get; } = [];

    /// <summary>Makes every write fail, as a full disk does.</summary>
    public bool FailWrites { get; set; }

    public int Writes { get; private set; }

    public byte[]? Read() => Bytes;

    public void SetAside(string reason)
    {
        if (Bytes != null) SetAsideCopies.Add(Bytes);
        Bytes = null;
    }

    public void Write(Func<byte[]> content, Action<bool>? written = null)
    {
        Writes++;
        if (!FailWrites) Bytes = content();
        written?.Invoke(!FailWrites);
    }
}

/// <summary>
/// The data folder on the disk. Its files share the folder (and its lock) with the settings and use
/// the settings' file operations; each has a writer thread of its own once it is first written.
/// </summary>
public sealed class DiskDataFolder(string folder, Scheduler scheduler, NoticeBoard board, SettingsFileSystem? files = null) : IDataFolder, IDisposable
{
    /// <summary>The largest data file that is read: a bounded read, like the settings'.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    readonly ConcurrentDictionary<string, DiskDataFile> open = new(StringComparer.Ordinal);

    public IDataFile File(string name) =>
        open.GetOrAdd(name, n => new DiskDataFile(Path.Combine(folder, n), files ?? SettingsFileSystem.Real, scheduler, board));

    public bool Flush(TimeSpan timeout) => open.Values.All(f => f.WaitWritten(timeout));

    public void Dispose()
    {
        foreach (var f in open.Values) f.Stop();
    }

    sealed class DiskDataFile(string path, SettingsFileSystem files, Scheduler scheduler, NoticeBoard board) : IDataFile
    {
        static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(2);
        static readonly WriterNotices Notices = new(NoticeKind.DataFileNotSaved, NoticeKind.DataFileSavedAgain, "the data file");

        readonly object gate = new();
        BackgroundFileWriter? writer;
        /// <summary>False once the file could not be read or kept aside: it is then never written over.</summary>
        bool writable = true;

        public string Location => path;

        public byte[]? Read()
        {
            var read = files.Read(path, MaxBytes);
            switch (read.State)
            {
                case SettingsFileState.Read:
                    return read.Bytes;
                case SettingsFileState.NotASettingsFile:
                    SetAside(read.Reason);
                    return null;
                case SettingsFileState.Unreadable:
                    NotWritten($"the file {path} could not be read ({read.Reason}); it is left as it is and not written this session");
                    return null;
                default:
                    return null;
            }
        }

        public void SetAside(string reason)
        {
            string aside = AsideName();
            try
            {
                files.Move(path, aside);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                NotWritten($"the file {path} could not be read ({reason}) nor kept aside ({e.Message}); it is left as it is and not written this session");
                return;
            }
            board.Post(new Notice(NoticeKind.DataFileDamaged, aside, $"the file {path} could not be read ({reason}); it was kept as {aside} and begins afresh"));
        }

        void NotWritten(string log)
        {
            writable = false;
            board.Post(new Notice(NoticeKind.DataFileNotSaved, path, log));
        }

        string AsideName()
        {
            string stem = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            string name = stem;
            for (int n = 2; System.IO.File.Exists(name) || Directory.Exists(name); n++) name = $"{stem}-{n}";
            return name;
        }

        public void Write(Func<byte[]> content, Action<bool>? written = null)
        {
            if (!writable)
            {
                written?.Invoke(false);
                return;
            }
            lock (gate) writer ??= new BackgroundFileWriter(path, files, board.Post, Notices);
            writer.Submit(content, written == null ? null : ok => scheduler.Post(() => written(ok)));
        }

        public bool WaitWritten(TimeSpan timeout) => writer == null || writer.WaitWritten(timeout);

        public void Stop() => writer?.Stop(StopTimeout);
    }
}
