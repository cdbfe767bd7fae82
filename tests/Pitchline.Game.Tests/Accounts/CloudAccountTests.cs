/*
 * Runs the account flows through AccountRig, which joins a real menu scene to a database, and
 * checks each result both in the profile and with direct SQL. A typical test builds a rig, lets
 * the start-up's account work end, then awaits DbControl or AccountFlows calls through the rig,
 * which keeps frames running so that they can finish. A rig built offline makes no guest account
 * at start-up, so tests that count rows or bring their own accounts use one. Rigs of the same test
 * share m_Db, which is how a second data folder can log in to an account made by the first.
 */
using System.Globalization;
using Pitchline.Game.Accounts;
using Pitchline.Game.Data;
using Pitchline.Game.Tests.Data;
using Pitchline.Tests.Shared;

namespace Pitchline.Game.Tests.Accounts;

/// <summary>The account flows over the real menu scene and a real MariaDB: sign-up, upload, login elsewhere, and what the database holds.</summary>
public sealed class CloudAccountTests
{
    /// <summary>
    /// xUnit creates the class anew for each test and each theory case, so each gets a database of
    /// its own. That is why the tests can expect exact row counts and the first account number.
    /// </summary>
    private readonly TestDatabase m_Db = MariaDb.Shared.CreateDatabase();

    /// <summary>
    /// Takes the first column value and converts it, so the tests need not know which integer type
    /// the driver returns. The query has to give at least one row, which a COUNT does even on an
    /// empty table.
    /// </summary>
    private long Count(string sql, params (string, object?)[] args) => Convert.ToInt64(m_Db.Column(sql, args)[0], CultureInfo.InvariantCulture);

    [Fact]
    public void The_first_start_with_a_network_makes_a_guest_account_numbered_by_the_database_and_the_first_without_one_does_not()
    {
        // The offline rig is disposed before the online one is built, so the settings it installed
        // are put back first. Both use the same database, and the zero count between them shows
        // that the offline start wrote no account.
        using (var offline = new AccountRig(m_Db, online: false))
        {
            offline.AwaitStartup();
            Assert.Equal("", offline.Player.m_PlayerEmail);
        }
        Assert.Equal(0, Count("SELECT COUNT(*) FROM base"));

        using var rig = new AccountRig(m_Db);
        rig.AwaitStartup();
        var player = rig.Player;
        // an empty table gives the first account number 10000, so its friend code can be sent
        Assert.Equal(10000, player.m_UserID);
        Assert.Equal("guest10000", player.m_PlayerName);
        Assert.Equal("guest10000@" + GameSettings.DefaultGuestMailDomain, player.m_PlayerEmail);
        Assert.Equal(24, player.m_PlayerPassword.Length);
        Assert.True(AccountFlows.IsValidEmail(player.m_PlayerEmail));
        Assert.Equal(1, Count("SELECT COUNT(*) FROM base WHERE m_ID = 10000 AND m_Email = @e AND m_Name = 'guest10000'", ("@e", player.m_PlayerEmail)));
        Assert.Equal(1, Count("SELECT COUNT(*) FROM playerdata WHERE m_ID = 10000"));

        // the identity is saved: the next run knows the account, number included
        var again = new PlayerData(rig.Menu.Store);
        // Loads from the local store into a new object, so a match proves that the identity was
        // written to disk and not just held in memory.
        again.LoadData();
        Assert.Equal((10000, player.m_PlayerEmail, player.m_PlayerPassword), (again.m_UserID, again.m_PlayerEmail, again.m_PlayerPassword));
        AssertNoClearPassword(rig, player.m_PlayerPassword);
    }

