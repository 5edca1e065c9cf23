/*
 * Drives a few small game scripts through a GameFixture whose host is stepped by hand, so the
 * tests themselves decide how much game time passes. The trigger tests build a zone and moving
 * runners, take one step, and only then set velocities. The mail panel is watched at moments just
 * before and just after its timed change. The achievement hooks need no stepping: they run against
 * a fake store and the fixture's captured log.
 */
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
        // At 10 units a second the runner's front edge, from -2.5, meets the zone's edge at -1
        // after 0.15 s, well inside the steps that follow.
        runner.GetComponent<Rigidbody2D>()!.velocity = new Vector2(10f, 0f);
        f.Host.Step(30);
        // The local is never reassigned, so it equals null only because the engine's comparison
        // treats a destroyed object as null.
        Assert.Equal(gone, shown == null);
    }

    [Fact]
    public void The_fake_panel_goes_at_the_first_enemy_and_later_enemies_pass_the_empty_zone()
    {
        using var f = new GameFixture();
        var shown = new GameObject("FakePanel");
        var zone = HeroKit.Zone("Zone", Pub.STRING_TAG_DEFAULT, 0f, 0f, 2f, 2f);
        var fake = zone.AddComponent<FalseUIScript>();
        fake.disapareUI = shown;
        var runners = new List<Rigidbody2D>();
        foreach (float x in new[] { -3f, -6f })
        {
            var runner = HeroKit.Box("Runner", x, 0f, 1f, 1f, Pub.STRING_TAG_ENEMY).AddComponent<Rigidbody2D>();
            runner.gravityScale = 0f;
            runners.Add(runner);
        }
        f.Host.Step(1);
        foreach (var r in runners) r.velocity = new Vector2(10f, 0f);
        // The first runner reaches the zone after about 0.15 s, the second 0.3 s later.
        Assert.True(f.Host.StepUntil(() => shown == null, 20), "the first enemy should take the panel away");
        // By then the second runner has come from -6 to about -4.5. It would touch the zone only
        // at -1.5, so the panel's loss can't be its doing.
        Assert.True(runners[1].transform.position.X < -2f, "the panel goes when the first enemy arrives");
        f.Host.StepSeconds(1f);
        Assert.True(runners[1].transform.position.X > 2f, $"the second enemy should have run through, is at {runners[1].transform.position}");
        Assert.True(zone != null && fake != null && runners.All(r => r != null), "nothing else is taken away");
    }

    [Fact]
    public void The_demonstration_panel_always_succeeds_a_second_later_and_sends_nothing()
    {
        using var f = new GameFixture();
        HallKit.Setup(f, 0);
        var transport = new RecordingTransport();
        // Takes the place of the mail service before the panel is used, so a message sent through
        // that service would show up in Sent.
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
        // The readings at 0.9 s and 0.9 + 0.2 = 1.1 s bracket the one-second change, so the test
        // doesn't hang on the exact frame.
        f.Host.StepSeconds(0.9f);
        Assert.Equal(GM.GetText(TextKey.Emailing), panel.Slot(0)!.InfoText);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(GM.GetText(TextKey.EmailSuccess), panel.Slot(0)!.InfoText);
        Assert.Empty(transport.Sent);

        panel.OnEndEdit();
        // Outlasts the 0.2 s move, so the picture should stand at its end, x = 2.
        f.Host.StepSeconds(0.3f);
        Assert.Equal(2f, image.transform.position.X, 3);
    }

    [Fact]
    public void The_unlock_hook_unlocks_and_stores_and_the_level_hook_does_nothing()
    {
        using var f = new GameFixture();
        var store = new FakeGameStore();
        GameStore.Current = store;
        // Called first, while the store is empty, so a stored entry can't be mistaken for the work
        // of the other hook.
        GM.UnlockArchievementByLevel("13");
        Assert.Empty(store.Achievements);
        GM.UnlockArchievement("CUSTOM_ZUBO_1");
        Assert.Contains("CUSTOM_ZUBO_1", store.Achievements);
        Assert.Equal(1, store.StoreCalls);
        Assert.Contains(f.LogLines, l => l.Level == LogLevel.Error && l.Message == "解锁成就CUSTOM_ZUBO_1");
    }
}
