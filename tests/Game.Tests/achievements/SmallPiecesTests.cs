using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.achievements;

public class SmallPiecesTests
{
    [Theory]
    [InlineData(Pub.STRING_TAG_ENEMY, true)]
    [InlineData(Pub.STRING_TAG_PLAYER, false)]
    public void The_fake_panel_is_taken_away_by_an_enemy_only(string tag, bool gone)
    {
        using var f = new GameFixture();
        var shown = new GameObject("FakePanel");
        var zone = HeroKit.Zone("Zone", Pub.STRING_TAG_DEFAULT, 0f, 0f, 2f, 2f);
        zone.AddComponent<FalseUIScript>().disapareUI = shown;
        var runner = HeroKit.Box("Runner", -3f, 0f, 1f, 1f, tag);
        runner.AddComponent<Rigidbody2D>().gravityScale = 0f;
        f.Host.Step(1);
        runner.GetComponent<Rigidbody2D>()!.velocity = new Vector2(10f, 0f);
        f.Host.Step(30);
        Assert.Equal(gone, shown == null);
    }

    [Fact]
    public void The_demonstration_panel_always_succeeds_a_second_later_and_sends_nothing()
    {
        using var f = new GameFixture();
        HallKit.Setup(f, 0);
        var transport = new RecordingTransport();
        f.Host.Engine.SetService<IMailTransport>(transport);
        var root = new GameObject("Video");
        var panel = root.AddComponent<UIAchievementVideo>();
        var slotObject = new GameObject("Slot1");
        slotObject.transform.SetParent(root.transform, false);
        var info = new GameObject("TextInfo");
        info.transform.SetParent(slotObject.transform, false);
        var text = new GameObject("Text");
        text.transform.SetParent(info.transform, false);
        text.AddComponent<Text>();
        slotObject.AddComponent<UIAchievementSlot>();
        panel.slots = new[] { slotObject };
        var image = new GameObject("Image1");
        var move = image.AddComponent<MoveObject>();
        move.auto = false;
        move.loop = false;
        move.arrayMove = new List<MoveAction> { new() { type = ActionType.Move, x = 2f, time = 0.2f } };
        panel.image1 = image;
        f.Host.Step(1);

        panel.OnSend(0);
        Assert.Equal(GM.GetText(TextKey.Emailing), panel.Slot(0)!.InfoText);
        f.Host.StepSeconds(0.9f);
        Assert.Equal(GM.GetText(TextKey.Emailing), panel.Slot(0)!.InfoText);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(GM.GetText(TextKey.EmailSuccess), panel.Slot(0)!.InfoText);
        Assert.Empty(transport.Sent);

        panel.OnEndEdit();
        f.Host.StepSeconds(0.3f);
        Assert.Equal(2f, image.transform.position.X, 3);
    }

    [Fact]
    public void The_unlock_hook_unlocks_and_stores_and_the_level_hook_does_nothing()
    {
        using var f = new GameFixture();
        var store = new FakeGameStore();
        GameStore.Current = store;
        GM.UnlockArchievementByLevel("13");
        Assert.Empty(store.Achievements);
        GM.UnlockArchievement("CUSTOM_ZUBO_1");
        Assert.Contains("CUSTOM_ZUBO_1", store.Achievements);
        Assert.Equal(1, store.StoreCalls);
        Assert.Contains(f.LogLines, l => l.Level == LogLevel.Error && l.Message == "解锁成就CUSTOM_ZUBO_1");
    }
}
