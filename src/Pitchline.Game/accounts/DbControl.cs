using System.Data;
using System.Text.Json;
using MySqlConnector;
using Pitchline.Engine;
using Pitchline.Game.Data;
using Pitchline.Game.UI;
using Pitchline.Wire;

namespace Pitchline.Game.Accounts;

/// <summary>
/// The game's one connection to the cloud database and every statement it runs there, each an asynchronous
/// operation started on the main thread. Operations run one at a time: a second one waits for the first to end.
/// Every value from outside reaches a statement only as a parameter, and a password only as its salted hash.
/// </summary>
/// <remarks>
/// Writes answer whether the database took them. Where the player's profile follows the database (a new account,
/// a new e-mail) it changes only once the database has changed, so the two never disagree about which account this is.
/// </remarks>
public sealed class DbControl : Component
{
    public static DbControl? m_Current;

    public Contents? m_Contents;
    public DataStorage? m_DataStorage;
    public PlayerData? m_PlayerData;
    public GameplayData? m_GameplayData;
    public ExchangingJsons? m_ExchangingJsons;

    /// <summary>The connection string (the Database setting); it may hold a password, so it is never logged.</summary>
    [Secret]
    public string m_ConnectionString = "";

    public MySqlConnection? m_conn;

    /// <summary>The command of the operation that ran last.</summary>
    public MySqlCommand? cmd;

    /// <summary>This component's message texts; entry 0 is the database error text.</summary>
    public string[] str_MessageUI = [];

    public Del_DBDelegate? OnInsertedData;
    public Del_DBDelegate? OnUploaddData;

    /// <summary>How long an operation may take before it counts as failed; a database that never answers must not hold the screens.</summary>
    public TimeSpan m_Timeout = TimeSpan.FromSeconds(15);

    private readonly SemaphoreSlim m_OneAtATime = new(1, 1);

    public override void Awake() => m_Current = this;

    public override void OnDestroy()
    {
        if (m_Current == this) m_Current = null;
        CloseDBConnections();
    }

    public override void Start() => CreateConnection();

    /// <summary>Makes the connection object (not yet opened) from the connection string.</summary>
    public void CreateConnection()
    {
        if (m_conn != null) return;
        try
        {
            var builder = new MySqlConnectionStringBuilder(m_ConnectionString) { ConnectionTimeout = (uint)Math.Max(1, m_Timeout.TotalSeconds) };
            m_conn = new MySqlConnection(builder.ConnectionString);
        }
        catch (ArgumentException e)
        {
            // the message names the bad key, not the value: the string may hold a password
            Log.Error("The Database setting is not a connection string: " + e.Message);
        }
    }

    // ---- writes ----

    /// <summary>
    /// Creates an account row; on success the identity becomes that account (its number, name, e-mail and
    /// password) and is saved. The password is stored as its salted hash.
    /// </summary>
    public async Task<bool> InsertDataAsync(string m_Name, string m_Emails, string m_Password)
    {
        string hash = await HashAsync(m_Password);
        long id = 0;
        bool ok = await WriteAsync("INSERT INTO base (m_Name,m_Email,m_Password,m_ModifiedDate) VALUES (@name,@email,@password,@modifieddate)",
            c =>
            {
                c.Parameters.AddWithValue("@name", m_Name);
                c.Parameters.AddWithValue("@email", m_Emails);
                c.Parameters.AddWithValue("@password", hash);
                c.Parameters.AddWithValue("@modifieddate", DateTime.Now);
            }, showError: false, after: c => id = c.LastInsertedId);
        if (ok && m_PlayerData is { } player)
        {
            player.m_UserID = (int)id;
            player.m_PlayerName = m_Name;
            player.m_PlayerEmail = m_Emails;
            player.m_PlayerPassword = m_Password;
            player.SaveData();
        }
        Log.Info("info saved");
        return ok;
    }

