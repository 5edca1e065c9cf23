/*
 * Checks that resource and scene names cannot reach beyond the content folder. The first two tests
 * call ContentPath.Problem directly, which returns a reason for a bad path and null for a good
 * one. The others go through Resources and the scene loaders on a folder built by Setup, and
 * expect each refusal to be logged as an error while nothing is loaded.
 */
using Zubo.Engine.Tests.Scenes;
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Assets;

public class ContentPathTests
{
    /// <summary>
    /// Each reason is only a fragment of the expected message. A path with two faults shows which
    /// is reported: "..\Outside" must be refused for its backslash, not for its dots.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "../Outside", "'..'" },
        { "Scenes/../../Outside", "'..'" },
        { "./Inside", "'.'" },
        { "/tmp/Outside", "rooted" },
        { "C:/Outside", "':'" },
        { "C:Outside", "':'" },
        { "..\\Outside", "backslash" },
        { "\\\\server\\share\\x", "backslash" },
        { "Prefabs//Inside", "empty folder name" },
        { "Inside/", "stray '/'" },
        { "", "empty" },
        { "In\nside", "control character" },
        { "Inside.", "ends with '.'" },
    };

    [Theory, MemberData(nameof(Refused))]
    public void A_path_that_could_leave_the_content_folder_is_refused_with_a_reason(string path, string reason)
    {
        Assert.Contains(reason, ContentPath.Problem(path));
    }

    /// <summary>
    /// Two dots inside a name, as in "my..picture", are harmless; only a whole ".." segment climbs
    /// a folder.
    /// </summary>
    [Theory]
    [InlineData("Inside")]
    [InlineData("Prefabs/UI/WinDialog")]
    [InlineData("LocalizationSprites/japanese/Logo")]
    [InlineData("Images/my..picture")]
    [InlineData("日本語/名前")]
    public void Ordinary_resource_paths_pass(string path) => Assert.Null(ContentPath.Problem(path));

    /// <summary>Content in folder/content, and a look-alike of every file just outside it.</summary>
    private static (HeadlessHost Host, string Content) Setup(TempFolder folder, bool strict)
    {
        var host = new HeadlessHost(throwOnException: strict);
        var content = Path.Combine(folder.Path, "content");
        // Writing the same names inside and outside means an escaping path points at a file that
        // exists, so a null result comes from the refusal and not from a missing file.
        foreach (var dir in new[] { content, folder.Path })
        {
            Directory.CreateDirectory(Path.Combine(dir, "Scenes"));
            File.WriteAllText(Path.Combine(dir, "Outside.txt"), "secret");
            File.WriteAllText(Path.Combine(dir, "Scenes", "Outside.scene"), """{"objects": [{"name": "Intruder"}]}""");
        }
        File.WriteAllText(Path.Combine(content, "Scenes", "Start.scene"), """{"objects": [{"name": "Here"}]}""");
        TestContent.Use(host, content);
        return (host, content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Resources_outside_the_content_folder_are_not_loaded(bool strict)
    {
        using var folder = new TempFolder();
        var (host, _) = Setup(folder, strict);
        // Declared after the folder, the host is disposed first, before its content is deleted.
        using var _host = host;

        Assert.Null(Resources.Load<TextAsset>("../Outside"));
        Assert.Null(Resources.Load<TextAsset>(Path.Combine(folder.Path, "Outside")));
        Assert.Empty(Resources.LoadAll<TextAsset>(".."));
        Assert.NotNull(Resources.Load<TextAsset>("Outside"));

        var errors = TestContent.Logged(host, LogLevel.Error).Select(e => e.Message).ToList();
        // One error for each of the three refused calls; the valid load adds none.
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Contains("is refused", e));
    }

    [Theory]
    [InlineData("../Scenes/Outside")]
    [InlineData("../../Outside")]
    [InlineData("/Outside")]
    [InlineData("Sub//Outside")]
    public void A_refused_scene_name_leaves_the_current_scene_in_place(string name)
    {
        using var folder = new TempFolder();
        var (host, _) = Setup(folder, strict: true);
        using var _host = host;
        host.LoadScene("Start");

        host.LoadScene(name);
        SceneManager.LoadScene(name);
        host.Step();

        Assert.Equal("Start", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Here"));
        Assert.Null(GameObject.Find("Intruder"));
        // Exists runs before the errors are collected, so the count of two, one per load call,
        // also shows that it answers false without logging.
        Assert.False(host.Engine.Scenes.Exists(name));
        var errors = TestContent.Logged(host, LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains($"Scene '{name}' is refused", e.Message));
    }
}
