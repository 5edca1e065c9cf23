/*
 * Checks when triggers report enter, stay and exit, and what becomes of the bodies behind
 * colliders that are switched off, moved or destroyed. Each test sets up a zone or a moving shot
 * in its own HeadlessHost, attaches a ContactLog to record the events as text in order, and steps
 * the host. Changes to an object are followed by further steps before the log is read, because the
 * events come with the physics steps. The tests about leftovers compare the body count of the
 * underlying world before and after.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Counts the fixed steps that really ran. Host.Step advances by frames, which are not the same
    /// length as physics steps, so the number of frames cannot be used for comparison.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void A_trigger_reports_enter_once_stay_every_step_and_exit_when_the_other_is_switched_off()
    {
        using var host = new HeadlessHost();
        var zone = Bodies.Box("zone", 0f, 0f, 2f, 2f, trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var visitor = Bodies.Box("visitor", 0f, 0f, 0.5f, 0.5f, RigidbodyType2D.Kinematic);
        var visitorLog = visitor.AddComponent<ContactLog>();
        var counter = new GameObject("counter").AddComponent<StepCounter>();

        Assert.True(host.StepUntil(() => zoneLog.Events.Count > 0, 10));
        int enteredAt = counter.Steps;
        host.Step(30);
        // Every step after the entering one must bring exactly one stay, and the entering step
        // itself none.
        Assert.Equal(counter.Steps - enteredAt, zoneLog.TriggerStays);
        Assert.Equal(zoneLog.TriggerStays, visitorLog.TriggerStays);

        // Only the collider is switched off and the visitor stays active, so both sides must still
        // hear of the exit.
        visitor.GetComponent<BoxCollider2D>()!.enabled = false;
        host.Step(10);
        // Read after ten frames, by which time the exit is through. Ten more frames must then add
        // no stay.
        int stays = zoneLog.TriggerStays;
        host.Step(10);
        Assert.Equal(stays, zoneLog.TriggerStays);
        Assert.Equal(new[] { "TriggerEnter visitor", "TriggerExit visitor" }, zoneLog.Events);
        Assert.Equal(new[] { "TriggerEnter zone", "TriggerExit zone" }, visitorLog.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_passing_through_enters_and_leaves(bool runnerIsTheTrigger)
    {
        using var host = new HeadlessHost();
        // Exactly one of the two is the trigger, and the zone has to report the same events
        // whichever it is.
        var zone = Bodies.Box("zone", 20f, 5f, 1f, 4f, trigger: !runnerIsTheTrigger);
        var log = zone.AddComponent<ContactLog>();
        var runner = Bodies.Box("runner", 17f, 5f, 0.5f, 0.5f, RigidbodyType2D.Dynamic, trigger: runnerIsTheTrigger);
        runner.Body().gravityScale = 0f;
        runner.Body().velocity = new Vector2(5f, 0f);

        // The runner covers 10 units, from 17 to 27. It first touches the zone at 19.25 and is
        // clear of it at 20.75.
        host.StepSeconds(2f);

        Assert.Equal(new[] { "TriggerEnter runner", "TriggerExit runner" }, log.Events);
        // 1.5 m of overlap at 5 m/s is 0.3 s, about 15 steps.
        Assert.InRange(log.TriggerStays, 12, 17);
    }

    /// <summary>
    /// Null stands for no rigidbody at all. Without one on either side nothing is reported; one on
    /// a single side is enough, even a static one.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(RigidbodyType2D.Kinematic, null, true)]
    [InlineData(RigidbodyType2D.Static, null, true)]
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyType2D.Kinematic, true)]
    [InlineData(null, RigidbodyType2D.Dynamic, true)]
    public void A_trigger_needs_a_rigidbody_on_either_side(RigidbodyType2D? zoneBody, RigidbodyType2D? visitorBody, bool reports)
    {
        using var host = new HeadlessHost();
        var zone = Bodies.Box("zone", 0f, 0f, 2f, 2f, zoneBody, trigger: true);
        // Keeps a body that has gravity from falling out of the overlap, and skips the rows
        // without a rigidbody.
        if (zone.GetComponent<Rigidbody2D>() is { } rb) rb.gravityScale = 0f;
        var log = zone.AddComponent<ContactLog>();
        var visitor = Bodies.Box("visitor", 0f, 0f, 0.5f, 0.5f, visitorBody);
        if (visitor.GetComponent<Rigidbody2D>() is { } vrb) vrb.gravityScale = 0f;

        host.FixedSteps(3);

        Assert.Equal(reports, log.Events.Contains("TriggerEnter visitor"));
    }

    [Fact]
    public void Deactivating_an_object_inside_a_trigger_exits_for_the_trigger_only()
    {
        using var host = new HeadlessHost();
        var zone = Bodies.Box("zone", 0f, 0f, 2f, 2f, trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var visitor = Bodies.Box("visitor", 0f, 0f, 0.5f, 0.5f, RigidbodyType2D.Kinematic);
        var visitorLog = visitor.AddComponent<ContactLog>();
        host.FixedSteps(3);

        // Switches off the whole object, not just its collider. An inactive visitor gets no exit
        // of its own, while the zone, still active, does.
        visitor.SetActive(false);
        host.FixedSteps(3);

        Assert.Equal(new[] { "TriggerEnter visitor", "TriggerExit visitor" }, zoneLog.Events);
        Assert.Equal(new[] { "TriggerEnter zone" }, visitorLog.Events);
    }

    [Fact]
    public void A_collider_switched_off_and_on_again_exits_then_enters_afresh()
    {
        using var host = new HeadlessHost();
        var zone = Bodies.Box("zone", 0f, 0f, 2f, 2f, trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var visitor = Bodies.Box("visitor", 0f, 0f, 0.5f, 0.5f, RigidbodyType2D.Kinematic);
        host.FixedSteps(3);

        var box = visitor.GetComponent<BoxCollider2D>()!;
        // Off and on again without a step in between. The overlap looks unchanged at the next
        // step, yet it must be reported as ended and begun anew.
        box.enabled = false;
        box.enabled = true;
        host.FixedSteps(3);

        Assert.Equal(new[] { "TriggerEnter visitor", "TriggerExit visitor", "TriggerEnter visitor" }, log.Events);
    }

    [Fact]
    public void A_lone_trigger_switched_off_moved_and_switched_on_again_is_met_where_it_now_is_and_only_there()
    {
        using var host = new HeadlessHost();
        var zone = Bodies.Box("zone", 0f, 0f, 1f, 1f, trigger: true);
        var log = zone.AddComponent<ContactLog>();
        Bodies.Box("visitor", 5f, 0f, 0.5f, 0.5f, RigidbodyType2D.Kinematic);
        host.FixedSteps(3);
        Assert.Same(zone.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(Vector2.Zero));

        zone.SetActive(false);
        host.FixedSteps(2);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        // Moved while inactive, so the new place must be taken up when the zone is switched on,
        // and neither place may be found before that.
        zone.transform.position = new Vector3(5f, 0f, 0f);
        host.FixedSteps(2);
        // The visitor reaches only to 5.25 and the zone, once there, to 5.5, so a hit at 5.3 can
        // come from the zone alone.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5.3f, 0f)));
        Assert.Empty(log.Events);

        zone.SetActive(true);
        host.FixedSteps(3);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(zone.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(5.3f, 0f)));
        Assert.Equal(new[] { "TriggerEnter visitor" }, log.Events);
    }

    [Fact]
    public void A_lone_collider_destroyed_while_switched_off_leaves_no_body_behind()
    {
        using var host = new HeadlessHost();
        var world = PhysicsWorld2D.Of(host.Engine);
        // The count is taken first and compared as a difference, so bodies the world may already
        // hold do not matter.
        int before = world.Aether.BodyList.Count;
        var block = Bodies.Box("block", 0f, 0f);
        host.FixedSteps(1);
        // A collider without a rigidbody still gets one body in the world, and that is the one
        // which must go again.
        Assert.Equal(before + 1, world.Aether.BodyList.Count);

        block.SetActive(false);
        host.FixedSteps(1);
        // Destroyed while it is already inactive, so the cleanup cannot depend on the object being
        // switched off at that moment.
        EngineObject.Destroy(block);
        host.FixedSteps(1);

        Assert.Equal(before, world.Aether.BodyList.Count);
    }

    /// <summary>A pooled shot: a kinematic rigidbody with a trigger, put away and fired again elsewhere.</summary>
    [Fact]
    public void A_moving_trigger_switched_off_and_on_with_its_object_keeps_its_body_and_meets_what_it_flies_into_again()
    {
        using var host = new HeadlessHost();
        var world = PhysicsWorld2D.Of(host.Engine);
        Bodies.Box("wall", 3f, 0f, 1f, 4f);
        var shot = Bodies.Box("shot", 0f, 0f, 0.4f, 0.2f, RigidbodyType2D.Kinematic, trigger: true);
        var log = shot.AddComponent<ContactLog>();
        var rb = shot.Body();
        rb.velocity = new Vector2(10f, 0f);
        // Thirty steps at 10 m/s are 6 units, which takes the shot through the wall from 2.5 to
        // 3.5 and out on the far side.
        host.FixedSteps(30);
        Assert.Equal(new[] { "TriggerEnter wall", "TriggerExit wall" }, log.Events);
        // The simulated body itself is kept for comparison: the rounds below must reuse it and not
        // make a new one each time.
        var body = rb.Body!.Body;
        int bodies = world.Aether.BodyList.Count;

        for (int round = 0; round < 3; round++)
        {
            // Emptied each round, so the log must show one full enter and exit for this flight
            // alone.
            log.Events.Clear();
            shot.SetActive(false);
            host.FixedSteps(1);
            Assert.Null(Physics2D.OverlapPoint(shot.Position2D()));
            // The rounds start at y = -1, 0 and 1, all within the wall's height of 2 either way.
            shot.transform.position = new Vector3(0f, round - 1f, 0f);
            shot.SetActive(true);
            // The speed is given again after the object is active, as a fresh shot would get it.
            rb.velocity = new Vector2(10f, 0f);
            host.FixedSteps(30);

            Assert.Same(body, rb.Body!.Body);
            Assert.Equal(bodies, world.Aether.BodyList.Count);
            Assert.Equal(new[] { "TriggerEnter wall", "TriggerExit wall" }, log.Events);
            Assert.True(shot.transform.position.X > 4f, $"round {round}: the shot should fly on from where it was put, it is at {shot.transform.position}");
        }

        // Put away and destroyed there, it leaves no body behind.
        shot.SetActive(false);
        EngineObject.Destroy(shot);
        host.FixedSteps(1);
        Assert.Equal(bodies - 1, world.Aether.BodyList.Count);
    }

    [Fact]
    public void A_destroyed_object_leaves_the_trigger_with_an_exit()
    {
        using var host = new HeadlessHost();
        var zone = Bodies.Box("zone", 0f, 0f, 2f, 2f, trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var visitor = Bodies.Box("visitor", 0f, 0f, 0.5f, 0.5f, RigidbodyType2D.Kinematic);
        host.FixedSteps(3);

        // The exit must still reach the zone, with the visitor's name in it, although the visitor
        // itself has been destroyed.
        EngineObject.Destroy(visitor);
        host.FixedSteps(3);

        Assert.Equal(new[] { "TriggerEnter visitor", "TriggerExit visitor" }, log.Events);
    }
}
