/*
 * Hosts a small Kestrel server in which AnswerFaultsPlainly wraps Serve, and Serve matches the
 * path, reads the form and turns a RankingStore result into a status and a line of text. Create
 * checks the settings and builds the host without opening the port; StartAsync then binds it and
 * fills in Port. Requests share the store, clock and version set in the constructor. DailyCupClock
 * turns the clock's local time into the cup day that is read or credited.
 */
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using MySqlConnector;
using Pitchline.Wire;

namespace Pitchline.Server.Web;

/// <summary>
/// The game's web host on 127.0.0.1:<c>Web:Port</c>: the ranking, a player's place, the daily cup, win reports and
/// the version check, each a form POST answered in plain text. Its database is given by
/// <c>Database:ConnectionString</c>; a database that cannot be reached is answered 503 and logged, never shown.
/// </summary>
public sealed class WebHostApp : IAsyncDisposable
{
    /// <summary>
    /// Serve compares paths by exact case, so "/getranks.php" gets 404. A new path must join both
    /// the check at the top of Serve and its switch, whose default branch answers the version.
    /// </summary>
    public const string GetRanks = "/GetRanks.php";
    public const string GetPlayerRank = "/GetPlayerRank.php";
    public const string GetCupRanks = "/GetCupRanks.php";
    public const string AddWin = "/AddWin.php";
    public const string CheckVersion = "/CheckVersion_Pitchline.php";

    /// <summary>The largest form a request may carry; the services take an e-mail and a password at most.</summary>
    public const int MaxFormBytes = 4096;

    private readonly WebApplication m_App;
    private readonly RankingStore m_Store;
    private readonly TimeProvider m_Clock;
    private readonly string m_Version;
    private readonly ILogger m_Log;

    private WebHostApp(WebApplication app, RankingStore store, TimeProvider clock, string version)
    {
        m_App = app;
        m_Store = store;
        m_Clock = clock;
        m_Version = version;
        m_Log = app.Services.GetRequiredService<ILogger<WebHostApp>>();
        // Order matters: the fault handler is added first so that it surrounds Serve, which ends
        // the pipeline and calls nothing after it.
        app.Use(AnswerFaultsPlainly);
        app.Run(Serve);
    }

    /// <summary>
    /// Stays 0 until StartAsync has finished.
    /// </summary>
    public int Port { get; private set; }

