using System.Data.Common;
using System.Globalization;
using Pitchline.Engine;
using Pitchline.Game.Data;

namespace Pitchline.Game.Accounts;

/// <summary>
/// The game's mail account, read from the Mail setting: "Server=HOST;Port=25;Account=ADDRESS;Password=...;
/// Recipient=ADDRESS", and optionally "Certificate=SHA-256 of the server's certificate" to trust a server whose
/// certificate no authority signed. It holds a password, so nothing prints it.
/// </summary>
[Secret]
public sealed record MailSettings(string Server, int Port, string Account, string Password, string Recipient, string? CertificatePin)
{
    /// <summary>The settings in <paramref name="text"/>; null when the setting is empty (no test mail).</summary>
    /// <exception cref="SettingsException">A key is missing, unknown or not of its kind (the message names keys, never values).</exception>
    public static MailSettings? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var b = new DbConnectionStringBuilder();
        try
        {
            b.ConnectionString = text;
        }
        catch (ArgumentException)
        {
            throw new SettingsException("Mail is not a list of Key=value pairs separated by ';'");
        }
        string[] known = ["server", "port", "account", "password", "recipient", "certificate"];
        foreach (string key in b.Keys)
            if (Array.IndexOf(known, key.ToLowerInvariant()) < 0) throw new SettingsException($"Mail has an unknown key \"{key}\"; the keys are Server, Port, Account, Password, Recipient, Certificate");
        string Get(string key) => b.TryGetValue(key, out var v) ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? "" : "";
        string server = Get("server"), account = Get("account"), recipient = Get("recipient");
        if (server.Length == 0 || account.Length == 0 || recipient.Length == 0) throw new SettingsException("Mail needs Server, Account and Recipient");
        if (!AccountFlows.IsValidEmail(account) || !AccountFlows.IsValidEmail(recipient)) throw new SettingsException("Mail's Account and Recipient must be e-mail addresses");
        int port = 25;
        if (Get("port") is { Length: > 0 } p && (!int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535))
            throw new SettingsException("Mail's Port must be a number from 1 to 65535");
        string pin = Get("certificate").Replace(":", "", StringComparison.Ordinal).ToUpperInvariant();
        return new MailSettings(server, port, account, Get("password"), recipient, pin.Length > 0 ? pin : null);
    }

    // a record would print every member, the password included
    public override string ToString() => $"mail account on {Server}:{Port}";
}
