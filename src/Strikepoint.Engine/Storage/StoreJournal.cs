using System.Globalization;
using System.Text.Json;
using Strikepoint.Engine.Services;

namespace Strikepoint.Engine.Storage;

/// <summary>
/// The small file beside the store that keeps changes the store could not save (its lock never came free),
/// so the next start applies them. Written whole through a temporary file and a rename: it is either all
/// there or not there at all.
/// </summary>
internal static class StoreJournal
{
    public const string Suffix = ".unsaved";

    // Far more than a run's changes; a bigger file is not ours.
    private const long MaxBytes = 16L * 1024 * 1024;

    public static void Write(string path, IReadOnlyList<StoreChange> changes)
    {
        var temp = path + ".tmp";
        // A leftover (or something odd in its place) goes first, so the create below never opens a pipe.
        if (RegularFiles.KindOf(temp) != FileKind.Missing) File.Delete(temp);
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            using (var json = new Utf8JsonWriter(stream))
            {
                json.WriteStartObject();
                json.WriteNumber("version", 1);
                json.WriteStartArray("changes");
                foreach (var change in changes) WriteChange(json, change);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The changes in the journal, or null when there is none. Throws <see cref="InvalidDataException"/> for a file that is not one.</summary>
    public static IReadOnlyList<StoreChange>? Read(string path)
    {
        byte[]? bytes;
        string? refusal;
        try
        {
            bytes = RegularFiles.ReadAllBytes(path, MaxBytes, out refusal);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new InvalidDataException(ex.Message, ex);
        }
        if (refusal != null) throw new InvalidDataException(refusal);
        if (bytes == null) return null;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var version) ||
                version.ValueKind != JsonValueKind.Number || version.GetInt32() != 1 ||
                !root.TryGetProperty("changes", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException("not a journal of unsaved changes");
            }
            var changes = new List<StoreChange>(list.GetArrayLength());
            foreach (var item in list.EnumerateArray()) changes.Add(ReadChange(item));
            return changes;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException(ex.Message, ex);
        }
    }

    private static void WriteChange(Utf8JsonWriter json, StoreChange change)
    {
        json.WriteStartArray();
        switch (change.Kind)
        {
            case StoreChange.Kinds.Int:
                json.WriteStringValue("int");
                json.WriteStringValue(change.Key);
                json.WriteNumberValue(change.IntValue);
                break;
            case StoreChange.Kinds.Float:
                // As text, so NaN and the infinities survive.
                json.WriteStringValue("float");
                json.WriteStringValue(change.Key);
                json.WriteStringValue(change.FloatValue.ToString("R", CultureInfo.InvariantCulture));
                break;
            case StoreChange.Kinds.Text:
                json.WriteStringValue("text");
                json.WriteStringValue(change.Key);
                json.WriteStringValue(change.TextValue);
                break;
            case StoreChange.Kinds.Delete:
                json.WriteStringValue("delete");
                json.WriteStringValue(change.Key);
                break;
            default:
                json.WriteStringValue("clear");
                break;
        }
        json.WriteEndArray();
    }

    private static StoreChange ReadChange(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() == 0) throw new InvalidDataException("a change is not a list");
        var kind = item[0].GetString();
        if (kind == "clear") return StoreChange.Clear;
        if (item.GetArrayLength() < 2) throw new InvalidDataException($"a '{kind}' change without a key");
        var key = item[1].GetString() ?? throw new InvalidDataException("a change with a null key");
        return kind switch
        {
            "int" => StoreChange.Int(key, item[2].GetInt32()),
            "float" => StoreChange.Float(key, float.Parse(item[2].GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)),
            "text" => StoreChange.Text(key, item[2].GetString() ?? throw new InvalidDataException("a text change without its text")),
            "delete" => StoreChange.Delete(key),
            _ => throw new InvalidDataException($"unknown change '{kind}'"),
        };
    }
}
