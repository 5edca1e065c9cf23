/*
 * Plays small JSON input scripts on a headless engine and checks what behaviours see of them,
 * frame by frame. A test parses a script, makes a host and adds a logging behaviour, then lets
 * Play run the steps, or takes the playback from Start and calls NextFrame before each host step.
 * KeyLog and PointerLog add one entry per Update, so their lists line up with the frames stepped.
 * Further tests give Parse broken text or bytes and check the step, file and line its
 * FormatException names.
 */
using System.Numerics;
using System.Text;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Input;

public class InputScriptTests
{
    /// <summary>Writes down, frame by frame, which of the watched keys are held and which went down.</summary>
    private sealed class KeyLog : Behaviour
    {
        public readonly List<string> Frames = new();

        protected override void Update()
        {
            // Names come in the order of this array, not of the script, so a step with "Space D"
            // is still logged as "D Space". Keys that went down follow with a plus, and a frame
            // with no keys gives an empty string.
            var held = new[] { KeyCode.D, KeyCode.Space }.Where(Zubo.Engine.Input.GetKey).Select(k => k.ToString());
            var down = new[] { KeyCode.D, KeyCode.Space }.Where(Zubo.Engine.Input.GetKeyDown).Select(k => "+" + k);
            Frames.Add(string.Join(" ", held.Concat(down)));
        }
    }

    [Fact]
    public void Keys_held_across_steps_stay_down_and_keys_coming_back_are_pressed_again()
    {
        // The times come out as 3, 3, 2, 1 and 1 frames at sixty a second, the ten entries
        // expected below. The text also holds a comment and a trailing comma, which the parser has
        // to accept.
        var script = InputScript.Parse("""
            // run, jump while running, let go of jump, jump again
            { "steps": [
                { "keys": "D", "seconds": 0.05 },
                { "keys": "D Space", "seconds": 0.05 },
                { "keys": "D", "seconds": 0.0334 },
                { "keys": "Space D", "seconds": 0.0167 },
                { "seconds": 0.0167, "note": "hands off" },
            ] }
            """);
        using var host = new HeadlessHost();
        var log = new GameObject("Log").AddComponent<KeyLog>();
        Assert.True(script.Play(host));

        Assert.Equal(new[]
        {
            "D +D", "D", "D",
            "D Space +Space", "D Space", "D Space",
            "D", "D",
            "D Space +Space",
            "",
        }, log.Frames);
        // The sum of the steps: 0.05 + 0.05 + 0.0334 + 0.0167 + 0.0167.
        Assert.Equal(0.1668f, script.Duration, 3);
    }

    [Fact]
    public void Playing_stops_as_soon_as_the_goal_is_met_and_lets_every_key_go()
    {
        var script = InputScript.Parse("""{ "steps": [ { "keys": "D", "seconds": 10 } ] }""");
        using var host = new HeadlessHost();
        var log = new GameObject("Log").AddComponent<KeyLog>();

        // The goal becomes true once five frames are logged, which ends a ten-second step early.
        // The extra host step then logs a sixth frame, where D must no longer be held.
        Assert.True(script.Play(host, () => log.Frames.Count == 5));
        host.Step();
        Assert.Equal(6, log.Frames.Count);
        Assert.Equal("", log.Frames[^1]);
        // When the steps run out with the goal still unmet, Play returns false; without a goal, as
        // in the other tests, it returns true.
        Assert.False(InputScript.Parse("""{ "steps": [ { "seconds": 0.1 } ] }""").Play(host, () => false));
    }

    /// <summary>Writes down, frame by frame, where the pointer is and what the left button does.</summary>
    private sealed class PointerLog : Behaviour
    {
        public readonly List<(Vector2 At, string Button)> Frames = new();

