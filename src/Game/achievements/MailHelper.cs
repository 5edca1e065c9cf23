using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using MimeKit;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Sends a custom-achievement proposal to the studio's mailbox and checks e-mail addresses. The
/// mail goes out on a worker thread; its outcome comes back on the main loop.
/// </summary>
public static class MailHelper
{
    public const string ErrorLogName = "ErrorLog";

    // Linear-time matching: the nested repetition would make a backtracking matcher crawl on a
    // long address that almost fits.
    private static readonly Regex Address = new(
        @"^([0-9a-zA-Z]([-.\w]*[0-9a-zA-Z])*@([0-9a-zA-Z][-\w]*[0-9a-zA-Z]\.)+[a-zA-Z]{2,9})$",
        RegexOptions.NonBacktracking | RegexOptions.CultureInvariant);

    /// <summary>
    /// Sends the mail; <paramref name="onSend"/> gets (sent, subject, index) on the main loop.
    /// Without mail settings it fails at once, so the player never waits for nothing.
    /// </summary>
    public static void SendMail(string subject, string body, byte[] attachment, int index, ulong steamId, Action<bool, string, int>? onSend)
    {
        var queue = MainLoopQueue.Current;
        var settings = MailSettings.Read(out var problem);
        if (settings == null)
        {
            queue.Post(() => Completed(problem, subject, index, onSend));
            return;
        }
        var message = Compose(settings, subject, body, attachment, index, steamId);
        var transport = EngineContext.Require().GetService<IMailTransport>() ?? new SmtpMailTransport();
        var timeout = TimeSpan.FromSeconds(settings.TimeoutSeconds * 3);
        Task.Run(async () =>
        {
            string? error = null;
            try
            {
                using var cancel = new CancellationTokenSource(timeout);
                await transport.SendAsync(message, settings, cancel.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) { error = $"No answer from the mail server {settings} in time."; }
            catch (Exception e) { error = e.Message; }
            queue.Post(() => Completed(error, subject, index, onSend));
        });
    }

    /// <summary>The proposal as a message: UTF-8 subject and text, normal priority, the picture attached.</summary>
    public static MimeMessage Compose(MailSettings settings, string subject, string body, byte[] attachment, int index, ulong steamId)
    {
        var message = new MimeMessage { Subject = subject, Priority = MessagePriority.Normal };
        message.From.Add(MailboxAddress.Parse(settings.Sender));
        message.To.Add(MailboxAddress.Parse(settings.Recipient));
        var text = new TextPart("plain");
        text.SetText(Encoding.UTF8, body);
        var picture = new MimePart("image", "png")
        {
            Content = new MimeContent(new MemoryStream(attachment)),
            ContentDisposition = new ContentDisposition(ContentDisposition.Attachment),
            ContentTransferEncoding = ContentEncoding.Base64,
            FileName = steamId.ToString(CultureInfo.InvariantCulture) + "_" + (index + 1).ToString(CultureInfo.InvariantCulture) + "_img.png",
        };
        message.Body = new Multipart("mixed") { text, picture };
        return message;
    }

    private static void Completed(string? error, string subject, int index, Action<bool, string, int>? onSend)
    {
        if (error != null)
        {
            Log.Error(error);
            var line = GameObject.Find(ErrorLogName)?.GetComponent<Zubo.Engine.Text>();
            if (line != null) line.text = error;
        }
        if (onSend == null) return;
        Log.Info("调用回调函数");
        onSend(error == null, subject, index);
    }

    /// <summary>Whether the text, without the spaces around it, looks like an e-mail address.</summary>
    public static bool IsEmail(string email)
    {
        if (string.IsNullOrEmpty(email)) return false;
        return Address.IsMatch(email.Trim());
    }
}
