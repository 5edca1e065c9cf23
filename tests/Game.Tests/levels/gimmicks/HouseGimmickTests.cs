/*
 * Tests the moving house's scripts one at a time on small hand-built scenes, without the real
 * level. Each test wires the script's public fields before the first step, moves time on with the
 * fixture's host, and then reads positions, flags, the time scale or logged lines. Several checks
 * come in pairs around a deadline, so changing a duration in a script means moving both sides of
 * the pair. The removal man's tests share a builder that needs a level loaded first, because his
 * script goes on that level's Global object.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels.gimmicks;

/// <summary>The moving house's pieces: the doorway that flings the hero in, the crumbling front, the chimney, the removal man.</summary>
public class HouseGimmickTests
{
    [Fact]
    public void The_doorway_flings_the_first_hero_into_the_house_once()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f, x: -3f);
        var door = HeroKit.Zone("Door", Pub.STRING_TAG_DEFAULT, 0f, 1f, 1f, 2f);
        var bounce = door.AddComponent<HouseLeftBounce>();

        // Placed straight into the doorway's zone instead of walking there, so the distance he
        // ends up at comes mainly from the fling.
        hero.transform.position = new Vector3(0f, 0.5f, 0f);
        f.Host.Step(3);
        Assert.True(bounce.flag);
        // The physics carries a body at most two units a step, and the hero's own running takes
        // over on the ground in the next: a shove of two units.
        Assert.True(HeroKit.X(hero) > 1.5f, $"flung into the house, is at {HeroKit.X(hero)}");

        // In through the doorway again: nothing more.
        hero.transform.position = new Vector3(-3f, 0.5f, 0f);
        // Speed left from the first fling would carry him on and could be mistaken for a second
        // one.
        HeroKit.Body(hero).velocity = Vector2.Zero;
        f.Host.Step(3);
        hero.transform.position = new Vector3(0f, 0.5f, 0f);
        f.Host.Step(3);
        Assert.InRange(HeroKit.X(hero), -0.5f, 0.5f);
    }

    private static Rigidbody Brick(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name);
        // Parented without keeping the world position, so the offset set next is measured from the
        // parent.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        // Held still and without gravity, so any speed a brick shows later must come from the
        // blast.
        body.isKinematic = true;
        body.useGravity = false;
        return body;
    }

    [Theory]
    [InlineData(0.005f, true)]
    [InlineData(-0.005f, true)]
    [InlineData(0.02f, false)]
    [InlineData(90f, false)]
    public void The_front_falls_apart_once_it_faces_the_camera_square(float yAngle, bool crumbles)
    {
        using var f = new GameFixture();
        var front = new GameObject("HouseFront");
        // The two small angles lie on either side of zero. The negative one matters because an
        // angle read back in the range 0 to 360 would be 359.995, which must still count as
        // square.
        front.transform.localEulerAngles = new Vector3(0f, yAngle, 0f);
        var top = new GameObject("Top");
        var back = new GameObject("Back");
        var roof = Brick("Roof", top.transform, new Vector3(0f, 3f, 0f));
        var wall = Brick("Wall", back.transform, new Vector3(2f, 0f, 0f));
        // Near the blast but not part of the front: pushed, not let go.
        var loose = Brick("Loose", front.transform, new Vector3(-2f, 0f, 0f));
        loose.isKinematic = false;
        // Free to move like the loose brick but 30 units from the blast, so it shows that the push
        // has a limited reach.
        var far = Brick("Far", front.transform, new Vector3(30f, 0f, 0f));
        far.isKinematic = false;
        // Stays at the origin, so the wall at x 2 is pushed right, the loose brick at x -2 left
        // and the roof at y 3 upwards.
        var blast = new GameObject("Power").transform;
        var crumble = front.AddComponent<HouseDestory>();
        crumble.top = top;
        crumble.back = back;
        crumble.powerPosition = blast;

        f.Host.Step(3);
        Assert.Equal(crumbles, crumble.flag);
        // Being kinematic is what holds a brick in place, so a crumbled front must have switched
        // it off and an uncrumbled one must have left it on.
        Assert.Equal(!crumbles, roof.isKinematic);
        Assert.Equal(!crumbles, wall.isKinematic);
        if (crumbles)
        {
            Assert.True(wall.velocity.X > 1f, $"the wall brick is blown away from the blast, {wall.velocity}");
            Assert.True(roof.velocity.Y > 1f, $"the roof goes up first, {roof.velocity}");
            Assert.True(loose.velocity.X < -1f, $"whatever is near goes too, {loose.velocity}");
        }
        else Assert.Equal(Vector3.Zero, loose.velocity);
        Assert.Equal(Vector3.Zero, far.velocity);
    }

    [Fact]
    public void Swinging_shut_the_front_crumbles_when_it_arrives_and_only_then()
    {
        using var f = new GameFixture();
        var front = new GameObject("HouseFront");
        // The swing below turns it by 100 degrees, and -100 + 100 = 0 is the square position that
        // sets off the crumbling.
        front.transform.localEulerAngles = new Vector3(0f, -100f, 0f);
        var back = new GameObject("Back");
        back.transform.SetParent(front.transform, false);
        var brick = Brick("Brick", back.transform, Vector3.Zero);
        var crumble = front.AddComponent<HouseDestory>();
        // Only the back is given here; the front has to crumble without a top as well.
        crumble.back = back;
        var swing = front.AddComponent<MoveObject>();
        swing.loop = false;
        swing.arrayMove.Add(new MoveAction { type = ActionType.Rotate, y = 100f, time = 0.8f });

        // The turn takes 0.8 s, so 0.6 s is still on the way and the further 0.4 s ends 0.2 s
        // after it arrives.
        f.Host.StepSeconds(0.6f);
        Assert.True(brick.isKinematic, "still swinging");
        f.Host.StepSeconds(0.4f);
        Assert.False(brick.isKinematic);
        Assert.True(brick.useGravity == false || brick.isKinematic == false);
    }

    [Fact]
    public void The_chimney_puffs_every_two_and_a_half_seconds_and_each_puff_grows_drifts_and_fades_over_five()
    {
        using var f = new GameFixture();
        var template = new GameObject("Puff");
        template.AddComponent<SpriteRenderer>().color = new Color(1f, 1f, 1f, 0.8f);
        template.transform.localScale = new Vector3(0.2f, 0.2f, 1f);
        // The switched-off template stays out of sight, so a copy has to be switched on before it
        // shows.
        template.SetActive(false);
        var chimney = new GameObject("Chimney");
        chimney.transform.position = new Vector3(10f, 20f, 0f);
        var smoke = chimney.AddComponent<SmokeScript>();
        smoke.profeb = template;
        f.Host.Step();
        Assert.Equal(1, smoke.LivePuffs);
        // Counts the copies in use and those lying ready after the first step. The last check
        // compares with this number to prove that later puffs reuse them.
        int made = Puffs().Length + Inactive();

        f.Host.StepSeconds(2.4f);
        // Just short of the 2.5 s interval, so the only active copy is the first puff, which can
        // be picked out and followed from here.
        Assert.Equal(1, smoke.LivePuffs);
        var first = Puffs().Single();
        // Half its life: half way up and aside, half way grown, not faded yet.
        f.Host.StepSeconds(0.1f);
        Assert.Equal(2, smoke.LivePuffs);
        // Half of the five seconds has passed, so half a unit aside and two up mean one and four
        // over a whole life. The scale has gone from 0.2 to 0.6, half way to 1.
        Assert.Equal(10.5f, first.transform.position.X, 1);
        Assert.Equal(22f, first.transform.position.Y, 1);
        Assert.Equal(0.6f, first.transform.localScale.X, 1);
        Assert.Equal(0.8f, first.GetComponent<SpriteRenderer>()!.color.a, 2);

        f.Host.StepSeconds(2f);
        // The puff is now about 4.5 s old and has lost half of its starting opacity of 0.8.
        Assert.Equal(0.4f, first.GetComponent<SpriteRenderer>()!.color.a, 1);
        f.Host.StepSeconds(0.6f);
        // Done after five seconds: put away, or already the next puff starting at the chimney.
        Assert.True(!first.activeSelf || first.transform.position.Y < 20.5f, $"done after five seconds, at {first.transform.position}");

        // A minute of smoke needs no more than the puffs in the air at once.
        f.Host.StepSeconds(60f);
        // A life of 5 s with a new puff every 2.5 s keeps two in the air, and a third for a moment
        // when one starts as another ends.
        Assert.InRange(smoke.LivePuffs, 2, 3);
        Assert.InRange(Puffs().Length + Inactive(), 2, 3);
        Assert.Equal(made, Puffs().Length + Inactive());
    }

    private static GameObject[] Puffs() => GameObject.EnumerateAll(false).Where(g => g.name == "Puff(Clone)").ToArray();

    /// <summary>
    /// The name with the clone suffix leaves the template itself out of the count, since it is
    /// called plain Puff.
    /// </summary>
    private static int Inactive() => GameObject.EnumerateAll(true).Count(g => g.name == "Puff(Clone)" && !g.activeSelf);

    /// <summary>The removal man at <paramref name="actorX"/>, his hand hidden, and the hero at <paramref name="heroX"/>.</summary>
    private static (MoveHouseScript mover, Player hero) RemovalMan(GameFixture f, float actorX, float heroX)
    {
        // Has to come first: the Global object looked up below must already exist.
        Level(f, "House");
        var hero = HeroKit.HeroOnFloor(f, heroX);
        var mover = GameObject.Find("Global")!.AddComponent<MoveHouseScript>();
        mover.actor = new GameObject("Actor");
        mover.actor.transform.position = new Vector3(actorX, 0.5f, 0f);
        mover.hand = new GameObject("Hand");
        mover.hand.AddComponent<SpriteRenderer>();
        mover.hand.SetActive(false);
        mover.house = new GameObject("House");
        mover.house.transform.position = new Vector3(40f, 9f, 0f);
        return (mover, hero);
    }

    /// <summary>
    /// The rows close in on the two conditions. A hero 1 unit ahead or 4 behind is reached, one 1.6
    /// ahead is not; and an actor at 24 has come far enough while one at 23.5 has not.
    /// </summary>
    [Theory]
    [InlineData(24f, 25f, true)]
    [InlineData(24f, 20f, true)]
    [InlineData(24f, 25.6f, false)] // the hero is too far ahead
    [InlineData(23.5f, 23f, false)] // he has not come far enough
    public void The_removal_man_reaching_the_hero_shows_his_hand_in_slow_motion_once(float actorX, float heroX, bool reaches)
    {
        using var f = new GameFixture();
        var (mover, _) = RemovalMan(f, actorX, heroX);
        f.Host.Step(2);
        Assert.Equal(reaches, mover.flag);
        Assert.Equal(reaches, mover.hand!.activeSelf);
        Assert.Equal(reaches ? 0.1f : 1f, Time.timeScale);
        if (!reaches) return;
        Assert.Equal(9, mover.hand.GetComponent<SpriteRenderer>()!.sortingOrder);

        // 0.15 s of slowed game time is 1.5 s of real time.
        f.Host.StepSeconds(1.3f);
        // Taken 1.3 s in, before the slow motion ends at 1.5 s; the next look is at 1.6 s, after
        // it.
        Assert.Equal(0.1f, Time.timeScale);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(mover.hand.activeSelf);
        f.Host.StepSeconds(1f);
        // Actor and hero still stand within reach, so a normal clock a second later shows that the
        // meeting is not set off again.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Set_to_work_he_lifts_then_carries_the_house_off_and_the_level_is_lost_two_and_a_half_seconds_in()
    {
        using var f = new GameFixture();
        var (mover, hero) = RemovalMan(f, 10f, 0f);
        var watch = hero.gameObject.AddComponent<PlayerPositionScript>();
        var camera = new GameObject("Camera");
        var director = camera.AddComponent<CameraScript1_16>();
        // The director reports stopping the objects in this list, which is where the logged line
        // naming the actor comes from.
        director.needStop.Add(mover.actor!);
        mover.director = director;
        // He has reached the hero already (or his walk past x 23.5 would slow the clock down).
        mover.flag = true;
        f.Host.Step(2);

        mover.Action();
        Assert.True(mover.isMoved);
        Assert.False(watch.enabled);
        f.Host.StepSeconds(0.5f);
        // Lifted 1.7 from his starting height of 0.5 while x is still 10: the sideways trip must
        // not begin before the lift is done.
        Assert.Equal(2.2f, mover.actor!.transform.position.Y, 2);
        Assert.Equal(10f, mover.actor.transform.position.X, 2);
        f.Host.StepSeconds(1.5f);
        Assert.InRange(mover.house!.transform.position.X, 40.5f, 47f);
        // Two seconds in, nothing is stopped yet. The next look, at 2.55 s, finds the stop logged
        // once.
        Assert.Equal(0, HeroKit.Logged(f, "停止"));
        f.Host.StepSeconds(0.55f);
        Assert.Equal(1, HeroKit.Logged(f, "停止 Actor"));
        f.Host.StepSeconds(1.4f);
        // At 3.95 s the dialog is still to come, and at 4.15 s it is there, so the loss is
        // announced four seconds after the start.
        Assert.Equal(0, HeroKit.Logged(f, "Faild对话框"));
        f.Host.StepSeconds(0.2f);
        Assert.Equal(1, HeroKit.Logged(f, "Faild对话框"));
        Assert.NotNull(FindDialog<UIDefeatDialog>());
        f.Host.StepSeconds(4f);
        // House and man both travel 30 units, from 40 to 70 and from 10 to 40.
        Assert.Equal(70f, mover.house.transform.position.X, 2);
        Assert.Equal(40f, mover.actor.transform.position.X, 2);
        Assert.Equal(1, HeroKit.Logged(f, "Faild对话框"));

        // Dying in a carried-off house opens no second dialog.
        hero.Dead();
        f.Host.StepSeconds(3f);
        Assert.Single(Dialogs<UIDefeatDialog>());
    }

    private static List<T> Dialogs<T>() where T : Component
    {
        var ui = GameObject.Find("Canvas/UI")!.transform;
        var list = new List<T>();
        // Only the direct children of the UI root are searched, so a dialog nested deeper would
        // not be counted.
        for (int i = 0; i < ui.childCount; i++)
            if (ui.GetChild(i).GetComponent<T>() is { } d) list.Add(d);
        return list;
    }
}
