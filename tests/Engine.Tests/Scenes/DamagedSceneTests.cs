using System.Text;
using Zubo.Engine.Tests.Json;
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Scenes;

/// <summary>Scene files damaged the ways files get damaged: each is a located content problem, never a crash.</summary>
public class DamagedSceneTests
{
    /// <summary>
    /// The value 7 differs from the field's starting 5, so finding it proves that this object was
    /// really read from the file.
    /// </summary>
    private const string Good = """{"name": "Good", "components": [{"ContentValues": {"hits": 7}}]}""";

    private static byte[] Scene(string second) =>
        ContentParserTests.WithBadByte("{\"objects\": [\n" + Good + ",\n" + second + "\n]}");

    /// <summary>
    /// The columns are a label for failure messages, the file's bytes, the expected line and a part
    /// of the message. 1e39 is beyond the float limit of about 3.4e38, while 1e999 is too large
    /// even for a double. The deep entry opens 200 lists and never closes them, so the reader has
    /// to give up on depth before it meets the missing brackets.
    /// </summary>
    public static TheoryData<string, byte[], int, string> Damage => new()
    {
        { "bad byte", Scene("""{"name": "B¤d"}"""), 3, "not valid UTF-8" },
        { "lone surrogate", Scene("""{"name": "\ud83d"}"""), 3, "half of a surrogate pair" },
        { "float past its range", Scene("""{"name": "Big", "components": [{"ContentValues": {"speed": 1e39}}]}"""), 3, "too large for Single" },
        { "infinite position", Scene("""{"name": "Far", "transform": {"position": [1e999, 0]}}"""), 3, "too large" },
        { "wrong type", Scene("""{"name": "Odd", "components": [{"ContentValues": {"hits": [1]}}]}"""), 3, "expected a number" },
        { "cut short", Encoding.UTF8.GetBytes("{\"objects\": [\n" + Good + ",\n{\"name\": \"Cut"), 3, "not valid JSON" },
        { "nested too deep", Scene("""{"name": "Deep", "components": [{"ContentValues": {"steps": """ + new string('[', 200) + "}]}"), 3, "depth" },
    };

    [Theory, MemberData(nameof(Damage))]
    public void A_strict_load_fails_with_the_file_and_line(string what, byte[] bytes, int line, string message)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        TestContent.Use(host, folder.Path);
        var file = Path.Combine(folder.Path, "Scenes", "Bad.scene");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);

        var e = Assert.Throws<ContentLoadException>(() => host.LoadScene("Bad"));

        var problem = Assert.Single(e.Problems);
        // The label goes into the message because raw bytes say little about which case failed.
        Assert.True(problem.StartsWith($"{file}({line}): ") && problem.Contains(message), $"{what}: {problem}");
    }

    [Theory, MemberData(nameof(Damage))]
    public void The_shipped_game_logs_it_and_runs_on(string what, byte[] bytes, int line, string message)
    {
        using var host = new HeadlessHost(throwOnException: false);
        using var folder = new TempFolder();
        TestContent.Use(host, folder.Path);
        var file = Path.Combine(folder.Path, "Scenes", "Bad.scene");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);

        host.LoadScene("Bad");
        // Frames run before the log is read, so an error that repeats each frame, or comes up only
        // once the objects update, would break the single-error check below.
        host.Step(3);

        var error = Assert.Single(TestContent.Logged(host, LogLevel.Error));
        Assert.True(error.Message.StartsWith($"{file}({line}): ") && error.Message.Contains(message), $"{what}: {error.Message}");
        // Damage inside one object costs only that part; a file that is not JSON at all loads nothing.
        bool syntax = message is "not valid JSON" or "depth";
        // For damage inside the second object, Good must be there with 7. If the JSON can't be
        // read to its end, Good is missing and the chain of null checks gives null.
        Assert.Equal(syntax ? null : 7, GameObject.Find("Good")?.GetComponent<ContentValues>()?.hits);
        // The oversized numbers must not have been turned into infinity on the way: neither
        // positions nor speeds may hold a value that isn't finite.
        foreach (var go in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            var p = go.transform.localPosition;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{what}: {go.name} at {p}");
            if (go.GetComponent<ContentValues>() is { } v) Assert.True(float.IsFinite(v.speed), $"{what}: speed {v.speed}");
        }
    }

    public static TheoryData<string, byte[], int, string> DamagedPrefabs => new()
    {
        { "bad byte", ContentParserTests.WithBadByte("{\"name\": \"Door\",\n \"tag\": \"Un¤tagged\"}"), 2, "not valid UTF-8" },
        { "lone surrogate", Encoding.UTF8.GetBytes("{\"name\": \"Door\",\n \"tag\": \"\\ud800\"}"), 2, "half of a surrogate pair" },
        { "wrong type", Encoding.UTF8.GetBytes("{\"name\": \"Door\",\n \"active\": \"yes\"}"), 2, "expected true or false" },
        { "cut short", Encoding.UTF8.GetBytes("{\"name\": \"Door\",\n \"tag\": "), 2, "not valid JSON" },
    };

    [Theory, MemberData(nameof(DamagedPrefabs))]
    public void A_damaged_prefab_fails_a_strict_load_with_the_file_and_line_and_is_logged_by_a_lenient_one(string what, byte[] bytes, int line, string message)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "Prefabs", "Door.prefab");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);

        // The strict host is disposed before the lenient one is created. Resources.Load is static
        // and is given no host, so the two must not overlap.
        using (var strict = new HeadlessHost())
        {
            TestContent.Use(strict, folder.Path);
            var problem = Assert.Single(Assert.Throws<ContentLoadException>(() => Resources.Load<GameObject>("Prefabs/Door")).Problems);
            Assert.True(problem.StartsWith($"{file}({line}): ") && problem.Contains(message), $"{what}: {problem}");
        }
        using var lenient = new HeadlessHost(throwOnException: false);
        TestContent.Use(lenient, folder.Path);
        // The result is ignored: what counts is that the call doesn't throw and leaves one error
        // in the log.
        Resources.Load<GameObject>("Prefabs/Door");
        var error = Assert.Single(TestContent.Logged(lenient, LogLevel.Error));
        Assert.StartsWith($"{file}({line}): ", error.Message);
    }

    [Fact]
    public void A_value_whose_text_is_bad_leaves_the_field_as_it_was()
    {
        using var host = new HeadlessHost(throwOnException: false);
        using var folder = new TempFolder();
        TestContent.Use(host, folder.Path);
        var file = Path.Combine(folder.Path, "Scenes", "Bad.scene");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Scene("""{"name": "Label", "components": [{"ContentValues": {"label": "x\udc00", "hits": 2}}]}"""));

        host.LoadScene("Bad");

        var values = GameObject.Find("Label")!.GetComponent<ContentValues>()!;
        // The label keeps its starting value instead of a shortened or patched text, and the sound
        // field after it is still set to 2.
        Assert.Equal(("default", 2), (values.label, values.hits));
    }
}