    /// <summary>
    /// Creates a guest account in one transaction: the account row, named "guest" and given the e-mail "guest" +
    /// its number + "@" + <paramref name="mailDomain"/> from the number the database assigns (so two guests signing
    /// up at once never share one), and its profile row. On success the identity becomes that account and is saved;
    /// <paramref name="name"/>, when given, replaces the "guest" + number name.
    /// </summary>
    public async Task<bool> InsertGuestAsync(string mailDomain, string m_Password, string? name = null)
    {
        string hash = await HashAsync(m_Password);
        // unique until the row's own number replaces it, inside the same transaction
        string placeholder = "new-" + Guid.NewGuid().ToString("N") + "@" + mailDomain;
        long id = 0;
        bool ok = await OperateAsync(async (conn, token) =>
        {
            await using var tx = await conn.BeginTransactionAsync(token);
            cmd = new MySqlCommand("INSERT INTO base (m_Name,m_Email,m_Password,m_ModifiedDate) VALUES (@name,@email,@password,@modifieddate)", conn, tx);
            cmd.Parameters.AddWithValue("@name", name ?? "guest");
            cmd.Parameters.AddWithValue("@email", placeholder);
            cmd.Parameters.AddWithValue("@password", hash);
            cmd.Parameters.AddWithValue("@modifieddate", DateTime.Now);
            await cmd.ExecuteNonQueryAsync(token);
            id = cmd.LastInsertedId;
            string number = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cmd = new MySqlCommand("UPDATE base SET m_Email = @email, m_Name = @name WHERE m_ID = @id", conn, tx);
            cmd.Parameters.AddWithValue("@email", "guest" + number + "@" + mailDomain);
            cmd.Parameters.AddWithValue("@name", name ?? "guest" + number);
            cmd.Parameters.AddWithValue("@id", id);
            await cmd.ExecuteNonQueryAsync(token);
            cmd = new MySqlCommand("INSERT INTO playerdata (m_ID) VALUES (@userid)", conn, tx);
            cmd.Parameters.AddWithValue("@userid", id);
            await cmd.ExecuteNonQueryAsync(token);
            await tx.CommitAsync(token);
        }, showError: false);
        if (ok && m_PlayerData is { } player)
        {
            string number = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            player.m_UserID = (int)id;
            player.m_PlayerName = name ?? "guest" + number;
            player.m_PlayerEmail = "guest" + number + "@" + mailDomain;
            player.m_PlayerPassword = m_Password;
            player.SaveData();
            Log.Info(number + " user idssss");
        }
        return ok;
    }

    public async Task<bool> InsertDataToPlayerDataAsync(int m_Userid)
    {
        bool ok = await WriteAsync("INSERT INTO playerdata (m_ID) VALUES (@userid)", c => c.Parameters.AddWithValue("@userid", m_Userid), showError: false);
        Log.Info("second table saved");
        return ok;
    }

    /// <summary>
    /// Gives the account of <paramref name="m_OldEmails"/> a new e-mail and password. Only when the database took
    /// both does the identity follow and <see cref="OnInsertedData"/> run; otherwise the error is shown and the
    /// identity stays the account it was.
    /// </summary>
    public async Task<bool> UpdateEmailPasswordInDatabaseAsync(string m_Emails, string m_Password, string m_OldEmails)
    {
        string hash = await HashAsync(m_Password);
        bool ok = await WriteAsync("UPDATE base SET m_Email = @newemail, m_Password = @newpassword WHERE m_Email=@oldemail;", c =>
        {
            c.Parameters.AddWithValue("@oldemail", m_OldEmails);
            c.Parameters.AddWithValue("@newemail", m_Emails);
            c.Parameters.AddWithValue("@newpassword", hash);
        }, showError: true, requireRow: true);
        if (ok)
        {
            if (m_PlayerData is { } player)
            {
                player.m_PlayerEmail = m_Emails;
                player.m_PlayerPassword = m_Password;
                player.SaveData();
            }
            OnInsertedData?.Invoke();
            Log.Info("Email/PasswordSavedSuccessfully");
        }
        return ok;
    }

    /// <summary>Renames the account; the identity takes the name whatever the database answered (the next upload sends it again).</summary>
    public async Task<bool> UpdateNameInDatabaseAsync(string m_Emails, string m_Names)
    {
        bool ok = await WriteAsync("UPDATE base SET m_Name = @newname WHERE m_Email=@email;", c =>
        {
            c.Parameters.AddWithValue("@email", m_Emails);
            c.Parameters.AddWithValue("@newname", m_Names);
        }, showError: true);
        if (m_PlayerData is { } player)
        {
            player.m_PlayerName = m_Names;
            player.SaveData();
        }
        OnInsertedData?.Invoke();
        Log.Info("NameSavedSuccessfully");
        return ok;
    }