    [Fact]
    public void Guests_signing_up_at_the_same_moment_get_distinct_accounts()
    {
        // Offline, so the rig adds no guest account of its own and the counts below come to
        // exactly five.
        using var rig = new AccountRig(m_Db, online: false);
        // five menu scenes' worth of connections at once: each insert takes its own number
        var controls = Enumerable.Range(0, 5).Select(_ => new DbControl
        {
            m_ConnectionString = m_Db.GameConnectionString, m_PlayerData = new PlayerData(rig.Menu.Store), m_DataStorage = rig.Records.DataStorage,
            m_Contents = rig.Records.Contents, m_ExchangingJsons = rig.Jsons,
        }).ToList();
        // ToArray starts all five sign-ups before any is awaited, so they overlap. Awaiting them
        // one after another would not test two inserts competing for a number.
        var tasks = controls.Select(c => AccountFlows.CreateGuestAsync(c)).ToArray();
        rig.Await(Task.WhenAll(tasks));
        Assert.All(tasks, t => Assert.True(t.Result));
        var ids = controls.Select(c => c.m_PlayerData!.m_UserID).ToList();
        Assert.Equal(5, ids.Distinct().Count());
        Assert.Equal(5, controls.Select(c => c.m_PlayerData!.m_PlayerEmail).Distinct().Count());
        Assert.Equal(5, Count("SELECT COUNT(DISTINCT m_Email) FROM base"));
        // The join counts an account only if its playerdata row has the same number, so five means
        // that no sign-up stopped after its first insert or paired its profile with another's
        // account.
        Assert.Equal(5, Count("SELECT COUNT(*) FROM playerdata p JOIN base b ON b.m_ID = p.m_ID"));
    }

    [Fact]
    public void Logging_in_from_a_second_data_folder_brings_back_coins_unlocks_upgrades_venue_and_squad()
    {
        // The password mixes a dollar sign, a space, both kinds of quote and a non-ASCII letter,
        // so any step that escapes or re-encodes it differently at sign-up and at login makes the
        // credential check fail.
        const string email = "ann@example.org", password = "pa$$ 'word\" ü";
        using (var first = new AccountRig(m_Db))
        {
            first.AwaitStartup();
            var c = first.Records.Contents;
            var profile = first.Records.DataStorage;
            profile.Coin = 4321;
            profile.Gem = 77;
            profile.m_PlayerXP = 950;
            profile.m_WinCount = 12;
            c.m_Players[5].m_Unlocked = true;
            c.m_Players[5].m_ItemLevel = 3;
            c.m_Kits[4].m_Unlocked = true;
            c.m_Stadiums[2].m_Unlocked = true;
            c.m_Balls[3].m_Unlocked = true;
            c.m_Weathers[1].m_Unlocked = true;
            profile.m_KitNumber = 4;
            profile.m_FieldNumber = 2;
            profile.m_BallNumber = 3;
            profile.m_WeatherNumber = 1;
            profile.m_PlayersNumber = [5, 1, 2];
            first.Player.m_PlayerLevel = 6;
            first.Player.m_PlayerAvatarParts = [1, 2, 3, 0, 1, 5, 2, 4, 3, 1];
            first.Player.m_PlayerImageNum = -1;
            // The guest account is found by its present e-mail, the third argument, and given the
            // new e-mail and password. This comes before the upload so that the second rig can log
            // in with them; the account keeps its number, 10000, as checked below.
            Assert.True(first.Await(first.Control.UpdateEmailPasswordInDatabaseAsync(email, password, first.Player.m_PlayerEmail)));
            Assert.True(first.Await(AccountFlows.UploadAsync(first.Control, first.Jsons, first.Player)));
        }

        // The second rig has a fresh profile, and being offline it makes no guest account, so the
        // values compared below can only have come from the first rig's upload.
        using var second = new AccountRig(m_Db, online: false);
        var db = second.Control;
        Assert.False(second.Await(db.CheckCredentials(email, "wrong")));
        Assert.True(second.Await(db.CheckCredentials(email, password)));
        // The order matters: this read fills in m_UserID from the account row, and the next line
        // uses that number to find the playerdata row.
        Assert.True(second.Await(db.GetDataFromDatabaseAsync(email)));
        Assert.True(second.Await(db.GetDataFromPlayerDataAsync(second.Player.m_UserID)));
        var p = second.Records.DataStorage;
        var cat = second.Records.Contents;
        Assert.Equal((4321, 77, 950, 12), (p.Coin, p.Gem, p.m_PlayerXP, p.m_WinCount));
        Assert.Equal((10000, 6, email), (second.Player.m_UserID, second.Player.m_PlayerLevel, second.Player.m_PlayerEmail));
        Assert.True(cat.m_Players[5].m_Unlocked);
        Assert.Equal(3, cat.m_Players[5].m_ItemLevel);
        Assert.True(cat.m_Kits[4].m_Unlocked && cat.m_Stadiums[2].m_Unlocked && cat.m_Balls[3].m_Unlocked && cat.m_Weathers[1].m_Unlocked);
        Assert.Equal((4, 2, 3, 1), (p.m_KitNumber, p.m_FieldNumber, p.m_BallNumber, p.m_WeatherNumber));
        Assert.Equal([5, 1, 2], p.m_PlayersNumber);
        // a built picture comes back as its parts
        Assert.Equal(-1, second.Player.m_PlayerImageNum);
        Assert.Equal([1, 2, 3, 0, 1, 5, 2, 4, 3, 1], second.Player.m_PlayerAvatarParts);
        // coins restored from the cloud are the saved balance, not a gain the cheat guard throws away
        Assert.Equal(4321, second.Menu.Reloaded().Coin);
    }

