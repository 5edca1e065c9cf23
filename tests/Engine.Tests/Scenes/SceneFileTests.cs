/*
 * Loads the fixture scene "Level" and checks the object tree built from it: hierarchy, prefab
 * instances with overrides, references between objects, and when Awake runs. Three tests start
 * from LoadLevel, which returns a host with the scene already loaded and leaves its disposal to
 * the caller. Root then looks objects up in the active scene by name. The last test sets up its
 * own host, so that it can watch SceneManager.LoadScene wait for the end of a frame.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.Scenes;

public class SceneFileTests
{
    /// <summary>
    /// Single throws when no root or more than one has the name, so a missing or doubled root fails
    /// the test here.
    /// </summary>
    private static GameObject Root(string name) =>
        SceneManager.GetActiveScene().GetRootGameObjects().Single(r => r.name == name);

    /// <summary>
    /// Names come in sibling order, so comparing the array checks the order of the children as well
    /// as their presence.
    /// </summary>
    private static string[] ChildNames(GameObject go) =>
        Enumerable.Range(0, go.transform.childCount).Select(i => go.transform.GetChild(i).name).ToArray();

    private static HeadlessHost LoadLevel()
    {
        var host = new HeadlessHost();
        TestContent.Use(host);
        host.LoadScene("Level");
        return host;
    }

    [Fact]
    public void A_scene_file_builds_its_hierarchy_with_prefab_instances_and_overrides()
    {
        using var host = LoadLevel();

        var roots = SceneManager.GetActiveScene().GetRootGameObjects();
        Assert.Equal(new[] { "Player", "Boss", "Door" }, roots.Select(r => r.name));
        var (player, boss, door) = (roots[0], roots[1], roots[2]);

        Assert.Equal(new Vector3(1, 2, 0), player.transform.localPosition);
        // Compared to three decimals, so a small rounding error in the angle does not fail the
        // test.
        Assert.Equal(90f, player.transform.localEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 1), player.transform.localScale);
        Assert.Equal(("Player", 9), (player.tag, player.layer));
        Assert.False(door.activeSelf);

        // The instance keeps the prefab's children first, then gets its own.
        Assert.Equal(new[] { "Sprite", "Eyes", "Crown" }, ChildNames(boss));
        Assert.Equal(new Vector3(5, 0, 0), boss.transform.localPosition);
        Assert.Equal(new Vector3(0, 0.5f, 0), boss.transform.Find("Sprite")!.localPosition);
        Assert.Equal(("Enemy", 13), (boss.tag, boss.layer)); // named in the fixtures' project file

        // The order of components matters: index 0 is compared with the prefab's values further
        // down, and index 1 is a second component of the same type with its own label.
        var values = boss.GetComponents<ContentValues>();
        Assert.Equal(2, values.Length);
        Assert.Equal((7f, ContentMood.Angry, 5), (values[0].speed, values[0].mood, values[0].hits));
        Assert.Equal(new[] { "walk", "turn" }, values[0].steps.Select(s => s.action));
        var single = values[0].single!;
        Assert.Equal(("look", 3f), (single.action, single.wait));
        Assert.Equal(("extra", 2f), (values[1].label, values[1].speed));

        var sprite = boss.transform.Find("Sprite")!.GetComponent<ContentSprite>()!;
        Assert.Equal((9, Color.red), (sprite.order, sprite.color));
        Assert.False(boss.transform.Find("Eyes")!.gameObject.activeSelf);
        Assert.True(boss.transform.Find("Sprite")!.gameObject.activeSelf);

        // Overrides change the instance only.
        var template = Resources.Load<GameObject>("Prefabs/Enemy")!;
        // Each value checked here differs from the instance's: speed 3.5 against 7, wait 1 against
        // 3, sprite order 2 against 9, Eyes active against inactive. An override that leaked into
        // the shared template would show up.
        var templateValues = template.GetComponent<ContentValues>()!;
        Assert.Equal((3.5f, ContentMood.Calm, 1f), (templateValues.speed, templateValues.mood, templateValues.single!.wait));
        Assert.Equal(2, template.transform.Find("Sprite")!.GetComponent<ContentSprite>()!.order);
        Assert.True(template.transform.Find("Eyes")!.gameObject.activeSelf);
    }

    [Fact]
    public void References_by_path_and_id_reach_objects_and_components_including_prefab_children()
    {
        using var host = LoadLevel();
        var (player, boss) = (Root("Player"), Root("Boss"));
        var bossSprite = boss.transform.Find("Sprite")!.GetComponent<ContentSprite>();

        var links = player.GetComponent<ContentLinks>()!;
        // Assert.Same compares identity, so a reference to an equal copy of the object would fail.
        Assert.Same(boss, links.target);
        Assert.Same(boss.transform.Find("Eyes"), links.anchor);
        Assert.Same(bossSprite, links.sprite);
        Assert.Same(boss.GetComponent<ContentValues>(), links.values);
        // The list keeps its order, and an object may refer to itself: the second entry is the
        // player that owns the component.
        Assert.Equal(new[] { Root("Door"), player }, links.targets);
        Assert.Contains("\"levels\": 3", links.config!.text);
        Assert.Same(Resources.Load<GameObject>("Prefabs/Enemy"), links.prefab);

        // The prefab's link to its own child now points at the instance's child.
        Assert.Same(bossSprite, boss.GetComponent<ContentLinks>()!.sprite);
    }

    [Fact]
    public void Awake_runs_after_every_field_and_reference_of_the_file_is_set()
    {
        using var host = LoadLevel();

        var links = Root("Player").GetComponent<ContentLinks>()!;
        // Player is the first of the three roots, so its Awake can see a later root only if that
        // root was built before Awake ran.
        Assert.True(links.SawLinksInAwake);
        Assert.True(links.SawLaterRootInAwake);
        // Guards against Awake running a second time on an object that comes from a prefab.
        Assert.Equal(1, Root("Boss").GetComponent<ContentValues>()!.AwakeCount);
    }

    [Fact]
    public void LoadScene_finds_scene_files_by_name_and_loads_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        TestContent.Use(host);
        Assert.True(host.Engine.Scenes.Exists("Level"));
        Assert.False(host.Engine.Scenes.Exists("Nowhere"));

        SceneManager.LoadScene("Level");
        // The call above only requests the load. The player does not exist until Step finishes a
        // frame.
        Assert.Null(GameObject.Find("Player"));
        host.Step();

        Assert.Equal("Level", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Player"));
    }
}
