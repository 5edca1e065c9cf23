/*
 * Plays an input script in one level and writes a trace of the hero, the camera and chosen objects
 * to the test output for a person to read; it asserts nothing. It does so only when SCR_KEY holds
 * a level key, and otherwise returns at once as a passed test. SCR_SCRIPT gives the path of the
 * script and SCR_WATCH a comma-separated list of further objects to trace.
 */
using System.Numerics;
using System.Text.Json;
using Xunit.Abstractions;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.scratch;

public class Scratch(ITestOutputHelper output)
{
    [Fact]
    public void Trace()
    {
        var key = Environment.GetEnvironmentVariable("SCR_KEY");
        if (key == null) return;
        var scriptPath = Environment.GetEnvironmentVariable("SCR_SCRIPT")!;
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        SetRecord(f, "2|300|0,0,0,0,0,0,0|120|0|0");
        Pub.g_currentLevel = key;
        f.Host.LoadScene(Pub.g_levelConfig.GetItem(key)!.Scene);
        f.Host.Step(2);
        var hero = GameObject.Find("Player")!.GetComponent<Player>()!;
        var text = File.ReadAllText(scriptPath);
        // The script text is read twice: here for the optional "start" entry, then by InputScript
        // for the input itself.
        using (var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
            if (doc.RootElement.TryGetProperty("start", out var s))
            {
                // A start of [3, 2] puts the hero at 3, 2.5. The velocity is cleared so that speed
                // gained in the two frames before does not carry over.
                hero.transform.position = new Vector3(s[0].GetSingle(), s[1].GetSingle() + 0.5f, 0);
                hero.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
            }
        var script = InputScript.Parse(text);
        var watch = (Environment.GetEnvironmentVariable("SCR_WATCH") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        int frame = 0;
        bool dead = false;
        int deadFrames = 0;
        var cam = GameObject.Find("Camera")!.transform;
        script.Play(f.Host, () =>
        {
            frame++;
            // Prints on every sixth call, which is 0.1 s at 60 frames a second, and once more at
            // death; "dead" is updated only after this check.
            if (frame % 6 == 0 || (hero.IsDead && !dead))
            {
                var p = hero.transform.position;
                // An object that is not found is printed as its name with ":-", so one that
                // vanishes midway does not stop the trace.
                var extra = string.Join(" ", watch.Select(w => { var g = GameObject.Find(w); var rb = g?.GetComponent<Rigidbody2D>(); return g == null ? w + ":-" : $"{w}:{g.transform.position.X:0.00},{g.transform.position.Y:0.00}" + (rb != null ? $"[k={rb.isKinematic} v={rb.velocity.X:0.00},{rb.velocity.Y:0.00}]" : ""); }));
                output.WriteLine($"{frame / 60f,6:0.00}s hero {p.X,7:0.00},{p.Y,6:0.00} g={hero.GetGround()} cam {cam.position.X:0.0},{cam.position.Y:0.0} fb={cam.GetComponent<CameraScript>()?.m_FallBack} t={cam.GetComponent<CameraFollow1_2>() != null} {(hero.IsDead ? "DEAD by " + hero.KillBy?.name : "")} {extra}");
            }
            dead |= hero.IsDead;
            if (dead) deadFrames++;
            // Goes on for about half a second after death to show what follows, then ends with the
            // 31st dead frame.
            if (deadFrames > 30) return true;
            return Pub.g_finish && FindDialog<UIWinDialog>() != null;
        });
        foreach (var g in GameObject.EnumerateAll(false).Where(g => g.name.Contains("Crate"))) output.WriteLine($"LOG crate {g.name} {g.transform.position}");
        output.WriteLine($"end: hero {hero.transform.position} dead {hero.IsDead} finish {Pub.g_finish} won {FindDialog<UIWinDialog>() != null}");
        foreach (var l in f.LogLines.Where(l => l.Level >= LogLevel.Warning).Take(20)) output.WriteLine("LOG " + l);
    }
}
