namespace Pitchline.Server.Web;

/// <summary>Section "Database": how the web host reaches the game's database (its own account, see docs/DATABASE.md).</summary>
public sealed class DatabaseSettings
{
    /// <summary>A database on this machine; the password belongs in the environment (Database__ConnectionString), never in a file under version control.</summary>
    public const string DefaultConnectionString = "Server=127.0.0.1;Port=3306;Database=pitchline;User ID=pitchline_web";

    public string ConnectionString { get; set; } = DefaultConnectionString;

    internal void Validate()
    {
        if (string.IsNullOrWhiteSpace(ConnectionString))
            throw new InvalidOperationException("setting Database:ConnectionString is empty");
        try
        {
            _ = new MySqlConnector.MySqlConnectionStringBuilder(ConnectionString);
        }
        catch (ArgumentException e)
        {
            // the message names the bad key, never the value, so a password cannot reach the log
            throw new InvalidOperationException($"setting Database:ConnectionString is not a connection string ({e.Message})");
        }
    }
}
