/*
 * Checks how LocalGameStore keeps statistics, achievements and an account id in a JSON file, by
 * calling its public methods and looking at what lies on disk. Tests that need a file make a
 * GameFixture and put the store in its folder. A restart is played by building a second
 * LocalGameStore on the same path, which can then know only what the first one wrote. The damage
 * tests feed it content built by Store and expect the good entries back, a problem that names the
 * line, and a copy of the old bytes.
 */
using System.Globalization;
using Zubo.Engine;
using Zubo.Robustness;

namespace Zubo.Game.Tests.platform;

public class LocalGameStoreTests
{
    [Fact]
    public void Statistics_and_achievements_survive_a_restart_and_the_account_id_stays()
    {
        using var f = new GameFixture();
        var path = Path.Combine(f.Folder, "store.json");
        var store = new LocalGameStore(path, "english");
        ulong id = store.GetAccountId();
        // The id is a ulong written with exactly 17 digits, the same length as the account in the
        // Store sample below.
        Assert.Equal(17, id.ToString().Length);
        store.SetStat("stat_achievement_2", 1);
        store.SetAchievement("CUSTOM_1_1");
        // Has to come before the second store is built, because that one gets only the path and
        // the language.
        store.StoreStats();

        var again = new LocalGameStore(path, "english");
        Assert.Equal(id, again.GetAccountId());
        Assert.True(again.GetStat("stat_achievement_2", out var v));
        Assert.Equal(1, v);
        // A statistic that was never set still answers true, with 0, so the return value does not
        // tell whether it was ever stored.
        Assert.True(again.GetStat("stat_achievement_1", out var unset));
        Assert.Equal(0, unset);
        Assert.True(again.GetAchievement("CUSTOM_1_1", out var achieved) && achieved);
    }

