/*
 * Checks what happens when the hero touches enemies, the goal and checkpoints. Scenes come from
 * HeroKit; trigger volumes are either moved onto the hero with Touch or placed in its path while
 * the controller runs it there. Outcomes are read from the hero, from static Pub flags and from
 * the log. Dialog requests are counted by their "can't open" lines, so the tests need no real
 * dialogs but do depend on the exact message text.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.hero;

public class HeroContactTests
{
    private const string DefeatAsked = "Dialog Prefabs/UI/DefeatDialog can't open";
    private const string WinAsked = "Dialog Prefabs/UI/WinDialog can't open";

    /// <summary>Brings the volume onto the hero for a few frames, then takes it far away again.</summary>
    private static void Touch(GameFixture f, Player hero, GameObject volume, int frames = 3)
    {
        // Contacts are noticed only while frames run, so the volume is moved first and then
        // stepped. Parking it far below and stepping again ends the contact, so that a later touch
        // counts as a new one.
        volume.transform.position = hero.transform.position;
        f.Host.Step(frames);
        volume.transform.position = new Vector3(0f, -100f, 0f);
        f.Host.Step(frames);
    }

    [Fact]
    public void Touching_an_enemy_kills_the_hero_once_and_asks_for_the_defeat_dialog_after_1_4_seconds()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var spike = HeroKit.Zone("Spike", Pub.STRING_TAG_ENEMY, 0f, -100f);

        // Single frames keep the time spent here small, because the delay is already running. The
        // waits of 1.2 s and 0.3 s then fall on either side of 1.4 s.
        Touch(f, hero, spike, frames: 1);
        Assert.True(hero.IsDead);
        Assert.Same(spike, hero.KillBy);
        Assert.Equal(1, HeroKit.Logged(f, "被Spike杀"));
        var body = HeroKit.Body(hero);
        // Only x and rotation are frozen. With y left free, a hero killed in the air can still
        // fall.
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, body.constraints);

        f.Host.StepSeconds(1.2f);
        Assert.Equal(0, HeroKit.Logged(f, DefeatAsked));
        f.Host.StepSeconds(0.3f);
        Assert.Equal(1, HeroKit.Logged(f, DefeatAsked));
        var anim = hero.transform.Find("Sprite")!.GetComponent<Animator>()!;
        Assert.True(anim.GetBool("Dead"));
        Assert.Equal("Cry", anim.GetCurrentStateName());
    }

    [Fact]
    public void Running_into_a_solid_enemy_kills_the_hero_too()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        // The guard is a solid box rather than a trigger, so this covers the collision path. Its
        // near face is at x = 2.5, well within reach in 60 frames.
        var wall = HeroKit.Box("Guard", 3f, 0.5f, 1f, 1f, tag: Pub.STRING_TAG_ENEMY);

        HeroKit.Controller(hero).OnKeyDownRight();
        Assert.True(f.Host.StepUntil(() => hero.IsDead, 60));
        Assert.Same(wall, hero.KillBy);
        // The dead hero stays where it fell: its body is held in x.
        float x = HeroKit.X(hero);
        // The right key is never released, so a constant x shows that the body is held and not
        // merely left without input.
        f.Host.Step(30);
        Assert.Equal(x, HeroKit.X(hero), 3);
    }

    [Fact]
    public void After_death_an_enemy_contact_names_the_new_killer_but_nothing_else_happens()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        Touch(f, hero, HeroKit.Zone("Spike", Pub.STRING_TAG_ENEMY, 0f, -100f));
        var saw = HeroKit.Zone("Saw", Pub.STRING_TAG_ENEMY, 0f, -100f);
        // The second contact replaces KillBy but must not repeat the death: one kill line stays in
        // the log, and one dialog is asked for after both.
        Touch(f, hero, saw);

        Assert.Same(saw, hero.KillBy);
        Assert.Equal(1, HeroKit.Logged(f, "杀"));
        f.Host.StepSeconds(2f);
        Assert.Equal(1, HeroKit.Logged(f, DefeatAsked));
    }

    [Fact]
    public void A_stompable_enemy_does_not_kill_on_touch()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var goomba = HeroKit.Zone("Goomba", Pub.STRING_TAG_ENEMY, 0f, -100f);
        goomba.AddComponent<Stepped>();
        Touch(f, hero, goomba);
        Assert.False(hero.IsDead);
        // KillBy staying null shows that the contact is dropped before a killer is recorded, not
        // just survived.
        Assert.Null(hero.KillBy);
    }

    [Fact]
    public void An_enemy_empties_the_health_of_a_hero_that_has_some()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var hp = hero.gameObject.AddComponent<CharactorHp>();
        Touch(f, hero, HeroKit.Zone("Punch", Pub.STRING_TAG_ENEMY, 0f, -100f));
        // One touch takes the health all the way to 0, so a hero with health gets no extra life
        // against an enemy.
        Assert.Equal(0, hp.HpValue);
        Assert.True(hero.IsDead);
    }

    [Theory]
    [InlineData(Pub.STRING_TAG_ENEMY)]
    [InlineData(Pub.STRING_TAG_LOC_FINISH)]
    public void A_hero_with_the_giant_power_ignores_enemies_and_the_goal(string tag)
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        hero.gameObject.AddComponent<PlayerPower>();
        Touch(f, hero, HeroKit.Zone("Thing", tag, 0f, -100f));

        Assert.False(hero.IsDead);
        Assert.False(Pub.g_finish);
        Assert.False(hero.isStop);
        // Two seconds exceed the 1.4 s defeat delay, and the shared text "can't open" would catch
        // a request for either dialog.
        f.Host.StepSeconds(2f);
        Assert.Equal(0, HeroKit.Logged(f, "can't open"));
    }

    [Fact]
    public void Touching_the_goal_in_mid_air_removes_the_body_so_the_hero_hangs_there()
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        // With its feet at 5 the hero is still falling after five frames, so the goal is met
        // without ground contact.
        var hero = HeroKit.Hero(feetY: 5f);
        f.Host.Step(5);
        var goal = HeroKit.Zone("Goal", Pub.STRING_TAG_LOC_FINISH, 0f, -100f);

        goal.transform.position = hero.transform.position;
        f.Host.Step(2);
        Assert.True(Pub.g_finish);
        Assert.True(hero.isStop);
        Assert.Equal(1, HeroKit.Logged(f, "没撞到吧"));
        Assert.Null(hero.GetComponent<Rigidbody2D>());
        float y = HeroKit.Y(hero);
        f.Host.Step(20);
        // The comparison is exact: with the body gone, neither gravity nor velocity can move the
        // hero at all.
        Assert.Equal(y, HeroKit.Y(hero));

        f.Host.StepSeconds(0.5f);
        Assert.Equal(1, HeroKit.Logged(f, WinAsked));
    }

    [Fact]
    public void Touching_the_goal_on_the_ground_stops_the_hero_and_keeps_its_body()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        HeroKit.Controller(hero).OnKeyDownRight();
        // The goal spans x from 3.5 to 4.5 and stands on the floor, so the hero runs into it while
        // grounded.
        HeroKit.Zone("Goal", Pub.STRING_TAG_LOC_FINISH, 4f, 1f, 1f, 2f);

        Assert.True(f.Host.StepUntil(() => Pub.g_finish, 60));
        Assert.NotNull(hero.GetComponent<Rigidbody2D>());
        float x = HeroKit.X(hero);
        f.Host.Step(20);
        // Held still although the run key is still down.
        Assert.Equal(x, HeroKit.X(hero), 2);
        Assert.True(hero.GetGround());
        f.Host.StepSeconds(0.5f);
        Assert.Equal(1, HeroKit.Logged(f, WinAsked));
    }

    /// <summary>Runs the hero until it passes x, right or left as needed, and lets go of the key.</summary>
    private static void RunTo(GameFixture f, Player hero, float x)
    {
        // The direction is chosen once from the starting side. The run ends on the first frame
        // beyond x, so the hero overshoots slightly, and the test fails if 300 frames are not
        // enough.
        var c = HeroKit.Controller(hero);
        bool right = x > HeroKit.X(hero);
        if (right) c.OnKeyDownRight();
        else c.OnKeyDownLeft();
        Assert.True(f.Host.StepUntil(() => right ? HeroKit.X(hero) > x : HeroKit.X(hero) < x, 300));
        c.OnKeyUp();
    }

    [Theory]
    [InlineData(false, 1)]  // a fixed checkpoint sounds only for the first one reached in the level
    [InlineData(true, 2)]   // a dynamic one sounds once per place, however often it is reached
    public void Checkpoints_sound_once(bool dynamic, int sounds)
    {
        using var f = new GameFixture();
        // This start script carries the choice between fixed and dynamic checkpoints; its other
        // fields stay unset.
        new GameObject("Global").AddComponent<StartScript>().isDymaticLoc = dynamic;
        var hero = HeroKit.HeroOnFloor(f);
        HeroKit.Zone("Save1", Pub.STRING_TAG_LOC_SAVE, 3f, 1f, 0.5f, 2f);
        var second = HeroKit.Zone("Save2", Pub.STRING_TAG_LOC_SAVE, 8f, 1f, 0.5f, 2f);

        // The turning points lie clear of the volumes, which cover x from 2.75 to 3.25 and from
        // 7.75 to 8.25. Each run therefore fully enters and leaves the checkpoints on its way, and
        // the return trips count as new contacts.
        RunTo(f, hero, 4f);
        RunTo(f, hero, 1f);
        RunTo(f, hero, 10f);

        Assert.True(Pub.g_save);
        // In dynamic mode the first checkpoint is entered three times but sounds once, and the
        // second adds one more, giving 2. In fixed mode the second stays silent.
        Assert.Equal(sounds, HeroKit.Logged(f, "声效"));
        // Only a dynamic checkpoint remembers where it was: the last one reached.
        Assert.Equal(dynamic ? second.transform.position : Vector3.Zero, Pub.g_locSave);
        // Reached four times: there, back, and past it again to the second.
        Assert.Equal(dynamic ? 4 : 0, HeroKit.Logged(f, "没错是的"));
    }
}
