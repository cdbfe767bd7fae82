using System.Text.Json;
using Pitchline.Engine;

namespace Pitchline.Game.Data;

/// <summary>
/// Every address the game talks to, in one place: read from settings.json in the data folder, each value overridable
/// by its environment variable, and a one-machine default for whatever neither gives.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    public const string GameServerVariable = "PITCHLINE_GAME_SERVER";
    public const string PresenceServerVariable = "PITCHLINE_PRESENCE_SERVER";
    public const string WebHostVariable = "PITCHLINE_WEB_HOST";
    public const string DatabaseVariable = "PITCHLINE_DATABASE";
    public const string GuestMailDomainVariable = "PITCHLINE_GUEST_MAIL_DOMAIN";
    public const string MailVariable = "PITCHLINE_MAIL";

    public const string DefaultGameServer = "ws://127.0.0.1:8080/";
    public const string DefaultPresenceServer = "ws://127.0.0.1:8081/";
    public const string DefaultWebHost = "http://127.0.0.1:8082/";

    /// <summary>A domain reserved never to resolve, so no mail is ever sent to a guest's made-up address.</summary>
    public const string DefaultGuestMailDomain = "guest.pitchline.invalid";

    /// <summary>A database on this machine; the password, if the server wants one, belongs in the file or the variable, never here.</summary>
    public const string DefaultDatabase = "Server=127.0.0.1;Port=3306;Database=pitchline;User ID=pitchline";

    private static GameSettings? s_Current;

    /// <summary>The game server: matchmaking, invitations and the online match (a ws:// or wss:// address).</summary>
    public string GameServer { get; private set; } = DefaultGameServer;

    /// <summary>The presence server that counts the players online (a ws:// or wss:// address).</summary>
    public string PresenceServer { get; private set; } = DefaultPresenceServer;

    /// <summary>The web host of the rankings and version services (an http:// or https:// address).</summary>
    public string WebHost { get; private set; } = DefaultWebHost;

    /// <summary>The cloud database's connection string; it can hold a password, so nothing prints it.</summary>
    [Secret]
    public string Database { get; private set; } = DefaultDatabase;

    /// <summary>The domain of the e-mail a guest account is given ("guest10000@" + this).</summary>
    public string GuestMailDomain { get; private set; } = DefaultGuestMailDomain;

    /// <summary>The game's mail account for the test mail ("Server=...;Account=...;Password=...;Recipient=..."); empty sends none.</summary>
    [Secret]
    public string Mail { get; private set; } = "";

    /// <summary>The run's settings, read from the data folder and the environment the first time they are asked for.</summary>
    public static GameSettings Current => s_Current ??= Load(DataFolder.Path, Environment.GetEnvironmentVariable);

    /// <summary>Makes <paramref name="settings"/> the run's settings (tests point the game at their own servers).</summary>
    public static GameSettings Install(GameSettings settings) => s_Current = settings;

    /// <summary>The one-machine defaults, with each address given here instead.</summary>
    public static GameSettings With(string? gameServer = null, string? presenceServer = null, string? webHost = null, string? database = null)
    {
        var s = new GameSettings();
        if (gameServer != null) s.GameServer = CheckAddress("GameServer", gameServer, "ws", "wss");
        if (presenceServer != null) s.PresenceServer = CheckAddress("PresenceServer", presenceServer, "ws", "wss");
        if (webHost != null) s.WebHost = CheckAddress("WebHost", webHost, "http", "https");
        if (database != null) s.Database = database;
        return s;
    }

    /// <summary>
    /// Reads <see cref="FileName"/> in <paramref name="folder"/> (a missing file gives the defaults), then lets each
    /// environment variable win over the file. A file that is not a JSON object, a value that is not a string, an
    /// unknown key or an address of the wrong kind is an error naming the file and the key.
    /// </summary>
    /// <exception cref="SettingsException">The settings cannot be used as they stand.</exception>
    public static GameSettings Load(string folder, Func<string, string?> environment)
    {
        var s = new GameSettings();
        string path = Path.Combine(folder, FileName);
        var file = ReadFile(path);
        string? Pick(string key, string variable)
        {
            string? fromEnv = environment(variable);
            if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv.Trim();
            return file.TryGetValue(key, out var v) ? v : null;
        }
        string where(string key, string variable) =>
            !string.IsNullOrWhiteSpace(environment(variable)) ? variable : $"{key} in {path}";

        if (Pick("GameServer", GameServerVariable) is { } game) s.GameServer = CheckAddress(where("GameServer", GameServerVariable), game, "ws", "wss");
        if (Pick("PresenceServer", PresenceServerVariable) is { } presence) s.PresenceServer = CheckAddress(where("PresenceServer", PresenceServerVariable), presence, "ws", "wss");
        if (Pick("WebHost", WebHostVariable) is { } web) s.WebHost = CheckAddress(where("WebHost", WebHostVariable), web, "http", "https");
        if (Pick("Database", DatabaseVariable) is { } db)
        {
            if (db.Length == 0) throw new SettingsException($"{where("Database", DatabaseVariable)} is empty; give a connection string or leave it out");
            s.Database = db;
        }
        if (Pick("GuestMailDomain", GuestMailDomainVariable) is { } domain)
        {
            if (!System.Text.RegularExpressions.Regex.IsMatch(domain, @"^[a-zA-Z0-9-]+(\.[a-zA-Z0-9-]+)*\.[a-zA-Z]{2,}$"))
                throw new SettingsException($"{where("GuestMailDomain", GuestMailDomainVariable)} is \"{domain}\", which is not a mail domain such as {DefaultGuestMailDomain}");
            s.GuestMailDomain = domain;
        }
        if (Pick("Mail", MailVariable) is { } mail)
        {
            try
            {
                Accounts.MailSettings.Parse(mail);
            }
            catch (SettingsException e)
            {
                throw new SettingsException($"{where("Mail", MailVariable)}: {e.Message}", e);
            }
            s.Mail = mail;
        }
        return s;
    }

    private static readonly string[] Keys = ["GameServer", "PresenceServer", "WebHost", "Database", "GuestMailDomain", "Mail"];

    private static Dictionary<string, string> ReadFile(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return values;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SettingsException($"{path} is not valid JSON ({e.Message})", e);
        }
        catch (IOException e)
        {
            throw new SettingsException($"{path} cannot be read ({e.Message})", e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new SettingsException($"{path} must hold one JSON object, such as {{\"GameServer\": \"{DefaultGameServer}\"}}");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (Array.IndexOf(Keys, p.Name) < 0)
                    throw new SettingsException($"{path} has an unknown setting \"{p.Name}\"; the settings are {string.Join(", ", Keys)}");
                if (p.Value.ValueKind != JsonValueKind.String)
                    throw new SettingsException($"{p.Name} in {path} must be a string");
                values[p.Name] = p.Value.GetString()!.Trim();
            }
        }
        return values;
    }

    private static string CheckAddress(string where, string value, params string[] schemes)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || Array.IndexOf(schemes, uri.Scheme) < 0 || string.IsNullOrEmpty(uri.Host))
            throw new SettingsException($"{where} is \"{value}\", which is not a {string.Join(":// or ", schemes)}:// address");
        return value;
    }
}
