/*
 * Pins down what the Physics2D overlap and ray queries return: which colliders count, in which
 * order, and how results land in storage the caller passes in. Each test opens a HeadlessHost,
 * lays out a small scene with Bodies.Box and queries it. The host is stepped only where a body
 * must settle, or where an earlier state must already be in the world before it changes. Elsewhere
 * the query follows straight after the setup, so it has to see new colliders without waiting for a
 * step.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void A_circle_at_a_standing_bodys_feet_finds_the_ground_but_not_the_body()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Box("ground", 0f, 0f, 10f, 1f);
        var hero = Bodies.Box("hero", 0f, 1.2f, 1f, 1f, RigidbodyType2D.Dynamic);
        host.StepSeconds(1f);
        // The hero rests with its middle near 1, so this point is near 0.55: inside the hero's own
        // box and about 0.05 above the ground's top. The circle overlaps both, and the hero is
        // left out because its dynamic body contains the centre.
        var feet = hero.Position2D() - new Vector2(0f, 0.45f);

        var found = Physics2D.OverlapCircleAll(feet, 0.2f);

        Assert.Equal(new Collider2D[] { ground.GetComponent<BoxCollider2D>()! }, found);
        Assert.Same(ground.GetComponent<BoxCollider2D>(), Physics2D.OverlapCircle(feet, 0.2f));
    }

    [Fact]
    public void Static_colliders_containing_the_centre_and_bodies_merely_touched_are_still_found()
    {
        using var host = new HeadlessHost();
        var wall = Bodies.Box("wall", 0f, 0f, 2f, 2f);
        var crate = Bodies.Box("crate", 1.5f, 0f, 1f, 1f, RigidbodyType2D.Dynamic);
        crate.Body().gravityScale = 0f;

        // The centre lies inside the wall, which spans -1 to 1, and the circle reaches 1.1, just
        // into the crate that starts at 1. Containing the centre rules out neither a static
        // collider nor a body that is only touched at its edge.
        var found = Physics2D.OverlapCircleAll(new Vector2(0.8f, 0f), 0.3f);

        Assert.Equal(2, found.Length);
        Assert.Contains(wall.GetComponent<BoxCollider2D>(), found);
        Assert.Contains(crate.GetComponent<BoxCollider2D>(), found);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_ignores_it_and_hits_the_next()
    {
        using var host = new HeadlessHost();
        Bodies.Box("start", 0f, 0f, 2f, 2f);
        var next = Bodies.Box("next", 5f, 0f, 2f, 2f);

        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(1f, 0f));

        Assert.True(hit);
        Assert.Same(next.GetComponent<BoxCollider2D>(), hit.collider);
        // The near face of a box 2 wide centred on 5 is at 4.
        Assert.Equal(4f, hit.point.X, 3);
        Assert.Equal(4f, hit.distance, 3);
        Assert.Equal(new Vector2(-1f, 0f), hit.normal);
        // To the left there is only the box the ray starts in, so the result converts to false.
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(-1f, 0f)));
    }

    [Fact]
    public void RaycastAll_lists_hits_nearest_first_within_the_distance()
    {
        using var host = new HeadlessHost();
        // Made out of order, so the order can only come from sorting.
        Bodies.Box("far", 9f, 0f);
        Bodies.Box("near", 3f, 0f);
        Bodies.Box("beyond", 20f, 0f);
        Bodies.Box("middle", 6f, 0f);

        // The direction has length 2, yet distances come back in world units, so it is normalised
        // first. The limit of 12 leaves out the box whose near face is at 19.5.
        var hits = Physics2D.RaycastAll(Vector2.Zero, new Vector2(2f, 0f), 12f);

        Assert.Equal(new[] { "near", "middle", "far" }, hits.Select(h => h.collider!.name));
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.distance, 3)));
        // The fraction is the share of the distance asked for, 2.5 of 12, not of the direction's
        // length.
        Assert.Equal(2.5f / 12f, hits[0].fraction, 4);
    }

    [Fact]
    public void Masks_and_the_trigger_switch_decide_what_queries_see()
    {
        using var host = new HeadlessHost();
        var plain = Bodies.Box("plain", 2f, 0f);
        var hidden = Bodies.Box("hidden", 4f, 0f);
        hidden.layer = Layers.IgnoreRaycast;
        var zone = Bodies.Box("zone", 6f, 0f, trigger: true);
        var water = Bodies.Box("water", 8f, 0f);
        water.layer = LayerMask.NameToLayer("Water");

        string[] Names(int mask) => Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, mask).Select(h => h.collider!.name).ToArray();

        // The default mask drops the IgnoreRaycast layer but keeps triggers while the switch is
        // on.
        Assert.Equal(new[] { "plain", "zone", "water" }, Names(Physics2D.DefaultRaycastLayers));
        Assert.Equal(new[] { "plain", "hidden", "zone", "water" }, Names(Physics2D.AllLayers));
        Assert.Equal(new[] { "water" }, Names(LayerMask.GetMask("Water")));
        Physics2D.queriesHitTriggers = false;
        Assert.Equal(new[] { "plain", "water" }, Names(Physics2D.DefaultRaycastLayers));
        // The switch governs overlaps as well as rays: this point is the middle of the trigger
        // zone.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(6f, 0f)));
    }

    [Fact]
    public void Queries_see_a_transform_moved_by_code_before_the_next_step()
    {
        using var host = new HeadlessHost();
        var crate = Bodies.Box("crate", 0f, 0f);
        // Puts the crate into the world at its old place, so the queries below must notice the
        // move themselves.
        host.FixedSteps(1);

        crate.transform.position = new Vector3(10f, 0f, 0f);

        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(crate.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(10f, 0f)));
        Assert.Equal(10f, crate.GetComponent<BoxCollider2D>()!.bounds.center.X, 3);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(45f, true)]
    public void A_turned_box_query_covers_its_turned_corners(float angle, bool reaches)
    {
        using var host = new HeadlessHost();
        // The post starts at x = 1.2. The upright query box ends at 1, while its corner turned by
        // 45 degrees reaches about 1.414.
        Bodies.Box("post", 1.3f, 0f, 0.2f, 0.2f);

        var found = Physics2D.OverlapBox(Vector2.Zero, new Vector2(2f, 2f), angle);

        Assert.Equal(reaches, found != null);
    }

    [Fact]
    public void The_non_allocating_forms_fill_the_callers_storage()
    {
        using var host = new HeadlessHost();
        Bodies.Box("a", 0f, 0f);
        Bodies.Box("b", 0.5f, 0f);
        Bodies.Box("c", 1f, 0f);
        var one = new Collider2D[1];
        // Starts with a stale entry: a count of 3 afterwards shows that the list is emptied before
        // it is filled.
        var list = new List<Collider2D> { null! };
        var hits = new RaycastHit2D[8];
        var hitList = new List<RaycastHit2D>();

        // The circle touches all three boxes, but the array has one slot, so the count is what was
        // written.
        Assert.Equal(1, Physics2D.OverlapCircleNonAlloc(new Vector2(0.5f, 0f), 0.2f, one));
        Assert.Equal(3, Physics2D.OverlapBox(new Vector2(0.5f, 0f), new Vector2(1f, 0.2f), 0f, list));
        Assert.Equal(3, list.Count);
        Assert.Equal(3, Physics2D.RaycastNonAlloc(new Vector2(-5f, 0f), Vector2.UnitX, hits));
        Assert.Equal("a", hits[0].collider!.name);
        Assert.Equal(3, Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX, hitList));
        Assert.Equal(2, Physics2D.OverlapPointNonAlloc(new Vector2(0.75f, 0f), new Collider2D[4]));
    }

    [Fact]
    public void A_destroyed_objects_collider_answers_queries_until_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var crate = Bodies.Box("crate", 0f, 0f);
        host.FixedSteps(1);

        // Destruction waits for the end of the frame, so the collider still answers until the host
        // has run one.
        EngineObject.Destroy(crate);
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
        host.FixedSteps(1);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }
}
