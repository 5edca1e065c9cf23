/*
 * Puts the giant PlayerBoss on a floor and checks what it does to things it touches, to the
 * camera, to the plank over its head and under the player's keys. Most tests start from Settled,
 * which waits until the giant stands, then put a Thing within its reach and step a few frames for
 * the contact. The landing and plank tests build the giant themselves, since they need its first
 * moments or another floor height.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;
using static Zubo.Game.Tests.levels.bosses.BossKit;

namespace Zubo.Game.Tests.levels.bosses;

public class PlayerBossTests
{
    /// <summary>The giant standing on a floor at x 0, settled, with the sounds going through the manager.</summary>
    private static PlayerBoss Settled(GameFixture f)
    {
        HeroKit.Sounds();
        HeroKit.Floor();
        var giant = Giant();
        // Twenty frames let the giant come to rest; the check after them keeps a test from running
        // on with a giant still in the air.
        f.Host.Step(20);
        Assert.True(giant.GetGround(), "the giant should stand on the floor");
        return giant;
    }

    /// <summary>
    /// Things at 1.7 units to either side are within reach. Orders -4, -3 and 0 are all raised to
    /// 5, while -10 counts as far scenery and keeps its place.
    /// </summary>
    [Theory]
    // side of the giant, solid or trigger, drawing order → order after the sweep
    [InlineData(-1f, false, -3, 5)]
    [InlineData(1f, false, 0, 5)]
    [InlineData(1f, true, -4, 5)]
    [InlineData(-1f, true, -10, -10)]
    public void What_it_touches_flies_off_away_from_it_spinning_out_of_physics_and_far_scenery_stays_behind(float side, bool trigger, int order, int orderAfter)
    {
        using var f = new GameFixture();
        var giant = Settled(f);
        var thing = Thing(Pub.STRING_TAG_ENEMY, side * 1.7f, 1f, trigger, order);
        var start = thing.transform.position;
        f.Host.Step(3);

        Assert.Null(thing.GetComponent<Rigidbody2D>());
        Assert.Null(thing.GetComponent<BoxCollider2D>());
        Assert.Equal(orderAfter, thing.GetComponent<SpriteRenderer>()!.sortingOrder);
        var crash = Assert.Single(PieceKit.Playing("crash_others"));
        Assert.Equal(0.3f, crash.volume);
        var turned = thing.transform.eulerAngles.Z;
        f.Host.StepSeconds(4.5f);
        // Multiplying by side makes the distance positive both ways. After 4.5 s the thing is
        // still under way; by the end it is 100 units out and 9 up, so one that starts at -1.7
        // ends near -101.7.
        Assert.InRange((thing.transform.position.X - start.X) * side, 60f, 95f);
        Assert.NotEqual(turned, thing.transform.eulerAngles.Z);
        f.Host.StepSeconds(5f);
        Assert.Equal(start.X + side * 100f, thing.transform.position.X, 0);
        Assert.Equal(start.Y + 9f, thing.transform.position.Y, 0);
        Assert.True(giant.GetGround());
    }

    /// <summary>
    /// These stand where a swept thing would stand, and a trigger tagged as an enemy is swept in
    /// the test above, so it is the tag that spares them.
    /// </summary>
    [Theory]
    [InlineData(Pub.STRING_TAG_GROUND, false)]
    [InlineData(Pub.STRING_TAG_LOC_TRIGGER, true)]
    public void The_ground_and_the_zones_are_left_where_they_are(string tag, bool trigger)
    {
        using var f = new GameFixture();
        Settled(f);
        var thing = Thing(tag, 1.7f, 1f, trigger);
        f.Host.Step(5);
        Assert.NotNull(thing.GetComponent<Rigidbody2D>());
        Assert.NotNull(thing.GetComponent<BoxCollider2D>());
        Assert.Equal(-3, thing.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Empty(PieceKit.Playing("crash_others"));
    }

    [Fact]
    public void A_thing_touched_by_its_box_and_a_zone_at_once_is_sent_off_only_once()
    {
        using var f = new GameFixture();
        Settled(f);
        var thing = Thing(Pub.STRING_TAG_DEFAULT, 1.7f, 1f);
        var zone = thing.AddComponent<CircleCollider2D>();
        zone.isTrigger = true;
        zone.radius = 0.8f;
        var start = thing.transform.position;
        // Box and circle both reach the giant, so the same object can be reported twice. A second
        // launch would show as a second crash sound or as an end point off the 100 units.
        f.Host.Step(2);
        Assert.Single(PieceKit.Playing("crash_others"));
        f.Host.StepSeconds(9.5f);
        Assert.Equal(start.X + 100f, thing.transform.position.X, 0);
    }

    [Fact]
    public void A_thing_with_its_own_sound_and_effect_uses_them()
    {
        using var f = new GameFixture();
        Settled(f);
        // Starts at 30, out of reach, so that its own sound and effect are in place before it is
        // moved against the giant.
        var thing = Thing(Pub.STRING_TAG_ENEMY, 30f, 1f);
        var own = thing.AddComponent<ObjectSpectialAudio>();
        own.clip = TestClips.Silent("moo", 1f);
        own.vol = 0.7f;
        var effect = thing.AddComponent<ObjectSpectialEffect>();
        effect.effect = PieceKit.Template("Dust");
        effect.scale = 1f;
        effect.lastTime = 1f;
        f.Host.Step(2);
        thing.transform.position = new Vector3(1.7f, 1f, 0f);
        f.Host.Step(3);
        Assert.Equal(0.7f, Assert.Single(PieceKit.Playing("moo")).volume);
        Assert.Empty(PieceKit.Playing("crash_others"));
        Assert.Single(PieceKit.Copies("Dust"));
    }

    /// <summary>A shake zone under the giant's feet that can be brought onto it and taken away.</summary>
    private static GameObject ShakeZone() => HeroKit.Zone("Quake", Pub.STRING_TAG_LOC_SHAKE, 0f, -50f, 4f, 1f);

    /// <summary>
    /// Brings the zone up to the giant instead of making the giant jump. Moving it away again and
    /// stepping lets the contact end, so the next call counts as a new landing.
    /// </summary>
    private static void Land(GameFixture f, GameObject zone)
    {
        zone.transform.position = new Vector3(0f, 0.2f, 0f);
        f.Host.Step(3);
        zone.transform.position = new Vector3(0f, -50f, 0f);
        f.Host.Step(2);
    }

    [Fact]
    public void Landing_in_a_shake_zone_shakes_the_camera_and_rumbles_at_most_once_in_half_a_second_and_not_at_the_start()
    {
        using var f = new GameFixture();
        f.Host.Engine.Log.Enabled = true;
        HeroKit.Sounds();
        HeroKit.Floor();
        var camera = new GameObject("Camera");
        var shake = camera.AddComponent<ShakeCamera>();
        shake.enabled = false;
        shake.positionShake = new Vector3(0.3f, 0.3f, 0f);
        var giant = Giant();
        giant.ground = camera;
        var zone = ShakeZone();
        // Just two frames, so that the first landing still falls in the quiet time at the start:
        // the camera shakes but no rumble is heard.
        f.Host.Step(2);

        Land(f, zone);
        Assert.True(shake.enabled, "the camera should shake");
        Assert.Empty(PieceKit.Playing("earth_quake"));

        f.Host.StepSeconds(0.6f);
        Land(f, zone);
        Assert.Single(PieceKit.Playing("earth_quake"));
        Assert.Equal(1, HeroKit.Logged(f, "音效呢earth_quake"));
        Land(f, zone);
        Assert.Single(PieceKit.Playing("earth_quake"));
        f.Host.StepSeconds(0.6f);
        Land(f, zone);
        // The log adds up the rumbles since the start, so two are counted here whether or not the
        // first is still sounding.
        Assert.Equal(2, HeroKit.Logged(f, "音效呢earth_quake"));
        Assert.NotNull(zone.GetComponent<BoxCollider2D>());
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-3f, true)]
    public void The_plank_over_its_head_shows_only_while_it_stands_low(float floorY, bool shown)
    {
        using var f = new GameFixture();
        HeroKit.Box("Floor", 0f, floorY - 0.5f, 20f, 1f);
        var giant = Giant(0f, floorY);
        var plank = HeroKit.Box("Plank", 40f, 40f, 5f, 0.5f);
        giant.m_TopPlant = plank;
        f.Host.Step(20);
        Assert.Equal(shown, plank.activeSelf);
        // The plank was made at (40, 40), so this place can only come from following the giant. It
        // is checked in both rows, so the plank follows while hidden too.
        Assert.Equal(Y(giant) + 2.3f, plank.transform.position.Y, 3);
        Assert.Equal(X(giant), plank.transform.position.X, 3);
    }

    [Fact]
    public void It_runs_with_the_controller_and_jumps_only_while_it_may()
    {
        using var f = new GameFixture();
        var giant = Settled(f);
        Assert.NotNull(giant.mobileCtrl);
        f.Host.Input.Press(KeyCode.A);
        f.Host.StepSeconds(1.5f);
        f.Host.Input.Release(KeyCode.A);
        Assert.InRange(X(giant), -9f, -4f);
        Assert.True(giant.transform.localScale.X < 0f, "it should face the way it runs");

        f.Host.StepSeconds(1f);
        float ground = Y(giant);
        float highest = ground;
        f.Host.Input.Press(KeyCode.Space);
        // The top of the jump can come before the thirty frames are over, so the greatest height
        // is kept and not the last.
        for (int i = 0; i < 30; i++)
        {
            f.Host.Step();
            highest = Math.Max(highest, Y(giant));
        }
        f.Host.Input.Release(KeyCode.Space);
        Assert.True(highest > ground + 2f, $"it should jump, highest {highest}");

        f.Host.StepSeconds(1.5f);
        giant.CanJump = false;
        f.Host.Input.Press(KeyCode.Space);
        f.Host.StepSeconds(0.5f);
        f.Host.Input.Release(KeyCode.Space);
        Assert.Equal(ground, Y(giant), 1);
    }
}
