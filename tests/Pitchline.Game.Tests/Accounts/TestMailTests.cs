/*
 * Runs a real SMTP server on loopback and sends EmailControl's test mail to it, then checks what
 * the server side recorded. xUnit makes a new instance for each test case, so every case has its
 * own certificate, port and queues. The constructor starts the server, Settings builds the
 * connection text that points at it, and Store and Authenticator keep the mails and logins the
 * assertions read. Dispose stops the server through m_Stop.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Pitchline.Game.Accounts;
using Pitchline.Game.Data;
using Pitchline.Game.Tests.Data;
using SmtpServer;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Pitchline.Game.Tests.Accounts;

/// <summary>The test mail through a real SMTP server on loopback that insists on STARTTLS and a login.</summary>
public sealed class TestMailTests : IDisposable
{
    private const string Account = "game@example.org", Password = "mail-pass 'x'", Recipient = "tester@example.org";

    private readonly X509Certificate2 m_Certificate = MakeCertificate();
    private readonly CancellationTokenSource m_Stop = new();
    private readonly Store m_Store = new();
    private readonly Authenticator m_Auth = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the port and the certificate exist
    /// when the endpoint is built.
    /// </summary>
    private readonly int m_Port = FreePort();

    public TestMailTests()
    {
        var options = new SmtpServerOptionsBuilder().ServerName("localhost")
            .Endpoint(e => e.Endpoint(new IPEndPoint(IPAddress.Loopback, m_Port)).Certificate(m_Certificate).AllowUnsecureAuthentication(false).AuthenticationRequired(true))
            .Build();
        var services = new SmtpServer.ComponentModel.ServiceProvider();
        services.Add(m_Store);
        services.Add(m_Auth);
        // The task is not awaited: the server runs beside the test until m_Stop is cancelled.
        _ = new SmtpServer.SmtpServer(options, services).StartAsync(m_Stop.Token);
    }

    /// <summary>
    /// SHA-256 over the certificate's raw DER bytes, as 64 upper-case hex digits.
    /// </summary>
    private string Pin => Convert.ToHexString(SHA256.HashData(m_Certificate.GetRawCertData()));

    /// <summary>
    /// A pin of length zero is replaced by the server's own fingerprint, null leaves the
    /// Certificate entry out, and other text is used as given. The password stands in double quotes
    /// because Password holds a space and single quotes.
    /// </summary>
    private MailSettings Settings(string password = Password, string? pin = "") =>
        MailSettings.Parse($"Server=127.0.0.1;Port={m_Port};Account={Account};Password=\"{password}\";Recipient={Recipient}" + (pin == null ? "" : $";Certificate={(pin.Length == 0 ? Pin : pin)}"))!;

    [Fact]
    public async Task The_test_mail_arrives_over_tls_with_the_accounts_login()
    {
        Assert.True(await EmailControl.SendTestMailAsync(Settings()));
        var mail = Assert.Single(m_Store.Messages);
        Assert.Contains("Subject: " + EmailControl.Subject, mail);
        Assert.Contains(EmailControl.Body, mail);
        Assert.Contains("To: " + Recipient, mail);
        // Comparing the whole queue also proves there was one login, which keeps the check on
        // Secure below from passing on an empty queue.
        Assert.Equal([(Account, Password)], m_Auth.Logins);
        Assert.True(m_Auth.Secure.All(s => s));
    }

    [Fact]
    public async Task A_wrong_password_or_an_untrusted_certificate_sends_nothing_and_logs_no_password()
    {
        using var log = new LogCapture();
        Assert.False(await EmailControl.SendTestMailAsync(Settings(password: "wrong-secret")));
        // without the pin, a certificate no authority signed is refused before any login is sent
        Assert.False(await EmailControl.SendTestMailAsync(Settings(pin: null)));
        Assert.Empty(m_Store.Messages);
        // the wrong password was tried (by each login method the server offers); the untrusted server never saw one
        Assert.NotEmpty(m_Auth.Logins);
        // The second attempt carried the right password, so a login from it would show up here as
        // a value other than the wrong one.
        Assert.All(m_Auth.Logins, l => Assert.Equal("wrong-secret", l.Password));
        Assert.DoesNotContain(log.Lines, l => l.Contains("wrong-secret", StringComparison.Ordinal) || l.Contains(Password, StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are a missing recipient, a malformed one, a port above 65535 and an unknown key.
    /// </summary>
    [Theory]
    [InlineData("Server=x;Account=a@b.org")]
    [InlineData("Server=x;Account=a@b.org;Recipient=not-an-address")]
    [InlineData("Server=x;Port=99999;Account=a@b.org;Recipient=c@d.org")]
    [InlineData("Server=x;Account=a@b.org;Recipient=c@d.org;Colour=red")]
    public void A_mail_setting_that_cannot_be_used_is_named_without_its_password(string text)
    {
        var e = Assert.Throws<SettingsException>(() => MailSettings.Parse(text + ";Password=hunter2"));
        Assert.DoesNotContain("hunter2", e.Message);
        Assert.DoesNotContain("hunter2", MailSettings.Parse("Server=x;Account=a@b.org;Recipient=c@d.org;Password=hunter2")!.ToString());
    }

    public void Dispose()
    {
        // The server is told to stop before the certificate it serves is disposed.
        m_Stop.Cancel();
        m_Certificate.Dispose();
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var rsa = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", rsa, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // a certificate with its key the TLS stack can use on every platform
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose. The number is known only after Start, and the listener is
        // stopped so that the SMTP server can bind the same port.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    private sealed class Store : MessageStore
    {
        public ConcurrentQueue<string> Messages { get; } = new();

        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            // Decoding copies the bytes, so the stored text does not depend on the server's buffer
            // after this call returns.
            Messages.Enqueue(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
            return Task.FromResult(SmtpResponse.Ok);
        }
    }

    private sealed class Authenticator : SmtpServer.Authentication.UserAuthenticator
    {
        /// <summary>
        /// The server calls in from its own threads while the test reads, hence the concurrent
        /// queues.
        /// </summary>
        public ConcurrentQueue<(string User, string Password)> Logins { get; } = new();
        public ConcurrentQueue<bool> Secure { get; } = new();

        public override Task<bool> AuthenticateAsync(ISessionContext context, string user, string password, CancellationToken cancellationToken)
        {
            // Recorded before the verdict, so refused logins are kept as well.
            Logins.Enqueue((user, password));
            Secure.Enqueue(context.Pipe.IsSecure);
            return Task.FromResult(user == Account && password == Password);
        }
    }
}
