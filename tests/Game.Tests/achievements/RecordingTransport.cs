using MimeKit;

namespace Zubo.Game.Tests.achievements;

/// <summary>A mail transport that keeps what it was given and succeeds or fails as told.</summary>
internal sealed class RecordingTransport : IMailTransport
{
    public List<MimeMessage> Sent { get; } = new();
    public string? FailWith { get; set; }

    public Task SendAsync(MimeMessage message, MailSettings settings, CancellationToken cancel)
    {
        if (FailWith != null) return Task.FromException(new InvalidOperationException(FailWith));
        lock (Sent) Sent.Add(message);
        return Task.CompletedTask;
    }
}