    [Fact]
    public void Notifications_arrive_only_when_the_main_loop_pumps_them()
    {
        using var f = new GameFixture();
        var store = new LocalGameStore(Path.Combine(f.Folder, "store.json"), "english");
        GameStore.Current = store;
        var heard = new List<string>();
        store.UserStatsReceived += ok => heard.Add($"stats:{ok}");
        store.UserAchievementStored += (name, progress) => heard.Add($"stored:{name}:{progress}");

        _ = GameStore.Current; // brings the pump into the scene
        store.RequestCurrentStats();
        store.SetAchievement("CUSTOM_2_1");
        // Setting an achievement that is already set must not queue a second notice; the list
        // below holds one "stored" entry for two calls.
        store.SetAchievement("CUSTOM_2_1");
        store.StoreStats();
        // Nothing is heard inside the calls themselves. The notices wait for a frame, so listeners
        // run from the main loop and in the order of the requests.
        Assert.Empty(heard);
        f.Host.Step(1);
        Assert.Equal(new[] { "stats:True", "stored:CUSTOM_2_1:0" }, heard);
        // Storing again with nothing newly achieved adds no notice, so the count stays at 2 after
        // another frame.
        store.StoreStats();
        f.Host.Step(1);
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void A_store_that_is_not_running_refuses_every_request()
    {
        using var f = new GameFixture();
        var store = new LocalGameStore(Path.Combine(f.Folder, "store.json"), "english", initialized: false);
        Assert.False(store.RequestCurrentStats());
        Assert.False(store.SetStat("stat_achievement_1", 1));
        Assert.False(store.SetAchievement("X"));
        Assert.False(store.StoreStats());
    }

    /// <summary>
    /// Chinese needs more than the language part of the culture: zh-CN and zh-Hans share one code
    /// while zh-TW gets another.
    /// </summary>
    [Theory]
    [InlineData("en-US", "english")]
    [InlineData("zh-CN", "schinese")]
    [InlineData("zh-Hans", "schinese")]
    [InlineData("zh-TW", "tchinese")]
    [InlineData("ru-RU", "russian")]
    [InlineData("ko-KR", "koreana")]
    [InlineData("ja-JP", "japanese")]
    [InlineData("de-DE", "german")]
    public void The_system_language_maps_to_a_store_language_code(string culture, string code)
    {
        Assert.Equal(code, LocalGameStore.FromCulture(new CultureInfo(culture)));
    }

    /// <summary>A store file of account 76561190000000042, statistic "a" = 3 and achievement "X", with something added on line 4, 6 or 7.</summary>
    private static byte[] Store(string stats = "", string achievements = "", string end = "}") => DamagedText.WithBadByte(
        "{\n  \"account\": 76561190000000042,\n  \"stats\": { \"a\": 3,\n    \"z\": 0" + stats + " },\n"
        + "  \"achievements\": [\"X\",\n    \"Z\"" + achievements + " ]\n" + end);

    public static TheoryData<string, byte[], int> DamagedFiles => new()
    {
        { "cut off", Store(end: ", \"more\": [\"Y"), 7 },
        { "bad byte", Store(stats: ", \"b¤\": 1"), 4 },
        { "lone surrogate", Store(achievements: ", \"\\ud800\""), 6 },
        { "statistic of the wrong type", Store(stats: ", \"b\": \"lots\""), 4 },
        { "statistic past its range", Store(stats: ", \"b\": 1e999"), 4 },
        { "achievement of the wrong type", Store(achievements: ", 7"), 6 },
        { "unknown entry", Store(end: ", \"extra\": 1 }"), 7 },
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void A_damaged_store_file_keeps_its_good_entries_and_is_kept_aside(string what, byte[] content, int line)
    {
        using var f = new GameFixture();
        var path = Path.Combine(f.Folder, "store.json");
        File.WriteAllBytes(path, content);

        var store = new LocalGameStore(path, "english");

        Assert.Equal(76561190000000042UL, store.GetAccountId());
        Assert.True(store.GetStat("a", out var a) && a == 3, what);
        Assert.True(store.GetAchievement("X", out var x) && x, what);
        Assert.True(store.GetStat("z", out var z) && z == 0 && store.GetAchievement("Z", out var zz) && zz, what);
        // An unknown statistic may answer true with 0, so this fails only if "b" came through with
        // a value.
        Assert.False(store.GetStat("b", out var b) && b != 0, what);
        var problem = Assert.Single(store.LoadProblems);
        Assert.True(problem.StartsWith($"{path}({line}): "), $"{what}: {problem}");
        // The copy must match byte for byte, including bytes that are not valid text.
        Assert.Equal(content, File.ReadAllBytes(store.DamagedCopy!));
        Assert.Contains(f.LogLines, l => l.Level == LogLevel.Warning && l.Message == problem);

        // The good entries are written back at once; the next start reads a whole file.
        var next = new LocalGameStore(path, "english");
        Assert.Empty(next.LoadProblems);
        Assert.Equal(76561190000000042UL, next.GetAccountId());
        Assert.True(next.GetStat("a", out var again) && again == 3);
    }

    [Fact]
    public void An_unreadable_store_file_is_kept_aside_not_replaced_by_an_empty_one()
    {
        using var f = new GameFixture();
        var path = Path.Combine(f.Folder, "store.json");
        File.WriteAllText(path, "not json at all");

        var store = new LocalGameStore(path, "english");

        Assert.Equal("not json at all", File.ReadAllText(store.DamagedCopy!));
        Assert.StartsWith($"{path}(1): not valid JSON", Assert.Single(store.LoadProblems));
        // A new account is made and kept, next to the copy of the old file.
        Assert.Equal(store.GetAccountId(), new LocalGameStore(path, "english").GetAccountId());
        // The second start found a good file and so made no further copy; a store that left the
        // bad file in place would make two.
        Assert.Single(Directory.GetFiles(f.Folder, "store.json.corrupt-*"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_removed_at_the_next_start()
    {
        using var f = new GameFixture();
        var path = Path.Combine(f.Folder, "store.json");
        var store = new LocalGameStore(path, "english");
        store.SetStat("a", 5);
        store.StoreStats();
        // The leftover holds account 1 and a = 9, cut off midway. Were it read in place of the
        // real file, the value would not be 5 or a problem would be reported.
        File.WriteAllText(path + ".tmp", "{ \"account\": 1, \"stats\": { \"a\": 9");

        var next = new LocalGameStore(path, "english");

        Assert.False(File.Exists(path + ".tmp"));
        Assert.True(next.GetStat("a", out var a) && a == 5);
        Assert.Empty(next.LoadProblems);
    }

    [Fact]
    public void A_language_setting_wins_over_the_system_language()
    {
        using var f = new GameFixture();
        // The setting is already a store code, the kind FromCulture returns, and comes back
        // unchanged.
        Assert.Equal("koreana", new LocalGameStore(Path.Combine(f.Folder, "s.json"), "koreana").GetCurrentGameLanguage());
    }
}
