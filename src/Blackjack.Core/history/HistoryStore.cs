using System.Text.Json;
using Blackjack.Platform;

namespace Blackjack.History;

/// <summary>
/// The hand history in its own file of the data folder. Read when the game starts: a file that cannot
/// be read is kept aside and the history begins afresh, never holding up the start. Every change is
/// written in the background from a snapshot, so no frame waits for the disk. Nothing of the money
/// depends on it: the balance and what is owed live in the settings.
/// </summary>
public sealed class HistoryStore
{
    public const string FileName = "history.json";
    public const string ExportName = "history.csv";

    readonly IDataFile file;
    readonly IDataFile export;

    public HistoryStore(IDataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        file = folder.File(FileName);
        export = folder.File(ExportName);
        Load();
    }

    public HandHistory History { get; } = new();

    /// <summary>Where the export is written.</summary>
    public string ExportLocation => export.Location;

    void Load()
    {
        if (file.Read() is not { } bytes) return;
        try
        {
            var (saved, dropped) = HistoryFile.Parse(bytes);
            History.Load(saved);
            if (dropped > 0) file.SetAside($"{dropped} hand(s) or shoe(s) could not be read");
        }
        catch (JsonException e)
        {
            file.SetAside(e.Message);
        }
    }

    /// <summary>Writes the history as it is now, in the background.</summary>
    public void Save()
    {
        var snapshot = History.Snapshot();
        file.Write(() => HistoryFile.Write(snapshot));
    }

    /// <summary>Writes the CSV export in the background; <paramref name="done"/> hears on the main thread whether it reached the disk.</summary>
    public void Export(Action<bool> done)
    {
        var snapshot = History.Snapshot();
        export.Write(() => HistoryCsv.Write(snapshot), done);
    }
}
