/*
 * Checks where GM goes when a scene change cannot be made as asked: to Main if it is registered,
 * otherwise to Select. Loads prepares the level table and registers scenes that only note their
 * names, then each test asks for a change, steps three frames and compares the names noted.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.core;

public class SceneChangeTests
{
    /// <summary>A level table with key "2" for a scene that exists and key "3" for one that doesn't; the scenes named are registered.</summary>
    private static List<string> Loads(GameFixture f, params string[] scenes)
    {
        f.UseContent(
            ("Config/level_config.json", """[ {"key": "2", "scene": "Level02"}, {"key": "3", "scene": "Level03"} ]"""),
            ("Config/text_config_english.json", "[]"));
        // Set before loadConfig, since the text file's name carries the language.
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        // Returned empty; names are added later, as the scenes load during the steps.
        var loaded = new List<string>();
        foreach (var scene in scenes)
        {
            string name = scene;
            f.Host.Engine.Scenes.Register(name, _ => loaded.Add(name));
        }
        return loaded;
    }

    [Theory]
    [InlineData("2", new[] { "Main", "Select", "Level02" }, "Level02")]
    [InlineData("9", new[] { "Main", "Select", "Level02" }, "Main")]
    [InlineData("3", new[] { "Main", "Select", "Level02" }, "Main")]
    [InlineData("9", new[] { "Select", "Level02" }, "Select")]
    public void A_door_to_a_key_the_table_lacks_or_to_a_missing_scene_ends_in_the_hub_or_the_title(string key, string[] scenes, string expected)
    {
        using var f = new GameFixture();
        var loaded = Loads(f, scenes);

        GM.ReplaceSceneKeyWithEffect(key);
        f.Host.Step(3);

        Assert.Equal(new[] { expected }, loaded);
        // The warning must name what was missing: the scene Level03 for key "3", which is in the
        // table, or the quoted key for "9", which is not.
        if (expected != "Level02") Assert.Contains(f.LogLines, e => e.Level == LogLevel.Warning && e.Message.Contains(key == "3" ? "Level03" : $"'{key}'"));
    }

    [Fact]
    public void A_scene_change_by_name_to_a_missing_scene_goes_to_the_hub_instead()
    {
        using var f = new GameFixture();
        var loaded = Loads(f, "Main", "Select");

        GM.ReplaceSceneWithEffect("Level42");
        f.Host.Step(3);

        Assert.Equal(new[] { "Main" }, loaded);
    }
}
