/*
 * Exercises components that react to where the hero is or which way a boss faces, using small
 * scenes built by hand. Each test places the objects, steps the host so the components can start
 * and read the scene, then moves something and steps again to see the reaction. The view tests
 * also set the shared Pub.g_3d switch before stepping. The house tests share the House helper, and
 * count failures through the director's log lines rather than a return value.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.hero.items;

/// <summary>The pieces that watch the hero: depth-plane solidity, the moving-house watch, the boss mirror and the grabber.</summary>
public class HeroWatchersTests
{
    /// <summary>
    /// In the flat view the wall is solid at any depth. In the turned view it is solid when "hero
    /// at depth 0" matches zero: depth -2 with zero false is solid, while depth 3 with zero true is
    /// not.
    /// </summary>
    [Theory]
    // flat view or side view, solid in the plane or out of it, the hero's depth → solid
    [InlineData(false, true, 3f, true)]
    [InlineData(false, false, 0f, true)]
    [InlineData(true, true, 0f, true)]
    [InlineData(true, true, 3f, false)]
    [InlineData(true, false, 0f, false)]
    [InlineData(true, false, -2f, true)]
    public void A_depth_plane_wall_is_solid_only_in_its_plane_while_the_view_is_turned(bool turned, bool zero, float heroZ, bool solid)
    {
        using var f = new GameFixture();
        // The wall is given no reference to this object, which has only its name and position to
        // be found by.
        var hero = new GameObject("Player");
        hero.transform.position = new Vector3(0f, 0f, heroZ);
        var wall = HeroKit.Box("Wall", 5f, 0f, 1f, 3f);
        // A second collider shows that the component switches all the wall's boxes, not just the
        // first one.
        var second = wall.AddComponent<BoxCollider2D>();
        wall.AddComponent<PlayerDimensionScript>().zero = zero;
        Pub.g_3d = turned;
        f.Host.Step();
        Assert.All(wall.GetComponents<BoxCollider2D>(), b => Assert.Equal(solid, b.enabled));
        // Without forCollideEnemy the layer must be left alone, even when the colliders are
        // switched off.
        Assert.Equal(LayerMask.NameToLayer("Default"), wall.layer);

        // The hero stepping into the other depth turns it the other way (in the side view only).
        hero.transform.position = new Vector3(0f, 0f, heroZ == 0f ? 1f : 0f);
        f.Host.Step();
        Assert.Equal(turned ? !solid : solid, second.enabled);
    }

    /// <summary>
    /// The layer becomes PlayerBoss only when the view is turned and the hero is at depth 0,
    /// matching zero = true.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, "Default")]
    [InlineData(true, 0f, "PlayerBoss")]
    [InlineData(true, 2f, "Default")]
    public void For_the_giant_it_changes_layer_instead_and_stays_on_the_default_one_in_the_flat_view(bool turned, float heroZ, string layer)
    {
        using var f = new GameFixture();
        var hero = new GameObject("Player");
        hero.transform.position = new Vector3(0f, 0f, heroZ);
        var wall = HeroKit.Box("Wall", 5f, 0f, 1f, 3f);
        var script = wall.AddComponent<PlayerDimensionScript>();
        script.zero = true;
        script.forCollideEnemy = true;
        Pub.g_3d = turned;
        f.Host.Step();
        Assert.Equal(LayerMask.NameToLayer(layer), wall.layer);
        // The colliders stay on even in the last row, where the same view and depth without
        // forCollideEnemy would turn them off.
        Assert.True(wall.GetComponent<BoxCollider2D>()!.enabled);
    }

    /// <summary>How many times the director has been told the hero left: each time it stops what it must stop, and says so.</summary>
    private static int Failures(GameFixture f) => HeroKit.Logged(f, "停止 Mover");

    /// <summary>The hero inside a 10 x 6 house centred at (0, 3), watched by the director on "Camera".</summary>
    private static (Player hero, PlayerPositionScript watch, CameraScript1_16 director) House(GameFixture f)
    {
        var hero = HeroKit.HeroOnFloor(f);
        // Centre and size put the walls at x = -5 and 5, with y running from 0 to 6.
        var house = HeroKit.Zone("House", Pub.STRING_TAG_DEFAULT, 0f, 3f, 10f, 6f);
        var camera = new GameObject("Camera");
        var director = camera.AddComponent<CameraScript1_16>();
        // The failure count searches the log for this object's name, so the two must be renamed
        // together.
        director.needStop.Add(new GameObject("Mover"));
        var watch = hero.gameObject.AddComponent<PlayerPositionScript>();
        watch.insideCollider = house;
        watch.director = director;
        f.Host.Step();
        return (hero, watch, director);
    }

    /// <summary>
    /// With walls at x = 5, x = 3 is inside and x = 6 is out. A depth of 4.5 either way is also
    /// out, though the hero is still between the walls. The count is that after the first move; the
    /// second move brings each row to exactly one.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0)]
    [InlineData(6f, 0f, 1)]
    [InlineData(0f, 4.5f, 1)]
    [InlineData(0f, -4.5f, 1)]
    public void Leaving_the_house_or_its_depth_fails_the_level_once(float x, float z, int failures)
    {
        using var f = new GameFixture();
        var (hero, watch, director) = House(f);
        hero.transform.position = new Vector3(x, 1f, z);
        f.Host.Step(3);
        Assert.Equal(failures, Failures(f));
        // Out it goes (again): still told only once.
        hero.transform.position = new Vector3(7f, 1f, 0f);
        f.Host.Step(3);
        Assert.Equal(1, Failures(f));
        // The flag stays set after the first exit, and the log shows the exit was noted once too.
        Assert.True(watch.flag);
        Assert.Equal(1, HeroKit.Logged(f, "不在屋子里"));
    }

    [Fact]
    public void Staying_inside_fails_nothing()
    {
        using var f = new GameFixture();
        var (hero, watch, director) = House(f);
        // Just within both limits: 4.5 against the wall at 5, and a depth of 3.9 where 4.5 already
        // fails.
        hero.transform.position = new Vector3(4.5f, 1f, 3.9f);
        f.Host.Step(10);
        Assert.Equal(0, Failures(f));
        Assert.False(watch.flag);
    }

    [Fact]
    public void A_dead_hero_comes_to_rest_low_in_the_house_and_one_thrown_above_the_screen_is_gone_for_good()
    {
        using var f = new GameFixture();
        var (hero, _, _) = House(f);
        hero.transform.position = new Vector3(0f, 4f, 0f);
        hero.Dead();
        // Becoming kinematic is the sign that the fall has been stopped, after which gravity no
        // longer moves the body.
        Assert.True(f.Host.StepUntil(() => HeroKit.Body(hero).isKinematic, 60));
        Assert.True(HeroKit.Y(hero) < 2.13f && HeroKit.Y(hero) > 1.5f, $"rests at {HeroKit.Y(hero)}");
        Assert.Equal(Vector2.Zero, HeroKit.Body(hero).velocity);

        // The hero is already dead and at rest here. From 17.5 it is sent to 100, and staying
        // kinematic keeps it from falling back.
        hero.transform.position = new Vector3(0f, 17.5f, 0f);
        f.Host.Step();
        Assert.Equal(100f, HeroKit.Y(hero));
        Assert.True(HeroKit.Body(hero).isKinematic);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, -2f)]
    public void A_mirror_sprite_faces_the_way_the_boss_faces(bool bossRight, float scaleX)
    {
        using var f = new GameFixture();
        var boss = new GameObject("Boss").AddComponent<OppsiteBoss>();
        // Starting with the opposite direction makes the second step prove a real turn, not a sign
        // that happened to be right.
        boss.moveRight = !bossRight;
        var sprite = new GameObject("Mirror");
        sprite.transform.localScale = new Vector3(-2f, 3f, 1f);
        sprite.AddComponent<FacingFix>();
        f.Host.Step();
        Assert.Equal(-scaleX, sprite.transform.localScale.X);
        boss.moveRight = bossRight;
        f.Host.Step();
        // Only the sign of X follows the boss: the size 2 and the Y and Z scales are kept,
        // although X started at -2.
        Assert.Equal(new Vector3(scaleX, 3f, 1f), sprite.transform.localScale);
    }

    [Fact]
    public void The_grabber_catches_the_hero_ends_its_dragging_and_carries_it_along()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        // Gives the hero a drag component so that its removal by the grabber can be seen.
        hero.gameObject.AddComponent<DragObj>();
        var grabber = HeroKit.Zone("EnemyTake", Pub.STRING_TAG_DEFAULT, 20f, 3f);
        var take = grabber.AddComponent<TakeScript>();
        var wanderer = HeroKit.Zone("Visitor", Pub.STRING_TAG_DEFAULT, 30f, 3f);
        // Kinematic, so the visitor stays where the test puts it instead of falling.
        wanderer.AddComponent<Rigidbody2D>().isKinematic = true;
        f.Host.Step();
        wanderer.transform.position = grabber.transform.position;
        f.Host.Step(2);
        Assert.False(take.taking, "only the hero is taken");

        grabber.transform.position = hero.transform.position;
        f.Host.Step(2);
        Assert.True(take.taking);
        f.Host.Step();
        // Checked one step after the catch, which leaves time for the component's removal to take
        // effect.
        Assert.Null(hero.GetComponent<DragObj>());

        grabber.transform.position = new Vector3(5f, 8f, 0f);
        f.Host.Step(2);
        Assert.Equal(new Vector3(5f, 8f, 0f), hero.transform.position);
        // Zero velocity shows that no fall speed builds up while the hero is carried.
        Assert.Equal(Vector2.Zero, HeroKit.Body(hero).velocity);
    }
}
