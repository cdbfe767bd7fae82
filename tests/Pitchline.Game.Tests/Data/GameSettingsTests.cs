/*
 * Checks how GameSettings.Load settles the three addresses and the database string: built-in
 * defaults first, then the settings file in the given folder, then variables, each winning over
 * the one before. Env hands the variables in as a function, so the real environment of the process
 * plays no part and nothing has to be restored. Input that cannot be used must end in a
 * SettingsException whose message names the culprit but does not give away the password.
 */
using Pitchline.Game.Data;

namespace Pitchline.Game.Tests.Data;

public sealed class GameSettingsTests
{
    /// <summary>
    /// When no name matches, FirstOrDefault returns an empty tuple whose Value is null, which
    /// stands for a variable that is not set.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void Without_a_file_or_variables_every_address_is_the_one_machine_default()
    {
        using var folder = new TempFolder();
        var s = GameSettings.Load(folder.Path, Env());
        Assert.Equal(("ws://127.0.0.1:8080/", "ws://127.0.0.1:8081/", "http://127.0.0.1:8082/"), (s.GameServer, s.PresenceServer, s.WebHost));
        Assert.Equal(GameSettings.DefaultDatabase, s.Database);
        Assert.DoesNotContain("Password", s.Database, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_file_sets_what_it_names_and_each_variable_wins_over_the_file()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, GameSettings.FileName), """
            { "GameServer": "ws://10.0.0.5:9000/", "PresenceServer": "ws://10.0.0.5:9001/",
              "WebHost": "https://example.org/pitchline/", "Database": "Server=db;User ID=game;Password=from-file" }
            """);
        // The file is loaded alone first, to prove that its values take effect; otherwise the
        // second load could pass with the file ignored.
        var fromFile = GameSettings.Load(folder.Path, Env());
        Assert.Equal(("ws://10.0.0.5:9000/", "ws://10.0.0.5:9001/", "https://example.org/pitchline/", "Server=db;User ID=game;Password=from-file"),
            (fromFile.GameServer, fromFile.PresenceServer, fromFile.WebHost, fromFile.Database));

        var env = GameSettings.Load(folder.Path, Env(
            (GameSettings.GameServerVariable, "wss://play.example.org/"),
            (GameSettings.PresenceServerVariable, "ws://127.0.0.1:7001/"),
            (GameSettings.WebHostVariable, "http://127.0.0.1:7002/"),
            (GameSettings.DatabaseVariable, "Server=other")));
        Assert.Equal(("wss://play.example.org/", "ws://127.0.0.1:7001/", "http://127.0.0.1:7002/", "Server=other"),
            (env.GameServer, env.PresenceServer, env.WebHost, env.Database));
    }

    /// <summary>
    /// The second argument is text the message must contain. The scheme depends on the setting:
    /// http is wrong for GameServer and ws is wrong for WebHost. A misspelt name is an error rather
    /// than being skipped, as the player would otherwise get the default without knowing why.
    /// </summary>
    [Theory]
    [InlineData("{ \"GameServer\": \"http://127.0.0.1:8080/\" }", "GameServer")]
    [InlineData("{ \"PresenceServer\": \"not an address\" }", "PresenceServer")]
    [InlineData("{ \"WebHost\": \"ws://127.0.0.1/\" }", "WebHost")]
    [InlineData("{ \"GameServer\": 8080 }", "must be a string")]
    [InlineData("{ \"GameSrever\": \"ws://127.0.0.1:8080/\" }", "unknown setting \"GameSrever\"")]
    [InlineData("[\"ws://127.0.0.1:8080/\"]", "one JSON object")]
    [InlineData("{ \"GameServer\": ", "not valid JSON")]
    [InlineData("{ \"Database\": \"\" }", "Database")]
    public void A_setting_the_game_cannot_use_stops_with_its_name_and_the_file_is_left_alone(string json, string named)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, GameSettings.FileName);
        File.WriteAllText(path, json);
        var e = Assert.Throws<SettingsException>(() => GameSettings.Load(folder.Path, Env()));
        Assert.Contains(named, e.Message);
        // Loading must not repair or replace a bad file, so the user can still correct what he
        // wrote.
        Assert.Equal(json, File.ReadAllText(path));
    }

    [Fact]
    public void A_bad_variable_is_named_as_the_variable_not_as_the_file()
    {
        using var folder = new TempFolder();
        // The address has no scheme. The folder holds no settings file, so a message that blamed
        // the file would mislead.
        var e = Assert.Throws<SettingsException>(() => GameSettings.Load(folder.Path, Env((GameSettings.GameServerVariable, "127.0.0.1:8080"))));
        Assert.Contains(GameSettings.GameServerVariable, e.Message);
    }

    [Fact]
    public void A_database_string_with_a_password_is_never_in_an_error_message()
    {
        using var folder = new TempFolder();
        // The ftp address makes loading fail while the password is in the same file, so a message
        // that quoted the file would expose it.
        File.WriteAllText(Path.Combine(folder.Path, GameSettings.FileName), """{ "Database": "Password=hunter2", "WebHost": "ftp://x/" }""");
        var e = Assert.Throws<SettingsException>(() => GameSettings.Load(folder.Path, Env()));
        Assert.DoesNotContain("hunter2", e.Message);
    }
}
