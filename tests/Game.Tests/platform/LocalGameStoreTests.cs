using System.Globalization;
using Zubo.Engine;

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
        Assert.Equal(17, id.ToString().Length);
        store.SetStat("stat_achievement_2", 1);
        store.SetAchievement("CUSTOM_1_1");
        store.StoreStats();

        var again = new LocalGameStore(path, "english");
        Assert.Equal(id, again.GetAccountId());
        Assert.True(again.GetStat("stat_achievement_2", out var v));
        Assert.Equal(1, v);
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
        store.SetAchievement("CUSTOM_2_1");
        store.StoreStats();
        Assert.Empty(heard);
        f.Host.Step(1);
        Assert.Equal(new[] { "stats:True", "stored:CUSTOM_2_1:0" }, heard);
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

    [Fact]
    public void A_language_setting_wins_over_the_system_language()
    {
        using var f = new GameFixture();
        Assert.Equal("koreana", new LocalGameStore(Path.Combine(f.Folder, "s.json"), "koreana").GetCurrentGameLanguage());
    }
}
