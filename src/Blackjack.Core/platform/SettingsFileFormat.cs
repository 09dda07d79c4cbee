using System.Buffers;
using System.Text.Json;

namespace Blackjack.Platform;

/// <summary>The values a settings file held, and what in it could not be read.</summary>
public sealed class SettingsFileContent
{
    const int ProblemsKept = 3;

    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);
    /// <summary>Values (or whole members) that were dropped because they could not be read.</summary>
    public int Dropped { get; private set; }
    /// <summary>The first few of them, for the log.</summary>
    public List<string> Problems { get; } = [];

    internal void Drop(string problem)
    {
        Dropped++;
        if (Problems.Count < ProblemsKept) Problems.Add(problem);
    }
}

/// <summary>
/// The settings file's JSON: one object with the sections "strings", "ints" and "floats", each an
/// object of key and value. Reading is strict about the whole (a file that is not one such object is
/// unreadable) and forgiving about single values: a value of the wrong type, a number out of its range,
/// a key given twice or a member of no known section is dropped and counted, and the rest is kept.
/// </summary>
public static class SettingsFileFormat
{
    /// <summary>A real profile is about a hundred kilobytes; anything this large is not one.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    const int MaxDepth = 64;
    const string Strings = "strings", Ints = "ints", Floats = "floats";
    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Reads a file's bytes; throws <see cref="JsonException"/> when they are not a settings file at all.</summary>
    /// <param name="accepts">The game's own judgement of a well-typed value (a count it cannot play, say); a value it refuses is dropped like a damaged one.</param>
    public static SettingsFileContent Parse(ReadOnlySpan<byte> bytes, Func<string, object, bool>? accepts = null)
    {
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = MaxDepth });
        var content = new SettingsFileContent();
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the top level is not an object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            string? section = Name(ref reader);
            Next(ref reader);
            if (section is not (Strings or Ints or Floats) || reader.TokenType != JsonTokenType.StartObject)
            {
                content.Drop($"the member \"{section}\" is not a section of values");
                reader.Skip();
                continue;
            }
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                string? key = Name(ref reader);
                Next(ref reader);
                object? value = key == null ? null : Value(ref reader, section);
                reader.Skip();
                if (key == null) content.Drop("a key that is not valid text");
                else if (!seen.Add(key)) twice.Add(key);
                else if (value == null) content.Drop($"\"{key}\" is not a valid {section[..^1]} value");
                else if (accepts != null && !accepts(key, value)) content.Drop($"\"{key}\" holds {value}, which the game does not use");
                else content.Values[key] = value;
            }
        }
        // Trailing text after the object makes the reader throw here.
        if (reader.Read()) throw new JsonException("text follows the settings object");
        // A key given twice has no value one could trust: neither is kept.
        foreach (var key in twice)
        {
            content.Values.Remove(key);
            content.Drop($"\"{key}\" is given more than once");
        }
        return content;
    }

    static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("the file ends inside the settings object");

    static string? Name(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The value of the reader's token as the section stores it, or null when it is not one.</summary>
    static object? Value(ref Utf8JsonReader reader, string section)
    {
        try
        {
            return (section, reader.TokenType) switch
            {
                (Strings, JsonTokenType.String) => reader.GetString(),
                (Ints, JsonTokenType.Number) when reader.TryGetInt32(out int i) => i,
                // A float beyond the float range reads as infinity, which no file of ours holds and none can be written back.
                (Floats, JsonTokenType.Number) when reader.TryGetSingle(out float f) && float.IsFinite(f) => f,
                _ => null,
            };
        }
        catch (InvalidOperationException)
        {
            // A string with a broken escape (a lone surrogate) is not text.
            return null;
        }
    }

    /// <summary>The file's bytes for values given by key.</summary>
    public static byte[] Write(IReadOnlyCollection<KeyValuePair<string, object>> values) =>
        Write([.. values.Select(v => StoredValue.Of(v.Key, v.Value))]);

    /// <summary>The file's bytes for a snapshot of the values, each section in key order, so files compare line by line.</summary>
    public static byte[] Write(StoredValue[] values)
    {
        var buffer = new ArrayBufferWriter<byte>(64 * 1024);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            Section(writer, Strings, values, StoredKind.String, (w, v) => w.WriteString(v.Key, v.Text));
            Section(writer, Ints, values, StoredKind.Int, (w, v) => w.WriteNumber(v.Key, v.Int));
            // JSON has no infinity or NaN: such a value is left out rather than failing the whole file.
            Section(writer, Floats, values, StoredKind.Float, (w, v) =>
            {
                if (float.IsFinite(v.Float)) w.WriteNumber(v.Key, v.Float);
            });
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    static void Section(Utf8JsonWriter writer, string name, StoredValue[] values, StoredKind kind, Action<Utf8JsonWriter, StoredValue> write)
    {
        var section = new List<StoredValue>();
        foreach (var value in values)
            if (value.Kind == kind) section.Add(value);
        section.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        writer.WriteStartObject(name);
        foreach (var value in section) write(writer, value);
        writer.WriteEndObject();
    }
}
