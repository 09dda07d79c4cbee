using System.Diagnostics;

namespace Blackjack.Platform;

/// <summary>What a writer tells the player when writing its file fails, and when it works again.</summary>
/// <param name="What">The file in the words of the log ("the settings").</param>
public sealed record WriterNotices(NoticeKind Failed, NoticeKind WorksAgain, string What)
{
    public static readonly WriterNotices Settings = new(NoticeKind.SaveFailed, NoticeKind.SaveWorksAgain, "the settings");
}

/// <summary>
/// Writes snapshots of a file's content on a thread of its own, so no frame waits for the disk: each
/// snapshot is made into bytes there, from state that no longer changes. Snapshots are written in the
/// order they were handed over; one that is superseded before its turn is skipped, so the file is
/// always one whole past state and the newest is written next. A failed write is reported once,
/// retried after <see cref="RetryDelay"/> (with the newest snapshot by then), and a write that
/// succeeds again after failures is reported too.
/// </summary>
public sealed class BackgroundFileWriter
{
    readonly string path;
    readonly SettingsFileSystem files;
    readonly Action<Notice> report;
    readonly WriterNotices notices;
    readonly object gate = new();
    readonly Thread thread;

    Func<byte[]>? pending;
    /// <summary>Who waits to hear how the pending snapshot (or one it superseded) was written.</summary>
    List<Action<bool>>? pendingListeners;
    long handedOver, written;
    bool failing, stopping;

    public BackgroundFileWriter(string path, SettingsFileSystem files, Action<Notice> report, WriterNotices notices)
    {
        this.path = path;
        this.files = files;
        this.report = report;
        this.notices = notices;
        // A background thread never keeps the process alive; the owner waits for it on the way out.
        thread = new Thread(Run) { IsBackground = true, Name = "file writer: " + Path.GetFileName(path) };
        thread.Start();
    }

    /// <summary>How long a failed write waits before it is tried again.</summary>
    public TimeSpan RetryDelay { get; set; } = TimeSpan.FromSeconds(0.5);

    /// <summary>True while the last write failed and no later one has succeeded.</summary>
    public bool Failing
    {
        get
        {
            lock (gate) return failing;
        }
    }

    /// <summary>
    /// Hands over a snapshot, as the function that makes its bytes; it replaces any snapshot not yet
    /// written. <paramref name="written"/>, if given, hears on the writer's thread whether the first try
    /// of this snapshot, or of the newer one that replaced it, reached the disk.
    /// </summary>
    public void Submit(Func<byte[]> snapshot, Action<bool>? written = null)
    {
        lock (gate)
        {
            pending = snapshot;
            if (written != null) (pendingListeners ??= []).Add(written);
            handedOver++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until everything handed over so far is on the disk; false when the time ran out first.</summary>
    public bool WaitWritten(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        lock (gate)
        {
            long target = handedOver;
            while (written < target)
            {
                var left = timeout - clock.Elapsed;
                if (left <= TimeSpan.Zero || !thread.IsAlive) return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    /// <summary>Writes what is still pending (one last try even while failing) and ends the thread; false when it is still busy.</summary>
    public bool Stop(TimeSpan timeout)
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        return thread.Join(timeout);
    }

    void Run()
    {
        while (true)
        {
            Func<byte[]> snapshot;
            List<Action<bool>>? listeners;
            long version;
            bool lastTry;
            lock (gate)
            {
                while (pending == null && !stopping) Monitor.Wait(gate);
                if (pending == null) return;
                snapshot = pending;
                listeners = pendingListeners;
                version = handedOver;
                pending = null;
                pendingListeners = null;
                lastTry = stopping;
            }
            var error = TryWrite(snapshot);
            if (listeners != null)
                foreach (var listener in listeners) listener(error == null);
            bool firstFailure, recovered;
            lock (gate)
            {
                firstFailure = error != null && !failing;
                recovered = error == null && failing;
                failing = error != null;
                // Tried again later, unless a newer snapshot has come meanwhile.
                if (error != null) pending ??= snapshot;
            }
            // Told before a waiter hears the write is done, so whoever waited sees the notice too.
            if (firstFailure)
                report(new Notice(notices.Failed, "", $"{notices.What} could not be saved ({error}); saving is tried again"));
            if (recovered) report(new Notice(notices.WorksAgain, "", $"{notices.What}: saved again"));
            lock (gate)
            {
                if (error == null) written = Math.Max(written, version);
                Monitor.PulseAll(gate);
            }
            if (error == null) continue;
            if (lastTry) return;
            WaitBeforeRetry();
        }
    }

    /// <summary>Waits out the retry delay, or until the writer is stopped (which makes one last try).</summary>
    void WaitBeforeRetry()
    {
        var clock = Stopwatch.StartNew();
        lock (gate)
        {
            // New snapshots do not cut the wait short: a failing disk is not tried every frame.
            while (!stopping)
            {
                // Read the clock once: a negative wait would throw on this thread and end the process.
                var left = RetryDelay - clock.Elapsed;
                if (left <= TimeSpan.Zero) break;
                Monitor.Wait(gate, left);
            }
        }
    }

    /// <summary>Writes the snapshot; the reason when it failed.</summary>
    string? TryWrite(Func<byte[]> snapshot)
    {
        try
        {
            files.Replace(path, snapshot());
            return null;
        }
        catch (Exception e)
        {
            // Any failure, not only the disk's: an exception on this thread would end the process.
            return e.Message;
        }
    }
}
