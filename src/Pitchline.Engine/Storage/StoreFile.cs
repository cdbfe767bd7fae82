using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pitchline.Engine.Storage;

/// <summary>
/// The on-disk shape of a store: UTF-8 JSON with the type kept next to every value, e.g.
/// <c>{"version":1,"entries":{"audio.music":{"type":"float","value":0.8}}}</c>.
/// </summary>
internal static class StoreFile
{
    /// <summary>Bumped only when an older game could no longer read what a newer one writes.</summary>
    public const int Version = 1;

    // JSON numbers cannot hold these, so they travel as strings in a float entry.
    private const string NaN = "NaN";
    private const string PositiveInfinity = "Infinity";
    private const string NegativeInfinity = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps player names and other non-Latin text readable when someone opens the profile by hand;
        // quotes, backslashes and control characters are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        AllowDuplicateProperties = false,
        MaxDepth = 8,
    };

    public static byte[] Serialize(IReadOnlyDictionary<string, StoredValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("entries");
            // Sorted so that two saves of the same values produce the same bytes.
            foreach (string key in values.Keys.Order(StringComparer.Ordinal))
            {
                StoredValue value = values[key];
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case StoredKind.Int:
                        writer.WriteString("type", "int");
                        writer.WriteNumber("value", value.Int);
                        break;
                    case StoredKind.Float:
                        writer.WriteString("type", "float");
                        WriteFloat(writer, value.Float);
                        break;
                    default:
                        writer.WriteString("type", "string");
                        writer.WriteString("value", value.String);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a whole file; anything short of a complete, well-formed store is rejected as a unit.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a store this game can read; the message says why.</exception>
    public static Dictionary<string, StoredValue> Parse(ReadOnlyMemory<byte> bytes)
    {
        // Editors on some systems prepend a byte order mark when a player edits the file by hand.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes, ReaderOptions);
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON ({e.Message})", e);
        }
        catch (InvalidOperationException e)
        {
            // JsonElement throws this for text it cannot turn into a .NET string, such as an escaped lone surrogate.
            throw new InvalidDataException($"unreadable value ({e.Message})", e);
        }
    }

    private static Dictionary<string, StoredValue> Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"expected an object at the top, found {root.ValueKind}");
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v))
            throw new InvalidDataException("no version number");
        if (v != Version) throw new InvalidDataException($"version {v}, this game reads version {Version}");
        if (!root.TryGetProperty("entries", out JsonElement entries) || entries.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no entries object");

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (JsonProperty entry in entries.EnumerateObject())
            values[entry.Name] = ReadEntry(entry.Name, entry.Value);
        return values;
    }

    private static StoredValue ReadEntry(string key, JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"entry '{key}' is not an object");
        if (!entry.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String)
            throw new InvalidDataException($"entry '{key}' has no type");
        if (!entry.TryGetProperty("value", out JsonElement value)) throw new InvalidDataException($"entry '{key}' has no value");

        switch (type.GetString())
        {
            case "int":
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i)) return StoredValue.Of(i);
                break;
            case "float":
                if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f)) return StoredValue.Of(f);
                if (value.ValueKind == JsonValueKind.String)
                {
                    switch (value.GetString())
                    {
                        case NaN: return StoredValue.Of(float.NaN);
                        case PositiveInfinity: return StoredValue.Of(float.PositiveInfinity);
                        case NegativeInfinity: return StoredValue.Of(float.NegativeInfinity);
                    }
                }
                break;
            case "string":
                if (value.ValueKind == JsonValueKind.String) return StoredValue.Of(value.GetString()!);
                break;
            default:
                throw new InvalidDataException($"entry '{key}' has unknown type '{type.GetString()}'");
        }
        throw new InvalidDataException($"entry '{key}' holds {Excerpt(value.GetRawText())} which is not a valid {type.GetString()}");
    }

    private static string Excerpt(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsNaN(value)) writer.WriteString("value", NaN);
        else if (float.IsPositiveInfinity(value)) writer.WriteString("value", PositiveInfinity);
        else if (float.IsNegativeInfinity(value)) writer.WriteString("value", NegativeInfinity);
        // The writer uses the shortest text that parses back to the same float, so finite values round-trip exactly.
        else writer.WriteNumber("value", value);
    }
}
