using System.Text.Json;

namespace Pitchline.Server.Web;

/// <summary>The plain-text answers of the ranking services: rows as JSON objects joined by "|".</summary>
public static class RankAnswers
{
    private static readonly JsonSerializerOptions s_Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>
    /// The rows, best first. A "|" can stand only inside a JSON string, where it is written as \u007C, so a name
    /// holding one never splits its row.
    /// </summary>
    public static string Join(IEnumerable<RankRow> rows) =>
        string.Join('|', rows.Select(r => JsonSerializer.Serialize(r, s_Options).Replace("|", "\\u007C", StringComparison.Ordinal)));

    /// <summary>Reads an avatar parts column ({"m_PlayerAvatarParts":[...]}); anything else gives null.</summary>
    public static int[]? AvatarParts(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("m_PlayerAvatarParts", out var parts) || parts.ValueKind != JsonValueKind.Array)
                return null;
            var list = new List<int>();
            foreach (var p in parts.EnumerateArray())
            {
                if (p.ValueKind != JsonValueKind.Number || !p.TryGetInt32(out int v)) return null;
                list.Add(v);
            }
            return [.. list];
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
