/*
 * Tests loading through the static Resources class: caching, missing files, folders, prefabs and
 * added loaders. Each test starts a HeadlessHost and calls TestContent.Use before its first load,
 * which gives the host a resource cache reading either the shared fixtures or a folder the test
 * passes in. Several expected values are the contents of fixture files, so changing those files
 * changes the results here.
 */
using Zubo.Engine.Tests.Scenes;
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Assets;

public class ResourcesTests
{
    [Fact]
    public void A_text_asset_holds_the_file_and_is_loaded_once()
    {
        using var host = new HeadlessHost();
        TestContent.Use(host);

        var config = Resources.Load<TextAsset>("Config/level_config")!;

        var file = File.ReadAllBytes(Path.Combine(TestContent.Fixtures, "Config", "level_config.json"));
        Assert.Equal(file, config.bytes);
        // Exact text including the final line feed, so a fixture checked out with other line
        // endings fails here.
        Assert.Equal("{ \"levels\": 3 }\n", config.text);
        Assert.Equal("level_config", config.name);
        Assert.Same(config, Resources.Load<TextAsset>("Config/level_config"));
    }

    [Fact]
    public void A_missing_resource_is_null_with_one_warning_however_often_it_is_asked_for()
    {
        using var host = new HeadlessHost();
        TestContent.Use(host);

        Assert.Null(Resources.Load<TextAsset>("Config/nope"));
        Assert.Null(Resources.Load<TextAsset>("Config/nope"));
        // Asking for another type doesn't warn again: the warning is given once for the path, not
        // once for each type.
        Assert.Null(Resources.Load<GameObject>("Config/nope"));

        var warning = Assert.Single(TestContent.Logged(host, LogLevel.Warning));
        Assert.Contains("'Config/nope'", warning.Message);
    }

    [Fact]
    public void LoadAll_gives_every_asset_of_the_type_under_a_folder_in_path_order()
    {
        using var host = new HeadlessHost();
        TestContent.Use(host);

        // The list is everything of that type in the fixture folder, so a new text file under
        // Config has to be added here.
        Assert.Equal(new[] { "level_config", "notes" }, Resources.LoadAll<TextAsset>("Config").Select(t => t.name));
        Assert.Empty(Resources.LoadAll<GameObject>("Config"));
    }

    [Fact]
    public void A_loaded_prefab_is_a_template_outside_every_scene_that_never_wakes()
    {
        using var host = new HeadlessHost();
        TestContent.Use(host);

        var template = Resources.Load<GameObject>("Prefabs/Enemy")!;
        // Gives the template three frames in which it would wake if it were part of a scene.
        host.Step(3);

        Assert.Null(template.scene);
        Assert.DoesNotContain(template, SceneManager.GetActiveScene().GetRootGameObjects());
        Assert.Null(GameObject.Find("Enemy"));
        Assert.Equal(0, template.GetComponent<ContentValues>()!.AwakeCount);
    }

    [Fact]
    public void Instantiating_a_prefab_twice_gives_independent_copies()
    {
        using var host = new HeadlessHost();
        TestContent.Use(host);
        var template = Resources.Load<GameObject>("Prefabs/Enemy")!;

        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        // Each object starts with the two steps from the prefab. Adding one to a gives 3, 2 and 2,
        // which shows that the list itself was copied and isn't shared with b or the template.
        a.GetComponent<ContentValues>()!.steps.Add(new ContentStep { action = "jump" });

        Assert.Equal(3, a.GetComponent<ContentValues>()!.steps.Count);
        Assert.Equal(2, b.GetComponent<ContentValues>()!.steps.Count);
        Assert.Equal(2, template.GetComponent<ContentValues>()!.steps.Count);
        Assert.Equal((1, 1), (a.GetComponent<ContentValues>()!.AwakeCount, b.GetComponent<ContentValues>()!.AwakeCount));
        // A link inside the prefab must lead to the copy's own child, not to the template's.
        Assert.Same(b.transform.Find("Sprite")!.GetComponent<ContentSprite>(), b.GetComponent<ContentLinks>()!.sprite);
    }

    [Fact]
    public void Later_layers_add_loaders_for_their_own_file_types()
    {
        using var host = new HeadlessHost();
        var cache = TestContent.Use(host);
        // Added after the folder is in use but before the first load of the clip.
        cache.AddLoader(new FakeClipLoader());

        var clip = Resources.Load<FakeClip>("Audio/jump")!;

        // The 4 is the size in bytes of the fixture file, as FakeClipLoader reports it.
        Assert.Equal(("jump", 4), (clip.name, clip.Length));
        // A base type finds the cached clip itself, while a type the clip isn't gives null.
        Assert.Same(clip, Resources.Load<EngineObject>("Audio/jump"));
        Assert.Null(Resources.Load<TextAsset>("Audio/jump"));
    }

    [Fact]
    public void A_prefab_that_contains_itself_is_reported_instead_of_loading_forever()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        TestContent.Use(host, folder.Path);
        var file = TestContent.Write(folder, "Prefabs/Loop.prefab",
            """{"components": [{"ContentLinks": {"prefab": {"res": "Prefabs/Loop"}}}]}""");

        var e = Assert.Throws<ContentLoadException>(() => Resources.Load<GameObject>("Prefabs/Loop"));

        Assert.Equal($"{file}(1): 'Prefabs/Loop' can't contain itself", Assert.Single(e.Problems));
    }
}
