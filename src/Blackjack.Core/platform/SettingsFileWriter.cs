using System.Diagnostics;

namespace Blackjack.Platform;

/// <summary>
/// Writes snapshots of the settings to the file on a thread of its own, so no frame waits for the
/// disk. Snapshots are written in the order they were handed over; one that is superseded before its
/// turn is skipped, so the file is always one whole past state and the newest is written next. A failed
/// write is reported once, retried after <see cref="RetryDelay"/> (with the newest snapshot by then),
/// and a write that succeeds again after failures is reported too.
/// </summary>
public sealed class SettingsFileWriter
{
    readonly string path;
    readonly SettingsFileSystem files;
    readonly Action<Notice> report;
    readonly object gate = new();
    readonly Thread thread;

    KeyValuePair<string, object>[]? pending;
    long handedOver, written;
    bool failing, stopping;

    public SettingsFileWriter(string path, SettingsFileSystem files, Action<Notice> report)
    {
        this.path = path;
        this.files = files;
        this.report = report;
        // A background thread never keeps the process alive; the store waits for it on the way out.
        thread = new Thread(Run) { IsBackground = true, Name = "settings writer" };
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

    /// <summary>Hands over a snapshot; it replaces any snapshot not yet written.</summary>
    public void Submit(KeyValuePair<string, object>[] snapshot)
    {
        lock (gate)
        {
            pending = snapshot;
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
            KeyValuePair<string, object>[] snapshot;
            long version;
            bool lastTry;
            lock (gate)
            {
                while (pending == null && !stopping) Monitor.Wait(gate);
                if (pending == null) return;
                snapshot = pending;
                version = handedOver;
                pending = null;
                lastTry = stopping;
            }
            var error = TryWrite(snapshot);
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
                report(new Notice(NoticeKind.SaveFailed, "", $"the settings could not be saved ({error}); they are kept and saving is tried again"));
            if (recovered) report(new Notice(NoticeKind.SaveWorksAgain, "", "the settings are saved again"));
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
    string? TryWrite(KeyValuePair<string, object>[] snapshot)
    {
        try
        {
            files.Replace(path, SettingsFileFormat.Write(snapshot));
            return null;
        }
        catch (Exception e)
        {
            // Any failure, not only the disk's: an exception on this thread would end the process.
            return e.Message;
        }
    }
}
