using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Blackjack.Platform;

/// <summary>The persisted key-value store: strings, 32-bit integers and floats by key.</summary>
public interface ISettingsStore
{
    string GetString(string key);
    int GetInt(string key);
    float GetFloat(string key);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Writes the values to durable storage.</summary>
    void Save();
}

/// <summary>
/// The store's values in memory. Reading a key as another type than it was stored gives that type's
/// default, so a damaged or foreign value never breaks a reader.
/// </summary>
public class MemorySettingsStore : ISettingsStore
{
    protected readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);

    public int Saves { get; private set; }
    public IReadOnlyCollection<string> Keys => Values.Keys;

    public string GetString(string key) => Values.TryGetValue(key, out var v) && v is string s ? s : "";
    public int GetInt(string key) => Values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public float GetFloat(string key) => Values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    public void SetString(string key, string value) => Values[key] = value;
    public void SetInt(string key, int value) => Values[key] = value;
    public void SetFloat(string key, float value) => Values[key] = value;
    public bool HasKey(string key) => Values.ContainsKey(key);
    public void DeleteKey(string key) => Values.Remove(key);

    public virtual void Save() => Saves++;
}

/// <summary>
/// The store as one JSON file. Saving writes a temporary file, flushes it and renames it over the old
/// one, so a crash never leaves a half-written store. A file that cannot be read is moved aside under a
/// new name and the game starts from defaults, so the player's data is never silently destroyed.
/// </summary>
public sealed class JsonFileSettingsStore : MemorySettingsStore
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    readonly string path;

    JsonFileSettingsStore(string path) => this.path = path;

    /// <summary>Messages about the file worth telling the player or the log (a damaged file kept aside).</summary>
    public List<string> Notices { get; } = [];

    public string FilePath => path;

    public static JsonFileSettingsStore Open(string path)
    {
        var store = new JsonFileSettingsStore(path);
        store.Load();
        return store;
    }

    void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            Read(root, "strings", n => n.GetValueKind() == JsonValueKind.String ? n.GetValue<string>() : null);
            Read(root, "ints", n => n.GetValueKind() == JsonValueKind.Number && n.AsValue().TryGetValue<int>(out var i) ? i : null);
            Read(root, "floats", n => n.GetValueKind() == JsonValueKind.Number && n.AsValue().TryGetValue<float>(out var f) ? f : null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Values.Clear();
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            try
            {
                File.Move(path, aside);
                Notices.Add($"The settings file could not be read ({e.Message}); it was kept as {aside} and the game starts from defaults.");
            }
            catch (IOException moveError)
            {
                Notices.Add($"The settings file could not be read ({e.Message}) nor moved aside ({moveError.Message}); the game starts from defaults.");
            }
        }
    }

    void Read(JsonObject root, string section, Func<JsonNode, object?> convert)
    {
        if (root[section] is not JsonObject values) return;
        foreach (var (key, node) in values)
            if (node != null && convert(node) is { } value) Values[key] = value;
    }

    /// <summary>
    /// Writes the file. A failed write (disk full, folder made read-only) keeps every value in memory and
    /// is reported once per failure; the next save tries again, so the game goes on without losing chips.
    /// </summary>
    public override void Save()
    {
        base.Save();
        try
        {
            Write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Notices.Add($"The settings could not be saved ({e.Message}); they are kept and saved again later.");
            SaveFailed?.Invoke(Notices[^1]);
        }
    }

    /// <summary>Told about each save that failed, for the log.</summary>
    public Action<string>? SaveFailed { get; set; }

    void Write()
    {
        var root = new JsonObject
        {
            ["strings"] = Section<string>(),
            ["ints"] = Section<int>(),
            ["floats"] = Section<float>(),
        };
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, root, Indented);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    JsonObject Section<T>()
    {
        var section = new JsonObject();
        foreach (var (key, value) in Values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            if (value is T typed) section[key] = JsonValue.Create(typed);
        return section;
    }
}
