/*
 * Runs the game executable twice against one test database, each time with its own data folder, to
 * check that an account carries a player's progress between them. The test writes a profile with
 * coins and an unlocked kit into the first folder, then registers and uploads through the account
 * screens. The second run starts from an empty folder and logs in with the same e-mail. Console
 * replies are checked during the runs, the database between them and the saved files at the end.
 */
using System.Diagnostics;
using Pitchline.Engine.Storage;
using Pitchline.Game;
using Pitchline.Game.Data;
using Pitchline.Tests.Shared;

namespace Pitchline.Desktop.Tests;

/// <summary>
/// The account screens of the real executable over a real MariaDB, typed into through the automation console:
/// register an e-mail on the silent guest account, upload, then log in from a second data folder.
/// </summary>
public sealed class AccountRoundTripTests
{
    /// <summary>
    /// Shared by both game processes: it is the one thing the two data folders have in common, so
    /// what the second run finds must have come through it.
    /// </summary>
    private readonly TestDatabase m_Db = MariaDb.Shared.CreateDatabase();

    private Process Start(string home)
    {
        var psi = GameProcess.Start("--headless --drive --lang en", home);
        psi.Environment["PITCHLINE_DATABASE"] = m_Db.GameConnectionString;
        // no web host here: the version check and the rankings fail quietly
        psi.Environment["PITCHLINE_WEB_HOST"] = "http://127.0.0.1:1/";
        var p = Process.Start(psi)!;
        // Standard error has to be drained: with nobody reading, a full pipe would block the game.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    // Headless, game time runs as fast as the machine goes, while the database answers in real time: the wait is real.
    private static void WaitUntil(GameDriver d, string field, Func<string, bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(45);
        while (DateTime.UtcNow < until)
        {
            // The field is checked first, so a value already there costs no wait; each further
            // round gives the game 0.05 seconds and the database 50 real milliseconds.
            if (done(d.Send("field " + field))) return;
            d.Send("wait 0.05");
            Thread.Sleep(50);
        }
        throw new Xunit.Sdk.XunitException($"{field} never got there:\n{string.Join("\n", d.Transcript)}");
    }

    private static void Type(GameDriver d, string field, string text)
    {
        d.Click(field);
        Assert.Equal("ok", d.Send("type " + text));
    }

    [Fact]
    public void A_guest_registers_an_email_uploads_and_the_account_comes_back_in_a_second_data_folder()
    {
        const string email = "round.trip@example.org", password = "two words & symbols!";
        string first = GameProcess.TempHome(), second = GameProcess.TempHome();
        // The profile must be on disk before the game starts, because the game loads it at
        // startup. The 777 coins and kit 5 are the marks looked for later in the second folder.
        var seeded = new GameRecords(CatalogueLoader.LoadDefault(), new KeyValueStore(Path.Combine(first, "profile.json")));
        seeded.LoadData();
        seeded.DataStorage.Coin = 777;
        seeded.DataStorage.m_NotFirstTimeInGame = true;
        seeded.Contents.m_Kits[5].m_Unlocked = true;
        seeded.DataStorage.SaveDownloadedData();

        using (var p = Start(first))
        {
            var d = new GameDriver(p);
            try
            {
                d.WaitForScreen(ScreenNames.MainMenuUI);
                WaitUntil(d, "PlayerData.m_UserID", v => v != "0");
                d.Click("BtnAccount");
                d.WaitForScreen(ScreenNames.PlayerInfoUI);
                d.Send("wait 0.5");
                d.Click("Btn_ShowChangeEmailPanel");
                d.Send("wait 0.5");
                Assert.StartsWith("error: no text box", d.Send("type before any click"));
                Type(d, "m_SignupInput0", email);
                Type(d, "m_SignupInput1", password);
                Assert.Equal(new string('•', password.Length), d.Send("get m_SignupInput1"));
                d.Click("Btn_Register");
                WaitUntil(d, "PlayerData.m_PlayerEmail", v => v == email);
                Assert.StartsWith("error:", d.Send("field PlayerData.m_PlayerPassword"));
                d.Send("key ENTER");
                d.Send("wait 0.5");
                // Enter may have left the profile screen or merely closed something over it, so
                // the account button is clicked only when the screen is gone.
                if (!d.Send("screens").Contains(ScreenNames.PlayerInfoUI)) d.Click("BtnAccount");
                d.WaitForScreen(ScreenNames.PlayerInfoUI);
                d.Send("wait 0.5");
                d.Click("BtnUploadData");
                // the upload is done once its second part, the profile row, has the unlocks
                var until = DateTime.UtcNow.AddSeconds(45);
                // FirstOrDefault yields null while no row matches, which keeps the loop going.
                // Reaching the deadline does not throw here; missing unlocks would show up in the
                // kit check on the second folder.
                while (DateTime.UtcNow < until && m_Db.Column("SELECT m_Kits FROM playerdata p JOIN base b ON b.m_ID = p.m_ID WHERE b.m_Email = @e", ("@e", email)).FirstOrDefault() == null)
                {
                    d.Send("wait 0.05");
                    Thread.Sleep(50);
                }
                Assert.Equal("ok", d.Send("quit"));
                Assert.True(p.WaitForExit(20_000));
            }
            finally
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
            }
        }
        Assert.Equal([777], m_Db.Column("SELECT m_Coin FROM base WHERE m_Email = @e", ("@e", email)).Select(Convert.ToInt32));

        using (var p = Start(second))
        {
            var d = new GameDriver(p);
            try
            {
                d.WaitForScreen(ScreenNames.MainMenuUI);
                // This folder has no profile, so the first-run greeting is in front and Enter
                // closes it; the first run skipped this because its seeded profile sets
                // m_NotFirstTimeInGame.
                d.Send("key ENTER");
                WaitUntil(d, "PlayerData.m_UserID", v => v != "0");
                d.Click("BtnAccount");
                d.WaitForScreen(ScreenNames.PlayerInfoUI);
                d.Send("wait 0.5");
                d.Click("Btn_ShowLoginPanel");
                d.WaitForScreen(ScreenNames.PlayerAccountUI);
                d.Send("wait 0.5");
                Type(d, "m_LoginInputs0", email);
                Type(d, "m_LoginInputs1", password);
                d.Click("BtnLogin");
                WaitUntil(d, "PlayerData.m_PlayerEmail", v => v == email);
                WaitUntil(d, "DataStorage.Coin", v => v == "777");
                // the login ends by leaving its screen for the profile, once the unlocks and the squad are in too
                var until = DateTime.UtcNow.AddSeconds(45);
                while (DateTime.UtcNow < until && d.Send("screens").Split(' ').Contains(ScreenNames.PlayerAccountUI))
                {
                    d.Send("wait 0.05");
                    Thread.Sleep(50);
                }
                Assert.Contains(ScreenNames.PlayerInfoUI, d.Send("screens").Split(' '));
                Assert.Equal("ok", d.Send("quit"));
                Assert.True(p.WaitForExit(20_000));
            }
            finally
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
            }
        }
        // Fresh records read from the second folder's profile show that the login was saved to
        // disk, not just held in the running game.
        var after = new GameRecords(CatalogueLoader.LoadDefault(), new KeyValueStore(Path.Combine(second, "profile.json")));
        after.LoadData();
        Assert.Equal(777, after.DataStorage.Coin);
        Assert.True(after.Contents.m_Kits[5].m_Unlocked);
        Assert.Equal(email, after.PlayerData.m_PlayerEmail);
        // Both games have exited by now. Neither folder may hold the password in plain text,
        // though it was typed in both runs.
        foreach (var file in Directory.EnumerateFiles(second, "*", SearchOption.AllDirectories).Concat(Directory.EnumerateFiles(first, "*", SearchOption.AllDirectories)))
            Assert.DoesNotContain(password, File.ReadAllText(file));
    }
}
