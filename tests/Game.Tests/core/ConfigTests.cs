using Zubo.Engine;

namespace Zubo.Game.Tests.core;

public class ConfigTests
{
    [Fact]
    public void The_shipped_level_table_names_only_scenes_that_exist_and_chains_the_numbered_levels()
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        var scenes = Path.Combine(ContentRoot.Find(), "Scenes");
        var numbered = new List<int>();
        foreach (var key in LevelKeys())
        {
            var row = GM.getLevelInfo(key)!;
            Assert.True(File.Exists(Path.Combine(scenes, row.Scene + ".scene")), $"level {key}: no scene {row.Scene}");
            if (int.TryParse(key, out int n))
            {
                numbered.Add(n);
                Assert.Equal($"Level{n:00}", row.Scene);
                Assert.Equal(n < 24 ? (n + 1).ToString() : "", row.NextLevel);
            }
        }
        // Levels are built in any order, each numbered key once, from 1 to the last level, 24.
        Assert.Equal(numbered.Count, numbered.Distinct().Count());
        Assert.All(numbered, n => Assert.InRange(n, 1, 24));
        Assert.Contains(1, numbered);
        Assert.Equal("Select", GM.getLevelInfo("Select")!.Scene);
        Assert.Null(GM.getLevelInfo("01"));
        Pub.g_currentLevel = "1";
        Assert.Equal("Level01", GM.getLevelInfo()!.Scene);
    }

    private static IEnumerable<string> LevelKeys()
    {
        var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot.Find(), "Config", "level_config.json")));
        foreach (var row in json.RootElement.EnumerateArray()) yield return row.GetProperty("key").GetString()!;
    }

    [Fact]
    public void Rows_come_from_an_array_or_an_object_and_numbers_read_as_their_text()
    {
        using var f = new GameFixture();
        f.UseContent(
            ("Config/level_config.json", """{ "a": {"key": 1, "scene": "One", "nextLevel": 2, "extra": true}, "b": {"key": "x"} }"""),
            ("Config/text_config_english.json", """[ {"key": "Loading", "text": "Loading..."}, {"key": "OK"} ]"""));
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        Assert.Equal("One", GM.getLevelInfo("1")!.Scene);
        Assert.Equal("2", GM.getLevelInfo("1")!.NextLevel);
        Assert.Equal("", GM.getLevelInfo("x")!.Scene);
        Assert.Equal("Loading...", GM.GetText("Loading"));
        Assert.Equal("", GM.GetText(TextKey.OK));
    }

    [Fact]
    public void Two_language_changes_leave_exactly_the_rows_of_the_last_file()
    {
        using var f = new GameFixture();
        f.UseContent(
            ("Config/text_config_english.json", """[ {"key": "Loading", "text": "Loading"}, {"key": "OnlyEnglish", "text": "x"} ]"""),
            ("Config/text_config_russian.json", """[ {"key": "Loading", "text": "Загрузка"}, {"key": "OnlyRussian", "text": "y"} ]"""),
            ("Config/text_config_japanese.json", """[ {"key": "Loading", "text": "ロード中"} ]"""));
        var config = new ConfigManager();
        foreach (var lang in new[] { "english", "russian", "japanese" })
        {
            Pub.g_curLanguage = lang;
            Pub.g_textConfig.ClearHash();
            config.LoadTextConfig();
        }
        Assert.Equal(1, Pub.g_textConfig.Count);
        Assert.Equal("ロード中", GM.GetText("Loading"));
        Assert.Null(Pub.g_textConfig.GetItem("OnlyRussian"));
    }

    [Fact]
    public void A_missing_text_file_logs_both_messages_and_leaves_the_table_as_it_was()
    {
        using var f = new GameFixture();
        f.UseContent(("Config/level_config.json", "[]"));
        Pub.g_curLanguage = "german";
        new ConfigManager().LoadAllConfig();
        var lines = f.LogLines.Select(l => l.Message).ToList();
        int find = lines.IndexOf("find json file faild!");
        Assert.True(find >= 0, string.Join(" | ", lines));
        Assert.Equal("read faild", lines[find + 1]);
        Assert.Equal(0, Pub.g_textConfig.Count);
    }

    [Fact]
    public void Malformed_json_is_reported_and_loads_nothing()
    {
        using var f = new GameFixture();
        f.UseContent(("Config/level_config.json", "[ {\"key\": \"1\", "));
        Assert.Null(ConfigManager.jsonFromFile("Config/level_config"));
        Assert.Contains(f.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("Config/level_config"));
    }
}