    [Fact]
    public void No_password_is_kept_in_clear_in_the_database_the_log_or_the_local_files()
    {
        const string password = "Correct-Horse-9";
        // Opened before the rig so that the start-up's log lines, written while the guest password
        // is made, are searched too. Being declared first, it is also disposed last and outlives
        // the rig.
        using var log = new LogCapture();
        using var rig = new AccountRig(m_Db);
        rig.AwaitStartup();
        // Kept before the account gets its new password, so that both the generated and the chosen
        // password can be searched for below.
        string guestPassword = rig.Player.m_PlayerPassword;
        Assert.True(rig.Await(rig.Control.UpdateEmailPasswordInDatabaseAsync("bea@example.org", password, rig.Player.m_PlayerEmail)));
        Assert.True(rig.Await(rig.Control.CheckCredentials("bea@example.org", password)));

        string stored = (string)m_Db.Column("SELECT m_Password FROM base WHERE m_Email = 'bea@example.org'")[0]!;
        // The prefix shows that the column holds a PBKDF2 hash record, not the password or a bare
        // digest.
        Assert.StartsWith("pbkdf2-sha256$", stored);
        foreach (var secret in new[] { password, guestPassword })
        {
            Assert.DoesNotContain(secret, stored);
            Assert.DoesNotContain(log.Lines, l => l.Contains(secret, StringComparison.Ordinal));
            AssertNoClearPassword(rig, secret);
        }
    }

    [Theory]
    [InlineData("O'Brien \"the\" wall")]
    [InlineData("Robert'); DROP TABLE base;--")]
    [InlineData("x; UPDATE base SET m_Coin = 999999 WHERE 1=1; --")]
    [InlineData("علی رضایی")]
    [InlineData("tab\tline\nbell\u0001flip\u202E")]
    public void A_name_full_of_quotes_keywords_persian_and_control_characters_is_stored_and_read_back_verbatim(string name)
    {
        using var rig = new AccountRig(m_Db);
        rig.AwaitStartup();
        string email = rig.Player.m_PlayerEmail;
        // The name is compared as a whole column below, so the update must have reached the one
        // account and left its text unchanged, control characters and right-to-left letters
        // included.
        Assert.True(rig.Await(rig.Control.UpdateNameInDatabaseAsync(email, name)));
        Assert.Equal([name], m_Db.Column("SELECT m_Name FROM base"));
        // Overwrites the local name so that the comparison after the read can only succeed with
        // the value from the database.
        rig.Player.m_PlayerName = "changed";
        Assert.True(rig.Await(rig.Control.GetDataFromDatabaseAsync(email)));
        Assert.Equal(name, rig.Player.m_PlayerName);
        // no statement was altered: one account, its coins untouched, both tables there
        Assert.Equal(1, Count("SELECT COUNT(*) FROM base WHERE m_Coin = 0"));
        // If the DROP TABLE in one of the names had run, the count on base above would throw; if
        // the UPDATE in another had run, m_Coin would be 999999 and that count would be 0.
        Assert.Equal(1, Count("SELECT COUNT(*) FROM playerdata"));
    }