        protected override void Update()
        {
            var p = Zubo.Engine.Input.mousePosition;
            // A button that has just gone down also counts as held, so the press is asked for
            // first and "held" is left for the frames after it.
            string button = Zubo.Engine.Input.GetMouseButtonDown(0) ? "down"
                : Zubo.Engine.Input.GetMouseButtonUp(0) ? "up"
                : Zubo.Engine.Input.GetMouseButton(0) ? "held" : "";
            Frames.Add((new Vector2(p.X, p.Y), button));
        }
    }

    [Fact]
    public void Pointer_steps_press_glide_and_release_in_screen_pixels()
    {
        var script = InputScript.Parse("""
            { "steps": [
                { "pointer": [100, 50], "space": "screen", "seconds": 0.0167 },
                { "keys": "Mouse0", "to": [160, 80], "space": "screen", "seconds": 0.05 },
                { "keys": "Mouse0", "seconds": 0.0167, "note": "held where it was left" },
                { "seconds": 0.0167 },
            ] }
            """);
        using var host = new HeadlessHost();
        var log = new GameObject("Log").AddComponent<PointerLog>();
        Assert.True(script.Play(host));

        // The glide covers (60, 30) in three frames, so it moves (20, 10) a frame: the first
        // gliding frame is already a third of the way and the last is on the target. Steps that
        // give no point leave the pointer at (160, 80), and the release shows in the first frame
        // without Mouse0.
        Assert.Equal(new (Vector2, string)[]
        {
            (new(100, 50), ""),
            (new(120, 60), "down"), (new(140, 70), "held"), (new(160, 80), "held"),
            (new(160, 80), "held"),
            (new(160, 80), "up"),
        }, log.Frames);
    }

    [Fact]
    public void World_points_are_seen_through_the_main_camera_as_it_moves()
    {
        // No "space" is given, so the point is in world units. The 0.05 seconds last three frames,
        // enough for both NextFrame calls below to return true.
        var script = InputScript.Parse("""{ "steps": [ { "pointer": [1, 2], "seconds": 0.05 } ] }""");
        using var host = new HeadlessHost();
        var eye = new GameObject("Camera") { tag = Camera.MainCameraTag };
        eye.transform.position = new Vector3(0f, 0f, -10f);
        eye.AddComponent<Camera>(); // orthographic, 5 units up and down: 72 pixels a unit on 1280x720
        var log = new GameObject("Log").AddComponent<PointerLog>();
        // Start is used instead of Play so that the camera can be moved between two frames of the
        // same step.
        var playback = script.Start(host.Input);

        Assert.True(playback.NextFrame());
        host.Step();
        // The camera looks at the origin, in the middle of the screen at (640, 360); the point (1,
        // 2) lies 72 pixels right of it and 144 up.
        Assert.Equal(new Vector2(640 + 72, 360 + 144), log.Frames[^1].At);

        // The pointer stays on the world point: the camera moving right moves it left on screen.
        eye.transform.position = new Vector3(2f, 0f, -10f);
        Assert.True(playback.NextFrame());
        host.Step();
        Assert.Equal(new Vector2(640 - 72, 360 + 144), log.Frames[^1].At);
    }

