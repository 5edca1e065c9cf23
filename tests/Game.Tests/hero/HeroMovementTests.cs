/*
 * Drives a hero through running, jumping, reversed gravity and moving platforms in a stepped
 * engine, and checks the resulting physics and animation. A test builds a GameFixture first, then
 * the scene through HeroKit, presses controls either as keys or directly on the hero's controller,
 * and steps frames before it reads state. A frame lasts 1/60 s while physics advances in 0.02 s
 * steps, so expected values leave room for a step more or less. The hero's middle rests 0.505
 * above the surface it stands on, which is where the recurring 0.505 comes from.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.hero;

public class HeroMovementTests
{
    [Theory]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.LeftArrow, -1f)]
    public void Held_running_keys_carry_the_hero_at_full_speed_once_the_axis_is_up(KeyCode key, float sign)
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        float start = HeroKit.X(hero);

        f.Host.Input.Press(key);
        f.Host.StepSeconds(1f);

        // The axis takes 1/3 s to rise, losing 1/6 s at full speed: 10 × (1 − 1/6) units in a second.
        float covered = (HeroKit.X(hero) - start) * sign;
        // The margin of 0.25 is worth 0.025 s at 10 units a second, a little more than one fixed
        // step.
        Assert.InRange(covered, 8.33f - 0.25f, 8.33f + 0.25f);
        Assert.Equal(sign * 10f, HeroKit.Body(hero).velocity.X, 3);
        Assert.Equal(sign, MathF.Sign(hero.transform.localScale.X));
        Assert.True(hero.GetGround());
    }

    [Fact]
    public void The_animator_hears_ground_speed_and_vertical_speed_and_plays_the_matching_state()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var anim = hero.transform.Find("Sprite")!.GetComponent<Animator>()!;
        Assert.Equal("Idle", anim.GetCurrentStateName());

        HeroKit.Controller(hero).OnKeyDownRight();
        // Half a second outlasts the third of a second the axis needs, so Speed has settled. It
        // reads 1 at a full run, not the 10 units a second of the body.
        f.Host.StepSeconds(0.5f);
        Assert.True(anim.GetBool("Ground"));
        Assert.Equal(1f, anim.GetFloat("Speed"), 3);
        Assert.Equal("Run", anim.GetCurrentStateName());

        HeroKit.Controller(hero).OnKeyDownJump();
        Assert.True(f.Host.StepUntil(() => anim.GetFloat("vSpeed") > 5f, 6));
        Assert.False(anim.GetBool("Ground"));
        Assert.Equal("Jump", anim.GetCurrentStateName());
        // A jump lasts 0.68 s and peaks near 0.34 s. These 25 frames (0.42 s) after take-off
        // therefore land between the peak and the floor, where Fall must be playing.
        f.Host.Step(25);
        Assert.Equal("Fall", anim.GetCurrentStateName());
    }

    [Fact]
    public void Holding_jump_jumps_again_on_every_landing_to_the_same_height()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        float floorY = HeroKit.Y(hero);
        HeroKit.Controller(hero).OnKeyDownJump();

        var apexes = new List<float>();
        // Peak tracker: top follows the hero while it rises and is recorded on the first frame it
        // drops. The 1e-4 margin keeps frames without real movement from starting or ending a
        // jump.
        float top = floorY;
        bool rising = false;
        for (int i = 0; i < 180; i++)
        {
            float before = HeroKit.Y(hero);
            f.Host.Step();
            float y = HeroKit.Y(hero);
            if (y > before + 1e-4f) rising = true;
            if (rising && y < before - 1e-4f)
            {
                // Must come before top is reset below: with rising now false, that line puts top
                // back to floorY and the peak would be lost.
                apexes.Add(top - floorY);
                rising = false;
            }
            top = rising ? Math.Max(top, y) : floorY;
        }

        // 0.68 s in the air: four jumps in three seconds, each one as high as the first.
        Assert.True(apexes.Count >= 4, $"{apexes.Count} jumps");
        Assert.All(apexes, h => Assert.InRange(h, 2.05f, 2.2f));
    }

    [Fact]
    public void A_jump_asked_for_just_before_landing_is_as_high_as_one_from_the_ground()
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        var hero = HeroKit.Hero(feetY: 3f);
        var body = HeroKit.Body(hero);
        // Pressed in mid-air, where there is nothing to jump from, and kept down, so the request
        // is still standing when the hero nears the floor.
        HeroKit.Controller(hero).OnKeyDownJump();
        f.Host.Step(2);

        // Falling fast with the feet a few centimetres above the floor: the feet test already finds it.
        hero.transform.position = new Vector3(0f, 0.55f, 0f);
        // The fall must not eat into the jump. A jump adds 400 × 0.02 / 0.6 = 13.33 units a
        // second; on top of -10 that would leave 3.33 and a hop of about 0.14, far below the 2.05
        // asked for.
        body.velocity = new Vector2(0f, -10f);
        float top = 0f;
        for (int i = 0; i < 30; i++)
        {
            f.Host.Step();
            top = Math.Max(top, HeroKit.Y(hero));
        }
        Assert.InRange(top - 0.505f, 2.05f, 2.2f);
    }

    [Fact]
    public void Trigger_volumes_are_not_ground_to_jump_from()
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        var hero = HeroKit.Hero(feetY: 3f);
        // The volume spans y 2 to 4 with the feet starting at 3. The seven frames stepped here
        // drop the hero only about 0.3, so it is still inside when checked, with jump held
        // throughout.
        HeroKit.Zone("Checkpoint", Pub.STRING_TAG_LOC_SAVE, 0f, 3f, 2f, 2f);
        HeroKit.Controller(hero).OnKeyDownJump();
        f.Host.Step(2);

        float y = HeroKit.Y(hero);
        f.Host.Step(5);
        Assert.False(hero.GetGround());
        Assert.True(HeroKit.Y(hero) < y, "the hero falls through the volume");
    }

    [Fact]
    public void A_tap_of_jump_jumps_once()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        f.Host.Input.Press(KeyCode.Space);
        f.Host.Step(2);
        f.Host.Input.Release(KeyCode.Space);
        f.Host.Step(3);
        Assert.False(hero.GetGround());

        Assert.True(f.Host.StepUntil(hero.GetGround, 60));
        // Half a second after landing, a second jump of 0.68 s would still be in the air, so
        // standing here proves the released key asked for nothing more.
        f.Host.Step(30);
        Assert.True(hero.GetGround());
    }

    [Theory]
    [InlineData("no jumping")]
    [InlineData("stopped")]
    public void A_hero_that_may_not_jump_or_is_stopped_stays_on_the_ground(string why)
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        if (why == "stopped") hero.Stop(true);
        else hero.CanJump = false;

        // Both controls stay down to the end of the test, which the last part relies on.
        HeroKit.Controller(hero).OnKeyDownJump();
        HeroKit.Controller(hero).OnKeyDownRight();
        f.Host.Step(60);

        Assert.True(hero.GetGround());
        Assert.Equal(0.505f, HeroKit.Y(hero), 2);
        // Only the stop holds the hero still; a no-jump zone lets it run.
        if (why == "stopped") Assert.Equal(0f, HeroKit.X(hero), 3);
        else Assert.True(HeroKit.X(hero) > 5f);

        hero.Stop(false);
        hero.CanJump = true;
        // No new press is made: the jump still held from before takes effect as soon as the ban is
        // lifted.
        f.Host.Step(3);
        Assert.False(hero.GetGround());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_strict_feet_test_keeps_a_hero_rising_through_a_one_way_platform_from_standing_on_it(bool needOneWayJump)
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        hero.needOneWayJump = needOneWayJump;
        // Spans y 1.0 to 1.2. The effector lets the hero pass from below and land on top, so the
        // feet cross a solid surface while still rising.
        var platform = HeroKit.Box("Platform", 0f, 1.1f, 6f, 0.2f);
        platform.GetComponent<BoxCollider2D>()!.usedByEffector = true;
        platform.AddComponent<PlatformEffector2D>();
        var body = HeroKit.Body(hero);

        // A tap: the jump control is let go before the hero reaches the platform.
        HeroKit.Controller(hero).OnKeyDownJump();
        f.Host.Step(2);
        HeroKit.Controller(hero).OnKeyUpJump();
        bool groundedWhileRising = false;
        for (int i = 0; i < 12; i++)
        {
            f.Host.Step();
            // Height above 0.8 means the feet are nearly 0.3 off the floor, which rules out the
            // floor itself still being found just after take-off. The velocity test leaves out a
            // hero that has already come to rest.
            if (hero.GetGround() && body.velocity.Y > 0.01f && HeroKit.Y(hero) > 0.8f) groundedWhileRising = true;
        }
        Assert.Equal(!needOneWayJump, groundedWhileRising);

        // Either way the hero comes to rest on the platform and can jump from it.
        f.Host.Step(120);
        Assert.True(hero.GetGround());
        Assert.Equal(1.2f + 0.505f, HeroKit.Y(hero), 1);
        HeroKit.Controller(hero).OnKeyDownJump();
        f.Host.Step(5);
        Assert.True(HeroKit.Y(hero) > 2f);
    }

    [Fact]
    public void With_the_strict_feet_test_a_hero_landing_on_a_rising_platform_stands_on_it_and_can_jump_off()
    {
        using var f = new GameFixture();
        var lift = HeroKit.Box("Lift", 0f, -0.25f, 4f, 0.5f, layer: "MoveAndRoutateGround");
        var mover = lift.AddComponent<MoveObject>();
        // The lift's top starts at y 0 and is to climb 6 units in 3 s, so it is still moving
        // through the 70 frames below and the jump after them.
        mover.arrayMove.Add(new MoveAction { type = ActionType.Move, y = 6f, time = 3f });
        // Dropped onto the lift while it is already on its way up.
        var hero = HeroKit.Hero(0f, 2.5f);
        // The strict test denies ground to a hero rising through a platform. Here the hero also
        // goes up, but together with what it stands on, and that has to count as standing.
        hero.needOneWayJump = true;
        bool standing = false;
        for (int i = 0; i < 70; i++)
        {
            f.Host.Step();
            // Only frames after i = 40 count, so a touch at the moment of landing is not enough.
            // One grounded frame among them sets the flag for good; unbroken contact is not
            // demanded.
            standing |= hero.GetGround() && i > 40;
        }

        Assert.True(standing, $"a hero riding the lift up stands on it: lift at {lift.transform.position.Y}, hero at {HeroKit.Y(hero)}");
        Assert.Same(lift.transform, hero.transform.parent);
        // Taken before the jump and used only in the failure message. The assertion works out the
        // top afresh, because the lift keeps climbing during the 12 frames.
        float liftTop = lift.transform.position.Y + 0.25f;
        HeroKit.Controller(hero).OnKeyDownJump();
        f.Host.Step(12);
        // Standing gives a distance of 0.505, so 1.5 asks for about one unit of clear air between
        // the feet and the lift.
        Assert.True(HeroKit.Y(hero) - (lift.transform.position.Y + 0.25f) > 1.5f, $"the hero should jump off the lift, is {HeroKit.Y(hero) - liftTop} above where it stood");
    }

    [Fact]
    public void With_gravity_reversed_the_hero_turns_over_stands_on_the_ceiling_and_jumps_downward()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        HeroKit.Box("Ceiling", 0f, 4.5f, 100f, 1f);

        GM.ShiftGravity();
        Assert.True(hero.gravityShift);
        Assert.True(hero.transform.Find("Sprite")!.GetComponent<SpriteRenderer>()!.flipX);
        // The height condition keeps the floor from passing for the ceiling in the first frames
        // after the shift, when the feet may not have left it.
        Assert.True(f.Host.StepUntil(() => hero.GetGround() && HeroKit.Y(hero) > 3f, 120));
        f.Host.Step(5);
        Assert.Equal(-180f, hero.transform.eulerAngles.Z, 1);
        // The ceiling's underside is at y 4, so a hero hanging from it rests at 4 - 0.505 = 3.495.
        Assert.InRange(HeroKit.Y(hero), 3.48f, 3.51f);

        HeroKit.Controller(hero).OnKeyDownJump();
        f.Host.Step(3);
        Assert.True(HeroKit.Body(hero).velocity.Y < -5f);
        float lowest = HeroKit.Y(hero);
        // The lowest point is tracked over the run, since the hero is on its way back to the
        // ceiling by the end. A jump of about 2.1 from 3.495 reaches roughly 1.4.
        for (int i = 0; i < 30; i++)
        {
            f.Host.Step();
            lowest = Math.Min(lowest, HeroKit.Y(hero));
        }
        Assert.True(lowest < 2f, $"lowest {lowest}");
    }

    [Fact]
    public void Gravity_turned_back_turns_the_hero_upright_again()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        GM.ShiftGravity();
        f.Host.Step(10);
        // There is no ceiling here and 10 frames lift the hero only about half a unit, so gravity
        // turns back while it is still in the air.
        GM.ShiftGravity();
        f.Host.Step(10);

        Assert.False(hero.gravityShift);
        Assert.Equal(0f, hero.transform.eulerAngles.Z, 1);
        Assert.False(hero.transform.Find("Sprite")!.GetComponent<SpriteRenderer>()!.flipX);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hero_rides_a_moving_platform_on_the_side_gravity_pulls_it_to(bool gravityDown)
    {
        using var f = new GameFixture();
        // Both surfaces exist in both cases, but only the one gravity pulls toward is on the
        // moving layer. Picking the wrong side would leave the hero without that parent.
        var floor = HeroKit.Box("Floor", 0f, -0.5f, 100f, 1f, layer: gravityDown ? "MoveAndRoutateGround" : "Default");
        var ceiling = HeroKit.Box("Ceiling", 0f, 4.5f, 100f, 1f, layer: gravityDown ? "Default" : "MoveAndRoutateGround");
        var hero = HeroKit.Hero();
        f.Host.Step(10);
        if (!gravityDown) GM.ShiftGravity();
        f.Host.Step(60);

        var expected = gravityDown ? floor : ceiling;
        Assert.Same(expected.transform, hero.transform.parent);
        // Interpolation goes with the parent: off while riding, back on once the hero has left, as
        // the last assertion checks.
        Assert.Equal(RigidbodyInterpolation2D.None, HeroKit.Body(hero).interpolation);

        // Jumping off leaves the platform behind.
        HeroKit.Controller(hero).OnKeyDownJump();
        f.Host.Step(5);
        Assert.Null(hero.transform.parent);
        Assert.Equal(RigidbodyInterpolation2D.Interpolate, HeroKit.Body(hero).interpolation);
    }

    [Fact]
    public void A_moving_platform_carries_the_hero_along()
    {
        using var f = new GameFixture();
        var platform = HeroKit.Box("Lift", 0f, -0.5f, 4f, 1f, layer: "MoveAndRoutateGround");
        var hero = HeroKit.Hero();
        f.Host.Step(10);

        for (int i = 0; i < 60; i++)
        {
            // The platform is moved through its transform, so it has no speed to pass on by
            // friction. After 60 × 0.05 = 3 units its left edge is at x 1, and a hero left behind
            // at 0 would have dropped off.
            platform.transform.position += new Vector3(0.05f, 0f, 0f);
            f.Host.Step();
        }

        Assert.Same(platform.transform, hero.transform.parent);
        Assert.InRange(HeroKit.X(hero), 2.9f, 3.1f);
        Assert.True(hero.GetGround());
    }

    [Fact]
    public void A_hero_standing_on_ordinary_ground_has_no_parent()
    {
        using var f = new GameFixture();
        var holder = new GameObject("Holder");
        var hero = HeroKit.Hero();
        // The hero starts under a foreign parent, so the test shows that landing clears an
        // existing parent and not merely that none is set.
        hero.transform.SetParent(holder.transform);
        HeroKit.Floor();
        f.Host.Step(20);
        Assert.Null(hero.transform.parent);
        Assert.True(hero.GetGround());
    }

    [Fact]
    public void Jump_force_is_read_and_changed_through_its_accessors()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        Assert.Equal(400f, hero.GetJumpForce());
        hero.SetJumpForce(200f);
        HeroKit.Controller(hero).OnKeyDownJump();
        var body = HeroKit.Body(hero);
        // A frame is shorter than a fixed step, so the first frame with upward speed holds exactly
        // one step of the jump: 6.67 - 0.78 = 5.88 units a second.
        Assert.True(f.Host.StepUntil(() => body.velocity.Y > 0f, 5));
        // One fixed step of the force (dv = F × 0.02 / 0.6) less one step of gravity ×4.
        Assert.Equal(200f * 0.02f / 0.6f - 9.81f * 4f * 0.02f, body.velocity.Y, 2);
    }
}
