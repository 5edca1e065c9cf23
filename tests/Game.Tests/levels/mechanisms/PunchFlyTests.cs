/*
 * Checks PunchFly, which throws whatever it touches along a direction, and PunchFly1_16, a variant
 * that depends on its height. Most tests build a launcher, step once so it is set up, and call
 * Hit, which lays it on the hero and waits until the hero's Rigidbody2D is gone. Hit returns the
 * starting spot, and the flight is measured from there once its time has run out. The other tests
 * cover the side effects: slow motion, camera components, sound, and the removal of other objects.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;
using Zubo.Game.Tests.hub;

namespace Zubo.Game.Tests.levels.mechanisms;

public class PunchFlyTests
{
    private static PunchFly Launcher(Vector3 direction, bool useDirection = false)
    {
        var punch = PieceKit.Volume<PunchFly>("Fist");
        punch.direction = direction;
        punch.useDirection = useDirection;
        return punch;
    }

    /// <summary>Brings the launcher onto the hero, <paramref name="dx"/> to the hero's left or right, and returns where the hero was.</summary>
    private static Vector3 Hit(GameFixture f, Player hero, Component launcher, float dx = 0f)
    {
        var spot = hero.transform.position;
        // A positive dx puts the launcher to the hero's left, so the hero is to its right.
        launcher.transform.position = spot - new Vector3(dx, 0f, 0f);
        Assert.True(f.Host.StepUntil(() => hero.GetComponent<Rigidbody2D>() == null, 4), "the hero is punched");
        return spot;
    }

    /// <summary>
    /// In the useDirection rows the flight's X has the opposite sign to the one given: with the
    /// hero 0.3 to the right, -5 becomes 5, away from the launcher. A hero exactly on the launcher
    /// is turned too, 5 to -5. Without useDirection the given X stands, wherever the hero is.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 5f, -5f)]
    [InlineData(true, 0.3f, -5f, 5f)]
    [InlineData(true, -0.3f, 5f, -5f)]
    [InlineData(false, 0f, 5f, 5f)]
    [InlineData(false, 0.3f, -5f, -5f)]
    public void The_hero_flies_off_by_the_direction_spinning_and_with_use_direction_away_from_the_launcher(bool useDirection, float heroRightOfLauncher, float x, float flownX)
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var launcher = Launcher(new Vector3(x, 8f, 0f), useDirection);
        f.Host.Step();

        var spot = Hit(f, hero, launcher, heroRightOfLauncher);
        Assert.Null(hero.transform.parent);
        // The collider is only switched off on the hero, while other punched things lose theirs
        // altogether.
        Assert.False(hero.GetComponent<BoxCollider2D>()!.enabled);
        // Read in mid-flight, since the spin has to show before the end; the two waits add up to
        // 1.05 s, just past the landing point.
        f.Host.StepSeconds(0.55f);
        Assert.NotEqual(0f, hero.transform.eulerAngles.Z, 1);
        f.Host.StepSeconds(0.5f);
        var flown = hero.transform.position - spot;
        Assert.True(Vector3.Distance(new Vector3(flownX, 8f, 0f), flown) < 0.01f, $"flew {flown}");
    }

    [Fact]
    public void A_hero_flown_off_stays_alive_out_there_and_no_defeat_dialog_comes_by_itself()
    {
        using var f = new GameFixture();
        LevelKit.Level(f, "Level07");
        var hero = HeroKit.HeroOnFloor(f);
        var launcher = Launcher(new Vector3(20f, 8f, 0f));
        launcher.time = 1f;
        f.Host.Step();

        Hit(f, hero, launcher);
        // Five seconds against a flight of one, so anything that followed the landing would have
        // had time to happen.
        f.Host.StepSeconds(5f);

        Assert.False(hero.IsDead);
        Assert.Null(hero.KillBy);
        Assert.Null(LevelKit.FindDialog<UIDefeatDialog>());
    }

    [Fact]
    public void Slow_motion_holds_time_at_a_fiftieth_for_a_moment_of_game_time()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var launcher = Launcher(new Vector3(5f, 5f, 0f));
        launcher.slow = true;
        f.Host.Step();

        Hit(f, hero, launcher);
        Assert.Equal(0.02f, Time.timeScale);
        int frames = 0;
        // The limit of 300 frames leaves ample room above the expected count, so a wrong duration
        // fails on the range below and not on the wait.
        Assert.True(f.Host.StepUntil(() => { frames++; return Time.timeScale == 1f; }, 300));
        // 0.039 s of game time at 0.02 is about 117 frames of 1/60 s.
        Assert.InRange(frames, 110, 125);
    }

    [Fact]
    public void The_camera_stays_behind_without_its_follow_and_tuning_but_keeps_the_rest()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var cam = new GameObject("Camera");
        cam.AddComponent<CameraScript>();
        cam.AddComponent<CameraFollow1_1>();
        // A component the punch has no business with, there to show that the camera object itself
        // and its other parts survive.
        var shake = cam.AddComponent<Gadget>();
        var launcher = Launcher(new Vector3(5f, 5f, 0f));
        f.Host.Step();

        Hit(f, hero, launcher);
        f.Host.Step();
        Assert.Null(cam.GetComponent<CameraScript>());
        Assert.Null(cam.GetComponent<CameraFollow1_1>());
        Assert.True(shake != null);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_punch_sound_plays_at_the_hero_when_asked(bool playAudio, int sounds)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        var launcher = Launcher(new Vector3(5f, 5f, 0f));
        launcher.playAudio = playAudio;
        f.Host.Step();

        Hit(f, hero, launcher);
        Assert.Equal(sounds, PieceKit.Playing("punchFly").Length);
        Assert.True(launcher.flag);
    }

    [Fact]
    public void A_switched_off_launcher_leaves_the_hero_alone()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var launcher = Launcher(new Vector3(5f, 5f, 0f));
        launcher.enabled = false;

        // Hit cannot be used here because it asserts that the punch lands.
        PieceKit.Touch(f, hero, launcher);
        Assert.NotNull(hero.GetComponent<Rigidbody2D>());
        Assert.False(launcher.flag);
        Assert.True(hero.GetGround());
    }

    /// <summary>
    /// The ground and trigger tags stay exempt even with allowPunchOther on, and an enemy is exempt
    /// with it off.
    /// </summary>
    [Theory]
    [InlineData(true, Pub.STRING_TAG_ENEMY, true)]
    [InlineData(true, Pub.STRING_TAG_GROUND, false)]
    [InlineData(true, Pub.STRING_TAG_LOC_TRIGGER, false)]
    [InlineData(false, Pub.STRING_TAG_ENEMY, false)]
    public void Other_things_are_punched_only_when_allowed_and_then_removed_after_the_flight(bool allowPunchOther, string tag, bool punched)
    {
        using var f = new GameFixture();
        var launcher = Launcher(new Vector3(4f, 2f, 0f));
        launcher.allowPunchOther = allowPunchOther;
        var thing = Movers.Visitor(tag);
        var start = thing.transform.position;
        f.Host.Step();

        launcher.transform.position = start;
        f.Host.Step(4);
        Assert.Equal(punched, thing.GetComponent<Rigidbody2D>() == null);
        Assert.Equal(punched, thing.GetComponent<BoxCollider2D>() == null);
        // Four frames and 0.9 s make about 0.97 s, just before the end of the flight: the thing
        // still exists and is within 0.2 of its goal. One that never left its start is about 4.47
        // away, the length of (4, 2).
        f.Host.StepSeconds(0.9f);
        Assert.True(thing != null);
        Assert.Equal(punched, Vector3.Distance(start + new Vector3(4f, 2f, 0f), thing.transform.position) < 0.2f);
        // Carries the clock past the end of the flight, when a punched thing is destroyed.
        f.Host.StepSeconds(0.2f);
        Assert.Equal(punched, thing == null);
    }

    [Theory]
    [InlineData(4f, -5f)]  // a low launcher sends the hero the other way
    [InlineData(6f, 5f)]
    public void The_moving_house_launcher_punches_once_and_turns_round_when_it_sits_low(float floorY, float flownX)
    {
        using var f = new GameFixture();
        // The box is 1 high and centred half a unit below floorY, so its top is exactly at floorY.
        // The two rows put hero and launcher on either side of the height at which the launcher
        // turns.
        HeroKit.Box("Floor", 0f, floorY - 0.5f, 20f, 1f);
        var hero = HeroKit.Hero(0f, floorY);
        f.Host.Step(10);
        var launcher = PieceKit.Volume<PunchFly1_16>("House");
        launcher.direction = new Vector3(5f, 8f, 0f);
        launcher.time = 1f;
        f.Host.Step();

        var spot = Hit(f, hero, launcher);
        Assert.True(launcher.flag);
        f.Host.StepSeconds(1.05f);
        var flown = hero.transform.position - spot;
        Assert.True(Vector3.Distance(new Vector3(flownX, 8f, 0f), flown) < 0.01f, $"flew {flown}");
        // Unlike PunchFlyDirection, the turn is written back into the launcher's own direction.
        Assert.Equal(flownX, launcher.direction.X);
    }
}