    /// <summary>
    /// Each row pairs a broken script with a fragment its message must contain. Steps are counted
    /// from 1 in these messages, so a fault in the second step reads "Step 2".
    /// </summary>
    [Theory]
    [InlineData("""{ "stepz": [] }""", "\"steps\"")]
    [InlineData("""{ "steps": [ { "pointer": [1], "seconds": 1 } ] }""", "Step 1: \"pointer\" must be [x, y]")]
    [InlineData("""{ "steps": [ { "pointer": [1, 2], "space": "moon", "seconds": 1 } ] }""", "\"world\" or \"screen\"")]
    [InlineData("""{ "steps": [ { "to": [1, 2], "seconds": 1 } ] }""", "Step 1: the first glide")]
    [InlineData("""{ "steps": [ { "pointer": [1, 2], "seconds": 1 }, { "to": [5, 5], "space": "screen", "seconds": 1 } ] }""", "Step 2: a glide into another space")]
    [InlineData("""{ "steps": [ { "space": "screen", "seconds": 1 } ] }""", "Step 1: \"space\" needs")]
    [InlineData("""{ "steps": [ { "keys": "D" } ] }""", "Step 1")]
    [InlineData("""{ "steps": [ { "seconds": 1 }, { "keys": "D Jump", "seconds": 1 } ] }""", "Step 2: unknown key \"Jump\"")]
    [InlineData("""{ "steps": [ { "seconds": -1 } ] }""", "positive")]
    [InlineData("""{ "seed": 1.5, "steps": [ { "seconds": 1 } ] }""", "\"seed\"")]
    public void Broken_scripts_say_which_step_is_wrong(string json, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(json));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_seeded_script_starts_the_random_numbers_over_each_time_it_plays()
    {
        using var host = new HeadlessHost();
        var script = InputScript.Parse("""{ "seed": 42, "steps": [ { "seconds": 0.05 } ] }""");
        Assert.Equal(42, script.Seed);
        var draws = new List<int>();
        for (int pass = 0; pass < 2; pass++)
        {
            // Moves the generator on, so the two draws after Play can only be relied on to match
            // if Play goes back to the seed each time.
            Rng.Range(0, 1000); // whatever came before
            script.Play(host);
            draws.Add(Rng.Range(0, 1_000_000));
        }
        Assert.Equal(draws[0], draws[1]);
        Assert.Null(InputScript.Parse("""{ "steps": [ { "seconds": 1 } ] }""").Seed);
    }

    /// <summary>A script of three steps, one to a line; the second is replaced.</summary>
    private static byte[] Script(string second) => Json.ContentParserTests.WithBadByte(
        "{ \"steps\": [\n  { \"keys\": \"D\", \"seconds\": 1 },\n  " + second + ",\n  { \"seconds\": 1 } ] }");

    public static TheoryData<string, byte[], int, string> Damaged => new()
    {
        { "bad byte", Script("{ \"keys\": \"D¤\", \"seconds\": 1 }"), 3, "not valid UTF-8" },
        { "lone surrogate", Script("{ \"note\": \"\\ud800\", \"seconds\": 1 }"), 3, "surrogate" },
        { "keys of the wrong type", Script("{ \"keys\": 32, \"seconds\": 1 }"), 3, "Step 2" },
        { "seconds of the wrong type", Script("{ \"seconds\": \"1\" }"), 3, "Step 2" },
        { "seconds past a float", Script("{ \"seconds\": 1e39 }"), 3, "Step 2" },
        { "seconds past a day", Script("{ \"seconds\": 1e9 }"), 3, "Step 2" },
        { "a step that is not an object", Script("[1]"), 3, "Step 2" },
        { "cut short", Encoding.UTF8.GetBytes("{ \"steps\": [\n  { \"seconds\": 1 },\n  { \"seconds\": "), 3, "not valid JSON" },
        { "not an object", Encoding.UTF8.GetBytes("\n[ 1 ]"), 2, "\"steps\"" },
        { "a seed that is not whole", Encoding.UTF8.GetBytes("{ \"seed\": 1.5,\n  \"steps\": [ { \"seconds\": 1 } ] }"), 1, "\"seed\"" },
    };

    [Theory, MemberData(nameof(Damaged))]
    public void A_damaged_script_is_refused_with_the_file_and_line(string what, byte[] json, int line, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(json, "Playthroughs/Run"));
        // The name of the row is only used here, to show which case failed and with what message.
        Assert.True(e.Message.StartsWith($"Playthroughs/Run({line}): ") && e.Message.Contains(message), $"{what}: {e.Message}");

        // TryParse reports the same failure without throwing: a null script, and in problem the
        // very text of the exception.
        Assert.Null(InputScript.TryParse(json, "Playthroughs/Run", out var problem));
        Assert.Equal(e.Message, problem);
    }
}
