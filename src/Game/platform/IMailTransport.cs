using MimeKit;

namespace Zubo.Game;

/// <summary>Sends one composed mail; the task fails with the reason when it was not sent.</summary>
public interface IMailTransport
{
    Task SendAsync(MimeMessage message, MailSettings settings, CancellationToken cancel);
}