    public async Task<bool> UpdateAvatarInDatabaseAsync(string m_Emails, int m_Photonum)
    {
        bool ok = await WriteAsync("UPDATE base SET  m_AvatarParts = @newplayeravatarparts,m_PhotoNum = @newphotonum WHERE m_Email=@email;", c =>
        {
            c.Parameters.AddWithValue("@email", m_Emails);
            c.Parameters.AddWithValue("@newphotonum", m_Photonum);
            c.Parameters.AddWithValue("@newplayeravatarparts", Jsons.m_PlayerAvatarPartsJson);
        }, showError: true);
        OnInsertedData?.Invoke();
        Log.Info("AvatarSavedSuccessfully");
        return ok;
    }

    public async Task<bool> SavePlayersUnlockAsync(string m_Emails)
    {
        string players = ExchangingJsons.CreateUnlocksJson(Catalogue.m_Players);
        bool ok = await WriteAsync("UPDATE base SET  m_Players = @newPlayers WHERE m_Email=@email;", c =>
        {
            c.Parameters.AddWithValue("@email", m_Emails);
            c.Parameters.AddWithValue("@newPlayers", players);
        }, showError: true);
        OnInsertedData?.Invoke();
        Log.Info("PlayersSavedSuccessfully");
        return ok;
    }

    /// <summary>The profile upload's account row: name, picture, level, experience, money, avatar and wins.</summary>
    public async Task<bool> SaveDataToDatabaseBASEAsync(string m_Emails)
    {
        var player = Player;
        var profile = Profile;
        bool ok = await WriteAsync("UPDATE base SET m_Name = @newname,m_PhotoNum = @photonum,m_PlayerLevel = @playerlevel,m_PlayerXP = @playerxp," +
            "m_Coin = @playercoin,m_Gem = @playergem,m_AvatarParts = @newplayeravatarparts,m_ModifiedDate=@modifieddate,m_WinCount=@wincount WHERE m_Email=@email;", c =>
        {
            c.Parameters.AddWithValue("@newname", player.m_PlayerName);
            c.Parameters.AddWithValue("@email", m_Emails);
            c.Parameters.AddWithValue("@photonum", player.m_PlayerImageNum);
            c.Parameters.AddWithValue("@playerlevel", player.m_PlayerLevel);
            c.Parameters.AddWithValue("@playerxp", profile.m_PlayerXP);
            c.Parameters.AddWithValue("@playercoin", profile.Coin);
            c.Parameters.AddWithValue("@playergem", profile.Gem);
            c.Parameters.AddWithValue("@newplayeravatarparts", Jsons.m_PlayerAvatarPartsJson);
            c.Parameters.AddWithValue("@modifieddate", DateTime.Now);
            c.Parameters.AddWithValue("@wincount", profile.m_WinCount);
        }, showError: false, requireRow: true);
        Log.Info("InfoSavedSuccessfully");
        return ok;
    }

