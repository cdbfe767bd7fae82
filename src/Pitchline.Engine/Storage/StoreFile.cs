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
        // Duplicates are found by the reader itself, so a repeated key costs that key rather than the whole file.
        AllowDuplicateProperties = true,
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

    /// <summary>
    /// Reads a whole file. The frame (an object with this version and an entries object) must be whole or the file is
    /// rejected; an entry that cannot be read is left out and described in <paramref name="problems"/>, so one bad
    /// entry costs that entry and not the profile.
    /// </summary>
    /// <remarks>
    /// A value whose declared type does not match it (an int written as text) is kept as what it is, and the getters
    /// read it across types when they can, so nothing readable is lost to a mislabelled entry.
    /// </remarks>
    /// <exception cref="InvalidDataException">The bytes are not a store this game can read; the message says why.</exception>
    public static Dictionary<string, StoredValue> Parse(ReadOnlyMemory<byte> bytes, List<string> problems)
    {
        // Editors on some systems prepend a byte order mark when a player edits the file by hand.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes, ReaderOptions);
            return Read(document.RootElement, problems);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON ({e.Message})", e);
        }
    }

    private static Dictionary<string, StoredValue> Read(JsonElement root, List<string> problems)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"expected an object at the top, found {root.ValueKind}");
        if (Count(root, "version") > 1 || Count(root, "entries") > 1) throw new InvalidDataException("the version or the entries appear twice");
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v))
            throw new InvalidDataException("no version number");
        if (v != Version) throw new InvalidDataException($"version {v}, this game reads version {Version}");
        if (!root.TryGetProperty("entries", out JsonElement entries) || entries.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("no entries object");

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var repeated = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty entry in entries.EnumerateObject())
        {
            string key;
            try
            {
                key = entry.Name;
            }
            catch (InvalidOperationException)
            {
                // JsonElement throws this for text it cannot turn into a .NET string, such as an escaped lone surrogate.
                problems.Add("a key that is not valid Unicode");
                continue;
            }
            if (!seen.Add(key))
            {
                // Two values for one key: neither can be trusted over the other, so neither is guessed at.
                values.Remove(key);
                if (repeated.Add(key)) problems.Add($"'{key}' appears more than once");
                continue;
            }
            if (ReadEntry(entry.Value, out StoredValue value) is { } problem) problems.Add($"'{key}' {problem}");
            else values[key] = value;
        }
        return values;
    }

    private static int Count(JsonElement obj, string name) => obj.EnumerateObject().Count(p => p.NameEquals(name));

    /// <summary>The entry's value, or why it cannot be read; the message never quotes the value, which may be private.</summary>
    private static string? ReadEntry(JsonElement entry, out StoredValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object) return "is not an object";
        if (Count(entry, "type") > 1 || Count(entry, "value") > 1) return "has its type or value twice";
        if (!entry.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String) return "has no type";
        if (!entry.TryGetProperty("value", out JsonElement raw)) return "has no value";
        string? declared;
        try
        {
            declared = type.GetString();
        }
        catch (InvalidOperationException)
        {
            return "has a type that is not valid Unicode";
        }
        if (declared is not ("int" or "float" or "string")) return "has an unknown type";

        switch (raw.ValueKind)
        {
            case JsonValueKind.Number:
                if (declared == "string") value = StoredValue.Of(raw.GetRawText());
                else if (declared == "float" && raw.TryGetSingle(out float f) && float.IsFinite(f)) value = StoredValue.Of(f);
                else if (raw.TryGetInt32(out int i)) value = StoredValue.Of(i);
                // Anything else (a fraction under int, a number beyond range) keeps its exact digits as text.
                else value = StoredValue.Of(raw.GetRawText());
                return null;
            case JsonValueKind.String:
                string text;
                try
                {
                    text = raw.GetString()!;
                }
                catch (InvalidOperationException)
                {
                    return "holds text that is not valid Unicode";
                }
                value = declared == "float" && text switch { NaN => true, PositiveInfinity => true, NegativeInfinity => true, _ => false }
                    ? StoredValue.Of(float.Parse(text, System.Globalization.CultureInfo.InvariantCulture))
                    : StoredValue.Of(text);
                return null;
            default:
                return $"holds a {raw.ValueKind.ToString().ToLowerInvariant()} value, neither a number nor text";
        }
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsNaN(value)) writer.WriteString("value", NaN);
        else if (float.IsPositiveInfinity(value)) writer.WriteString("value", PositiveInfinity);
        else if (float.IsNegativeInfinity(value)) writer.WriteString("value", NegativeInfinity);
        // The writer uses the shortest text that parses back to the same float, so finite values round-trip exactly.
        else writer.WriteNumber("value", value);
    }

    /// <summary>
    /// The file with every text value under <paramref name="key"/> emptied, or null when it holds none. Works on the
    /// bytes, not the parsed file, so a kept copy that is cut off or broken is cleaned too and keeps every other byte.
    /// </summary>
    public static byte[]? BlankValues(byte[] bytes, string key)
    {
        byte[] name = System.Text.Encoding.UTF8.GetBytes("\"" + key + "\"");
        var cuts = new List<(int From, int To)>();
        for (int at = IndexOf(bytes, name, 0); at >= 0; at = IndexOf(bytes, name, at + 1))
        {
            // The name as a key: not inside another string (an escaped quote before it) and followed by a colon.
            if (at > 0 && bytes[at - 1] == (byte)'\\') continue;
            int i = SkipSpace(bytes, at + name.Length);
            if (i >= bytes.Length || bytes[i] != (byte)':') continue;
            i = SkipSpace(bytes, i + 1);
            if (i < bytes.Length && bytes[i] == (byte)'"')
            {
                cuts.Add((i + 1, StringEnd(bytes, i)));
                continue;
            }
            if (i >= bytes.Length || bytes[i] != (byte)'{') continue;
            // Inside the entry: the string that follows "value": is the one to empty.
            for (i++; i < bytes.Length && bytes[i] != (byte)'}'; i++)
            {
                if (bytes[i] != (byte)'"') continue;
                int end = StringEnd(bytes, i);
                bool isValue = end - i - 1 == 5 && bytes.AsSpan(i + 1, 5).SequenceEqual("value"u8);
                i = end;
                if (!isValue) continue;
                int j = SkipSpace(bytes, end + 1);
                if (j >= bytes.Length || bytes[j] != (byte)':') continue;
                j = SkipSpace(bytes, j + 1);
                if (j < bytes.Length && bytes[j] == (byte)'"')
                {
                    int valueEnd = StringEnd(bytes, j);
                    if (valueEnd > j + 1) cuts.Add((j + 1, valueEnd));
                    i = valueEnd;
                }
            }
        }
        cuts.RemoveAll(c => c.To <= c.From);
        if (cuts.Count == 0) return null;

        var result = new List<byte>(bytes.Length);
        int from = 0;
        foreach (var (cutFrom, cutTo) in cuts)
        {
            result.AddRange(bytes.AsSpan(from, cutFrom - from));
            from = Math.Min(cutTo, bytes.Length);
            // A string the file was cut off in the middle of is closed, so the copy stays as readable as it was.
            if (cutTo >= bytes.Length) result.Add((byte)'"');
        }
        result.AddRange(bytes.AsSpan(from));
        return result.ToArray();
    }

    private static int IndexOf(byte[] bytes, byte[] value, int start)
    {
        if (start >= bytes.Length) return -1;
        int found = bytes.AsSpan(start).IndexOf(value);
        return found < 0 ? -1 : start + found;
    }

    private static int SkipSpace(byte[] bytes, int i)
    {
        while (i < bytes.Length && bytes[i] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') i++;
        return i;
    }

    /// <summary>The index of the quote closing the string opened at <paramref name="open"/>, or the length when it never closes.</summary>
    private static int StringEnd(byte[] bytes, int open)
    {
        for (int i = open + 1; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'\\') i++;
            else if (bytes[i] == (byte)'"') return i;
        }
        return bytes.Length;
    }
}
