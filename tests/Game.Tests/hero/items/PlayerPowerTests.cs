/*
 * Puts the real hero under PlayerPower and checks what happens to things that come into contact
 * with it. A typical test takes the hero from Giant, parks a Thing at x 30, lets it start for two
 * frames, then sets it 0.6 from the hero and steps three more. The result is read from the thing
 * itself: a swept one has lost its body and box and is drawn at order 5, a spared one keeps both
 * and its order of -3. Sounds and effects are found by the names of their objects in the scene,
 * through PieceKit.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.hero.items;

public class PlayerPowerTests
{
    /// <summary>A giant hero on the floor at x 0 with the crash sound made silent and short.</summary>
    private static (Player hero, PlayerPower power) Giant(GameFixture f)
    {
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        var power = hero.gameObject.AddComponent<PlayerPower>();
        // The power has had three frames to start before a caller brings anything near the hero.
        f.Host.Step(3);
        return (hero, power);
    }

    /// <summary>A thing with a body, a box, a sprite and an action list, standing on the floor.</summary>
    private static GameObject Thing(string tag, float x, bool trigger = true)
    {
        var go = HeroKit.Box("Thing", x, 0.5f, 0.8f, 0.8f, tag);
        go.GetComponent<BoxCollider2D>()!.isTrigger = trigger;
        // A kinematic body is not pulled down by gravity, so the thing stays where the test puts
        // it until its own moves or the sweep carry it.
        go.AddComponent<Rigidbody2D>().isKinematic = true;
        // The sweep sets the order to 5, so an order still at -3 shows that the thing was not
        // touched.
        go.AddComponent<SpriteRenderer>().sortingOrder = -3;
        var moves = go.AddComponent<MoveObject>();
        // A slow climb that is still running when the hero meets the thing. Left running, it would
        // add to the 9 units of rise that the flight test expects.
        moves.arrayMove.Add(new MoveAction { type = ActionType.Move, y = 5f, time = 50f });
        return go;
    }

    /// <summary>
    /// The sign of away picks the side the thing stands on and so the way it must fly; the last row
    /// repeats the right side with a solid box in place of a trigger.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    public void Whatever_the_giant_meets_flies_off_its_way_spinning_out_of_physics_and_its_own_motion(float away, bool trigger)
    {
        using var f = new GameFixture();
        var (hero, _) = Giant(f);
        var thing = Thing(Pub.STRING_TAG_DEFAULT, 30f, trigger);
        f.Host.Step(2);
        var start = new Vector3(HeroKit.X(hero) + away * 0.6f, 0.5f, 0f);
        thing.transform.position = start;
        f.Host.Step(3);

        Assert.Null(thing.GetComponent<Rigidbody2D>());
        Assert.Null(thing.GetComponent<BoxCollider2D>());
        Assert.Equal(5, thing.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Single(PieceKit.Playing("crash_others"));
        Assert.Equal(0.3f, PieceKit.Playing("crash_others")[0].volume);

        // Read after the three contact frames, so the distances below leave out the little already
        // flown.
        var at = thing.transform.position;
        var turn = thing.transform.eulerAngles.Z;
        f.Host.StepSeconds(4.5f);
        // Halfway through, most of the way: the flight starts fast and slows.
        var moved = thing.transform.position - at;
        // 60 to 90 of the 100 units sideways, and below 5.4 to 8.1 of the 9 upwards: the same
        // share on both axes, so the path is a straight line.
        Assert.InRange(moved.X * away, 60f, 90f);
        Assert.InRange(moved.Y, 5.4f, 8.1f);
        Assert.NotEqual(turn, thing.transform.eulerAngles.Z);
        f.Host.StepSeconds(5f);
        // About 9.5 s after contact the flight is over, 100 units to the side and 9 up from where
        // the thing was met.
        Assert.Equal(start.X + away * 100f, thing.transform.position.X, 0);
        Assert.Equal(start.Y + 9f, thing.transform.position.Y, 0);
        Assert.False(hero.IsDead);
    }

    [Theory]
    [InlineData(Pub.STRING_TAG_GROUND)]
    [InlineData(Pub.STRING_TAG_LOC_TRIGGER)]
    public void The_ground_and_the_zones_are_left_alone(string tag)
    {
        using var f = new GameFixture();
        var (hero, _) = Giant(f);
        var thing = Thing(tag, 30f);
        f.Host.Step(2);
        // Same offset and frame count as in the sweeping test, so the tag alone makes the
        // difference.
        thing.transform.position = new Vector3(HeroKit.X(hero) + 0.6f, 0.5f, 0f);
        f.Host.Step(3);

        Assert.NotNull(thing.GetComponent<Rigidbody2D>());
        Assert.NotNull(thing.GetComponent<BoxCollider2D>());
        Assert.Equal(-3, thing.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Empty(PieceKit.Playing("crash_others"));
    }

    [Fact]
    public void The_walking_giant_is_not_swept_it_is_the_one_that_sweeps_the_giant_hero()
    {
        using var f = new GameFixture();
        var (hero, _) = Giant(f);
        var giant = Thing(Pub.STRING_TAG_DEFAULT, 30f);
        // The tag is the default one that gets swept, so it is this component that spares the
        // thing.
        giant.AddComponent<LeftBoss>();
        f.Host.Step(2);
        giant.transform.position = new Vector3(HeroKit.X(hero) + 0.6f, 0.5f, 0f);
        f.Host.Step(3);

        Assert.NotNull(giant.GetComponent<Rigidbody2D>());
        Assert.NotNull(giant.GetComponent<BoxCollider2D>());
        Assert.Equal(-3, giant.GetComponent<SpriteRenderer>()!.sortingOrder);
        // The roles are reversed: the hero loses its body, and the single crash sound belongs to
        // that sweep.
        Assert.Null(hero.GetComponent<Rigidbody2D>());
        Assert.Single(PieceKit.Playing("crash_others"));
    }

    [Fact]
    public void A_thing_with_its_own_sound_and_effect_sounds_and_shows_them_when_swept()
    {
        using var f = new GameFixture();
        var (hero, _) = Giant(f);
        var thing = Thing(Pub.STRING_TAG_DEFAULT, 30f);
        var own = thing.AddComponent<ObjectSpectialAudio>();
        // The clip lasts a second, so it is still playing when the test looks three frames after
        // contact.
        own.clip = TestClips.Silent("squeak", 1f);
        own.vol = 0.8f;
        var effect = thing.AddComponent<ObjectSpectialEffect>();
        effect.effect = PieceKit.Template("Stars");
        effect.scale = 1f;
        effect.lastTime = 1f;
        f.Host.Step(2);
        thing.transform.position = new Vector3(HeroKit.X(hero) + 0.6f, 0.5f, 0f);
        f.Host.Step(3);

        // The volume must be the thing's own 0.8, not the 0.3 of the common crash sound, which has
        // to stay silent.
        Assert.Equal(0.8f, Assert.Single(PieceKit.Playing("squeak")).volume);
        Assert.Empty(PieceKit.Playing("crash_others"));
        Assert.Single(PieceKit.Copies("Stars"));
    }

    [Fact]
    public void What_already_overlaps_the_hero_when_the_power_comes_is_swept_too()
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        var thing = Thing(Pub.STRING_TAG_DEFAULT, 0.3f);
        f.Host.Step(3);
        // Without the power the same overlap leaves the box in place, so its loss below comes from
        // the power.
        Assert.NotNull(thing.GetComponent<BoxCollider2D>());

        hero.gameObject.AddComponent<PlayerPower>();
        f.Host.Step(4);
        Assert.Null(thing.GetComponent<BoxCollider2D>());
        // The hero must come out of this with its own box enabled, or it would no longer collide
        // with anything.
        Assert.True(hero.GetComponent<BoxCollider2D>()!.enabled);
    }

    [Fact]
    public void The_giants_own_bullets_fly_on()
    {
        using var f = new GameFixture();
        var (hero, _) = Giant(f);
        levels.bullets.BulletKit.Stage();
        var attack = hero.GetComponent<PlayerAutoAttack>()!;
        attack.Arm(Resources.Load<GameObject>(Item.MachineGunBulletPath), 0.15f, 10f, Vector2.Zero);
        // With an interval of 0.15 s the second shot is due at 0.3 s, so one bullet exists here;
        // Single would throw on two.
        f.Host.StepSeconds(0.2f);
        var shot = GameObject.EnumerateAll(false).Single(g => g.name == "MachineGunBullet(Clone)");
        f.Host.Step(3);
        Assert.NotNull(shot.GetComponent<Rigidbody2D>());
        Assert.NotNull(shot.GetComponent<BoxCollider2D>());
    }

    [Fact]
    public void The_power_ends_when_the_hero_falls_below_the_level()
    {
        using var f = new GameFixture();
        var (hero, power) = Giant(f);
        // Just above the height of -4 checked below, so a short fall takes the hero past it.
        hero.transform.position = new Vector3(0f, -3.9f, 0f);
        // The local is never reassigned; it compares equal to null once the engine has destroyed
        // the component.
        Assert.True(f.Host.StepUntil(() => power == null, 30));
        Assert.True(HeroKit.Y(hero) < -4f);
    }
}
