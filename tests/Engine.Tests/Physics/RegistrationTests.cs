/*
 * Checks when collider components gain and keep their Aether fixtures, and that BroadPhase2D
 * reports pairs as its reference does. The component tests work through game objects in a
 * HeadlessHost, then look underneath at the collider's Fixtures, the Aether body and the world's
 * proxy count. The last two tests leave game objects out and drive two broad phases in lockstep
 * with the same input. For the world comparison, Populate builds equal scenes from a fixed seed,
 * and Contacts and Index turn contacts into numbers, because the two worlds share no objects.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zubo.Engine.Tests.Physics;

/// <summary>Colliders coming into the world: fixtures made at the next sync, and the pairs the broad phase reports.</summary>
public class RegistrationTests
{
    [Fact]
    public void A_collider_just_switched_on_answers_queries_with_its_final_shape_and_body()
    {
        using var host = new HeadlessHost();
        var crate = new GameObject("crate");
        var rb = crate.AddComponent<Rigidbody2D>();
        var part = new GameObject("part");
        part.transform.SetParent(crate.transform, false);
        part.transform.localPosition = new Vector3(2f, 0f, 0f);
        var box = part.AddComponent<BoxCollider2D>();
        box.size = new Vector2(3f, 1f);
        box.offset = new Vector2(0.5f, 0f);

        // The body sits on the parent, so the collider has to find it up the hierarchy.
        Assert.Same(rb, box.attachedRigidbody);
        // The middle is 2 + 0.5 = 2.5 and the width 3, which gives 1 to 4 along x. Both size and
        // offset were set after the component was added, and no step has run since.
        Assert.Equal(new Vector3(1f, -0.5f, 0f), box.bounds.min);
        Assert.Equal(new Vector3(4f, 0.5f, 0f), box.bounds.max);
        // Only the final shape covers 3.9: without the offset the box would end at 3.5.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(3.9f, 0f)));
        var fixture = Assert.Single(box.Fixtures);
        Assert.Same(rb.Body!.Body, fixture.Body);
    }

    [Fact]
    public void A_collider_switched_off_in_the_frame_it_came_never_reaches_the_world_and_comes_back_when_switched_on()
    {
        using var host = new HeadlessHost();
        var world = PhysicsWorld2D.Current;
        var wall = Bodies.Box("wall", 0f, 0f, 2f, 2f);
        var box = wall.GetComponent<BoxCollider2D>()!;
        // Switched off before any step or query, so the fixture it was due must not be made later.
        box.enabled = false;
        host.FixedSteps(1);

        Assert.Equal(0, world.Aether.ProxyCount);
        Assert.Empty(box.Fixtures);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));

        box.enabled = true;
        // No step runs between switching on and this query, so the collider must be in the world
        // by the time the query answers.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(0.9f, 0.9f)));
        Assert.Equal(1, world.Aether.ProxyCount);
    }

    /// <summary>
    /// Adds its collider from inside a frame, and sets the size only after the component has been
    /// switched on. The null check keeps later updates from adding another.
    /// </summary>
    private sealed class AddsBoxInUpdate : Behaviour
    {
        public BoxCollider2D? Added;

        protected override void Update()
        {
            if (Added != null) return;
            Added = gameObject.AddComponent<BoxCollider2D>();
            Added.size = new Vector2(2f, 1f);
        }
    }

    [Fact]
    public void A_collider_switched_on_during_a_frame_has_its_fixtures_when_the_frame_ends()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("maker");
        var maker = go.AddComponent<AddsBoxInUpdate>();
        host.FixedSteps(1);

        // Fixtures is read directly, with no query first that might bring the world up to date.
        Assert.Single(maker.Added!.Fixtures);
        Assert.Equal(1, PhysicsWorld2D.Current.Aether.ProxyCount);
    }

    /// <summary>As a pooled object comes back: switched off, moved, switched on again.</summary>
    [Fact]
    public void A_collider_switched_off_and_on_again_takes_its_own_fixtures_back_wherever_it_is()
    {
        using var host = new HeadlessHost();
        Bodies.Box("ground", 0f, 0f, 20f, 1f);
        var crate = Bodies.Box("crate", 0f, 1f, 0.5f, 0.5f, RigidbodyType2D.Dynamic);
        var box = crate.GetComponent<BoxCollider2D>()!;
        host.StepSeconds(0.5f);
        // Kept to prove later that the very same fixture object returns, not an equal one made
        // anew.
        var fixture = Assert.Single(box.Fixtures);

        crate.SetActive(false);
        host.FixedSteps(2);
        // The crate was resting with its middle near 0.75, a point above the ground's top at 0.5,
        // so nothing else can answer here.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 0.75f)));
        crate.transform.position = new Vector3(6f, 2f, 0f);
        crate.SetActive(true);
        host.StepSeconds(1f);

        Assert.Same(fixture, Assert.Single(box.Fixtures));
        Assert.Same(crate.Body().Body!.Body, fixture.Body);
        // It fell onto the ground where it came back.
        Assert.Equal(6f, crate.transform.position.X, 2);
        Assert.InRange(crate.transform.position.Y, 0.75f, 0.78f);
    }

    [Fact]
    public void A_collider_moved_to_another_layer_keeps_its_fixtures_and_meets_others_by_the_new_layer_rule()
    {
        using var host = new HeadlessHost();
        // The crate starts on layer 0, so this rule doesn't touch it until its layer changes
        // below.
        Physics2D.IgnoreLayerCollision(0, 9);
        Bodies.Box("ground", 0f, 0f, 20f, 1f);
        var crate = Bodies.Box("crate", 0f, 1f, 0.5f, 0.5f, RigidbodyType2D.Dynamic);
        var box = crate.GetComponent<BoxCollider2D>()!;
        host.StepSeconds(0.5f);
        var fixture = Assert.Single(box.Fixtures);
        Assert.InRange(crate.transform.position.Y, 0.75f, 0.78f);

        // The crate is already resting on the ground, so the contact it has must give way too, not
        // just new ones be refused.
        crate.layer = 9;
        host.StepSeconds(0.5f);

        Assert.Same(fixture, Assert.Single(box.Fixtures));
        // From about 0.75, half a second of free fall covers roughly 1.2, which carries it below
        // 0.
        Assert.True(crate.transform.position.Y < 0f, $"fell through to {crate.transform.position.Y}");
    }

    // The same bodies in two worlds, one with Aether's own broad phase: static boxes heaped in one
    // place, some sharing a body, kinematic and dynamic boxes among them, a static body turned
    // dynamic and bodies moved along the way. Both must make the same contacts in the same order.
    [Fact]
    public void The_broad_phase_makes_the_same_contacts_in_the_same_order_as_aethers_own()
    {
        var ours = new World(new BroadPhase2D()) { Gravity = new AVector2(0f, -10f) };
        var stock = new World(new DynamicTreeBroadPhase()) { Gravity = new AVector2(0f, -10f) };
        var oursBodies = Populate(ours);
        var stockBodies = Populate(stock);
        for (int step = 0; step < 90; step++)
        {
            // Entry 3 is the static body that holds many boxes, so all of its fixtures change type
            // at once.
            if (step == 20) { oursBodies[3].BodyType = BodyType.Dynamic; stockBodies[3].BodyType = BodyType.Dynamic; }
            if (step == 40)
                foreach (var bodies in new[] { oursBodies, stockBodies })
                    bodies[^1].SetTransform(new AVector2(0.3f, 0.2f), 0f);
            ours.Step(1f / 60f);
            stock.Step(1f / 60f);
            // Compared after each step and in order: the solver works through contacts in
            // sequence, so a different order would make the two worlds drift apart.
            Assert.Equal(Contacts(stock), Contacts(ours));
        }
        // Guards against passing on empty lists.
        Assert.True(Contacts(stock).Count > 20, "the heap makes contacts");
    }

    [Fact]
    public void Room_made_ahead_in_the_broad_phase_hands_out_the_same_proxy_ids_and_pairs()
    {
        var plain = new BroadPhase2D();
        var ahead = new BroadPhase2D();
        var random = new Random(3);
        var live = new List<int>();
        for (int round = 0; round < 400; round++)
        {
            // Room asked for while some nodes are free, so the new ones must come after them.
            if (round == 30) ahead.ExpectLeaves(150);
            // Removes about one time in three, so freed nodes are reused between adds and the id
            // order is put to the test.
            if (live.Count > 0 && random.Next(3) == 0)
            {
                int id = live[random.Next(live.Count)];
                live.Remove(id);
                plain.RemoveProxy(id);
                ahead.RemoveProxy(id);
                continue;
            }
            float x = (float)random.NextDouble() * 20f, y = (float)random.NextDouble() * 20f;
            var box = new AABB(new AVector2(x, y), new AVector2(x + 1f, y + 1f));
            int plainId = plain.AddProxy(ref box);
            // Equal ids let the one live list serve both broad phases when a proxy is removed.
            Assert.Equal(plainId, ahead.AddProxy(ref box));
            live.Add(plainId);
        }
        Assert.True(live.Count > 100, "the tree grew well past the room made ahead");
        var plainPairs = new List<(int, int)>();
        var aheadPairs = new List<(int, int)>();
        // Pairs are gathered once, after all the adds and removes, and compared in the order they
        // are reported.
        plain.UpdatePairs((a, b) => plainPairs.Add((a, b)));
        ahead.UpdatePairs((a, b) => aheadPairs.Add((a, b)));
        Assert.NotEmpty(plainPairs);
        Assert.Equal(plainPairs, aheadPairs);
    }

    /// <summary>
    /// The fixed seed and exactly two draws per round make separate calls build identical scenes.
    /// The list has one entry per round, so the shared body appears in it many times and an index
    /// is a round number, not a count of bodies.
    /// </summary>
    private static List<Body> Populate(World world)
    {
        var random = new Random(7);
        var bodies = new List<Body>();
        Body? shared = null;
        for (int i = 0; i < 60; i++)
        {
            // Out of every ten rounds, two are dynamic, one is kinematic and seven are static.
            var type = (i % 10) switch { 0 or 1 => BodyType.Dynamic, 2 => BodyType.Kinematic, _ => BodyType.Static };
            var at = new AVector2((float)random.NextDouble() * 2f, (float)random.NextDouble() * 2f);
            Body body;
            if (type == BodyType.Static && i % 3 == 0)
            {
                // A body holding many boxes, like a floor of the hall.
                shared ??= world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
                body = shared;
                // The shared body stays at the origin, so the box takes its place as a local
                // offset and falls in the same 2 by 2 area as the others.
                body.CreateRectangle(0.5f, 0.5f, 1f, at);
            }
            else
            {
                body = world.CreateBody(at, 0f, type);
                body.CreateRectangle(0.5f, 0.5f, 1f, AVector2.Zero);
                if (type == BodyType.Kinematic) body.LinearVelocity = new AVector2(0.5f, 0f);
            }
            bodies.Add(body);
        }
        return bodies;
    }

    /// <summary>
    /// Lists each contact as a pair of fixture numbers, in the world's own contact order, so that
    /// lists from different worlds can be compared.
    /// </summary>
    private static List<(int, int)> Contacts(World world)
    {
        var list = new List<(int, int)>();
        var head = world.ContactList;
        // The contact list is a ring whose head is only a marker: the walk starts after it and
        // ends on coming back to it.
        for (var c = head.Next; c != head; c = c.Next) list.Add((Index(world, c.FixtureA), Index(world, c.FixtureB)));
        return list;
    }

    /// <summary>
    /// Numbers a fixture by its place when walking all bodies and their fixtures in order: if the
    /// first body holds 14, the second body's first is 14. Both worlds are filled in the same
    /// order, so matching fixtures get the same number. Gives -1 for a fixture the world doesn't
    /// hold.
    /// </summary>
    private static int Index(World world, Fixture fixture)
    {
        int n = 0;
        foreach (var body in world.BodyList)
            foreach (var f in body.FixtureList)
            {
                if (ReferenceEquals(f, fixture)) return n;
                n++;
            }
        return -1;
    }
}
