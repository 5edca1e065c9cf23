/*
 * Checks how an achievement box moves between its undecided, locked and unlocked faces and how the
 * hero's bump unlocks it. Box builds one by hand, a StatRecieve broadcast makes it working, and
 * after that either a stored notification or a bump changes it. Unlocks travel through
 * FakeGameStore: the box sets the achievement, the fake queues the notification, and later frames
 * deliver it back to the box. The last test covers the narrowing of long names on the flag.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.achievements;

public class BoxTests
{
    private sealed record Faces(AchievementBox Box, GameObject Init, GameObject Locked, GameObject Unlocked, GameObject Card);

    /// <summary>
    /// Only the Init face starts active, which is the undecided state. The box's fields are
    /// assigned before a caller steps the first frame, so the box has its faces by then.
    /// </summary>
    private static Faces Box(string name, GameAchievement achievement, Vector2 at = default)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().size = Vector2.One;
        GameObject Face(string n)
        {
            var face = new GameObject(n);
            face.transform.SetParent(go.transform, false);
            return face;
        }
        var init = Face("Init");
        var locked = Face("Locked");
        locked.SetActive(false);
        var unlocked = Face("Unlocked");
        unlocked.AddComponent<SpriteRenderer>();
        unlocked.SetActive(false);
        var card = Face("Card");
        card.AddComponent<AchievmentShowTextScript>();
        card.SetActive(false);
        var box = go.AddComponent<AchievementBox>();
        box.achivement = achievement;
        box.objInit = init;
        box.objUnactived = locked;
        box.objActived = unlocked;
        box.text = card.GetComponent<AchievmentShowTextScript>();
        return new Faces(box, init, locked, unlocked, card);
    }

    private static (bool init, bool locked, bool unlocked, bool card) Shown(Faces f) =>
        (f.Init.activeSelf, f.Locked.activeSelf, f.Unlocked.activeSelf, f.Card.activeSelf);

    /// <summary>
    /// The arguments are the request's success and the stored achievement, then the four expected
    /// faces. In the last case the achievement is held but the request failed, so the box must stay
    /// undecided rather than trust the store.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, false, false)]
    [InlineData(true, true, false, false, true, true)]
    [InlineData(false, true, true, false, false, false)]
    public void The_statistics_turn_a_box_locked_or_unlocked_and_a_failure_leaves_it_undecided(bool ok, bool achieved, bool init, bool locked, bool unlocked, bool card)
    {
        using var f = new GameFixture();
        var store = new FakeGameStore();
        GameStore.Current = store;
        if (achieved) store.Achievements.Add("CUSTOM_ZUBO_1");
        var faces = Box("Box", GameAchievement.CUSTOM_ZUBO_1);
        f.Host.Step(1);
        // The result is broadcast directly instead of being requested from the store, which lets
        // the test choose the code; 2 is simply a result other than ResultOK.
        EventCenter.Broadcast(NotificationEventType.StatRecieve, new StatsReceived(ok ? StatsReceived.ResultOK : 2));
        Assert.Equal((init, locked, unlocked, card), Shown(faces));
        Assert.Equal(ok, faces.Box.isWorking);
    }

    [Fact]
    public void A_stored_notification_turns_over_only_its_own_box_and_a_progress_report_is_ignored()
    {
        using var f = new GameFixture();
        var store = new FakeGameStore();
        GameStore.Current = store;
        HeroKit.Sounds();
        var mine = Box("Mine", GameAchievement.CUSTOM_ZUBO_2);
        var other = Box("Other", GameAchievement.CUSTOM_ZUBO_3);
        f.Host.Step(1);
        EventCenter.Broadcast(NotificationEventType.StatRecieve, new StatsReceived(StatsReceived.ResultOK));

        // A maximum other than 0 marks a progress report. Both boxes hear it and each logs the
        // failure, hence the count of two.
        store.NotifyStored("CUSTOM_ZUBO_2", 10);
        f.Host.Step(2);
        Assert.False(mine.Box.actived);
        Assert.Equal(2, HeroKit.Logged(f, "解锁失败"));

        store.NotifyStored("CUSTOM_ZUBO_2", 0);
        f.Host.Step(2);
        Assert.True(mine.Box.actived);
        Assert.Equal((false, false, true, true), Shown(mine));
        Assert.False(other.Box.actived);
        // The other box got the same notification but for a name not its own, so it keeps its
        // locked face.
        Assert.Equal((false, true, false, false), Shown(other));
        // Both boxes heard it, and each said so.
        Assert.Equal(2, HeroKit.Logged(f, "AchievementCUSTOM_ZUBO_2已经解锁"));
    }

    [Fact]
    public void Without_the_platform_a_box_never_listens_for_unlocks()
    {
        using var f = new GameFixture();
        var store = new FakeGameStore { Initialized = false };
        GameStore.Current = store;
        var faces = Box("Box", GameAchievement.CUSTOM_ZUBO_1);
        f.Host.Step(1);
        Assert.False(faces.Box.m_UserAchievementStored_t);
        // The fake queues this even when not initialized, so the box is not spared by the fake
        // dropping the notification.
        store.NotifyStored("CUSTOM_ZUBO_1", 0);
        f.Host.Step(2);
        Assert.False(faces.Box.actived);
    }

    /// <summary>The hero below (or beside) a working box, thrown at it.</summary>
    private static (Player hero, Faces faces, FakeGameStore store) Bump(GameFixture f, Vector2 heroAt, Vector2 velocity, bool heroLocked = false)
    {
        var store = new FakeGameStore();
        GameStore.Current = store;
        HeroKit.Sounds();
        // The unit collider centred on y 3 spans 2.5 to 3.5, so a hero starting at 0.5 is below it
        // and one at 5 is above.
        var faces = Box("Box", GameAchievement.CUSTOM_STUDIO_1, new Vector2(0f, 3f));
        var hero = HeroKit.Hero(heroAt.X, heroAt.Y);
        f.Host.Step(1);
        // The statistics must arrive before the throw, because a box that has not had them answers
        // no bump.
        EventCenter.Broadcast(NotificationEventType.StatRecieve, new StatsReceived(StatsReceived.ResultOK));
        hero.IsLock = heroLocked;
        HeroKit.Body(hero).velocity = velocity;
        f.Host.Step(20);
        return (hero, faces, store);
    }

    [Fact]
    public void Struck_from_below_a_box_unlocks_its_achievement_and_throws_the_hero_down_once()
    {
        using var f = new GameFixture();
        var (hero, faces, store) = Bump(f, new Vector2(0f, 0.5f), new Vector2(0f, 12f));
        Assert.Contains("CUSTOM_STUDIO_1", store.Achievements);
        // Twenty frames pass during the throw, so a count of one shows that lasting or repeated
        // contact does not save again.
        Assert.Equal(1, store.StoreCalls);
        Assert.True(HeroKit.Body(hero).velocity.Y <= 0f);
        // The box turns over on the store's notification and not on the bump itself, so the queued
        // callback gets a few more frames to arrive.
        f.Host.Step(5);
        Assert.True(faces.Box.actived, "the stored notification should turn the box over");
    }

    /// <summary>
    /// The last case repeats the position and speed of the successful throw, so the lock alone
    /// makes the difference.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, 3f, 12f, 0f, false)]  // from the side
    [InlineData(0f, 5f, 0f, -5f, false)]     // from above
    [InlineData(0f, 0.5f, 0f, 12f, true)]   // from below, but the hero is still locked from an earlier bump
    public void A_bump_from_the_side_from_above_or_by_a_locked_hero_unlocks_nothing(float x, float feet, float vx, float vy, bool locked)
    {
        using var f = new GameFixture();
        var (_, _, store) = Bump(f, new Vector2(x, feet), new Vector2(vx, vy), locked);
        Assert.Empty(store.Achievements);
    }

    [Fact]
    public void A_box_answers_no_bump_before_the_statistics_arrived()
    {
        using var f = new GameFixture();
        var store = new FakeGameStore();
        GameStore.Current = store;
        Box("Box", GameAchievement.CUSTOM_STUDIO_1, new Vector2(0f, 3f));
        var hero = HeroKit.Hero(0f, 0.5f);
        f.Host.Step(1);
        // The same throw as the one that unlocks, with only the statistics broadcast left out.
        HeroKit.Body(hero).velocity = new Vector2(0f, 12f);
        f.Host.Step(20);
        Assert.Empty(store.Achievements);
    }

    /// <summary>
    /// A steps value of -1 means the number is not counted and only the final width is checked.
    /// Against the limit of 2.81, a width of 2.7 is left alone and 2.9 loses a single step, while
    /// 3.5 goes on narrowing until it is 3 or less.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 1)]
    [InlineData(3.5f, -1)]
    [InlineData(2.7f, 0)]
    public void A_wide_flag_name_narrows_in_steps_until_it_fits(float width, int steps)
    {
        using var f = new GameFixture();
        var mesh = new GameObject("Name").AddComponent<TextMesh>();
        mesh.text = "Somebody Important";
        float natural = mesh.width;
        // Dividing by the natural width makes the text start at the wanted width whatever the font
        // measures.
        mesh.transform.localScale = new Vector3(width / natural, 1f, 1f);
        AchievementBox.ShrinkName(mesh, 2.81f);
        // Each step takes 0.005 off the X scale, so the lost scale divided by 0.005 is the number
        // of steps; rounding below absorbs float error.
        float shrunk = (width / natural - mesh.transform.localScale.X) / 0.005f;
        if (steps >= 0) Assert.Equal(steps, (int)MathF.Round(shrunk));
        else
        {
            Assert.True(mesh.width <= 3f);
            // One step removes natural * 0.005 of width, so a result lower than 3 by more than
            // that, with a little slack, means a step too many.
            Assert.True(mesh.width > 3f - natural * 0.006f, "it narrowed further than needed");
        }
    }
}
