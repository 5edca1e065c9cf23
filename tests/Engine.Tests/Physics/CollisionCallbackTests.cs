/*
 * Tests which 2D collision callbacks arrive, on which objects, in what order and with what data.
 * Most tests drop a dynamic hero onto a fixed ground box, attach a ContactLog to one or both, step
 * a HeadlessHost and compare the logged events exactly, so an extra or repeated callback fails
 * too. Others change the world from inside a callback, through ContactLog.OnEnter or small
 * behaviours, to check that the running step copes with it. Each test makes and disposes its own
 * host, and makes it before any game object.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Physics;

public class CollisionCallbackTests
{
    /// <summary>
    /// A hero below a box jumps into it, or a hero above it lands on it. Creation order and shape
    /// vary, so the physics world hands the pair over either way round (it puts polygons first).
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    public void Normals_point_from_the_other_collider_towards_the_receiver(bool heroBelow, bool heroFirst, bool roundHero)
    {
        using var host = new HeadlessHost();
        GameObject hero = null!, box = null!;
        void MakeHero()
        {
            // Either way the gap is half a unit. From y = 0 the hero's top is at 0.5 and the box's
            // underside at 1; from y = 3 its underside is at 2.5 and the box's top at 2.
            float y = heroBelow ? 0f : 3f;
            hero = roundHero ? Bodies.Circle("hero", 0f, y, 0.5f, RigidbodyType2D.Dynamic) : Bodies.Box("hero", 0f, y, 0.8f, 1f, RigidbodyType2D.Dynamic);
            // Below the box, gravity is off so the upward speed of 6 is not lost on the way; above
            // it, gravity alone brings the hero down.
            hero.Body().gravityScale = heroBelow ? 0f : 1f;
            hero.Body().velocity = new Vector2(0f, heroBelow ? 6f : 0f);
        }
        void MakeBox() => box = Bodies.Box("box", 0f, 1.5f, 2f, 1f);
        if (heroFirst) { MakeHero(); MakeBox(); }
        else { MakeBox(); MakeHero(); }
        // Both logs are added after the pair exists but before the first step, so they do not
        // disturb the creation order under test and still hear the first contact.
        var heroLog = hero.AddComponent<ContactLog>();
        var boxLog = box.AddComponent<ContactLog>();

        Assert.True(host.StepUntil(() => boxLog.EnterNormals.Count > 0, 200));

        var up = new Vector2(0f, 1f);
        // With the hero below, the box is the receiver and the hero the other collider, so the
        // box's normal points up. The hero's own log must show the opposite.
        Assert.Equal(heroBelow ? up : -up, boxLog.EnterNormals[0], new NormalComparer());
        Assert.Equal(heroBelow ? -up : up, heroLog.EnterNormals[0], new NormalComparer());
        Assert.Equal(new[] { "CollisionEnter hero" }, boxLog.Events);
        Assert.Equal(new[] { "CollisionEnter box" }, heroLog.Events);
    }

    private sealed class NormalComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Closeness within a tolerance has no matching hash, so all vectors share one; equal
        /// values must never hash differently.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void A_collision_record_names_both_sides_and_places_its_points_on_the_touching_faces()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Box("ground", 0f, 0f, 10f, 1f);
        var hero = Bodies.Box("hero", 1f, 2f, 1f, 1f, RigidbodyType2D.Dynamic);
        var log = hero.AddComponent<ContactLog>();

        Assert.True(host.StepUntil(() => log.LastEnter != null, 200));

        var record = log.LastEnter!;
        // In a record, "collider" is the one that was hit and "otherCollider" the receiver's own,
        // and the two rigidbody properties follow the same rule. The ground was built without a
        // body, which is why record.rigidbody is null below.
        Assert.Same(ground.GetComponent<BoxCollider2D>(), record.collider);
        Assert.Same(hero.GetComponent<BoxCollider2D>(), record.otherCollider);
        Assert.Same(ground, record.gameObject);
        Assert.Null(record.rigidbody);
        Assert.Same(hero.Body(), record.otherRigidbody);
        // A flat face resting on a flat face touches at the two ends of the overlap, here x = 0.5
        // and x = 1.5, the hero's edges.
        Assert.Equal(2, record.contactCount);
        foreach (var c in record.contacts)
        {
            // The ground is 1 high and centred on 0, so its top is at 0.5. Rounding to one decimal
            // leaves room for the bodies to sink in or stop slightly short.
            Assert.Equal(0.5f, c.point.Y, 1);
            Assert.InRange(c.point.X, 0.49f, 1.51f);
            Assert.InRange(c.separation, -0.2f, 0.05f);
            Assert.Same(record.collider, c.collider);
        }
        // The ground sees the hero coming down at it.
        Assert.True(log.EnterRelativeVelocity.Y > 0f, $"relative velocity {log.EnterRelativeVelocity}");
    }

    [Fact]
    public void A_resting_contact_stays_every_step_and_exits_when_the_body_leaves()
    {
        using var host = new HeadlessHost();
        Bodies.Box("ground", 0f, 0f, 10f, 1f);
        // The hero starts only 0.1 above the ground, so it has landed well before the stays are
        // first counted.
        var hero = Bodies.Box("hero", 0f, 1.1f, 1f, 1f, RigidbodyType2D.Dynamic);
        var log = hero.AddComponent<ContactLog>();
        host.FixedSteps(20);
        int staysBefore = log.CollisionStays;
        host.FixedSteps(10);
        // One stay per fixed step: a body at rest must neither stop reporting nor report twice.
        Assert.Equal(staysBefore + 10, log.CollisionStays);

        hero.Body().velocity = new Vector2(0f, 10f);
        host.FixedSteps(10);
        // ContactLog counts stays apart from Events, so the list holds just the enter and the
        // exit.
        Assert.Equal(new[] { "CollisionEnter ground", "CollisionExit ground" }, log.Events);
    }

    [Fact]
    public void Callbacks_reach_the_object_holding_the_rigidbody_when_the_collider_is_on_a_child()
    {
        using var host = new HeadlessHost();
        Bodies.Box("ground", 0f, 0f, 10f, 1f);
        var hero = new GameObject("hero");
        hero.transform.position = new Vector3(0f, 2f, 0f);
        hero.AddComponent<Rigidbody2D>();
        var rootLog = hero.AddComponent<ContactLog>();
        var feet = new GameObject("feet");
        // The child has the collider but no body of its own, so it attaches to the hero's. Root
        // and child must each hear the landing exactly once.
        feet.transform.SetParent(hero.transform, false);
        feet.AddComponent<BoxCollider2D>();
        var feetLog = feet.AddComponent<ContactLog>();

        host.FixedSteps(60);

        Assert.Same(hero.Body(), feet.GetComponent<BoxCollider2D>()!.attachedRigidbody);
        Assert.Equal(new[] { "CollisionEnter ground" }, rootLog.Events);
        Assert.Equal(new[] { "CollisionEnter ground" }, feetLog.Events);
    }

    [Fact]
    public void Switched_off_behaviours_hear_callbacks_but_inactive_objects_do_not()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Box("ground", 0f, 0f, 10f, 1f);
        var groundLog = ground.AddComponent<ContactLog>();
        // Disabling the log must not silence it: the ground still has to record the hero's
        // landing.
        groundLog.enabled = false;
        var hero = Bodies.Box("hero", 0f, 2f, 1f, 1f, RigidbodyType2D.Dynamic);
        var heroLog = hero.AddComponent<ContactLog>();
        host.FixedSteps(60);
        Assert.Equal(new[] { "CollisionEnter hero" }, groundLog.Events);

        hero.SetActive(false);
        host.FixedSteps(2);
        // Deactivating the hero ends the contact for both, but only the ground, still active,
        // hears the exit. The hero's log keeps its single enter.
        Assert.Equal(new[] { "CollisionEnter hero", "CollisionExit hero" }, groundLog.Events);
        Assert.Equal(new[] { "CollisionEnter ground" }, heroLog.Events);
    }

    [Fact]
    public void A_callback_may_switch_off_the_other_collider_and_its_exit_follows_next_step()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Box("ground", 0f, 0f, 10f, 1f);
        var hero = Bodies.Box("hero", 0f, 2f, 1f, 1f, RigidbodyType2D.Dynamic);
        var log = hero.AddComponent<ContactLog>();
        // This runs inside the enter callback, while the step is still delivering contacts, so the
        // collider goes away under a live contact. The exit must still arrive, and only once.
        log.OnEnter = _ => ground.GetComponent<BoxCollider2D>()!.enabled = false;

        host.FixedSteps(60);

        Assert.Equal(new[] { "CollisionEnter ground", "CollisionExit ground" }, log.Events);
        Assert.True(hero.transform.position.Y < 0f, "with the ground switched off the hero falls");
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnCollisionEnter2D(Collision2D collision) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_exception_in_a_callback_is_reported_and_the_other_receivers_still_hear_theirs()
    {
        // Without this the exception would surface in the test itself instead of reaching the
        // engine's log.
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.WriteToConsole = false;
        var logged = new List<LogEntry>();
        host.Engine.Log.Capture = logged;
        var ground = Bodies.Box("ground", 0f, 0f, 10f, 1f);
        ground.AddComponent<Thrower>();
        // The log shares its object with the Thrower, so its entry shows that a failing behaviour
        // stops neither its neighbours nor the object on the other side.
        var groundLog = ground.AddComponent<ContactLog>();
        var hero = Bodies.Box("hero", 0f, 2f, 1f, 1f, RigidbodyType2D.Dynamic);
        var heroLog = hero.AddComponent<ContactLog>();

        host.FixedSteps(60);

        Assert.Contains(logged, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
        Assert.Equal(new[] { "CollisionEnter hero" }, groundLog.Events);
        Assert.Equal(new[] { "CollisionEnter ground" }, heroLog.Events);
    }

    /// <summary>Turns the 3D world's gravity over when touched: the first use of 3D physics, from inside a 2D step.</summary>
    private sealed class GravityFlipper : Behaviour
    {
        protected override void OnCollisionEnter2D(Collision2D collision) =>
            Zubo.Engine.Physics.gravity = new Vector3(0f, 9.81f, 0f);
    }

    [Fact]
    public void A_contact_callback_may_start_the_3d_world_in_the_middle_of_a_physics_step()
    {
        using var host = new HeadlessHost();
        Bodies.Box("ground", 0f, 0f, 10f, 1f).AddComponent<GravityFlipper>();
        Bodies.Box("faller", 0f, 1.5f, 1f, 1f, RigidbodyType2D.Dynamic);

        host.Step(30);
        // The upward value is set only by the flipper, so it proves that the callback ran and that
        // the setting outlived the step.
        Assert.Equal(9.81f, Zubo.Engine.Physics.gravity.Y);
    }
}