    /// <summary>The profile upload's unlocks, upgrades, venue choice and squad; <see cref="OnUploaddData"/> runs when the database took them.</summary>
    public async Task<bool> SaveDataToDatabasePLAYERDATAAsync(int m_userID)
    {
        var c0 = Catalogue;
        var profile = Profile;
        bool ok = await WriteAsync("UPDATE playerdata SET m_SoccerPlayers = @newsoccerplayers,m_Stadiums = @newstadiums,m_Balls = @newball,m_Kits = @newkits," +
            "m_BallNum = @newballnum,m_StadiumNum = @newstadiumnum,m_KitNum = @newkitnum,m_SoccerPlayersNum=@newsoccerplayersnum,m_PlayerUpgrades=@newplayerupgrades," +
            "m_WeatherNum = @newweathernum,m_Weathers = @newweather WHERE m_ID=@userId;", c =>
        {
            c.Parameters.AddWithValue("@userId", m_userID);
            c.Parameters.AddWithValue("@newsoccerplayers", ExchangingJsons.CreateUnlocksJson(c0.m_Players));
            c.Parameters.AddWithValue("@newstadiums", ExchangingJsons.CreateUnlocksJson(c0.m_Stadiums));
            c.Parameters.AddWithValue("@newball", ExchangingJsons.CreateUnlocksJson(c0.m_Balls));
            c.Parameters.AddWithValue("@newkits", ExchangingJsons.CreateUnlocksJson(c0.m_Kits));
            c.Parameters.AddWithValue("@newweather", ExchangingJsons.CreateUnlocksJson(c0.m_Weathers));
            c.Parameters.AddWithValue("@newballnum", profile.m_BallNumber);
            c.Parameters.AddWithValue("@newstadiumnum", profile.m_FieldNumber);
            c.Parameters.AddWithValue("@newkitnum", profile.m_KitNumber);
            c.Parameters.AddWithValue("@newweathernum", profile.m_WeatherNumber);
            c.Parameters.AddWithValue("@newsoccerplayersnum", Jsons.m_SoccerPlayerNumJson);
            c.Parameters.AddWithValue("@newplayerupgrades", ExchangingJsons.CreateUpgradesJson(c0.m_Players));
        }, showError: false, requireRow: true);
        if (ok) OnUploaddData?.Invoke();
        Log.Info("InfoSavedSuccessfully");
        return ok;
    }

    // ---- reads ----

    /// <summary>Whether an account already has exactly this e-mail (letter case counts). A database failure is thrown to the caller.</summary>
    public async Task<bool> CheckRepeatedEmail(string m_Emails)
    {
        long count = await ReadAsync("SELECT COUNT(*) FROM base WHERE m_Email=@Email", c => c.Parameters.AddWithValue("@Email", m_Emails),
            async (c, token) => Convert.ToInt64(await c.ExecuteScalarAsync(token), System.Globalization.CultureInfo.InvariantCulture));
        if (count > 0) Log.Info("We have equal Email " + m_Emails);
        return count > 0;
    }

    /// <summary>
    /// Whether <paramref name="m_Password"/> is the password of the account with <paramref name="m_Emails"/>: checked
    /// against the stored hash; an unknown e-mail or a row without a password is false. A database failure is thrown.
    /// </summary>
    public async Task<bool> CheckCredentials(string m_Emails, string m_Password)
    {
        string? stored = await ReadAsync("SELECT m_Email, m_Password FROM base WHERE m_Email=@Email", c => c.Parameters.AddWithValue("@Email", m_Emails),
            async (c, token) =>
            {
                await using var reader = await c.ExecuteReaderAsync(CommandBehavior.SingleRow, token);
                if (!await reader.ReadAsync(token)) return null;
                return reader.IsDBNull(1) ? null : reader.GetString(1);
            });
        // the hash is slow on purpose; off the main thread, so the screen keeps drawing while it runs
        bool valid = stored != null && await Task.Run(() => PasswordHash.Verify(m_Password, stored));
        if (valid) Log.Info("Valid credentials for email: " + m_Emails);
        return valid;
    }

    /// <summary>
    /// Downloads the account row into the identity (name, e-mail, picture, level, number) and the profile
    /// (experience, coins, gems, wins), then saves both. False, with the error shown, when the download failed; values
    /// applied before the failure stay. The avatar's parts come too, so a built picture looks the same here. The
    /// password is not among what is read: the caller keeps the one it checked.
    /// </summary>
    public async Task<bool> GetDataFromDatabaseAsync(string m_Emails)
    {
        try
        {
            return await ReadAsync("SELECT * FROM base WHERE m_Email = @email", c => c.Parameters.AddWithValue("@email", m_Emails), async (c, token) =>
            {
                bool any = false;
                await using var reader = await c.ExecuteReaderAsync(token);
                while (await reader.ReadAsync(token))
                {
                    string name = Text(reader, "m_Name"), email = Text(reader, "m_Email");
                    int photo = Int(reader, "m_PhotoNum"), level = Int(reader, "m_PlayerLevel"), xp = Int(reader, "m_PlayerXP"),
                        coin = Int(reader, "m_Coin"), gem = Int(reader, "m_Gem"), id = Int(reader, "m_ID"), wins = Int(reader, "m_WinCount");
                    var player = Player;
                    player.m_PlayerName = name;
                    player.m_PlayerEmail = email;
                    player.m_PlayerImageNum = photo;
                    player.m_PlayerLevel = level;
                    player.m_UserID = id;
                    // a built picture is its parts: without them another device would show the parts' defaults
                    var parts = ProfileJson.Read(Text(reader, "m_AvatarParts"), nameof(DataBase_PlayerAvatarParts.m_PlayerAvatarParts), ProfileJson.Int);
                    if (parts != null)
                        for (int i = 0; i < player.m_PlayerAvatarParts.Length && i < parts.Length; i++) player.m_PlayerAvatarParts[i] = parts[i];
                    var profile = Profile;
                    profile.m_PlayerXP = xp;
                    profile.Coin = coin;
                    profile.Gem = gem;
                    profile.m_WinCount = wins;
                    player.SaveData();
                    profile.SaveDownloadedData();
                    any = true;
                }
                return any;
            });
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            ReadFailed(e);
            return false;
        }
    }

