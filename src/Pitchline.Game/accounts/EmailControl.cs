using System.Net.Security;
using System.Security.Cryptography;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;
using Pitchline.Engine;

namespace Pitchline.Game.Accounts;

/// <summary>
/// Sends one test mail when first active: from the game's mail account to the test recipient, by SMTP with
/// STARTTLS and a login (never the machine's own credentials). Nothing else sends mail; the menu places it only
/// when the Mail setting is given.
/// </summary>
public sealed class EmailControl : Component
{
    public const string Subject = "Test Email";
    public const string Body = "This is a test mail from Pitchline.";

    public MailSettings? m_Settings;

    /// <summary>The sending, for tests to wait on.</summary>
    public Task<bool>? m_Work;

    // the menu scene is built again after every match; one test mail a run is the point, not one a visit
    private static bool s_Sent;

    public override void Start()
    {
        if (m_Settings == null || s_Sent) return;
        s_Sent = true;
        m_Work = SendTestMailAsync(m_Settings);
    }

    /// <summary>Sends the test mail; false (and a log line without the password) when it could not be sent.</summary>
    public static async Task<bool> SendTestMailAsync(MailSettings settings, CancellationToken token = default)
    {
        var message = new MimeMessage();
        message.From.Add(MailboxAddress.Parse(settings.Account));
        message.To.Add(MailboxAddress.Parse(settings.Recipient));
        message.Subject = Subject;
        message.Body = new TextPart("plain") { Text = Body };
        using var client = new SmtpClient { Timeout = 15_000 };
        client.ServerCertificateValidationCallback = (_, certificate, _, errors) =>
            errors == SslPolicyErrors.None ||
            (settings.CertificatePin != null && certificate != null &&
             Convert.ToHexString(SHA256.HashData(certificate.GetRawCertData())) == settings.CertificatePin);
        try
        {
            await client.ConnectAsync(settings.Server, settings.Port, SecureSocketOptions.StartTls, token);
            await client.AuthenticateAsync(settings.Account, settings.Password, token);
            await client.SendAsync(message, token);
            await client.DisconnectAsync(true, token);
            Log.Info($"Test mail sent to {settings.Recipient}.");
            return true;
        }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or MailKit.ProtocolException or MailKit.CommandException
                                      or AuthenticationException or SslHandshakeException or OperationCanceledException or TimeoutException)
        {
            Log.Error($"The test mail could not be sent through {settings.Server}:{settings.Port}: {e.Message}");
            return false;
        }
    }
}
