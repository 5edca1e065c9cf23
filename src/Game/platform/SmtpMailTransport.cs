using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Zubo.Game;

/// <summary>
/// SMTP through MailKit: connect, switch to TLS (STARTTLS, required), log in, send. The server's
/// certificate must pass the system's checks; the one certificate named by
/// <see cref="MailSettings.TrustedCertificate"/>, when set, is accepted in place of an authority,
/// but its host name must still match.
/// </summary>
public sealed class SmtpMailTransport : IMailTransport
{
    public async Task SendAsync(MimeMessage message, MailSettings settings, CancellationToken cancel)
    {
        using var client = new SmtpClient { Timeout = settings.TimeoutSeconds * 1000 };
        client.ServerCertificateValidationCallback = (_, certificate, _, errors) => Accept(certificate, errors, settings.TrustedCertificate);
        await client.ConnectAsync(settings.Host, settings.Port, SecureSocketOptions.StartTls, cancel).ConfigureAwait(false);
        await client.AuthenticateAsync(settings.Sender, settings.Password, cancel).ConfigureAwait(false);
        await client.SendAsync(message, cancel).ConfigureAwait(false);
        await client.DisconnectAsync(true, cancel).ConfigureAwait(false);
    }

    /// <summary>Whether a server certificate is good enough to send a player's mail over.</summary>
    public static bool Accept(X509Certificate? certificate, SslPolicyErrors errors, string? trustedFingerprint)
    {
        if (errors == SslPolicyErrors.None) return true;
        if (certificate == null || trustedFingerprint == null) return false;
        // Only a missing authority is forgiven, and only for the pinned certificate.
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors) return false;
        var fingerprint = Convert.ToHexString(SHA256.HashData(certificate.GetRawCertData()));
        if (!string.Equals(fingerprint, Normalize(trustedFingerprint), StringComparison.OrdinalIgnoreCase)) return false;
        using var full = X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
        var now = DateTime.Now;
        return full.NotBefore <= now && now <= full.NotAfter;
    }

    private static string Normalize(string fingerprint) =>
        new(fingerprint.Where(Uri.IsHexDigit).ToArray());
}