    /// <summary>
    /// Downloads the profile row of account <paramref name="m_UserID"/>: unlocks, upgrades, venue choice and squad,
    /// applied in that order (not saved here). False, with the error shown, when it failed part way.
    /// </summary>
    public async Task<bool> GetDataFromPlayerDataAsync(int m_UserID)
    {
        try
        {
            return await ReadAsync("SELECT m_SoccerPlayers,m_Stadiums,m_Balls,m_Kits,m_Weathers,m_BallNum,m_StadiumNum,m_KitNum,m_WeatherNum,m_SoccerPlayersNum,m_PlayerUpgrades FROM playerdata WHERE m_ID=@userid",
                c => c.Parameters.AddWithValue("@userid", m_UserID), async (c, token) =>
                {
                    bool any = false;
                    await using var reader = await c.ExecuteReaderAsync(token);
                    while (await reader.ReadAsync(token))
                    {
                        string players = Text(reader, "m_SoccerPlayers"), stadiums = Text(reader, "m_Stadiums"), balls = Text(reader, "m_Balls"),
                            kits = Text(reader, "m_Kits"), weathers = Text(reader, "m_Weathers");
                        int ball = Int(reader, "m_BallNum"), stadium = Int(reader, "m_StadiumNum"), kit = Int(reader, "m_KitNum"), weather = Int(reader, "m_WeatherNum");
                        string squad = Text(reader, "m_SoccerPlayersNum"), upgrades = Text(reader, "m_PlayerUpgrades");
                        var cat = Catalogue;
                        var jsons = Jsons;
                        jsons.UpdatePlayersUnlocks(players);
                        ExchangingJsons.UpdateItemsUnlocks(cat.m_Stadiums, stadiums);
                        ExchangingJsons.UpdateItemsUnlocks(cat.m_Balls, balls);
                        ExchangingJsons.UpdateItemsUnlocks(cat.m_Kits, kits);
                        ExchangingJsons.UpdateItemsUnlocks(cat.m_Weathers, weathers);
                        ExchangingJsons.UpdateItemsUpgrades(cat.m_Players, upgrades);
                        var profile = Profile;
                        // a choice the catalogue no longer has keeps the local one, as the profile's own load does
                        if (stadium >= 0 && stadium < cat.m_Stadiums.Length) profile.m_FieldNumber = stadium;
                        if (ball >= 0 && ball < cat.m_Balls.Length) profile.m_BallNumber = ball;
                        if (kit >= 0 && kit < cat.m_Kits.Length) profile.m_KitNumber = kit;
                        if (weather >= 0 && weather < cat.m_Weathers.Length) profile.m_WeatherNumber = weather;
                        jsons.InsertSoccerPlayerNums(squad);
                        any = true;
                    }
                    return any;
                });
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            ReadFailed(e);
            return false;
        }
    }

    /// <summary>Closes the connection.</summary>
    public void CloseDBConnections()
    {
        try
        {
            m_conn?.Close();
        }
        catch (MySqlException e)
        {
            Log.Warn("Closing the database connection failed: " + e.Message);
        }
    }

    // ---- the one shape of every operation ----

    private Task<bool> WriteAsync(string statement, Action<MySqlCommand> bind, bool showError, bool requireRow = false, Action<MySqlCommand>? after = null) =>
        OperateAsync(async (conn, token) =>
        {
            cmd = new MySqlCommand(statement, conn);
            bind(cmd);
            int rows = await cmd.ExecuteNonQueryAsync(token);
            if (requireRow && rows == 0) throw new DataException("no account row matched");
            after?.Invoke(cmd);
        }, showError);

