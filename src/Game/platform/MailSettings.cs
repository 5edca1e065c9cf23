using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Where the proposal mail goes, from the installation settings (settings.json or the
/// environment: ZUBO_MAIL_HOST, ZUBO_MAIL_PORT, ZUBO_MAIL_SENDER, ZUBO_MAIL_PASSWORD,
/// ZUBO_MAIL_RECIPIENT). Nothing here is ever shown or logged except the host and port.
/// </summary>
public sealed class MailSettings
{
    public const string HostKey = "mail.host";
    public const string PortKey = "mail.port";
    public const string SenderKey = "mail.sender";
    public const string PasswordKey = "mail.password";
    public const string RecipientKey = "mail.recipient";
    /// <summary>
    /// SHA-256 fingerprint of one certificate to accept although no authority vouches for it (a
    /// studio's own test server). Used only when set; every other certificate is checked as usual.
    /// </summary>
    public const string TrustedCertificateKey = "mail.trusted_certificate";
    public const string TimeoutKey = "mail.timeout_seconds";
    public const int DefaultPort = 25;
    public const int DefaultTimeoutSeconds = 20;

    private MailSettings(string host, int port, string sender, string password, string recipient, string? trusted, int timeout)
    {
        Host = host;
        Port = port;
        Sender = sender;
        Password = password;
        Recipient = recipient;
        TrustedCertificate = trusted;
        TimeoutSeconds = timeout;
    }

    public string Host { get; }
    public int Port { get; }
    public string Sender { get; }
    public string Password { get; }
    public string Recipient { get; }
    public string? TrustedCertificate { get; }
    public int TimeoutSeconds { get; }

    /// <summary>The settings of the running engine; null, with the reason, when any is missing.</summary>
    public static MailSettings? Read(out string problem)
    {
        string? host = Settings.Get(HostKey), sender = Settings.Get(SenderKey);
        string? password = Settings.Get(PasswordKey), recipient = Settings.Get(RecipientKey);
        var missing = new List<string>();
        if (string.IsNullOrWhiteSpace(host)) missing.Add("host");
        if (string.IsNullOrWhiteSpace(sender)) missing.Add("sender");
        if (string.IsNullOrEmpty(password)) missing.Add("password");
        if (string.IsNullOrWhiteSpace(recipient)) missing.Add("recipient");
        if (missing.Count > 0)
        {
            problem = "Mail is not set up on this installation (missing: " + string.Join(", ", missing) + ").";
            return null;
        }
        int port = Settings.GetInt(PortKey, DefaultPort);
        int timeout = Math.Max(1, Settings.GetInt(TimeoutKey, DefaultTimeoutSeconds));
        string? trusted = Settings.Get(TrustedCertificateKey);
        problem = "";
        return new MailSettings(host!.Trim(), port, sender!.Trim(), password!, recipient!.Trim(),
            string.IsNullOrWhiteSpace(trusted) ? null : trusted, timeout);
    }

    /// <summary>Host and port only: the account and its password stay out of every log.</summary>
    public override string ToString() => $"{Host}:{Port}";
}
