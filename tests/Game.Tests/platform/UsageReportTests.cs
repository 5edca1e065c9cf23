/*
 * Checks the usage report that goes out when the ads manager starts, with real HTTP connections to
 * a loopback server for the sending tests. ReportTo stores the address setting and registers the
 * poster before it creates the manager, because the post begins while the manager is being set up.
 * RecordingPoster keeps each post, which lets a test read its error although the game itself stays
 * silent about it. The address rules and the device id are tested by calling UsageReport directly.
 */
using System.Diagnostics;
using System.Net;
using Zubo.Engine;
using static Zubo.Game.Tests.platform.AdsKit;

namespace Zubo.Game.Tests.platform;

public class UsageReportTests
{
    /// <summary>Starts a manager that posts through the real HTTP client, and plays frames until that post is over.</summary>
    private static IFormPost ReportTo(GameFixture f, string address, RecordingPoster? poster = null)
    {
        UseSettings(f, (UsageReport.AddressSetting, address));
        poster ??= new RecordingPoster(new HttpFormPoster(TimeSpan.FromSeconds(10)));
        f.Host.Engine.SetService<IFormPoster>(poster);
        Manager(f);
        // Taken right after the manager is made, with no frame in between: exactly one post must
        // have been started by then.
        var post = Assert.Single(poster.Posts).Post!;
        var clock = Stopwatch.StartNew();
        // The limit is real time and not a number of frames, since the network does not follow the
        // host's clock and frames here pass far faster than on a screen.
        while (!post.isDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            f.Host.Step(1);
            Thread.Sleep(1); // the answer comes from another thread; give it the processor
        }
        Assert.True(post.isDone, "the post should have ended within the client's timeout");
        f.Host.Step(2); // the routine sees it done on the next frame
        return post;
    }

    [Fact]
    public void The_report_is_one_form_post_of_the_package_and_this_installations_id()
    {
        using var f = new GameFixture();
        using var server = new LoopbackHttpServer(200);

        var post = ReportTo(f, server.BaseAddress);
        // Two more seconds of play give a repeated post or a late log line the time to show up.
        f.Host.StepSeconds(2f);

        Assert.Null(post.error);
        var request = Assert.Single(server.Received);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/Analytics/user", request.Path);
        // The header may carry a charset after a semicolon, so only the part before it is
        // compared.
        Assert.Equal("application/x-www-form-urlencoded", request.Headers["Content-Type"].Split(';')[0].Trim());
        // Splitting on & and = before decoding is right for a form body, where those characters
        // are escaped inside names and values.
        var form = request.Body.Split('&').Select(p => p.Split('=')).ToDictionary(p => WebUtility.UrlDecode(p[0]), p => WebUtility.UrlDecode(p[1]));
        // Comparing the full set of keys makes the test fail if any further field is ever sent.
        Assert.Equal(["DeviceID", "package"], form.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(UsageReport.PackageIdentifier, form["package"]);
        Assert.Equal(f.Prefs.GetString(UsageReport.DeviceIdKey), form["DeviceID"]);
        Assert.Matches("^[0-9a-f]{32}$", form["DeviceID"]);
        Assert.Equal([AdsManager.PushDoneLine], f.LogLines.Select(l => l.Message));
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    [InlineData(null)] // hangs up without an answer
    public void A_server_that_fails_gets_one_try_and_the_game_says_nothing(int? status)
    {
        using var f = new GameFixture();
        using var server = new LoopbackHttpServer(status);

        var post = ReportTo(f, server.BaseAddress);
        f.Host.StepSeconds(2f);

        // A 404 or 500 counts as an error just like a dropped connection.
        Assert.NotNull(post.error);
        Assert.Single(server.Received);
        // Connections are counted at accept, so a second try would show even if it never sent a
        // whole request.
        Assert.Equal(1, server.Connections);
        Assert.Empty(f.LogLines);
        Assert.NotNull(AdsManager.Instance);
    }

    [Fact]
    public void With_nobody_listening_the_report_is_dropped_without_a_word()
    {
        using var f = new GameFixture();
        using var nobody = new ClosedLoopbackPort();

        var post = ReportTo(f, nobody.Address);
        f.Host.Step(60);

        Assert.NotNull(post.error);
        Assert.Empty(f.LogLines);
    }

    /// <summary>
    /// Attribute arguments must be constants, so {server} and {host} are filled in once the port is
    /// known. The rows cover blank values, the switch set to off, other schemes, a missing scheme,
    /// a user and password, and a query.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("{server}", "false")]
    [InlineData("{server}", "0")]
    [InlineData("ftp://127.0.0.1:21", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("127.0.0.1", null)]
    [InlineData("http://user:secret@{host}", null)]
    [InlineData("{server}/?to=elsewhere", null)]
    public void Without_an_address_or_with_the_switch_off_no_connection_is_made(string? address, string? enabled)
    {
        using var f = new GameFixture();
        using var server = new LoopbackHttpServer(200);
        // Cuts off the scheme and leaves host and port, so that a user part can be put in front.
        var host = server.BaseAddress["http://".Length..];
        UseSettings(f, (UsageReport.AddressSetting, address?.Replace("{server}", server.BaseAddress).Replace("{host}", host)),
            (UsageReport.EnabledSetting, enabled));
        var poster = new RecordingPoster(new HttpFormPoster());
        f.Host.Engine.SetService<IFormPoster>(poster);

        Manager(f);
        f.Host.Step(30);

        Assert.Empty(poster.Posts);
        // Looks at the server too, as the poster only knows of posts made through the service.
        Assert.Equal(0, server.Connections);
        Assert.False(f.Prefs.HasKey(UsageReport.DeviceIdKey)); // no id made for a report never sent
        // A refused address may be logged, but its password part must not appear there.
        Assert.DoesNotContain(f.LogLines, l => l.Message.Contains("secret"));
    }

    /// <summary>
    /// Outer blanks and a closing slash are dropped, a base path such as /zubo stays in front of
    /// /Analytics/user, and a port is kept. Scheme and host come out in lower case.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080/Analytics/user")]
    [InlineData("https://stats.example.com/", "https://stats.example.com/Analytics/user")]
    [InlineData(" https://example.com/zubo ", "https://example.com/zubo/Analytics/user")]
    [InlineData("HTTP://Example.com:81", "http://example.com:81/Analytics/user")]
    public void The_report_goes_under_the_base_address(string configured, string expected) =>
        Assert.Equal(expected, UsageReport.Address(configured)!.AbsoluteUri);

    [Fact]
    public void The_device_id_is_made_once_per_installation_and_a_spoilt_one_is_replaced()
    {
        using var f = new GameFixture();

        var id = UsageReport.DeviceId();
        Assert.Equal(id, UsageReport.DeviceId());
        // A fresh Preferences on the same file sees the id, so it must be on disk already and not
        // just in memory.
        Assert.Equal(id, new Preferences(f.Prefs.FilePath).GetString(UsageReport.DeviceIdKey));

        // This value is not 32 lower-case hex digits, so it is not used and a new id is stored
        // over it.
        f.Prefs.SetString(UsageReport.DeviceIdKey, "my-serial-number");
        var fresh = UsageReport.DeviceId();
        Assert.Matches("^[0-9a-f]{32}$", fresh);
        Assert.NotEqual(id, fresh);
        Assert.Equal(fresh, f.Prefs.GetString(UsageReport.DeviceIdKey));
    }
}
