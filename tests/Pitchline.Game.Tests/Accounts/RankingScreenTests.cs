/*
 * Plays the ranking, daily cup and version screens against a web host started inside the test
 * process, with the host and the game on the same database. InitializeAsync starts the host before
 * each test and points WebHostClient at its port; the tests add rows, build a rig, open a screen
 * and run frames until its data has arrived. The host address and the cup's clock are static, so
 * DisposeAsync puts them back for the tests that follow.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Pitchline.Engine.UI;
using Pitchline.Game.Accounts;
using Pitchline.Server.Web;
using Pitchline.Tests.Shared;

namespace Pitchline.Game.Tests.Accounts;

/// <summary>The ranking, the daily cup and the version check through the real screens, over the real web host and MariaDB.</summary>
public sealed class RankingScreenTests : IAsyncLifetime
{
    private readonly TestDatabase m_Db = MariaDb.Shared.CreateDatabase();
    private WebHostApp? m_Host;
    /// <summary>
    /// StartHost reads this when it builds the host, so a changed value takes effect only with the
    /// next StartHost.
    /// </summary>
    private string m_Version = GameVersion.Text;

    public async Task InitializeAsync() => await StartHost();

    /// <summary>
    /// Can be called again within a test: the running host is disposed first and a new one takes
    /// its place.
    /// </summary>
    private async Task StartHost()
    {
        if (m_Host != null) await m_Host.DisposeAsync();
        m_Host = WebHostApp.Create(["--Web:Port=0", $"--Game:Version={m_Version}", $"--Database:ConnectionString={m_Db.WebConnectionString}"],
            l => l.ClearProviders());
        await m_Host.StartAsync();
        // Port 0 lets the system pick a free port, so the address is known only after StartAsync.
        WebHostClient.RootOverride = $"http://127.0.0.1:{m_Host.Port}/";
        CheckVersion.ForgetTold();
    }

    public async Task DisposeAsync()
    {
        WebHostClient.RootOverride = null;
        DailyCupUI.Clock = () => DateTime.Now;
        if (m_Host != null) await m_Host.DisposeAsync();
    }

    /// <summary>
    /// Levels and wins fall by one per account, so the insert order is also the ranking order:
    /// Accounts(3, 9) gives levels 9, 8 and 7. Called before a rig starts, it takes the numbers
    /// from 10000 on and leaves the player the next one.
    /// </summary>
    private void Accounts(int count, int topLevel)
    {
        for (int i = 0; i < count; i++)
            m_Db.Execute("INSERT INTO base (m_Name, m_Email, m_PlayerLevel, m_WinCount, m_PhotoNum) VALUES (@n, @e, @l, @w, @p)",
                ("@n", $"Player {i}"), ("@e", $"p{i}@example.org"), ("@l", topLevel - i), ("@w", 50 - i), ("@p", i % 8));
    }

    /// <summary>Runs frames (and lets the host answer) until <paramref name="done"/> holds.</summary>
    private static void Until(AccountRig rig, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "the screen did not finish loading");
            rig.Menu.Tick();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Needs three signs together: the waiting panel is gone, the fetch has ended and the first row
    /// is built. Any one alone could hold before the screen is ready.
    /// </summary>
    private static bool Loaded(AccountRig rig) =>
        rig.Menu.Find("WaitingPanel") == null && DBRanks.m_Main is { m_GettingData: false } && rig.Menu.Find("Row_0") != null;

    [Fact]
    public void A_player_11th_gets_the_extra_highlighted_row_with_its_place()
    {
        // Ten accounts with levels 20 down to 11 fill the top ten, so the new guest, made at
        // start-up, comes eleventh.
        Accounts(10, 20);
        using var rig = new AccountRig(m_Db);
        rig.AwaitStartup();
        rig.Menu.Click("BtnRankings");
        Until(rig, () => rig.Menu.Find("Row_Player") != null);
        for (int i = 0; i < 10; i++) Assert.Equal($"Player {i}", rig.Menu.Text($"Row_{i}/text-name"));
        Assert.Equal("11", rig.Menu.Text("Row_Player/text-number"));
        Assert.Equal(rig.Player.m_PlayerName, rig.Menu.Text("Row_Player/text-name"));
        Assert.Equal(Scenes.Competitions.CompetitionArt.PlayerRowBack, rig.Menu.Find("Row_Player")!.GetComponent<Image>()!.Sprite);
        Assert.Null(rig.Menu.Find("FailedPanel"));
    }

    [Fact]
    public void A_player_in_the_top_ten_is_marked_in_place_and_gets_no_extra_row()
    {
        Accounts(12, 20);
        using var rig = new AccountRig(m_Db);
        rig.AwaitStartup();
        // Player 2 also has level 18 (20 - 2) but 48 wins, so 99 wins put the player just ahead,
        // in third place, which is Row_2. The update waits for the start-up because that is what
        // makes the player's row.
        m_Db.Execute("UPDATE base SET m_PlayerLevel = 18, m_WinCount = 99 WHERE m_ID = @id", ("@id", rig.Player.m_UserID));
        rig.Menu.Click("BtnRankings");
        Until(rig, () => Loaded(rig));
        rig.Menu.Tick(3);
        Assert.Equal(rig.Player.m_PlayerName, rig.Menu.Text("Row_2/text-name"));
        Assert.Equal(Scenes.Competitions.CompetitionArt.PlayerRowBack, rig.Menu.Find("Row_2")!.GetComponent<Image>()!.Sprite);
        Assert.Equal(Scenes.Competitions.CompetitionArt.RowBack, rig.Menu.Find("Row_1")!.GetComponent<Image>()!.Sprite);
        Assert.Null(rig.Menu.Find("Row_Player"));
    }

    [Fact]
    public void A_web_host_that_cannot_be_reached_says_so_and_a_retry_loads_the_ranking()
    {
        Accounts(3, 9);
        using var rig = new AccountRig(m_Db);
        rig.AwaitStartup();
        WebHostClient.RootOverride = "http://127.0.0.1:1/";
        rig.Menu.Click("BtnRankings");
        Until(rig, () => rig.Menu.Find("FailedPanel") != null);
        Assert.Null(rig.Menu.Find("Row_0"));
        WebHostClient.RootOverride = $"http://127.0.0.1:{m_Host!.Port}/";
        rig.Menu.Click("BtnRetry");
        // Three accounts and the player make four rows, so Row_3 is the last one and its presence
        // means the whole list was built.
        Until(rig, () => rig.Menu.Find("Row_3") != null);
        Assert.Null(rig.Menu.Find("FailedPanel"));
    }

    [Fact]
    public void The_cup_shows_its_countdown_until_22_and_then_pays_second_place_120_coins_once()
    {
        Accounts(3, 9);
        using var rig = new AccountRig(m_Db);
        rig.AwaitStartup();
        // the player is second today: three wins against four
        var today = DateOnly.FromDateTime(DateTime.Now).ToDateTime(TimeOnly.MinValue);
        // 10000 and 10001 are the first two accounts inserted above. Ordered by wins, 4, 3, 1, the
        // player is second and appears in Row_1.
        m_Db.Execute("INSERT INTO dailywins (m_ID, m_Day, m_Wins, m_LastWin) VALUES (10000, @d, 4, NOW()), (10001, @d, 1, NOW()), (@me, @d, 3, NOW())",
            ("@d", today), ("@me", rig.Player.m_UserID));
        // Taken once, so that both clock settings below fall on the same day.
        var date = DateTime.Now.Date;

        // One second before 22:00, so the countdown must read 00 : 00 : 01 and no reward is
        // offered yet.
        DailyCupUI.Clock = () => date.AddHours(21).AddMinutes(59).AddSeconds(59);
        var cup = OpenCup(rig);
        Assert.NotNull(rig.Menu.Find("CupTimePanel"));
        Assert.Null(rig.Menu.Find("CupEndPanel"));
        Assert.Null(rig.Menu.Find("BtnGetReward"));
        Assert.Equal("00 : 00 : 01", rig.Menu.Text("text-time"));
        Assert.Equal([rig.Player.m_PlayerName, "3"], new[] { rig.Menu.Text("Row_1/text-name"), rig.Menu.Text("Row_1/text-count") });

        DailyCupUI.Clock = () => date.AddHours(22);
        rig.Menu.Tick();
        Assert.NotNull(rig.Menu.Find("CupEndPanel"));
        Assert.Null(rig.Menu.Find("CupTimePanel"));
        Assert.Equal("120", rig.Menu.Text("BtnGetReward/Text"));
        int coins = rig.Records.DataStorage.Coin;
        rig.Menu.Click("BtnGetReward");
        Assert.Equal(coins + 120, rig.Records.DataStorage.Coin);
        Assert.Equal(coins + 120, rig.Menu.Reloaded().Coin);
        Assert.Null(rig.Menu.Find("BtnGetReward"));
        // Calls the handler directly, since the button is gone, to show that the payment is
        // guarded in the handler too and not just by hiding the button.
        cup.BtnGetReward();
        Assert.Equal(coins + 120, rig.Records.DataStorage.Coin);

        // the same cup opened again offers nothing more
        Game.UI.UISystem.RemoveUI(Game.ScreenNames.DailyCupUI);
        OpenCup(rig);
        Assert.Null(rig.Menu.Find("BtnGetReward"));
    }

    [Fact]
    public void An_empty_cup_shows_no_rows_and_offers_no_reward()
    {
        using var rig = new AccountRig(m_Db);
        rig.AwaitStartup();
        // At 23:00 the cup is over, so the missing reward comes from the empty list and not from
        // the time of day.
        DailyCupUI.Clock = () => DateTime.Now.Date.AddHours(23);
        OpenCup(rig);
        Assert.Null(rig.Menu.Find("Row_0"));
        Assert.NotNull(rig.Menu.Find("text-empty"));
        Assert.Null(rig.Menu.Find("BtnGetReward"));
    }

    [Fact]
    public void An_online_win_counts_in_todays_cup_for_the_players_own_account()
    {
        using var rig = new AccountRig(m_Db);
        rig.AwaitStartup();
        rig.Await(DBDailyCup.ReportWin(rig.Player));
        rig.Await(DBDailyCup.ReportWin(rig.Player));
        // before 22:00 they count today, from 22:00 for tomorrow's cup: two wins either way
        long Wins() => Convert.ToInt64(m_Db.Column("SELECT COALESCE(SUM(m_Wins), 0) FROM dailywins WHERE m_ID = @id", ("@id", rig.Player.m_UserID))[0], CultureInfo.InvariantCulture);
        Assert.Equal(2, Wins());
        // a profile whose password is not its account's counts nothing
        rig.Player.m_PlayerPassword = "not-the-password";
        // Await would rethrow a failure, so this also shows that a refused report ends quietly.
        rig.Await(DBDailyCup.ReportWin(rig.Player));
        Assert.Equal(2, Wins());
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("\n", true)]
    [InlineData(".1", true)]
    public async Task The_version_check_shows_the_update_dialog_only_for_another_version(string suffix, bool outdated)
    {
        // InitializeAsync has already started a host with the matching version, so the host is
        // started again to announce the changed one. The line-feed case counts as another version,
        // which shows that the text is compared without trimming.
        m_Version = GameVersion.Text + suffix;
        await StartHost();
        using var rig = new AccountRig(m_Db);
        var check = CheckVersion.m_Main!;
        rig.Await(check.m_Work);
        Assert.True(check.m_GotVersion);
        Assert.Equal(!outdated, check.m_CurrectVersion);
        Assert.Equal(outdated, rig.Menu.Screens.Contains(Game.ScreenNames.UIMessage_B));
        if (outdated) Assert.NotNull(rig.Menu.Find("BtnUpdateGame"));
    }

    /// <summary>
    /// Shows the cup screen and waits until its data is complete, no fetch is running and its
    /// component is in the scene, so callers can check rows and panels at once.
    /// </summary>
    private static DailyCupUI OpenCup(AccountRig rig)
    {
        var screen = Game.UI.UISystem.ShowUI(Game.ScreenNames.DailyCupUI)!;
        Until(rig, () => DBDailyCup.m_Main is { m_CompleteData: true, m_GettingData: false } && rig.Menu.Engine.ComponentsOf<DailyCupUI>().Any());
        // the cup's card grows in; its button takes clicks once it has its size
        rig.Menu.Settle();
        return screen.GetComponent<DailyCupUI>()!;
    }
}
