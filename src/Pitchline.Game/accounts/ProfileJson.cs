using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pitchline.Game.Accounts;

/// <summary>
/// The text form of the profile's JSON columns: one object with one array member, compact, such as
/// {"m_Unlocks":[true,false]}. Reading takes the named member when present and ignores the rest.
/// </summary>
public static class ProfileJson
{
    public static string Write(string member, IEnumerable<bool> values) =>
        Write(member, values.Select(v => v ? "true" : "false"));

    public static string Write(string member, IEnumerable<int> values) =>
        Write(member, values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    private static string Write(string member, IEnumerable<string> literals)
    {
        var sb = new StringBuilder();
        sb.Append("{\"").Append(member).Append("\":[");
        sb.AppendJoin(',', literals);
        return sb.Append("]}").ToString();
    }

    /// <summary>
    /// The member's array, null when the text is empty, the member is missing or is not an array, or
    /// <paramref name="fallback"/> for a record whose member is missing (its default when created).
    /// </summary>
    /// <exception cref="JsonException">The text is not JSON, not an object, or an element is not of the member's type.</exception>
    public static T[]? Read<T>(string? text, string member, Func<JsonElement, T> element, T[]? fallback = null)
    {
        if (string.IsNullOrEmpty(text)) return null;
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException($"not a JSON object: {member} expected");
        if (!doc.RootElement.TryGetProperty(member, out var array)) return fallback;
        if (array.ValueKind == JsonValueKind.Null) return null;
        if (array.ValueKind != JsonValueKind.Array) throw new JsonException($"{member} is not an array");
        var values = new List<T>();
        foreach (var e in array.EnumerateArray()) values.Add(element(e));
        return [.. values];
    }

    public static bool Bool(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new JsonException($"{e.ValueKind} where true or false was expected"),
    };

    public static int Int(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v) ? v : throw new JsonException($"{e} is not a 32-bit integer");
}
