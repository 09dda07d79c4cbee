using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Blackjack.Platform;

/// <summary>What happened to the player's data or to the game, as the player is told it.</summary>
public enum NoticeKind
{
    /// <summary>The settings file could not be read; it was moved aside and the game starts afresh.</summary>
    SettingsDamaged,
    /// <summary>Some values of the settings file could not be read; a copy of the file was kept aside.</summary>
    SettingsRepaired,
    /// <summary>The settings file is damaged and could not be kept aside: it is left alone and nothing is saved.</summary>
    SettingsNotKept,
    /// <summary>The settings file could not be opened (permissions): it is left alone and nothing is saved.</summary>
    SettingsUnreadable,
    /// <summary>Writing the settings failed (disk full, no permission); the writer keeps trying.</summary>
    SaveFailed,
    /// <summary>Writing the settings succeeded again after failures.</summary>
    SaveWorksAgain,
    /// <summary>The game is closing while the settings still cannot be written.</summary>
    QuitSaveFailed,
    /// <summary>The game stopped on an error; a crash log was written.</summary>
    CrashLogged,
    /// <summary>A data file beside the settings (the hand history) could not be read; it was kept aside and begins afresh.</summary>
    DataFileDamaged,
    /// <summary>A data file cannot be written (it could not be read or kept aside, or writing fails); the game keeps it in memory.</summary>
    DataFileNotSaved,
    /// <summary>Writing a data file succeeded again after failures.</summary>
    DataFileSavedAgain,
}

/// <param name="Kind">What happened.</param>
/// <param name="Detail">A file the player may want to find (the copy kept aside, the crash log), or "".</param>
/// <param name="Log">The same in English with its technical cause, for the terminal.</param>
public sealed record Notice(NoticeKind Kind, string Detail, string Log);

/// <summary>
/// Notices from services that work beside the game (the settings file and its writer, the host). Any
/// thread may post; the game takes them on its main thread, so nothing is shown from another thread.
/// </summary>
public sealed class NoticeBoard
{
    readonly ConcurrentQueue<Notice> queue = new();

    /// <summary>Told about every notice as it is posted, on the posting thread (the host writes them to the terminal).</summary>
    public Action<Notice>? Logged { get; set; }

    public void Post(Notice notice)
    {
        queue.Enqueue(notice);
        Logged?.Invoke(notice);
    }

    public bool TryTake([MaybeNullWhen(false)] out Notice notice) => queue.TryDequeue(out notice);
}