    /// <summary>
    /// Builds the web host from the settings in <paramref name="args"/>, the environment and appsettings.json (sections "Web", "Database" and
    /// <c>Game:Version</c>, the version the check answers); <paramref name="clock"/> gives the local time the cup
    /// days follow.
    /// </summary>
    public static WebHostApp Create(string[] args, Action<ILoggingBuilder>? logging, TimeProvider? clock = null)
    {
        // Anchoring the content root to the program's folder lets appsettings.json be found
        // whatever the working directory is.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        logging?.Invoke(builder.Logging);
        var config = builder.Configuration;
        // Get returns null for an absent section, so the defaults of WebSettings then apply.
        var web = config.GetSection("Web").Get<WebSettings>() ?? new WebSettings();
        var database = config.GetSection("Database").Get<DatabaseSettings>() ?? new DatabaseSettings();
        web.Validate();
        database.Validate();
        string version = config["Game:Version"] ?? "1.0";
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            // A larger body makes reading the form throw, which Serve answers with 400.
            k.Limits.MaxRequestBodySize = MaxFormBytes;
            k.Limits.MaxRequestHeadersTotalSize = 8 * 1024;
            k.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(5);
            k.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(30);
            k.Limits.MaxConcurrentConnections = 2048;
            // The single Listen call is what StartAsync relies on when it expects exactly one URL.
            k.Listen(IPAddress.Loopback, web.Port, o => o.Protocols = HttpProtocols.Http1);
        });
        builder.Services.Configure<FormOptions>(o =>
        {
            // Exceeding a form limit, such as sending a ninth value, raises InvalidDataException
            // and so also ends in 400.
            o.ValueCountLimit = 8;
            o.KeyLengthLimit = 64;
            o.ValueLengthLimit = MaxFormBytes;
            o.MultipartBodyLengthLimit = MaxFormBytes;
        });
        var app = builder.Build();
        return new WebHostApp(app, new RankingStore(database.ConnectionString, web.MaxConcurrentChecks), clock ?? TimeProvider.System, version);
    }

    public async Task StartAsync()
    {
        await m_App.StartAsync();
        // Read after the start because Web:Port may be 0: the system then picks a free port, and
        // only the bound URL shows its number.
        Port = new Uri(m_App.Urls.Single()).Port;
    }

    public Task StopAsync() => m_App.StopAsync();

    public async ValueTask DisposeAsync() => await m_App.DisposeAsync();

    private DateTime LocalNow => m_Clock.GetLocalNow().DateTime;

    private async Task Serve(HttpContext context)
    {
        string path = context.Request.Path.Value ?? "";
        // Checked before the body is read, so an unknown path costs no form parsing.
        if (path is not (GetRanks or GetPlayerRank or GetCupRanks or AddWin or CheckVersion))
        {
            await Answer(context, StatusCodes.Status404NotFound, "not found");
            return;
        }
        if (!HttpMethods.IsPost(context.Request.Method))
        {
            // Must be set before Answer, since headers are fixed once the body starts.
            context.Response.Headers.Allow = "POST";
            await Answer(context, StatusCodes.Status405MethodNotAllowed, "post a form");
            return;
        }
        IFormCollection form;
        try
        {
            // A body that is not a form counts as an empty one: the version check still answers,
            // while a win report is refused for want of an e-mail.
            form = context.Request.HasFormContentType ? await context.Request.ReadFormAsync(context.RequestAborted) : FormCollection.Empty;
        }
        catch (Exception e) when (e is InvalidDataException or Microsoft.AspNetCore.Http.BadHttpRequestException or IOException)
        {
            await Answer(context, StatusCodes.Status400BadRequest, "bad form");
            return;
        }
        // A missing field gives "", and a repeated one gives its values joined by commas.
        string email = form["email"].ToString();
        var token = context.RequestAborted;
        try
        {
            switch (path)
            {
                case GetRanks:
                    await Answer(context, StatusCodes.Status200OK, RankAnswers.Join(await m_Store.TopAsync(email, token)));
                    break;
                case GetCupRanks:
                    // At 23:00 on the 5th this still shows the cup of the 5th, though a win
                    // reported then counts for the 6th.
                    await Answer(context, StatusCodes.Status200OK, RankAnswers.Join(await m_Store.CupAsync(DailyCupClock.CupShown(LocalNow), email, token)));
                    break;
                case GetPlayerRank:
                    // Null leads to 404, whereas 0 is a real answer, for a player with nobody
                    // above.
                    int? above = email.Length == 0 ? null : await m_Store.PlayersAboveAsync(email, token);
                    if (above is { } n) await Answer(context, StatusCodes.Status200OK, n.ToString(CultureInfo.InvariantCulture));
                    else await Answer(context, StatusCodes.Status404NotFound, "unknown player");
                    break;
                case AddWin:
                    // Read once so that the cup and the time stored with the win agree even at
                    // closing: 21:59 on the 5th gives the 5th, 22:00 the 6th.
                    var now = LocalNow;
                    // An empty e-mail is refused without calling the store, with the same answer
                    // as a win the store turns down.
                    bool counted = email.Length > 0 && await m_Store.AddWinAsync(email, form["password"].ToString(), DailyCupClock.CupOfWin(now), now, token);
                    if (counted) await Answer(context, StatusCodes.Status200OK, "ok");
                    else await Answer(context, StatusCodes.Status403Forbidden, "refused");
                    break;
                default:
                    // Only CheckVersion gets here, as the check above has turned away other paths.
                    await Answer(context, StatusCodes.Status200OK, m_Version);
                    break;
            }
        }
        catch (MySqlException e)
        {
            // the reason goes to the log alone: the caller learns only that the service is down for now
            m_Log.LogError("{Path}: the database failed ({Code}: {Message})", path, e.ErrorCode, LogText.Escape(e.Message));
            // The status can still be set: each store call finishes before its Answer begins, so a
            // database failure comes before any output.
            await Answer(context, StatusCodes.Status503ServiceUnavailable, "unavailable");
        }
    }

    /// <summary>
    /// Status and content type go first because WriteAsync starts the response.
    /// </summary>
    private static Task Answer(HttpContext context, int status, string text)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(text, context.RequestAborted);
    }

    // A fault is answered with a bare 500, never the development page with its stack and headers.
    private async Task AnswerFaultsPlainly(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (Exception e)
        {
            // A caller who hung up cancels the pending read or query; that exception ends here,
            // unlogged and unanswered.
            if (context.RequestAborted.IsCancellationRequested) return;
            m_Log.LogError(e, "Web request {Path} failed", LogText.Escape(context.Request.Path.Value ?? ""));
            // Once the response has started, its status is fixed and Clear would throw.
            if (context.Response.HasStarted) return;
            context.Response.Clear();
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
        }
    }
}
