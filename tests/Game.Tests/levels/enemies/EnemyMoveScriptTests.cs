/*
 * Exercises a walking body under real physics, with BossDriver passing its move and jump fields to
 * the mover every frame. A test sets those fields, steps the host and reads velocity, facing,
 * parent and animator values. Ground contact is found only while stepping, so tests that need the
 * walker grounded let it settle on the floor before they steer it.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.enemies;

public class EnemyMoveScriptTests
{
    /// <summary>A unit walker with feet at <paramref name="feetY"/>, its ground check and animated sprite as children.</summary>
    private static EnemyMoveScript Walker(float x = 0f, float feetY = 0f, bool startRight = true, bool airControl = false)
    {
        // The box is one unit high, so its centre lies 0.5 above the feet and the ground check at
        // -0.5 sits right at the soles.
        var body = EnemyKit.BodyBox("Boss", x, feetY + 0.5f);
        var go = body.gameObject;
        EnemyKit.Child(go, "GroundCheck").transform.localPosition = new Vector3(0f, -0.5f, 0f);
        var sprite = EnemyKit.Child(go, "Sprite");
        sprite.AddComponent<SpriteRenderer>();
        sprite.AddComponent<Animator>().runtimeAnimatorController = Resources.Load<AnimatorController>("Animations/Zubo");
        var mover = go.AddComponent<EnemyMoveScript>();
        // Set before the first step, because the starting direction is applied when the script
        // starts.
        mover.m_StartFacingRight = startRight;
        mover.m_AirControl = airControl;
        go.AddComponent<BossDriver>();
        return mover;
    }

    private static BossDriver Driver(EnemyMoveScript m) => m.GetComponent<BossDriver>()!;
    private static Rigidbody2D Body(EnemyMoveScript m) => m.GetComponent<Rigidbody2D>()!;
    private static Animator Anim(EnemyMoveScript m) => m.transform.Find("Sprite")!.GetComponent<Animator>()!;

    /// <summary>
    /// The top speed is 10, so a move of -0.5 gives -5. A move of 0 does not turn the walker, which
    /// keeps its starting side.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, true)]
    [InlineData(-0.5f, -5f, false)]
    [InlineData(0f, 0f, true)]
    public void On_the_ground_it_runs_at_max_speed_times_move_and_turns_the_way_it_runs(float move, float vx, bool facingRight)
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        var m = Walker();
        f.Host.Step(5);
        Assert.True(m.Grounded);

        Driver(m).move = move;
        f.Host.Step(10);
        Assert.Equal(vx, Body(m).velocity.X, 3);
        Assert.Equal(facingRight, m.GetIsRight());
        Assert.Equal(facingRight ? 1f : -1f, m.transform.localScale.X);
        // The animator receives the size of the move input, not the velocity: -0.5 is reported as
        // 0.5.
        Assert.Equal(Math.Abs(move), Anim(m).GetFloat("Speed"), 3);
        Assert.True(Anim(m).GetBool("Ground"));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 10f)]
    public void In_the_air_only_air_control_steers(bool airControl, float vx)
    {
        using var f = new GameFixture();
        // There is no floor in this scene, so the walker falls throughout and any sideways speed
        // must come from air control.
        var m = Walker(feetY: 20f, airControl: airControl);
        f.Host.Step(2);
        Driver(m).move = 1f;
        f.Host.Step(5);
        Assert.False(m.Grounded);
        Assert.False(Anim(m).GetBool("Ground"));
        Assert.True(Anim(m).GetFloat("vSpeed") < 0f, "a falling body reports its vertical speed");
        Assert.Equal(vx, Body(m).velocity.X, 3);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, false)]
    public void A_jump_needs_the_ground_under_its_feet(float feetY, bool jumps)
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        var m = Walker(feetY: feetY);
        f.Host.Step(3);
        // From 3 units up, the three frames before this are far too few to land, so the second row
        // asks for the jump in mid-air.
        Driver(m).jump = true;
        f.Host.Step(2);
        // 400 for one 0.02 s step on a 1 kg body: 8 m/s upward.
        if (jumps) Assert.InRange(Body(m).velocity.Y, 7f, 8.1f);
        else Assert.True(Body(m).velocity.Y < 0f, "a body in the air must not jump");
    }

    [Fact]
    public void A_walker_set_to_start_left_turns_round_once_when_it_starts()
    {
        using var f = new GameFixture();
        var m = Walker(startRight: false);
        f.Host.Step(3);
        Assert.False(m.GetIsRight());
        Assert.Equal(-1f, m.transform.localScale.X);

        // Flip is a plain toggle, and the facing flag and the sign of the x scale must change
        // together.
        m.Flip();
        Assert.True(m.GetIsRight());
        Assert.Equal(1f, m.transform.localScale.X);
    }

    [Fact]
    public void Dead_stops_the_body_and_holds_it_in_x_and_rotation()
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        var m = Walker();
        Driver(m).move = 1f;
        f.Host.Step(10);
        // Left enabled, the driver would go on calling Move with 1 every frame and disturb the
        // stopped body.
        m.GetComponent<BossDriver>()!.enabled = false;

        m.Dead();
        Assert.Equal(Vector2.Zero, Body(m).velocity);
        // The value 5 combines 1 for x and 4 for rotation. Movement in y stays free, so a dead
        // body can still fall.
        Assert.Equal((RigidbodyConstraints2D)5, Body(m).constraints);
        float x = m.transform.position.X;
        f.Host.Step(10);
        Assert.Equal(x, m.transform.position.X, 4);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(4f, false)]
    public void It_rides_what_it_stands_on_and_lets_go_in_the_air(float feetY, bool staysOn)
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        var platform = new GameObject("Platform");
        var m = Walker(feetY: feetY);
        // The platform has no collider and the walker stands on the separate floor, so the test is
        // about the parent link: kept on the ground, dropped in the air.
        m.transform.SetParent(platform.transform, true);
        f.Host.Step(3);
        Assert.Equal(staysOn, m.transform.parent == platform.transform);
    }

    [Fact]
    public void Its_own_colliders_and_trigger_volumes_are_not_ground()
    {
        using var f = new GameFixture();
        var m = Walker(feetY: 5f);
        var feet = EnemyKit.Child(m.gameObject, "Feet");
        // This puts the extra box right over the ground check, where it would count as ground if
        // the walker's own colliders were not left out.
        feet.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        feet.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.2f);
        // The zone reaches from y = -10 to 10 and so surrounds the walker for all three frames.
        // With no floor present, a grounded result could come only from the zone or the walker
        // itself.
        HeroKit.Zone("Zone", Pub.STRING_TAG_LOC_TRIGGER, 0f, 0f, 10f, 20f);
        f.Host.Step(3);
        Assert.False(m.Grounded);
    }
}
