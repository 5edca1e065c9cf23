/*
 * Loads a damaged settings file, reads values of several types from it, and then checks two
 * promises: the file on disk is unchanged, and the log holds no secret. Both checks come last so
 * that they also cover what the getters and ToString do.
 */
using System.Text;
using Zubo.Engine;

namespace Zubo.Robustness;

/// <summary>The installation settings file (never written by the game).</summary>
public sealed class SettingsTarget : FuzzTarget
{
    public override string Name => "settings";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace) => new[]
    {
        Encoding.UTF8.GetBytes("""
            { // the installation's own
              "log": false, "language": "schinese", "touch_controls": "yes",
              "analytics": { "address": "https://stats.example.com", "enabled": true },
              "ads": { "interstitial": "unit-1", "interstitial_extra": "unit-2", "video_game_id": 1234567, "video_placement": "video" },
              "mail": { "server": "smtp.example.com", "port": 587, "password": "hunter2" },
            }
            """),
    };

    public override void Read(byte[] file, Workspace workspace)
    {
        var path = Path.Combine(workspace.CaseDirectory, InstallationSettings.FileName);
        File.WriteAllBytes(path, file);
        // The second argument answers null to whatever it is asked, leaving the file as the source
        // of values.
        var settings = new InstallationSettings(new[] { path }, _ => null);
        settings.GetBool("log");
        settings.GetBool("touch_controls");
        settings.GetInt("mail.port");
        settings.GetFloat("ads.video_game_id");
        settings.Get("analytics.address");
        _ = settings.ToString();
        if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(file)) throw new FuzzViolation("the settings file was changed");
        // The log is searched for the seed's mail secret and, in any letter case, for the name of
        // its field.
        foreach (var line in workspace.Logged)
            if (line.Message.Contains("hunter2") || line.Message.Contains("password", StringComparison.OrdinalIgnoreCase))
                throw new FuzzViolation("a secret was logged: " + line.Message);
    }
}
