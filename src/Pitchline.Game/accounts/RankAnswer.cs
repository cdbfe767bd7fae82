using System.Text.Json;

namespace Pitchline.Game.Accounts;

/// <summary>
/// Reads the web host's ranking answers: up to ten JSON objects joined by "|" (members name, wins, level, photo,
/// avatar, me). An empty answer is no rows; a piece that does not parse, or more than ten, is a failed answer.
/// </summary>
public static class RankAnswer
{
    public const int MaxRows = 10;

    /// <summary>The rows, or null when the answer is not one.</summary>
    public static List<LeaderBoardData>? Parse(string? body)
    {
        if (body == null) return null;
        if (body.Length == 0) return [];
        string[] pieces = body.Split('|');
        if (pieces.Length > MaxRows) return null;
        var rows = new List<LeaderBoardData>();
        try
        {
            for (int i = 0; i < pieces.Length; i++)
            {
                using var doc = JsonDocument.Parse(pieces[i]);
                var o = doc.RootElement;
                if (o.ValueKind != JsonValueKind.Object || !o.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String) return null;
                var row = new LeaderBoardData
                {
                    m_PlayerNum = i,
                    m_PlayerName = name.GetString() ?? "",
                    m_PlayerLevel = Int(o, "level"),
                    m_WinCount = Int(o, "wins"),
                    m_DailyWins = Int(o, "wins"),
                    m_PlayerAvatarNum = Int(o, "photo"),
                    m_IsPlayer = o.TryGetProperty("me", out var me) && me.ValueKind == JsonValueKind.True,
                };
                if (o.TryGetProperty("avatar", out var avatar) && avatar.ValueKind == JsonValueKind.Array)
                    row.m_AvatarData = avatar.EnumerateArray().Select(ProfileJson.Int).ToArray();
                rows.Add(row);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
        return rows;
    }

    private static int Int(JsonElement o, string member) =>
        o.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : 0;
}
