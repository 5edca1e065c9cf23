using System.Numerics;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Physics;

public class PlatformTests
{
    private static GameObject OneWayPlatform(float y)
    {
        var platform = Bodies.Box("platform", 0f, y, 4f, 0.2f);
        platform.GetComponent<BoxCollider2D>()!.usedByEffector = true;
        platform.AddComponent<PlatformEffector2D>();
        return platform;
    }

    [Fact]
    public void A_one_way_platform_is_jumped_through_from_below_and_stood_on_from_above()
    {
        using var host = new HeadlessHost();
        OneWayPlatform(2f);
        var hero = Bodies.Box("hero", 0f, 0f, 0.5f, 0.5f, RigidbodyType2D.Dynamic);
        hero.Body().freezeRotation = true;
        hero.Body().velocity = new Vector2(0f, 9f);

        float highest = 0f;
        for (int i = 0; i < 180; i++)
        {
            host.Step();
            highest = MathF.Max(highest, hero.transform.position.Y);
        }

        Assert.True(highest > 3f, $"rose through the platform to {highest}");
        // Resting on the top face (2.1) with half its height (0.25) above it, give or take the contact skin.
        Assert.InRange(hero.transform.position.Y, 2.33f, 2.38f);
        Assert.Equal(0f, hero.Body().velocity.Y, 2);
    }

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.45f)]
    [InlineData(1f)]
    public void A_body_that_jumps_straight_up_through_a_platform_lands_on_it_however_little_it_clears_the_top(float clearance)
    {
        using var host = new HeadlessHost();
        OneWayPlatform(2f);
        var hero = Bodies.Box("hero", 0f, 0f, 0.7f, 0.8f, RigidbodyType2D.Dynamic);
        hero.GetComponent<BoxCollider2D>()!.edgeRadius = 0.05f;
        hero.Body().freezeRotation = true;
        hero.Body().gravityScale = 4f;
        // Its bottom (half its height and the rounding below its middle) peaks this far above the top face (2.1).
        float rise = 2.1f + clearance + 0.45f;
        hero.Body().velocity = new Vector2(0f, MathF.Sqrt(2f * 9.81f * 4f * rise));

        host.StepSeconds(2f);

        Assert.InRange(hero.transform.position.Y, 2.5f, 2.6f);
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(9f, 1f)]
    [InlineData(15f, 1f)]
    [InlineData(9f, 4f)]
    [InlineData(20f, 4f)]
    public void A_body_falling_fast_onto_a_one_way_platform_lands_on_it(float speed, float gravityScale)
    {
        using var host = new HeadlessHost();
        OneWayPlatform(0f);
        var hero = Bodies.Box("hero", 0f, 3f, 0.7f, 0.8f, RigidbodyType2D.Dynamic);
        hero.GetComponent<BoxCollider2D>()!.edgeRadius = 0.05f;
        hero.Body().freezeRotation = true;
        hero.Body().gravityScale = gravityScale;
        hero.Body().velocity = new Vector2(0f, -speed);

        host.StepSeconds(1.5f);

        // Resting on the top face (0.1) with half its height and the rounding above it.
        Assert.InRange(hero.transform.position.Y, 0.5f, 0.6f);
    }

    [Fact]
    public void A_one_way_platform_lets_a_body_through_from_the_side()
    {
        using var host = new HeadlessHost();
        OneWayPlatform(0f);
        var hero = Bodies.Box("hero", -4f, 0f, 0.5f, 0.5f, RigidbodyType2D.Dynamic);
        hero.Body().gravityScale = 0f;
        hero.Body().velocity = new Vector2(6f, 0f);

        host.StepSeconds(1.5f);

        Assert.True(hero.transform.position.X > 4f, $"passed to {hero.transform.position.X}");
    }

    [Fact]
    public void Without_its_effector_the_platform_is_solid_from_below()
    {
        using var host = new HeadlessHost();
        var platform = OneWayPlatform(2f);
        platform.GetComponent<PlatformEffector2D>()!.enabled = false;
        var hero = Bodies.Box("hero", 0f, 0f, 0.5f, 0.5f, RigidbodyType2D.Dynamic);
        hero.Body().velocity = new Vector2(0f, 9f);

        float highest = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            highest = MathF.Max(highest, hero.transform.position.Y);
        }

        Assert.True(highest < 1.9f, $"bumped its head at {highest}");
    }

    /// <summary>A block turned over (as hidden blocks are): where a body coming at it from (x, y) with this velocity ends up, and how high it got.</summary>
    private static (Vector3 At, float Highest) AtAHiddenBlock(float x, float y, Vector2 velocity, float gravityScale)
    {
        using var host = new HeadlessHost();
        var block = Bodies.Box("block", 0f, 2.5f, 1f, 1f);
        block.GetComponent<BoxCollider2D>()!.usedByEffector = true;
        block.AddComponent<PlatformEffector2D>().rotationalOffset = 180f;
        var hero = Bodies.Box("hero", x, y, 0.5f, 0.5f, RigidbodyType2D.Dynamic);
        hero.Body().freezeRotation = true;
        hero.Body().gravityScale = gravityScale;
        hero.Body().velocity = velocity;
        float highest = y;
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            highest = MathF.Max(highest, hero.transform.position.Y);
        }
        return (hero.transform.position, highest);
    }

    [Fact]
    public void A_turned_over_one_way_block_stops_a_body_coming_up_from_below()
    {
        var (_, highest) = AtAHiddenBlock(0f, 0f, new Vector2(0f, 9f), 1f);
        // Its head (0.25 above its middle) meets the block's bottom at 2, as on a solid block.
        Assert.InRange(highest, 1.5f, 1.9f);
    }

    [Fact]
    public void A_body_near_the_top_of_its_rise_that_brushes_a_turned_over_blocks_lower_corner_meets_it()
    {
        // Its top is a little above the block's bottom (2) as it reaches the block's side: it
        // bumps the corner and is pushed down under the block instead of rising on through it.
        var (at, highest) = AtAHiddenBlock(-1.5f, 1.8f, new Vector2(5f, 0.3f), 0f);
        Assert.True(highest < 1.9f && at.Y < 1.85f, $"pushed under the block: highest {highest}, at {at}");
    }

    [Fact]
    public void A_turned_over_one_way_block_lets_a_body_fall_through_from_above_and_pass_from_the_side()
    {
        var (fallen, _) = AtAHiddenBlock(0f, 5f, Vector2.Zero, 1f);
        Assert.True(fallen.Y < 1.5f, $"fell through to {fallen.Y}");
        var (passed, _) = AtAHiddenBlock(-4f, 2.5f, new Vector2(6f, 0f), 0f);
        Assert.True(passed.X > 4f, $"passed to {passed.X}");
    }

    /// <summary>Moves its object along an axis on a sine from when it is switched on, from Update, as level scripts do.</summary>
    private sealed class Swing : Behaviour
    {
        public Vector3 Axis;
        private Vector3 _origin;
        private float _since;

        protected override void OnEnable()
        {
            _origin = transform.position;
            _since = Time.time;
        }

        protected override void Update() => transform.position = _origin + Axis * (2f * MathF.Sin(2f * (Time.time - _since)));
    }

    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, 1f, false)]
    public void A_hero_parented_to_a_platform_moved_by_code_rides_it(float axisX, float axisY, bool kinematicPlatform)
    {
        using var host = new HeadlessHost();
        var platform = Bodies.Box("platform", 0f, 0f, 4f, 0.5f, kinematicPlatform ? RigidbodyType2D.Kinematic : null);
        var hero = Bodies.Box("hero", 0.5f, 0.77f, 0.8f, 1f, RigidbodyType2D.Dynamic);
        hero.Body().freezeRotation = true;
        host.StepSeconds(0.5f);
        hero.transform.SetParent(platform.transform, true);
        var seated = hero.transform.localPosition;
        platform.AddComponent<Swing>().Axis = new Vector3(axisX, axisY, 0f);

        float farthest = 0f;
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            var local = hero.transform.localPosition;
            Assert.True(Vector3.Distance(local, seated) < 0.05f, $"frame {i}: hero at {local} on the platform, seated at {seated}");
            farthest = MathF.Max(farthest, platform.transform.position.Length());
        }
        Assert.True(farthest > 1.9f, $"the platform swung {farthest}");
    }

    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(0f, 2f)]
    public void A_hero_parented_to_a_platform_moved_by_a_tween_stays_on_it_for_five_seconds(float byX, float byY)
    {
        using var host = new HeadlessHost();
        var platform = Bodies.Box("platform", 0f, 0f, 4f, 0.5f, RigidbodyType2D.Kinematic);
        var hero = Bodies.Box("hero", 0.5f, 0.77f, 0.8f, 1f, RigidbodyType2D.Dynamic);
        hero.Body().freezeRotation = true;
        host.StepSeconds(0.5f);
        hero.transform.SetParent(platform.transform, true);
        var seated = hero.transform.localPosition;
        platform.transform.LocalMoveTo(new Vector3(byX, byY, 0f), 1.25f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        for (int i = 0; i < 300; i++)
        {
            host.Step();
            var local = hero.transform.localPosition;
            Assert.True(Vector3.Distance(local, seated) < 0.05f, $"frame {i}: hero at {local} on the platform, seated at {seated}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_platform_moved_up_by_code_lifts_a_box_resting_on_it_without_breaking_contact(bool kinematicPlatform)
    {
        using var host = new HeadlessHost();
        var platform = Bodies.Box("platform", 0f, 0f, 6f, 0.5f, kinematicPlatform ? RigidbodyType2D.Kinematic : null);
        var crate = Bodies.Box("crate", 0f, 0.77f, 0.8f, 1f, RigidbodyType2D.Dynamic);
        var log = crate.AddComponent<ContactLog>();
        host.StepSeconds(0.5f);
        float seat = crate.transform.position.Y - platform.transform.position.Y;

        // Moved once per drawn frame, as tweens and Update scripts do: 60 moves against 50 steps a second.
        for (int i = 1; i <= 60; i++)
        {
            platform.transform.position = new Vector3(0f, 1.5f * i / 60f, 0f);
            host.Step();
        }

        Assert.Equal(seat, crate.transform.position.Y - platform.transform.position.Y, 1);
        Assert.Equal(1.5f, platform.transform.position.Y, 3);
        Assert.Equal(new[] { "CollisionEnter platform" }, log.Events);
    }

    /// <summary>Slides its object along x at a steady speed, once per drawn frame.</summary>
    private sealed class Slide : Behaviour
    {
        public float Speed;
        protected override void Update() => transform.position += new Vector3(Speed * Time.deltaTime, 0f, 0f);
    }

    [Fact]
    public void A_kinematic_platform_moved_sideways_by_code_drags_a_box_along_by_friction()
    {
        using var host = new HeadlessHost();
        var platform = Bodies.Box("platform", 0f, 0f, 20f, 0.5f, RigidbodyType2D.Kinematic);
        var crate = Bodies.Box("crate", 0f, 0.77f, 0.8f, 1f, RigidbodyType2D.Dynamic);
        crate.Body().freezeRotation = true;
        host.StepSeconds(0.5f);
        platform.AddComponent<Slide>().Speed = 1.5f;

        // Friction needs a moment to bring the crate up to speed; after that it keeps pace.
        host.StepSeconds(1f);
        float crateBefore = crate.transform.position.X, platformBefore = platform.transform.position.X;
        host.StepSeconds(1f);

        Assert.Equal(platform.transform.position.X - platformBefore, crate.transform.position.X - crateBefore, 2);
        Assert.Equal(1.5f, crate.Body().velocity.X, 2);
        // The move was lent to the body for the step only: game code still reads the velocity it set.
        Assert.Equal(0f, platform.Body().velocity.X);
    }
}
