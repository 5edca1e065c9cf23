/*
 * Checks how installation settings are merged from JSON files and environment variables, then read
 * as text, numbers or booleans. Load writes each given text to its own file and builds the
 * settings over them in that order, with a dictionary in place of the real environment. The
 * remaining tests capture the engine's log to show that damaged files are reported by line without
 * revealing values or secret names, and that the static Settings facade reads the instance
 * registered on the engine.
 */
using System.Text;

namespace Zubo.Engine.Tests.Services;

public class SettingsTests
{
    // As for a product named Zubo.
    private const string Prefix = "ZUBO_";

    /// <summary>
    /// The order of the texts is their rank, since a later file overrides an earlier one. A null
    /// dictionary means that no variable is set.
    /// </summary>
    private static InstallationSettings Load(TempFolder folder, Dictionary<string, string>? environment, params string[] files)
    {
        var paths = new List<string>();
        for (int i = 0; i < files.Length; i++)
        {
            paths.Add(folder.File($"settings{i}.json"));
            File.WriteAllText(paths[i], files[i]);
        }
        return new InstallationSettings(paths, name => environment?.GetValueOrDefault(name), Prefix);
    }

    [Fact]
    public void Later_files_win_and_the_environment_wins_over_all()
    {
        using var folder = new TempFolder();
        // A key maps to its variable by adding the prefix, using upper case and turning dots into
        // underscores: ads.banner.id becomes ZUBO_ADS_BANNER_ID. The empty ZUBO_MAIL_PORT counts
        // as not set, so port 25 from the first file stands.
        var environment = new Dictionary<string, string> { ["ZUBO_ADS_BANNER_ID"] = "from-env", ["ZUBO_MAIL_PORT"] = "" };
        var settings = Load(folder, environment,
            """{ "mail": { "server": "install.example", "port": 25 }, "ads.banner.id": "install-ad" }""",
            """{ /* the user's own */ "mail.server": "user.example", "analytics": null, }""");

        // A nested "mail" object and the flat "mail.server" name the same key. The second file
        // therefore replaces the server but leaves the port beside it alone.
        Assert.Equal("user.example", settings.Get("mail.server"));
        Assert.Equal("user.example", settings.Get("MAIL.Server"));
        Assert.Equal(25, settings.GetInt("mail.port"));
        Assert.Equal("from-env", settings.Get("ads.banner.id"));
        Assert.Null(settings.Get("analytics"));
        Assert.Equal("fallback", settings.Get("missing", "fallback"));
        Assert.Equal(8, settings.GetInt("missing", 8));
        Assert.True(settings.GetBool("missing", true));
    }

    [Fact]
    public void No_file_at_all_leaves_only_the_environment()
    {
        using var folder = new TempFolder();
        // A path that does not exist is skipped without an exception.
        var settings = new InstallationSettings(new[] { folder.File("absent.json") },
            name => name == "ZUBO_TOOLS_FOLDER" ? "/opt/tools" : null, Prefix);

        Assert.Equal("/opt/tools", settings.Get("tools.folder"));
        Assert.Null(settings.Get("mail.server"));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void Numbers_parse_the_same_in_every_culture(string culture)
    {
        using var folder = new TempFolder();
        var settings = Load(folder, new() { ["ZUBO_SAMPLE_RATE"] = "0.25" },
            """{ "offset": -5, "big": "1234", "scale": 1.5e2 }""");
        // The culture changes only after loading, so this tests the parsing done by the getters.
        // Numbers may be quoted in the file, and 1.5e2 reads as 150.
        using var scope = new CultureScope(culture);

        Assert.Equal(0.25f, settings.GetFloat("sample.rate"));
        Assert.Equal(-5, settings.GetInt("offset"));
        Assert.Equal(1234, settings.GetInt("big"));
        Assert.Equal(150f, settings.GetFloat("scale"));
    }

    /// <summary>
    /// Case and surrounding spaces do not matter. "maybe" is tried with both fallbacks, so a getter
    /// that returned a fixed value for unknown text would fail one row.
    /// </summary>
    [Theory]
    [InlineData("true", false, true)]
    [InlineData("Yes", false, true)]
    [InlineData(" 1 ", false, true)]
    [InlineData("FALSE", true, false)]
    [InlineData("no", true, false)]
    [InlineData("0", true, false)]
    [InlineData("maybe", true, true)]
    [InlineData("maybe", false, false)]
    public void GetBool_reads_common_spellings_and_falls_back_otherwise(string text, bool fallback, bool expected)
    {
        using var host = new HeadlessHost();
        host.Engine.Log.WriteToConsole = false;
        var settings = new InstallationSettings(Array.Empty<string>(), name => name == "ZUBO_ADS_ENABLED" ? text : null, Prefix);

        Assert.Equal(expected, settings.GetBool("ads.enabled", fallback));
    }

    [Fact]
    public void Secrets_appear_in_no_log_line_and_not_in_ToString()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        host.Engine.Log.WriteToConsole = false;
        host.Engine.Log.Capture = new();
        // The second file breaks right after a secret value, so an error message that quoted the
        // nearby text would leak it.
        var settings = Load(folder, new() { ["ZUBO_API_TOKEN"] = "tok-42" },
            """{ "mail": { "server": "smtp.example", "password": "hunter2" }, "db.Secret": "s3cr3t", "retries": "lots" }""",
            """{ "other": { "secret": "p4ss" oops } }""");

        Assert.Equal(0, settings.GetInt("mail.password"));
        Assert.Equal(0, settings.GetInt("api.token"));
        Assert.Equal(3, settings.GetInt("retries", 3));
        string shown = settings.ToString();

        Assert.Contains("mail.server", shown);
        // An ordinary key may be named in the warning, but its value "lots" may not; for a secret
        // even the key is withheld.
        Assert.Contains(host.Engine.Log.Capture, e => e.Message.Contains("'retries'"));
        var everything = host.Engine.Log.Capture.Select(e => e.Message).Append(shown).ToList();
        // Four messages fit three GetInt calls that cannot parse their text plus one broken file.
        // The exact count also shows that the secret failures are logged, not dropped.
        Assert.Equal(4, host.Engine.Log.Capture.Count);
        foreach (string forbidden in new[] { "password", "secret", "token", "hunter2", "s3cr3t", "tok-42", "p4ss", "smtp.example", "lots" })
            Assert.DoesNotContain(everything, text => text.Contains(forbidden, StringComparison.OrdinalIgnoreCase));
    }