    [Fact]
    public void The_edge_cases_of_the_account_reads()
    {
        using var rig = new AccountRig(m_Db, online: false);
        var db = rig.Control;
        // Written with plain SQL because the game's own sign-up stores a hash; this is how a NULL
        // password and a clear one get into the table.
        m_Db.Execute("INSERT INTO base (m_Name, m_Email, m_Password) VALUES ('n', 'Case@Example.org', NULL), ('o', 'old@example.org', 'plain-old')");
        // letter case counts, as the login compares exactly
        Assert.True(rig.Await(db.CheckRepeatedEmail("Case@Example.org")));
        Assert.False(rig.Await(db.CheckRepeatedEmail("case@example.org")));
        // an unknown e-mail, a NULL password, a password kept in clear by an older version: all false, no error
        Assert.False(rig.Await(db.CheckCredentials("nobody@example.org", "x")));
        Assert.False(rig.Await(db.CheckCredentials("Case@Example.org", "")));
        Assert.False(rig.Await(db.CheckCredentials("old@example.org", "plain-old")));
        // a profile row fresh from its insert reads without error and changes nothing
        Assert.True(rig.Await(db.InsertDataToPlayerDataAsync(42)));
        // Cloned because the read could write into the same array, and comparing an array with
        // itself would pass whatever had changed.
        var squad = (int[])rig.Records.DataStorage.m_PlayersNumber.Clone();
        Assert.True(rig.Await(db.GetDataFromPlayerDataAsync(42)));
        Assert.Equal(squad, rig.Records.DataStorage.m_PlayersNumber);
        // an e-mail another account has cannot be taken, and the identity stays the account it was
        rig.Player.m_PlayerEmail = "old@example.org";
        Assert.False(rig.Await(db.UpdateEmailPasswordInDatabaseAsync("Case@Example.org", "pw", "old@example.org")));
        Assert.Equal("old@example.org", rig.Player.m_PlayerEmail);
        Assert.Equal(1, Count("SELECT COUNT(*) FROM base WHERE m_Email = 'old@example.org'"));
    }

    [Fact]
    public void The_games_database_account_may_not_delete_drop_or_read_other_tables()
    {
        // Connects directly with the game's connection string, without DbControl, so it is the
        // database's own grants that refuse the statements and not a check in the game.
        using var conn = new MySqlConnector.MySqlConnection(m_Db.GameConnectionString);
        conn.Open();
        foreach (var sql in new[] { "DELETE FROM base", "DROP TABLE playerdata", "SELECT * FROM dailywins", "TRUNCATE base", "CREATE TABLE x (a INT)" })
        {
            using var cmd = new MySqlConnector.MySqlCommand(sql, conn);
            // A statement refused by the server leaves the connection open, so one connection
            // serves the whole list.
            Assert.Throws<MySqlConnector.MySqlException>(() => cmd.ExecuteNonQuery());
        }
    }

