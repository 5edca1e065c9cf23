/*
 * Changes the scale or size of colliders that are already in the physics world and checks that
 * bounds, point queries and contacts follow the new extent. Each test first makes its own
 * HeadlessHost, which it disposes at the end, then builds objects through Bodies or by hand and
 * steps the host before it reshapes anything. Several tests capture the collider's fixtures before
 * the change and compare them afterwards, because a reshape has to alter the existing fixture and
 * not replace it. The tests with moving bodies go on stepping and judge the result by where the
 * body comes to rest, partly with normals recorded by a ContactLog.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.Physics;

/// <summary>Colliders whose scale or size changes while they are in the world: squash animations, growing platforms.</summary>
public class ReshapeTests
{
    /// <summary>
    /// Compares by straight-line distance, so x and y share one tolerance. The limit itself does
    /// not pass, and the default allows a thousandth of a unit.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float within = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < within, $"expected {expected}, got {actual}");

    /// <summary>
    /// Reads the bounds afresh on each call, so the corner belongs to the collider as it is at the
    /// moment of the assertion.
    /// </summary>
    private static Vector2 Min(Collider2D c) => new(c.bounds.min.X, c.bounds.min.Y);
    private static Vector2 Max(Collider2D c) => new(c.bounds.max.X, c.bounds.max.Y);

    // A box 2 x 1 with its centre 0.5 right of its object at (0, 0), then changed as the row says.
    [Theory]
    [InlineData("scale", 0.5f, 1f, -0.25f, -0.5f, 0.75f, 0.5f)]
    [InlineData("scale", 1.5f, 0.23f, -0.75f, -0.115f, 2.25f, 0.115f)]
    [InlineData("scale", -1f, 2f, -1.5f, -1f, 0.5f, 1f)]
    [InlineData("size", 3f, 0.5f, -1f, -0.25f, 2f, 0.25f)]
    public void A_resized_box_keeps_its_fixture_and_covers_its_new_extent(string how, float x, float y, float minX, float minY, float maxX, float maxY)
    {
        using var host = new HeadlessHost();
        var go = Bodies.Box("box", 0f, 0f, 2f, 1f);
        var box = go.GetComponent<BoxCollider2D>()!;
        box.offset = new Vector2(0.5f, 0f);
        host.FixedSteps(1);
        // Captured after a step and before the change, so the later Assert.Same can tell a
        // reshaped fixture from a newly built one.
        var fixture = Assert.Single(box.Fixtures);

        // Scale multiplies the offset as well as the size, while size leaves the offset alone.
        // Scale (-1, 2) puts the centre at -0.5 with half extents 1 and 1, so x runs from -1.5 to
        // 0.5. Size (3, 0.5) keeps the centre at 0.5, so x runs from -1 to 2.
        if (how == "scale") go.transform.localScale = new Vector3(x, y, 1f);
        else box.size = new Vector2(x, y);

        // No step runs between the change and these reads, so the bounds have to be current
        // without one.
        AssertNear(new Vector2(minX, minY), Min(box));
        AssertNear(new Vector2(maxX, maxY), Max(box));
        Assert.Same(fixture, Assert.Single(box.Fixtures));
        // Queries see the new extent at once: inside near each corner, and nothing just outside.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(minX + 0.02f, minY + 0.02f)));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(maxX - 0.02f, maxY - 0.02f)));
        // Each miss leaves the box along one axis only: here y = 0 is within its height, and the
        // next point is at the middle of its width. A failure therefore tells which side is too
        // large.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(maxX + 0.05f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.5f * (minX + maxX), maxY + 0.05f)));
        Assert.Same(box, Physics2D.OverlapBox(new Vector2(maxX - 0.1f, 0f), new Vector2(0.1f, 0.1f), 0f));
    }

    /// <summary>
    /// Covers the two shapes that cannot be checked by box corners: a circle, whose radius must
    /// grow, and an outline held as two fixtures, which must both be stretched about the object's
    /// position.
    /// </summary>
    [Fact]
    public void Circles_and_split_polygons_are_stretched_in_their_fixtures()
    {
        using var host = new HeadlessHost();
        var ball = Bodies.Circle("ball", 0f, 0f, 0.5f);
        var ell = new GameObject("ell");
        ell.transform.position = new Vector3(5f, 0f, 0f);
        // An L with its notch at the top right: two convex pieces.
        var outline = ell.AddComponent<PolygonCollider2D>();
        outline.points = new[] { new Vector2(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0f), new(0f, 0f), new(0f, 0.5f), new(-0.5f, 0.5f) };
        host.FixedSteps(1);
        var circle = ball.GetComponent<CircleCollider2D>()!;
        // ToArray takes a copy of the list as it is now, so the comparison at the end is with the
        // fixtures from before the scaling.
        var ballFixtures = circle.Fixtures.ToArray();
        var ellFixtures = outline.Fixtures.ToArray();

        ball.transform.localScale = new Vector3(2f, 2f, 1f);
        ell.transform.localScale = new Vector3(4f, 2f, 1f);

        // The radius goes from 0.5 to 1, and the two points lie 0.05 to either side of it.
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(0.95f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.05f, 0f)));
        // Scaled by (4, 2), the foot of the L covers x from -2 to 2 and y from -1 to 0, and its
        // upright covers x from -2 to 0 and y up to 1, all relative to x = 5. This point is near
        // the tip of the foot and the next near the top of the upright, so each needs its part to
        // be stretched.
        Assert.Same(outline, Physics2D.OverlapPoint(new Vector2(5f + 1.9f, -0.1f)));
        Assert.Same(outline, Physics2D.OverlapPoint(new Vector2(5f - 0.1f, 0.9f)));
        // This point is (0.25, 0.25) in the unscaled outline, inside the notch. It must stay
        // empty, which a hull drawn round the whole L would not allow.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5f + 1f, 0.5f)));
        Assert.Equal(2, ellFixtures.Length);
        Assert.Equal(ballFixtures, circle.Fixtures);
        Assert.Equal(ellFixtures, outline.Fixtures);
    }

    /// <summary>A bump squashes a box under a resting body to a quarter of its height and back, as the bouncy animation does.</summary>
    [Fact]
    public void A_body_resting_on_a_box_follows_its_squash_and_is_lifted_back_by_its_stretch()
    {
        using var host = new HeadlessHost();
        // The ground's top is at -0.5, which is where the foot of the box is placed.
        var ground = Bodies.Box("ground", 0f, -1f, 10f, 1f);
        // The box stands on the ground with its pivot at its foot, so a squash lowers its top.
        var bouncer = new GameObject("bouncer");
        bouncer.transform.position = new Vector3(0f, -0.5f, 0f);
        var box = bouncer.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2f, 1f);
        box.offset = new Vector2(0f, 0.5f);
        // The rider starts with its bottom at 0.75, a quarter unit above the box, and drops onto
        // it during the first second.
        var rider = Bodies.Box("rider", 0.3f, 1f, 0.5f, 0.5f, RigidbodyType2D.Dynamic);
        // Without rotation the rider's bottom stays exactly 0.25 below its position, so the height
        // alone shows where it rests.
        rider.Body().freezeRotation = true;
        var log = rider.AddComponent<ContactLog>();
        host.StepSeconds(1f);
        float high = rider.transform.position.Y, lowest = high;
        var fixture = Assert.Single(box.Fixtures);

        // Runs i from the first value up or down to the last, which is left out, with one fixed
        // step after each change. Squash(1, 13) ends at i = 12, where the scale is (1.5, 0.25);
        // Squash(11, -1) ends at i = 0, back at (1, 1).
        void Squash(int from, int to)
        {
            for (int i = from; i != to; i += Math.Sign(to - from))
            {
                // The products are floats from the left, so i / 12 is not cut to a whole number.
                // Each count moves the top by 0.0625.
                bouncer.transform.localScale = new Vector3(1f + 0.5f * i / 12f, 1f - 0.75f * i / 12f, 1f);
                host.FixedSteps(1);
                // Sampled after every step of the animation, so a brief sinking into the box is
                // caught even if the rider is pushed out again before the end.
                lowest = MathF.Min(lowest, rider.transform.position.Y);
            }
            // Gives the rider half a second to settle before its height is read.
            host.StepSeconds(0.5f);
        }
        Squash(1, 13);
        float low = rider.transform.position.Y;
        // Kept before the box is stretched again, since further contacts may change what the log
        // holds.
        var squashedNormal = log.StayNormal;
        Squash(11, -1);

        // Resting with its half height (0.25) and the contact skin above the top: 0.5, then 0.5 - 0.75.
        Assert.InRange(high, 0.75f, 0.78f);
        Assert.InRange(low, 0f, 0.03f);
        Assert.InRange(rider.transform.position.Y, 0.75f, 0.78f);
        AssertNear(Vector2.UnitY, squashedNormal);
        AssertNear(Vector2.UnitY, log.StayNormal);
        // At full squash the top is at -0.25 and the rider's centre belongs at 0, so this allows
        // it to sink by no more than 0.01.
        Assert.True(lowest > -0.01f, $"sank to {lowest}");
        Assert.Same(fixture, Assert.Single(box.Fixtures));
    }

    /// <summary>
    /// Nothing here moves by velocity: the wall has no rigidbody and only its scale changes, so
    /// contact must come from the growth alone.
    /// </summary>
    [Fact]
    public void A_box_growing_sideways_meets_a_body_beside_it_and_pushes_it_away_from_its_face()
    {
        using var host = new HeadlessHost();
        var wall = Bodies.Box("wall", 0f, 0f, 1f, 1f);
        var ball = Bodies.Box("crate", 2.6f, 0f, 0.8f, 0.8f, RigidbodyType2D.Dynamic);
        // Without gravity the crate stays level with the wall, so a push can only show along x.
        ball.Body().gravityScale = 0f;
        ball.Body().freezeRotation = true;
        var log = ball.AddComponent<ContactLog>();
        // The crate's near side is at 2.2 and the wall's face at 0.5. These steps establish that
        // nothing touches before the growth begins.
        host.FixedSteps(5);
        Assert.Empty(log.Events);

        for (int i = 1; i <= 20; i++)
        {
            // The width grows by 0.2 a step, half of it on each side. The face reaches the crate
            // at 2.2 on the 17th step and ends at 2.5.
            wall.transform.localScale = new Vector3(1f + 4f * i / 20f, 1f, 1f);
            host.FixedSteps(1);
        }
        // The overlap left by the growth is worked off over further steps. Clear of the face the
        // crate's centre is at 2.5 + 0.4 = 2.9, and the last check allows 0.05 less.
        host.FixedSteps(30);

        Assert.Equal("CollisionEnter wall", log.Events.FirstOrDefault());
        // The first normal has to point from the wall towards the crate. One taken from the wrong
        // face would push it sideways or into the wall.
        AssertNear(Vector2.UnitX, log.EnterNormals[0]);
        // The wall's face is now at 2.5: the crate is pushed clear of it.
        Assert.True(ball.transform.position.X > 2.85f, $"crate at {ball.transform.position.X}");
    }

    [Fact]
    public void A_widened_one_way_platform_is_jumped_through_and_stood_on_where_it_has_grown()
    {
        using var host = new HeadlessHost();
        var platform = Bodies.Box("platform", 0f, 2f, 4f, 0.2f);
        // The collider is marked for the effector and the effector is added next; the test relies
        // on the pair to let the hero up through the platform and hold it on the way down.
        platform.GetComponent<BoxCollider2D>()!.usedByEffector = true;
        platform.AddComponent<PlatformEffector2D>();
        host.FixedSteps(1);
        // Widened only after a step, so the one-way behaviour is tested on a platform that was
        // already in the world at its first size.
        platform.transform.localScale = new Vector3(2f, 1f, 1f);
        // Beyond the platform's first width (2), within its new one (4).
        var hero = Bodies.Box("hero", 3f, 0f, 0.5f, 0.5f, RigidbodyType2D.Dynamic);
        hero.Body().freezeRotation = true;
        // At 9 m/s against a gravity of 9.81 the hero rises about 4.1 units, well past the
        // platform's top at 2.1.
        hero.Body().velocity = new Vector2(0f, 9f);

        float highest = 0f;
        for (int i = 0; i < 180; i++)
        {
            // The peak is tracked frame by frame, because by the end the hero has come down again.
            // A peak above 3 shows that the underside did not stop it.
            host.Step();
            highest = MathF.Max(highest, hero.transform.position.Y);
        }

        Assert.True(highest > 3f, $"rose through the platform to {highest}");
        // Platform top 2.1 plus the hero's half height 0.25 gives 2.35.
        Assert.InRange(hero.transform.position.Y, 2.33f, 2.38f);
    }

    [Fact]
    public void A_box_squashed_flat_stops_colliding_and_takes_its_own_fixture_back_when_it_opens()
    {
        using var host = new HeadlessHost();
        var shelf = Bodies.Box("shelf", 0f, 0f, 2f, 0.5f);
        var box = shelf.GetComponent<BoxCollider2D>()!;
        host.FixedSteps(1);
        var fixture = Assert.Single(box.Fixtures);

        // A height of zero leaves no area to collide with. The collider gives up its fixture at
        // once, without a step, and queries no longer find it.
        shelf.transform.localScale = new Vector3(1f, 0f, 1f);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Empty(box.Fixtures);
        var faller = Bodies.Box("faller", 0f, 1f, 0.4f, 0.4f, RigidbodyType2D.Dynamic);
        // Half a second of free fall is about 1.2 units, enough to take the faller from 1 to below
        // 0. On an open shelf it would have stopped at 0.45.
        host.StepSeconds(0.5f);
        Assert.True(faller.transform.position.Y < 0f, $"fell through to {faller.transform.position.Y}");
        faller.transform.position = new Vector3(0f, 1f, 0f);
        // The speed gained in the fall must go too, or the faller would be thrown at the shelf and
        // not dropped on it.
        faller.Body().velocity = Vector2.Zero;

        shelf.transform.localScale = Vector3.One;
        host.StepSeconds(1f);

        Assert.Same(fixture, Assert.Single(box.Fixtures));
        // Close to the corner at (1, 0.25), so the shelf must be back at its full extent, and out
        // of reach of the faller in the middle.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0.9f, 0.2f)));
        // On the shelf's top (0.25) with its half height (0.2) and the skin above it.
        Assert.InRange(faller.transform.position.Y, 0.45f, 0.48f);
    }

    [Fact]
    public void A_dynamic_body_scaled_up_keeps_its_mass_and_collides_with_its_new_size()
    {
        using var host = new HeadlessHost();
        Bodies.Box("ground", 0f, 0f, 10f, 1f);
        var crate = Bodies.Box("crate", 0f, 1f, 0.5f, 0.5f, RigidbodyType2D.Dynamic);
        // A mass set by hand must survive the scaling, although the crate's area becomes four
        // times as large.
        crate.Body().mass = 3f;
        crate.Body().freezeRotation = true;
        host.StepSeconds(1f);

        // The crate rests with its centre at 0.75. Doubling its half height to 0.5 puts its bottom
        // 0.25 into the ground, and the next second has to push it up to 1.
        crate.transform.localScale = new Vector3(2f, 2f, 1f);
        host.StepSeconds(1f);

        // Reads the mass from the simulated body beneath the component, which is the one the
        // solver works with, to four decimals.
        Assert.Equal(3f, crate.Body().Body!.Body.Mass, 4);
        // Its bottom is a whole half unit below its centre now.
        Assert.InRange(crate.transform.position.Y, 1f, 1.03f);
    }
}
