/*
 * Sends a proposal through the real mail transport to an SMTP server run by the test, and checks
 * both what arrives and what the panel shows. Settings writes the installation values, Send builds
 * the panel and submits the third slot, and Settled tells when the sending text has gone. No
 * IMailTransport is registered here, unlike in the panel tests with a recording one. Settings must
 * run before Send, as the mail starts inside it.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.achievements;

/// <summary>The proposal mail through MailKit to a real SMTP server on this machine.</summary>
public class RealMailTests
{
    private static void Settings(GameFixture f, TestMailServer? server, int port, string password, bool trust = true)
    {
        var values = new Dictionary<string, string>
        {
            ["ZUBO_MAIL_HOST"] = "127.0.0.1", ["ZUBO_MAIL_PORT"] = port.ToString(),
            ["ZUBO_MAIL_SENDER"] = TestMailServer.User, ["ZUBO_MAIL_PASSWORD"] = password,
            ["ZUBO_MAIL_RECIPIENT"] = "proposals@zubo.test", ["ZUBO_MAIL_TIMEOUT_SECONDS"] = "20",
        };
        // The server's certificate is accepted through its fingerprint. Leaving the value out is
        // how the certificate case makes the TLS connection fail.
        if (trust && server != null) values["ZUBO_MAIL_TRUSTED_CERTIFICATE"] = server.Fingerprint;
        f.Host.Engine.SetService(new InstallationSettings(Array.Empty<string>(), values.GetValueOrDefault, "ZUBO_"));
    }

    private static UIAchievement Send(GameFixture f)
    {
        var panel = HallKit.Panel(f);
        f.Host.StepSeconds(0.2f);
        HallKit.Fill(panel, 2, "Gem Collector", "Find the special gem on the first visit.", "fan@example.com");
        panel.OnSend(2);
        panel.OnClickConfirmOK();
        return panel;
    }

    /// <summary>
    /// True for success and failure alike, so a wait on it ends as soon as there is an outcome, and
    /// the asserts that follow say which one.
    /// </summary>
    private static bool Settled(UIAchievement panel) => panel.Slot(2)!.InfoText != GM.GetText(TextKey.Emailing);

    [Fact]
    public async Task A_proposal_arrives_over_TLS_after_login_with_its_subject_text_and_picture()
    {
        using var f = new GameFixture();
        await using var server = new TestMailServer();
        var store = HallKit.Setup(f, 24, 7);
        Settings(f, server, server.Port, TestMailServer.Password);
        var panel = Send(f);

        Assert.True(HallKit.WaitFor(f, () => Settled(panel), 30), "the mail did not finish in time");
        Assert.Equal(GM.GetText(TextKey.EmailSuccess), panel.Slot(2)!.InfoText);
        var received = Assert.Single(server.Messages);
        Assert.True(received.Secure, "the mail was not sent over TLS");
        Assert.True(received.Authenticated, "the mail was sent without logging in");
        Assert.Equal(TestMailServer.User, received.User);
        var mail = received.Message;
        Assert.Equal("【Kalimbo】Tester(Steam ID:76561190000000001)的第3个成就", mail.Subject);
        // Mail lines travel with CRLF endings, so they are turned back into plain line feeds
        // before comparing.
        Assert.StartsWith("标题:Gem Collector\n内容:Find the special gem on the first visit.\nE-mail:fan@example.com\nSteamID:", mail.TextBody!.Replace("\r\n", "\n"));
        var picture = Assert.Single(mail.Attachments.OfType<MimeKit.MimePart>());
        Assert.Equal("76561190000000001_3_img.png", picture.FileName);
        using var bytes = new MemoryStream();
        picture.Content!.DecodeTo(bytes);
        var decoded = Texture2D.FromPNG(bytes.ToArray());
        Assert.NotNull(decoded);
        // The size 3 by 2 is that of the texture HallKit.Fill puts in, so the player's picture
        // went out and not the 2 by 2 default.
        Assert.Equal((3, 2), (decoded!.width, decoded.height));
        Assert.Equal(1, store.Stats["stat_achievement_3"]);
    }

    public static TheoryData<string> Failures => new() { "wrong password", "no server", "untrusted certificate" };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_refused_login_a_missing_server_or_an_unknown_certificate_end_in_the_red_line_and_leave_the_slot_free(string failure)
    {
        using var f = new GameFixture();
        await using var server = new TestMailServer();
        using var closed = new platform.ClosedLoopbackPort();
        var store = HallKit.Setup(f, 24, 7);
        // A case spoils just one thing: the password, the port, or the certificate's fingerprint.
        // The rest stays as in the successful test, so the failure can be put down to that one
        // change.
        switch (failure)
        {
            case "wrong password": Settings(f, server, server.Port, "not the password"); break;
            case "no server": Settings(f, null, closed.Port, TestMailServer.Password); break;
            default: Settings(f, server, server.Port, TestMailServer.Password, trust: false); break;
        }
        var panel = Send(f);

        Assert.True(HallKit.WaitFor(f, () => Settled(panel), 30), "the failure took too long");
        Assert.Equal(GM.GetText(TextKey.EmailFaild), panel.Slot(2)!.InfoText);
        Assert.Empty(server.Messages);
        Assert.False(store.Stats.ContainsKey("stat_achievement_3"));
        // Neither the right password nor the wrong one may turn up in the log, even when the login
        // is refused.
        Assert.DoesNotContain(f.LogLines, line => line.Message.Contains(TestMailServer.Password) || line.Message.Contains("not the password"));
        // The failure line goes after three seconds; only then can the slot be checked as free for
        // another try.
        f.Host.StepSeconds(3.1f);
        Assert.False(panel.Slot(2)!.InfoShown);
        Assert.True(panel.CanSubmit(2));
    }
}