    [Fact]
    public void A_rename_that_the_database_refuses_shows_the_error_and_still_renames_locally()
    {
        // Port 1 on the local machine stands for a database that refuses connections. The 2 s
        // timeout keeps each attempt well within the 30 s that the rig's Await allows.
        using var rig = new AccountRig(m_Db, online: false, database: "Server=127.0.0.1;Port=1;Database=pitchline;User ID=pitchline;Connection Timeout=2");
        int called = 0;
        rig.Control.OnInsertedData += () => called++;
        // The result is false, yet the new name is in the profile and OnInsertedData has been
        // raised once, so whoever waits for that event is not left hanging when the database
        // fails.
        Assert.False(rig.Await(rig.Control.UpdateNameInDatabaseAsync("x@example.org", "New Name")));
        Assert.Equal("New Name", rig.Player.m_PlayerName);
        Assert.Equal(1, called);
        Assert.Contains(Game.ScreenNames.UIMessage_A, rig.Menu.Screens);
        // a refused guest sign-up leaves no half account behind: the next start tries again
        Assert.False(rig.Await(AccountFlows.CreateGuestAsync(rig.Control)));
        Assert.Equal(("", 0), (rig.Player.m_PlayerEmail, rig.Player.m_UserID));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_account_whose_upload_timer_ran_out_uploads_at_start_and_the_timer_restarts_only_when_both_parts_landed(bool reachable)
    {
        // The row carries the hash of the same password that the profile gets below, so the two
        // belong together. Its name, 'old', differs from the profile's 'Uploader', which makes a
        // landed upload visible.
        m_Db.Execute("INSERT INTO base (m_ID, m_Name, m_Email, m_Password) VALUES (10500, 'old', 'up@example.org', @p)", ("@p", Wire.PasswordHash.Hash("pw")));
        m_Db.Execute("INSERT INTO playerdata (m_ID) VALUES (10500)");
        // Only the connection string differs between the two cases. The profile already holds
        // account 10500, so the start-up has an account to upload instead of a guest to create.
        using var rig = new AccountRig(m_Db, database: reachable ? null : "Server=127.0.0.1;Port=1;Database=x;User ID=pitchline;Connection Timeout=2", setUp: r =>
        {
            (r.PlayerData.m_UserID, r.PlayerData.m_PlayerEmail, r.PlayerData.m_PlayerPassword, r.PlayerData.m_PlayerName) = (10500, "up@example.org", "pw", "Uploader");
            r.DataStorage.Coin = 321;
        });
        rig.AwaitStartup();
        var timer = rig.Records.TimeControl[TimerTitles.UploadData];
        // A successful upload restarts the timer, so it has not reached its end; with no database
        // it stays run out and the upload is still due at the next start.
        Assert.Equal(!reachable, timer.HasReachedEnd);
        if (!reachable) return;
        // Checks both parts of the upload: the name and coins are in base, the kits in playerdata,
        // whose row was inserted with nothing but its number.
        Assert.Equal([(object)"Uploader"], m_Db.Column("SELECT m_Name FROM base WHERE m_ID = 10500"));
        Assert.Equal(321, Convert.ToInt32(m_Db.Column("SELECT m_Coin FROM base WHERE m_ID = 10500")[0], CultureInfo.InvariantCulture));
        Assert.NotNull(m_Db.Column("SELECT m_Kits FROM playerdata WHERE m_ID = 10500")[0]);
    }

    [Fact]
    public void The_lobby_makes_the_guest_account_of_a_profile_whose_first_start_had_no_network()
    {
        using var rig = new AccountRig(m_Db, online: false);
        rig.AwaitStartup();
        Assert.Equal("", rig.Player.m_PlayerEmail);
        // Switched on only after the start-up has ended, so the start-up saw no network and the
        // sign-up is left to the lobby.
        DataStorage.NetworkReachable = () => true;
        var lobby = Game.UI.UISystem.ShowUI(Game.ScreenNames.ConnectLobbyUI)!.GetComponent<Game.Online.ConnectLobbyUI>()!;
        rig.Menu.Tick();
        lobby.BtnSaveToDatabase();
        // The button handler starts the sign-up and leaves its task in m_SignUp, so it has to be
        // called before this await.
        rig.Await(lobby.m_SignUp!);
        Assert.Equal(Game.Online.ConnectLobbyUI.GuestName, rig.Player.m_PlayerName);
        // The name is the lobby's, but the address is still built from the account number: the
        // pattern takes guest10000 to guest19999.
        Assert.Matches(@"^guest1\d{4}@", rig.Player.m_PlayerEmail);
        Assert.Equal([(object)Game.Online.ConnectLobbyUI.GuestName], m_Db.Column("SELECT m_Name FROM base WHERE m_Email = @e", ("@e", rig.Player.m_PlayerEmail)));
        // unlike a bare account row, the lobby's account can take the profile upload at once
        Assert.Equal(1, Count("SELECT COUNT(*) FROM playerdata WHERE m_ID = @id", ("@id", rig.Player.m_UserID)));
        Assert.True(rig.Await(AccountFlows.UploadAsync(rig.Control, rig.Jsons, rig.Player)));
    }

    /// <summary>
    /// Searches the files of the rig's profile folder and of the engine's data folder, subfolders
    /// included, and fails on the first one that contains the password.
    /// </summary>
    private static void AssertNoClearPassword(AccountRig rig, string password)
    {
        foreach (var folder in new[] { rig.Menu.FolderPath, Engine.DataFolder.Path })
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                byte[] bytes;
                // A file that cannot be read because of an I/O error, such as one locked by
                // another handle, is passed over instead of failing the test.
                try { bytes = File.ReadAllBytes(file); } catch (IOException) { continue; }
                // Decoding replaces invalid bytes instead of throwing, so binary files can be
                // searched in the same way as text.
                Assert.False(System.Text.Encoding.UTF8.GetString(bytes).Contains(password, StringComparison.Ordinal), $"{file} holds the password in clear");
            }
        }
    }
}
