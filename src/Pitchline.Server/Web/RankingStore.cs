using MySqlConnector;
using Pitchline.Wire;

namespace Pitchline.Server.Web;

/// <summary>
/// The web host's statements over the game's database: the ranking by level, one player's place in it, the daily
/// cup and its win reports. Every value from a request reaches a statement only as a parameter.
/// </summary>
public sealed class RankingStore
{
    /// <summary>Rows a ranking answer carries.</summary>
    public const int TopCount = 10;

    private readonly string m_ConnectionString;
    private readonly SemaphoreSlim m_Checks;

    public RankingStore(string connectionString, int maxConcurrentChecks)
    {
        m_ConnectionString = connectionString;
        m_Checks = new SemaphoreSlim(maxConcurrentChecks, maxConcurrentChecks);
    }

    // Ranking order: level, then wins, then the older account; a player's place counts the rows ahead in this order.
    private const string RankOrder = "m_PlayerLevel DESC, m_WinCount DESC, m_ID ASC";

    /// <summary>The ten best players, best first; the row whose e-mail is <paramref name="askingEmail"/> is marked as the asker's own.</summary>
    public async Task<List<RankRow>> TopAsync(string? askingEmail, CancellationToken token)
    {
        await using var conn = await OpenAsync(token);
        await using var cmd = new MySqlCommand(
            $"SELECT m_Name, m_Email, m_PlayerLevel, m_WinCount, m_PhotoNum, m_AvatarParts FROM base ORDER BY {RankOrder} LIMIT {TopCount}", conn);
        var rows = new List<RankRow>();
        await using var reader = await cmd.ExecuteReaderAsync(token);
        while (await reader.ReadAsync(token))
        {
            string email = reader.GetString(1);
            rows.Add(new RankRow(reader.GetString(0), reader.GetInt32(3), reader.GetInt32(2), reader.GetInt32(4),
                RankAnswers.AvatarParts(reader.IsDBNull(5) ? null : reader.GetString(5)), IsAsker(email, askingEmail)));
        }
        return rows;
    }

    /// <summary>How many players rank above the player with <paramref name="email"/>; null when no account has it.</summary>
    public async Task<int?> PlayersAboveAsync(string email, CancellationToken token)
    {
        await using var conn = await OpenAsync(token);
        int id, level, wins;
        await using (var find = new MySqlCommand("SELECT m_ID, m_PlayerLevel, m_WinCount FROM base WHERE m_Email = @email", conn))
        {
            find.Parameters.AddWithValue("@email", email);
            await using var reader = await find.ExecuteReaderAsync(token);
            if (!await reader.ReadAsync(token)) return null;
            (id, level, wins) = (reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2));
        }
        await using var count = new MySqlCommand(
            "SELECT COUNT(*) FROM base WHERE m_PlayerLevel > @level OR (m_PlayerLevel = @level AND (m_WinCount > @wins OR (m_WinCount = @wins AND m_ID < @id)))", conn);
        count.Parameters.AddWithValue("@level", level);
        count.Parameters.AddWithValue("@wins", wins);
        count.Parameters.AddWithValue("@id", id);
        return Convert.ToInt32(await count.ExecuteScalarAsync(token), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The ten players with the most wins in the cup of <paramref name="day"/>; of equal counts, the one who got there first is ahead.</summary>
    public async Task<List<RankRow>> CupAsync(DateOnly day, string? askingEmail, CancellationToken token)
    {
        await using var conn = await OpenAsync(token);
        await using var cmd = new MySqlCommand(
            "SELECT b.m_Name, b.m_Email, d.m_Wins, b.m_PlayerLevel, b.m_PhotoNum, b.m_AvatarParts FROM dailywins d JOIN base b ON b.m_ID = d.m_ID " +
            $"WHERE d.m_Day = @day AND d.m_Wins > 0 ORDER BY d.m_Wins DESC, d.m_LastWin ASC, d.m_ID ASC LIMIT {TopCount}", conn);
        cmd.Parameters.AddWithValue("@day", day.ToDateTime(TimeOnly.MinValue));
        var rows = new List<RankRow>();
        await using var reader = await cmd.ExecuteReaderAsync(token);
        while (await reader.ReadAsync(token))
            rows.Add(new RankRow(reader.GetString(0), reader.GetInt32(2), reader.GetInt32(3), reader.GetInt32(4),
                RankAnswers.AvatarParts(reader.IsDBNull(5) ? null : reader.GetString(5)), IsAsker(reader.GetString(1), askingEmail)));
        return rows;
    }

    /// <summary>
    /// Counts one win in the cup of <paramref name="day"/> for the account with <paramref name="email"/>, when
    /// <paramref name="password"/> is that account's; false (and nothing counted) otherwise.
    /// </summary>
    public async Task<bool> AddWinAsync(string email, string password, DateOnly day, DateTime localNow, CancellationToken token)
    {
        await using var conn = await OpenAsync(token);
        int id;
        string? stored;
        await using (var find = new MySqlCommand("SELECT m_ID, m_Password FROM base WHERE m_Email = @email", conn))
        {
            find.Parameters.AddWithValue("@email", email);
            await using var reader = await find.ExecuteReaderAsync(token);
            if (!await reader.ReadAsync(token)) return false;
            id = reader.GetInt32(0);
            stored = reader.IsDBNull(1) ? null : reader.GetString(1);
        }
        await m_Checks.WaitAsync(token);
        bool valid;
        try
        {
            valid = PasswordHash.Verify(password, stored);
        }
        finally
        {
            m_Checks.Release();
        }
        if (!valid) return false;
        await using var add = new MySqlCommand(
            "INSERT INTO dailywins (m_ID, m_Day, m_Wins, m_LastWin) VALUES (@id, @day, 1, @now) " +
            "ON DUPLICATE KEY UPDATE m_Wins = m_Wins + 1, m_LastWin = @now", conn);
        add.Parameters.AddWithValue("@id", id);
        add.Parameters.AddWithValue("@day", day.ToDateTime(TimeOnly.MinValue));
        add.Parameters.AddWithValue("@now", localNow);
        await add.ExecuteNonQueryAsync(token);
        return true;
    }

    private static bool IsAsker(string email, string? askingEmail) => !string.IsNullOrEmpty(askingEmail) && string.Equals(email, askingEmail, StringComparison.Ordinal);

    private async Task<MySqlConnection> OpenAsync(CancellationToken token)
    {
        var conn = new MySqlConnection(m_ConnectionString);
        try
        {
            await conn.OpenAsync(token);
            return conn;
        }
        catch
        {
            await conn.DisposeAsync();
            throw;
        }
    }
}
