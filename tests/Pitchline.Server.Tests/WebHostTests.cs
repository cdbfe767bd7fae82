/*
 * Runs the web host in-process against a database of its own for each test and checks what its
 * form-post services answer. The tests seed accounts straight into the base table as
 * administrator, post to the services over loopback HTTP, then assert on the status and the parsed
 * rows. Host and tests share a clock that moves only when a test moves it, so the cup's 22:00
 * close and midnight can be reached without waiting. A log sink collects what the host writes, for
 * the test that looks for a leaked password. The host must be started before its port can be used
 * in an address.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Pitchline.Server.Web;
using Pitchline.Tests.Shared;
using Pitchline.Wire;

namespace Pitchline.Server.Tests;

/// <summary>The web host's services over a real MariaDB, through real HTTP form posts on loopback.</summary>
public sealed class WebHostTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each theory row also starts
    /// from empty tables. The first use starts the shared server.
    /// </summary>
    private readonly TestDatabase m_Db = MariaDb.Shared.CreateDatabase();
    private readonly LogSink m_Log = new();
    /// <summary>
    /// Noon leaves ten hours before the cup closes, so wins posted without touching the clock fall
    /// into the cup of 30 December.
    /// </summary>
    private readonly FixedClock m_Clock = new(new DateTime(2026, 12, 30, 12, 0, 0));
    private WebHostApp? m_Host;
    /// <summary>
    /// Shared by all instances because it holds no host address; each request names the port of the
    /// host it is meant for.
    /// </summary>
    private static readonly HttpClient s_Http = new();

    /// <summary>
    /// xUnit awaits this before the test body. Port 0 lets the system pick a free port, which is
    /// why requests read m_Host.Port instead of a constant.
    /// </summary>
    public async Task InitializeAsync()
    {
        m_Host = WebHostApp.Create(["--Web:Port=0", "--Game:Version=2.3", $"--Database:ConnectionString={m_Db.WebConnectionString}"], Logging, m_Clock);
        await m_Host.StartAsync();
    }

    public async Task DisposeAsync()
    {
        // The host is still null if Create threw, and xUnit may yet dispose the instance.
        if (m_Host != null) await m_Host.DisposeAsync();
    }

    private void Logging(ILoggingBuilder logging)
    {
        // Dropping the default providers first leaves the sink as the only one added here, for the
        // main host and for the unreachable-database one alike.
        logging.ClearProviders();
        logging.AddProvider(m_Log);
    }

    /// <summary>
    /// Returns the status instead of throwing on 4xx, so refusals can be asserted like successes.
    /// Calling it without fields sends an empty form.
    /// </summary>
    private async Task<(int Status, string Body)> Post(string service, params (string, string)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        using var response = await s_Http.PostAsync($"http://127.0.0.1:{m_Host!.Port}{service}", content);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Bypasses the web services and writes the row as administrator. A null password is stored as
    /// SQL NULL, not as the hash of an empty text. The ID is looked up by e-mail, so each address
    /// should be used once per test.
    /// </summary>
    private int Account(string name, string email, int level, int wins, string? password = null)
    {
        m_Db.Execute("INSERT INTO base (m_Name, m_Email, m_Password, m_PlayerLevel, m_WinCount) VALUES (@n, @e, @p, @l, @w)",
            ("@n", name), ("@e", email), ("@p", password == null ? null : PasswordHash.Hash(password)), ("@l", level), ("@w", wins));
        return Convert.ToInt32(m_Db.Column("SELECT m_ID FROM base WHERE m_Email = @e", ("@e", email))[0], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The services join one JSON object per player with '|'. An empty body must be caught first,
    /// since parsing "" as JSON throws. Splitting also relies on a '|' inside a name being escaped:
    /// a raw one would cut an object in two and fail the parse. Clone detaches the element from its
    /// document.
    /// </summary>
    private static List<JsonElement> Rows(string body) =>
        body.Length == 0 ? [] : body.Split('|').Select(p => JsonDocument.Parse(p).RootElement.Clone()).ToList();

    [Fact]
    public async Task The_ranking_lists_the_ten_best_by_level_then_wins_and_places_the_rest_with_the_count_above_them()
    {
        // twelve players: levels 12 down to 1, and two more sharing level 5 that the wins and then the age order
        for (int i = 0; i < 10; i++) Account($"p{i}", $"p{i}@x.org", 20 - i, i);
        // The loop gives p0 to p9 levels 20 down to 11 but wins 0 up to 9, so sorting by wins
        // first would reverse the list. These two tie on both level and wins, which leaves their
        // places to a further tie-break.
        Account("eleventh", "eleventh@x.org", 5, 3);
        Account("twelfth", "twelfth@x.org", 5, 3);

        var (status, body) = await Post(WebHostApp.GetRanks, ("email", "p2@x.org"));
        Assert.Equal(200, status);
        var rows = Rows(body);
        Assert.Equal(10, rows.Count);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"p{i}"), rows.Select(r => r.GetProperty("name").GetString()));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 20 - i), rows.Select(r => r.GetProperty("level").GetInt32()));
        // Only the third row is flagged, because the request was made with p2's address.
        Assert.Equal([false, false, true, false, false, false, false, false, false, false], rows.Select(r => r.GetProperty("me").GetBoolean()));
        // nobody's address leaves the host, the asker's own included
        Assert.DoesNotContain("@", body);
        Assert.DoesNotContain("email", body);

        // The answer is the number of players ahead, not a place counted from one: ten stand above
        // eleventh, and eleventh itself makes it 11 for twelfth.
        Assert.Equal((200, "10"), await Post(WebHostApp.GetPlayerRank, ("email", "eleventh@x.org")));
        Assert.Equal((200, "11"), await Post(WebHostApp.GetPlayerRank, ("email", "twelfth@x.org")));
        // the top player has nobody above
        Assert.Equal((200, "0"), await Post(WebHostApp.GetPlayerRank, ("email", "p0@x.org")));
        Assert.Equal(404, (await Post(WebHostApp.GetPlayerRank, ("email", "nobody@x.org"))).Status);
        // A missing e-mail field gets the same answer as an unknown address.
        Assert.Equal(404, (await Post(WebHostApp.GetPlayerRank)).Status);
        // the e-mail is matched exactly, letter case included
        Assert.Equal(404, (await Post(WebHostApp.GetPlayerRank, ("email", "ELEVENTH@x.org"))).Status);
    }

    [Fact]
    public async Task An_empty_base_table_gives_an_empty_ranking_and_an_empty_cup()
    {
        // No e-mail is sent here, and the ranking still answers 200: unlike the single player's
        // rank, it does not need to know who asks.
        Assert.Equal((200, ""), await Post(WebHostApp.GetRanks));
        Assert.Equal((200, ""), await Post(WebHostApp.GetCupRanks));
    }

    [Theory]
    [InlineData("O'Brien \"the\" | wall")]
    [InlineData("Robert'); DROP TABLE base;--")]
    [InlineData("SELECT * FROM base WHERE 1=1 OR ''=''")]
    [InlineData("علی رضایی")]
    [InlineData("tab\there\nline\u0001bell\u202Eflip")]
    public async Task Names_come_back_verbatim_and_no_statement_is_altered(string name)
    {
        // The account needs a password so that it can post a win, which carries the odd name into
        // the cup as well as the ranking.
        Account(name, "odd@x.org", 3, 1, "secret-1");
        Account("plain", "plain@x.org", 2, 0);
        Assert.Equal((200, "ok"), await Post(WebHostApp.AddWin, ("email", "odd@x.org"), ("password", "secret-1")));

        var rows = Rows((await Post(WebHostApp.GetRanks)).Body);
        Assert.Equal([name, "plain"], rows.Select(r => r.GetProperty("name").GetString()));
        var cup = Rows((await Post(WebHostApp.GetCupRanks)).Body);
        Assert.Equal(name, Assert.Single(cup).GetProperty("name").GetString());
        // Both rows are still there and none was added. Had the DROP TABLE name run as SQL, this
        // query itself would throw.
        Assert.Equal(2L, Convert.ToInt64(m_Db.Column("SELECT COUNT(*) FROM base")[0], CultureInfo.InvariantCulture));
    }

    [Fact]
    public async Task A_win_counts_only_with_the_accounts_own_password()
    {
        Account("ann", "ann@x.org", 3, 0, "ann-pass");
        Account("bob", "bob@x.org", 3, 0, "bob-pass");
        Account("nul", "nul@x.org", 3, 0);

        Assert.Equal((200, "ok"), await Post(WebHostApp.AddWin, ("email", "ann@x.org"), ("password", "ann-pass")));
        // All five get the same status and text, so the answer does not tell a wrong password from
        // an unknown address.
        var refused = new (string, string)[][]
        {
            [("email", "ann@x.org"), ("password", "bob-pass")],     // someone else's password
            [("email", "ann@x.org")],                              // none at all
            [("email", "nul@x.org"), ("password", "")],            // an account without a password
            [("email", "ANN@x.org"), ("password", "ann-pass")],    // another address
            [("email", "nobody@x.org"), ("password", "ann-pass")],
        };
        foreach (var fields in refused) Assert.Equal((403, "refused"), await Post(WebHostApp.AddWin, fields));

        var cup = Rows((await Post(WebHostApp.GetCupRanks, ("email", "ann@x.org"))).Body);
        // One row with one win shows that the refused posts left no trace: a counted one would
        // have raised ann's wins or added a second row.
        var row = Assert.Single(cup);
        Assert.Equal(("ann", 1, true), (row.GetProperty("name").GetString(), row.GetProperty("wins").GetInt32(), row.GetProperty("me").GetBoolean()));
    }

    [Fact]
    public async Task The_cup_orders_by_wins_then_by_who_got_there_first_and_closes_at_22()
    {
        foreach (var n in new[] { "a", "b", "c" }) Account(n, n + "@x.org", 1, 0, n + "-pw");
        // Asserts that each win is accepted, so a wrong order later cannot come from a post that
        // was refused.
        async Task Win(string n) => Assert.Equal((200, "ok"), await Post(WebHostApp.AddWin, ("email", n + "@x.org"), ("password", n + "-pw")));

        await Win("b");
        // The minute between the posts separates b and a, who both end on one win. b reached it at
        // 12:00 and a at 12:01, so b ranks higher although a was inserted first.
        m_Clock.Advance(TimeSpan.FromMinutes(1));
        await Win("a");
        m_Clock.Advance(TimeSpan.FromMinutes(1));
        await Win("c");
        // Two wins at the same clock instant both count, which puts c on 2.
        await Win("c");
        Assert.Equal(["c", "b", "a"], Names(await Post(WebHostApp.GetCupRanks)));

        // 21:59:59 still counts today; from 22:00 a win goes to tomorrow's cup and today's standings stay
        m_Clock.Set(new DateTime(2026, 12, 30, 21, 59, 59));
        // These raise a from 1 to 3, past c with 2 and b with 1.
        await Win("a");
        await Win("a");
        Assert.Equal(["a", "c", "b"], Names(await Post(WebHostApp.GetCupRanks)));
        m_Clock.Set(new DateTime(2026, 12, 30, 22, 0, 0));
        // If these three counted today, b would have 4 and lead the list; the unchanged order
        // below shows they do not.
        await Win("b");
        await Win("b");
        await Win("b");
        Assert.Equal(["a", "c", "b"], Names(await Post(WebHostApp.GetCupRanks)));
        Assert.Equal([1], Rows((await Post(WebHostApp.GetCupRanks)).Body).Where(r => r.GetProperty("name").GetString() == "b").Select(r => r.GetProperty("wins").GetInt32()));

        // Just after midnight the cup on show is the new day's, holding only b's three wins from
        // the evening before.
        m_Clock.Set(new DateTime(2026, 12, 31, 0, 0, 1));
        var next = Rows((await Post(WebHostApp.GetCupRanks)).Body);
        Assert.Equal(("b", 3), (Assert.Single(next).GetProperty("name").GetString(), next[0].GetProperty("wins").GetInt32()));
    }

    private static List<string?> Names((int Status, string Body) answer) => Rows(answer.Body).Select(r => r.GetProperty("name").GetString()).ToList();

    [Fact]
    public async Task The_version_check_answers_the_version_text_alone_and_only_to_a_post()
    {
        Assert.Equal((200, "2.3"), await Post(WebHostApp.CheckVersion));
        // The path exists but takes no GET, hence 405 and not the 404 of an unknown path.
        using var get = await s_Http.GetAsync($"http://127.0.0.1:{m_Host!.Port}{WebHostApp.CheckVersion}");
        Assert.Equal(405, (int)get.StatusCode);
        Assert.Equal(404, (await Post("/index.php")).Status);
        Assert.Equal(404, (await Post("/../etc/passwd")).Status);
    }

    [Fact]
    public async Task A_database_that_cannot_be_reached_is_answered_503_and_its_password_never_shows()
    {
        // A second host beside the one from InitializeAsync, sharing its log sink and clock. The
        // short connection timeout keeps each of the four requests from waiting long.
        await using var down = WebHostApp.Create(["--Web:Port=0", "--Database:ConnectionString=Server=127.0.0.1;Port=1;User ID=pitchline_web;Password=hunter2-secret;Connection Timeout=2"],
            Logging, m_Clock);
        // Starting succeeds without a database; the failure shows only when a service needs one.
        await down.StartAsync();
        foreach (var service in new[] { WebHostApp.GetRanks, WebHostApp.GetCupRanks, WebHostApp.GetPlayerRank, WebHostApp.AddWin })
        {
            using var content = new FormUrlEncodedContent([new("email", "a@x.org"), new("password", "p")]);
            // Post would reach the main host, so the request is built here with this host's port.
            using var response = await s_Http.PostAsync($"http://127.0.0.1:{down.Port}{service}", content);
            Assert.Equal(503, (int)response.StatusCode);
            Assert.Equal("unavailable", await response.Content.ReadAsStringAsync());
        }
        // Checked first because the absence below would prove nothing if the failure had not been
        // logged at all.
        Assert.Contains(m_Log.Lines, l => l.Contains("the database failed", StringComparison.Ordinal));
        Assert.DoesNotContain(m_Log.Lines, l => l.Contains("hunter2", StringComparison.Ordinal));
    }

    /// <summary>A clock the test sets; local time is UTC so the cup's days are the test's own.</summary>
    private sealed class FixedClock(DateTime start) : TimeProvider
    {
        private DateTime m_Now = start;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        /// <summary>
        /// The test's DateTime values carry no kind, and DateTimeOffset would read those in the
        /// machine's own zone. Marking them UTC keeps the offset at zero on any machine.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(m_Now, DateTimeKind.Utc));

        public void Set(DateTime now) => m_Now = now;

        public void Advance(TimeSpan by) => m_Now += by;
    }
}