    /// <summary>Runs a write on the opened connection; any failure is logged (and shown when asked) and answers false.</summary>
    private async Task<bool> OperateAsync(Func<MySqlConnection, CancellationToken, Task> work, bool showError)
    {
        await m_OneAtATime.WaitAsync();
        try
        {
            using var timeout = new CancellationTokenSource(m_Timeout);
            await OpenAsync(timeout.Token);
            await work(m_conn!, timeout.Token);
            return true;
        }
        catch (Exception e) when (e is MySqlException or DataException or InvalidOperationException or OperationCanceledException or TimeoutException)
        {
            // a database that cannot be reached is how an offline game plays: the log file has it, the console does not
            if (Unreachable(e)) Log.Info("Error: " + Describe(e));
            else Log.Error("Error: " + Describe(e));
            if (showError) ShowDatabaseError();
            return false;
        }
        finally
        {
            CloseDBConnections();
            m_OneAtATime.Release();
        }
    }

    private async Task<T> ReadAsync<T>(string statement, Action<MySqlCommand> bind, Func<MySqlCommand, CancellationToken, Task<T>> read)
    {
        await m_OneAtATime.WaitAsync();
        try
        {
            using var timeout = new CancellationTokenSource(m_Timeout);
            await OpenAsync(timeout.Token);
            cmd = new MySqlCommand(statement, m_conn);
            bind(cmd);
            return await read(cmd, timeout.Token);
        }
        finally
        {
            CloseDBConnections();
            m_OneAtATime.Release();
        }
    }

    private async Task OpenAsync(CancellationToken token)
    {
        CreateConnection();
        if (m_conn == null) throw new InvalidOperationException("no database connection: the Database setting is not a connection string");
        if (m_conn.State != ConnectionState.Open) await m_conn.OpenAsync(token);
    }

    private static Task<string> HashAsync(string password) => Task.Run(() => PasswordHash.Hash(password ?? ""));

    private static string Text(MySqlDataReader reader, string column)
    {
        int i = reader.GetOrdinal(column);
        return reader.IsDBNull(i) ? "" : reader.GetString(i);
    }

    // exactly a 32-bit integer: another type or a NULL is a read error
    private static int Int(MySqlDataReader reader, string column)
    {
        int i = reader.GetOrdinal(column);
        if (reader.IsDBNull(i)) throw new InvalidCastException($"{column} is NULL");
        if (reader.GetFieldType(i) != typeof(int)) throw new InvalidCastException($"{column} is {reader.GetFieldType(i).Name}, not a 32-bit integer");
        return reader.GetInt32(i);
    }

    private static bool IsReadFailure(Exception e) =>
        e is MySqlException or InvalidCastException or IndexOutOfRangeException or JsonException or InvalidOperationException or OperationCanceledException or TimeoutException;

    private void ReadFailed(Exception e)
    {
        ShowDatabaseError();
        Log.Error("Error while reading database column: " + Describe(e));
    }

    private static bool Unreachable(Exception e) =>
        e is MySqlException { ErrorCode: MySqlErrorCode.UnableToConnectToHost } or OperationCanceledException or TimeoutException;

    private static string Describe(Exception e) => e is OperationCanceledException ? "the database did not answer in time" : e.Message;

    /// <summary>The database error notice, closing by itself after a second.</summary>
    public void ShowDatabaseError()
    {
        string text = str_MessageUI.Length > 0 ? str_MessageUI[0] : UiText.Get("account/db-error");
        UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, text, null)?.AutoCloseMessage(1f);
    }

    private PlayerData Player => m_PlayerData ?? throw new InvalidOperationException("DbControl has no identity record");
    private DataStorage Profile => m_DataStorage ?? throw new InvalidOperationException("DbControl has no profile");
    private Contents Catalogue => m_Contents ?? throw new InvalidOperationException("DbControl has no catalogue");
    private ExchangingJsons Jsons => m_ExchangingJsons ?? ExchangingJsons.m_Current ?? throw new InvalidOperationException("DbControl has no ExchangingJsons");
}
