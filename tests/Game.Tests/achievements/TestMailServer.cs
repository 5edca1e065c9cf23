/*
 * Lets mail code be tested over a real socket. The constructor makes the certificate, starts the
 * listener and returns only after a probe has connected, so Port can be used at once. From then on
 * the SMTP library calls Authenticator for logins and Store for messages, and both write their
 * results into the owning TestMailServer for the test to read. DisposeAsync ends the listener and
 * must be awaited before the certificate is gone for good.
 */
using System.Buffers;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.ComponentModel;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Zubo.Game.Tests.achievements;

/// <summary>
/// A real SMTP server on a free loopback port, offering STARTTLS with a certificate made for the
/// test and requiring login; it keeps what it received and how.
/// </summary>
public sealed class TestMailServer : IAsyncDisposable
{
    public const string User = "studio@zubo.test";
    public const string Password = "correct horse battery";

    private CancellationTokenSource _stop = new();
    private Task _running = Task.CompletedTask;

    public TestMailServer()
    {
        // Comes before the loop because Start hands it to the endpoint; each attempt uses the same
        // certificate.
        Certificate = MakeCertificate();
        // A free port is only free until somebody else takes it: tests in parallel (and the
        // machine's other programs) pick ports too. A server that lost its port, or that does not
        // answer yet, is tried again on another one, so the tests meet a server that listens.
        for (int attempt = 1; ; attempt++)
        {
            Port = FreePort();
            // A cancelled source can't be used again, so each attempt gets its own. It is replaced
            // together with _running, so DisposeAsync stops the attempt that succeeded.
            _stop = new CancellationTokenSource();
            _running = Start(Port, _stop.Token);
            if (Answers(Port, _running)) break;
            _stop.Cancel();
            if (attempt == 5) throw new InvalidOperationException($"the test mail server could not listen on a loopback port: {_running.Exception?.GetBaseException().Message}");
        }
    }

    /// <summary>
    /// The returned task lives as long as the server: it ends when stop is cancelled, or early if
    /// the port can't be bound, which is how Answers notices a lost port.
    /// </summary>
    private Task Start(int port, CancellationToken stop)
    {
        // The connection starts in plain text and is upgraded by STARTTLS; login is refused until
        // that has happened.
        var options = new SmtpServerOptionsBuilder()
            .ServerName("localhost")
            .Endpoint(b => b.Endpoint(new IPEndPoint(IPAddress.Loopback, port)).IsSecure(false).AllowUnsecureAuthentication(false).Certificate(Certificate))
            .Build();
        var services = new ServiceProvider();
        services.Add(new Store(this));
        services.Add(new Authenticator(this));
        return new SmtpServer.SmtpServer(options, services).StartAsync(stop);
    }

    /// <summary>True once the server on <paramref name="port"/> takes connections; false when it stopped (its port was taken) or never answered.</summary>
    private static bool Answers(int port, Task running)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // A refused connection only means the listener isn't up yet, so the probe is repeated
        // after 10 ms. With five attempts of 20 s each, the constructor may take about 100 s
        // before it gives up.
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            if (running.IsCompleted) return false;
            try
            {
                using var probe = new TcpClient();
                probe.Connect(IPAddress.Loopback, port);
                // Asked again after connecting: if our server has stopped, whatever answered on
                // this port was another program.
                return !running.IsCompleted;
            }
            catch (SocketException) { Thread.Sleep(10); }
        }
        return false;
    }

    public int Port { get; private set; }
    public X509Certificate2 Certificate { get; }
    /// <summary>
    /// SHA-256 over the encoded certificate, as 64 upper-case hex digits without separators.
    /// </summary>
    public string Fingerprint => Convert.ToHexString(SHA256.HashData(Certificate.RawData));
    /// <summary>
    /// Store adds under a lock on this list; take the same lock to read while a delivery may be
    /// under way.
    /// </summary>
    public List<Received> Messages { get; } = new();
    /// <summary>
    /// A field and not a property, because Interlocked.Increment needs a reference to it.
    /// </summary>
    public int FailedLogins;

    public sealed record Received(MimeMessage Message, bool Secure, bool Authenticated, string? User);

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port; the listener is stopped again so that the
        // server can bind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension(new OidCollection { new("1.3.6.1.5.5.7.3.1") }, false));
        // Validity starts five minutes back, so a small clock difference can't make the
        // certificate not yet valid.
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddDays(1));
        // Exported and loaded again with its private key, because key and made are both disposed
        // on return.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        // Cancellation is the normal end and a slow stop is tolerated; other failures of the
        // server reach the test.
        try { await _running.WaitAsync(TimeSpan.FromSeconds(5)); } catch (OperationCanceledException) { } catch (TimeoutException) { }
        Certificate.Dispose();
    }

    private sealed class Store : MessageStore
    {
        private readonly TestMailServer _server;
        public Store(TestMailServer server) => _server = server;

        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            // The buffer may consist of several segments; ToArray joins them for the parser.
            using var stream = new MemoryStream(buffer.ToArray());
            var message = MimeMessage.Load(stream);
            lock (_server.Messages)
                _server.Messages.Add(new Received(message, context.Pipe.IsSecure, context.Authentication.IsAuthenticated, context.Authentication.User));
            return Task.FromResult(SmtpResponse.Ok);
        }
    }

    private sealed class Authenticator : IUserAuthenticator
    {
        private readonly TestMailServer _server;
        public Authenticator(TestMailServer server) => _server = server;

        public Task<bool> AuthenticateAsync(ISessionContext context, string user, string password, CancellationToken cancellationToken)
        {
            // Both comparisons are exact, including case.
            bool ok = user == User && password == Password;
            if (!ok) Interlocked.Increment(ref _server.FailedLogins);
            return Task.FromResult(ok);
        }
    }
}