    public static TheoryData<string, byte[], int> DamagedFiles => new()
    {
        { "bad byte in a secret", Json.ContentParserTests.WithBadByte("{ \"mail.server\": \"smtp.example\",\n  \"mail.password\": \"hun¤ter2\" }"), 2 },
        { "lone surrogate in a secret", Encoding.UTF8.GetBytes("{ \"mail.server\": \"smtp.example\",\n  \"mail.password\": \"hunter2\\ud800\" }"), 2 },
        { "a list", Encoding.UTF8.GetBytes("{ \"mail.server\": \"smtp.example\",\n  \"mail.password\": [\"hunter2\"] }"), 2 },
        { "cut off", Encoding.UTF8.GetBytes("{ \"mail.server\": \"smtp.example\",\n  \"mail.password\": \"hunter2"), 2 },
        { "given twice", Encoding.UTF8.GetBytes("{ \"mail.server\": \"smtp.example\",\n  \"mail.server\": \"smtp.example\", \"mail.password\": null }"), 2 },
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void A_damaged_entry_is_skipped_at_its_line_the_rest_is_used_and_nothing_secret_is_logged(string what, byte[] content, int line)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        host.Engine.Log.WriteToConsole = false;
        host.Engine.Log.Capture = new();
        var path = folder.File("settings.json");
        File.WriteAllBytes(path, content);

        var settings = new InstallationSettings(new[] { path }, _ => null);

        Assert.Equal("smtp.example", settings.Get("mail.server"));
        Assert.Null(settings.Get("mail.password"));
        // One fault gives exactly one warning, which points to the line without quoting its
        // content.
        var warning = Assert.Single(host.Engine.Log.Capture);
        Assert.True(warning.Message.StartsWith($"Settings file {path}({line}): "), $"{what}: {warning.Message}");
        foreach (string forbidden in new[] { "password", "hunter2", "smtp.example" })
            Assert.DoesNotContain(forbidden, warning.Message, StringComparison.OrdinalIgnoreCase);
        // Unlike the preferences store, loading settings never rewrites the damaged file.
        Assert.Equal(content, File.ReadAllBytes(path));
    }

    [Fact]
    public void The_facade_reads_the_settings_registered_on_the_engine()
    {
        using var host = new HeadlessHost();
        // With no files, the lookup is the only source, and its text "587" serves both the number
        // and the text getter.
        host.Engine.SetService(new InstallationSettings(Array.Empty<string>(), name => name == "ZUBO_MAIL_PORT" ? "587" : null, Prefix));

        Assert.Equal(587, Settings.GetInt("mail.port"));
        Assert.Equal("587", Settings.Get("mail.port"));
        Assert.Null(Settings.Get("mail.server"));
    }
}
