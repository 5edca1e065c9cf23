/*
 * Covers the loading of the level and text tables, with both the shipped files and small ones
 * written for a test. Most tests set the language, load through GM or ConfigManager, and read the
 * rows back from the static tables. The damaged files show what survives a fault: the good rows
 * load, and a warning names the file and line.
 */
using Zubo.Engine;
using Zubo.Robustness;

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
            // Rows with other keys, such as Select, need only an existing scene; numbered ones
            // must also follow the naming and the chain.
            if (int.TryParse(key, out int n))
            {
                numbered.Add(n);
                // Key 7 must name Level07 and lead to "8"; key 24 ends the chain with an empty
                // next level.
                Assert.Equal($"Level{n:00}", row.Scene);
                Assert.Equal(n < 24 ? (n + 1).ToString() : "", row.NextLevel);
            }
        }
        // Levels are built in any order, each once, numbered 1 to 24.
        Assert.Equal(numbered.Count, numbered.Distinct().Count());
        Assert.All(numbered, n => Assert.InRange(n, 1, 24));
        Assert.Contains(1, numbered);
        Assert.Equal("Select", GM.getLevelInfo("Select")!.Scene);
        // Keys are compared as text, so "01" doesn't find the row "1".
        Assert.Null(GM.getLevelInfo("01"));
        // Without an argument, getLevelInfo looks up the current level.
        Pub.g_currentLevel = "1";
        Assert.Equal("Level01", GM.getLevelInfo()!.Scene);
    }

    /// <summary>
    /// Reads the keys straight from the JSON file, as the test needs the list of them and GM is
    /// only asked for one row at a time.
    /// </summary>
    private static IEnumerable<string> LevelKeys()
    {
        var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot.Find(), "Config", "level_config.json")));
        foreach (var row in json.RootElement.EnumerateArray()) yield return row.GetProperty("key").GetString()!;
    }

    [Fact]
    public void Rows_come_from_an_array_or_an_object_and_numbers_read_as_their_text()
    {
        using var f = new GameFixture();
        // In the object form the names "a" and "b" play no part: rows are found by their "key"
        // member, where the number 1 becomes "1". Unknown members are passed over, and a missing
        // scene or text reads as an empty string.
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

    /// <summary>
    /// Exponents are written out and trailing zeros dropped: 1e2 gives 100 and 2.50 gives 2.5. 1e40
    /// is past the range of a decimal, about 7.9e28, and keeps its written form.
    /// </summary>
    [Theory]
    [InlineData("1e2", "100")]
    [InlineData("7", "7")]
    [InlineData("2.50", "2.5")]
    [InlineData("-0.125", "-0.125")]
    [InlineData("1E-7", "0.0000001")]
    [InlineData("12E+1", "120")]
    [InlineData("1e40", "1e40")]
    public void A_number_member_reads_as_its_decimal_text(string written, string read)
    {
        using var f = new GameFixture();
        // In a string with two dollar signs only double braces insert a value, so the single ones
        // stay part of the JSON.
        f.UseContent(
            ("Config/level_config.json", $$"""[ {"key": "n", "scene": {{written}} } ]"""),
            ("Config/text_config_english.json", "[]"));
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        Assert.Equal(read, GM.getLevelInfo("n")!.Scene);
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
            // The table is emptied before each load. The files hold 2, 2 and 1 rows, so a count of
            // 1 at the end shows that nothing of the earlier languages is left.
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
        // Only a level table is supplied, so there is no text file for the chosen language to
        // find.
        f.UseContent(("Config/level_config.json", "[]"));
        Pub.g_curLanguage = "german";
        new ConfigManager().LoadAllConfig();
        var lines = f.LogLines.Select(l => l.Message).ToList();
        int find = lines.IndexOf("find json file faild!");
        Assert.True(find >= 0, string.Join(" | ", lines));
        // The second message must come directly after the first, hence the index plus one.
        Assert.Equal("read faild", lines[find + 1]);
        Assert.Equal(0, Pub.g_textConfig.Count);
    }

    [Fact]
    public void Malformed_json_is_reported_and_the_rows_before_the_break_load()
    {
        using var f = new GameFixture();
        f.UseContent(("Config/level_config.json", "[ {\"key\": \"1\", \"scene\": \"Level01\"},\n  {\"key\": \"2\", "));
        new ConfigManager().LoadAllConfig();
        Assert.Equal("Level01", GM.getLevelInfo("1")!.Scene);
        Assert.Null(GM.getLevelInfo("2"));
        Assert.Contains(f.LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Config/level_config(2): not valid JSON"));
    }

    /// <summary>A text table whose second row, on line 3, is replaced.</summary>
    private static byte[] Texts(string second) => DamagedText.WithBadByte(
        "[\n  {\"key\": \"Loading\", \"text\": \"Loading...\"},\n  " + second + ",\n  {\"key\": \"OK\", \"text\": \"OK!\"}\n]");

    /// <summary>
    /// Each case spoils the middle row in another way: its bytes, its text, its types or its key.
    /// The surrogate case is a well-formed JSON escape, but half of a pair and so no valid
    /// character.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedRows => new()
    {
        { "bad byte", Texts("{\"key\": \"Menu\", \"text\": \"Pick¤\"}") },
        { "lone surrogate", Texts("{\"key\": \"Menu\", \"text\": \"\\udbff!\"}") },
        { "bad byte in the key", Texts("{\"key\": \"Me¤nu\", \"text\": \"Pick\"}") },
        { "text of the wrong type", Texts("{\"key\": \"Menu\", \"text\": {\"en\": \"Pick\"}}") },
        { "row of the wrong type", Texts("[\"Menu\", \"Pick\"]") },
        { "row without a key", Texts("{\"text\": \"Pick\"}") },
    };

    [Theory, MemberData(nameof(DamagedRows))]
    public void A_damaged_row_is_logged_with_its_line_and_the_other_rows_load(string what, byte[] table)
    {
        using var f = new GameFixture();
        var root = Path.Combine(f.Folder, "content");
        Directory.CreateDirectory(Path.Combine(root, "Config"));
        // Written as bytes, since a string could not carry an invalid byte into the file
        // unchanged.
        File.WriteAllBytes(Path.Combine(root, "Config", "text_config_english.json"), table);
        // The content root must point to the test's folder before the load, or the shipped table
        // would be read.
        ResourceCache.Of(f.Host.Engine).Root = root;
        Pub.g_curLanguage = "english";

        new ConfigManager().LoadTextConfig();

        Assert.Equal("Loading...", GM.GetText("Loading"));
        Assert.Equal("OK!", GM.GetText("OK"));
        // The damaged row may be absent or hold some other text, but must not pass for an intact
        // one; a missing row gives null and is accepted.
        Assert.NotEqual("Pick", Pub.g_textConfig.GetItem("Menu")?.Text);
        var warnings = f.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.True(warnings.Count == 1 && warnings[0].StartsWith("Config/text_config_english(3): "), $"{what}: {string.Join(" | ", warnings)}");
    }
}
