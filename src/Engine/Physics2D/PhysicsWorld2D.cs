using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zubo.Engine;

/// <summary>
/// The engine's 2D physics: an Aether world kept in step with the scene. Each fixed step it brings
/// moved transforms and edited colliders into the world, steps it, writes moving bodies back to
/// their transforms, then reports contacts. One per engine, kept as a service.
/// </summary>
internal sealed class PhysicsWorld2D : IFixedStepSystem, IFrameEndSystem
{
    internal readonly World Aether;
    internal readonly ContactTracker2D Contacts;
    internal readonly PhysicsQueries2D Queries;
    internal readonly EngineContext Engine;
    internal readonly List<Collider2D> Colliders = new();

    private readonly List<PhysicsBody2D> _bodies = new();
    private readonly List<Shape> _shapes = new();
    private readonly ColliderOutline _outline = new();
    private readonly List<PhysicsBody2D> _staleProxies = new();
    private readonly List<Collider2D> _unbuilt = new();
    private readonly List<Collider2D> _edited = new();
    private readonly List<PhysicsBody2D> _movedForQuery = new();
    private readonly int[] _collidesWith = new int[Layers.Count];
    private SolverIterations _iterations = new()
    {
        VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true,
    };
    private int _nextColliderId;
    private int _changesSeen = -1;
    private int _steps;
    private float _stepTime = TimeState.DefaultFixedDeltaTime;

    private readonly OneWayContacts _oneWay = new();
    private readonly BroadPhase2D _broadPhase = new();

    public Vector2 Gravity = new(0f, -9.81f);
    public bool QueriesHitTriggers = true;

    private PhysicsWorld2D(EngineContext engine)
    {
        Engine = engine;
        // Gravity is added per body, scaled by its gravityScale.
        Aether = new World(_broadPhase) { Gravity = AVector2.Zero };
        SizeStores(Aether);
        Aether.ContactManager.ContactFilter = ShouldCollide;
        Aether.ContactManager.PreSolve = PreSolve;
        Array.Fill(_collidesWith, ~0);
        Contacts = new ContactTracker2D(this);
        Queries = new PhysicsQueries2D(this);
    }

    /// <summary>Bodies of the throwaway crowd that sizes the world's stores.</summary>
    private const int CrowdBodies = 17;

    /// <summary>
    /// The world keeps finished contacts for reuse, and its broad phase keeps its buffers of pairs
    /// and moved proxies, making more only past what it had: a scene's first crowd would make them
    /// in play. A throwaway crowd of overlapping circles sizes them first: stepped once at rest
    /// (CrowdBodies × (CrowdBodies − 1) / 2 contacts, and the solver's arrays for them), once
    /// drifting apart (the pair buffer) and once flying off (the move buffer), then removed. In the
    /// reverse order of making, it leaves the broad phase's free nodes as a fresh world has them:
    /// proxies get the same ids and the simulation is the same to the bit.
    /// </summary>
    private static void SizeStores(World world)
    {
        var crowd = new Body[CrowdBodies];
        for (int i = 0; i < crowd.Length; i++)
        {
            crowd[i] = world.CreateBody(AVector2.Zero, 0f, BodyType.Dynamic);
            crowd[i].CreateCircle(0.5f, 1f);
        }
        float dt = TimeState.DefaultFixedDeltaTime;
        world.Step(dt);
        for (int i = 0; i < crowd.Length; i++) crowd[i].LinearVelocity = new AVector2(0.3f * i, 0f);
        world.Step(dt);
        for (int i = 0; i < crowd.Length; i++) crowd[i].LinearVelocity = new AVector2(0f, 600f);
        world.Step(dt);
        for (int i = crowd.Length - 1; i >= 0; i--) world.Remove(crowd[i]);
    }

    /// <summary>The engine's physics world, made and registered for fixed steps on first use.</summary>
    public static PhysicsWorld2D Of(EngineContext engine)
    {
        var world = engine.GetService<PhysicsWorld2D>();
        if (world != null) return world;
        world = new PhysicsWorld2D(engine);
        engine.SetService(world);
        engine.AddFixedStepSystem(world);
        engine.AddFrameEndSystem(world);
        return world;
    }

    public static PhysicsWorld2D Current => Of(EngineContext.Require());

    /// <summary>Colliders switched on in the frame get their fixtures in it, even when nothing asked the world.</summary>
    public void EndFrame() => BuildSwitchedOn();

    public void FixedStep(float dt)
    {
        _stepTime = dt;
        SyncBeforeStep(dt);
        foreach (var b in _bodies) b.PrepareStep(dt, Gravity);
        _oneWay.NextStep();
        Aether.Step(dt, ref _iterations);
        _steps++;
        foreach (var b in _bodies) b.PlaceLeftover(_steps);
        SortParentsFirst();
        foreach (var b in _bodies) b.FinishStep(dt);
        Contacts.AfterStep();
    }

    private void SyncBeforeStep(float dt)
    {
        foreach (var b in _bodies) b.SyncBeforeStep(dt);
        BuildSwitchedOn();
        foreach (var c in Colliders) SyncCollider(c, c.Owner!.TransformMoved);
        foreach (var c in _edited) c.EditPending = false;
        _edited.Clear();
        // Colliders moved onto another body in the sync.
        BuildSwitchedOn();
        RefreshStaleProxies();
    }

    /// <summary>Brings transforms moved by code into the world so a query sees the scene as drawn.</summary>
    public void SyncForQuery()
    {
        if (Transform.ChangeCount != _changesSeen)
        {
            _changesSeen = Transform.ChangeCount;
            foreach (var b in _bodies)
                if (b.SyncForQuery()) _movedForQuery.Add(b);
        }
        BuildSwitchedOn();
        foreach (var b in _movedForQuery)
            for (int i = b.Colliders.Count - 1; i >= 0; i--) SyncCollider(b.Colliders[i], ownerMoved: true);
        _movedForQuery.Clear();
        foreach (var c in _edited)
        {
            c.EditPending = false;
            if (c.Owner != null) SyncCollider(c, ownerMoved: false);
        }
        _edited.Clear();
        BuildSwitchedOn();
        RefreshStaleProxies();
    }

    public void MarkEdited(Collider2D c)
    {
        if (c.EditPending) return;
        c.EditPending = true;
        _edited.Add(c);
    }

    private void SyncCollider(Collider2D c, bool ownerMoved)
    {
        var owner = c.Owner!;
        var key = c.CurrentKey();
        bool moved = c.transform.hasChanged || ownerMoved;
        if (!moved && key == c.BuiltKey && !c.RebuildPending) return;
        bool reparented = moved && !ReferenceEquals(FindRigidbody(c.transform), owner.Rigidbody);
        c.transform.hasChanged = false;
        if (reparented)
        {
            Detach(c);
            Attach(c);
            return;
        }
        var toBody = ToBody(c, owner);
        bool sameKey = key == c.BuiltKey && !c.RebuildPending;
        if (sameKey && AetherMath.NearlyEqual(toBody, c.BuiltToBody)) return;
        // A character turning round mirrors its colliders; a symmetric one is left as it is.
        if (sameKey && c.SameOutline(toBody, c.BuiltToBody))
        {
            c.BuiltToBody = toBody;
            return;
        }
        // A trigger turning solid (or back) starts its contacts anew.
        if (key.Trigger != c.BuiltKey.Trigger) Contacts.EndAll(c);
        Build(c, key, toBody);
    }

    private static Matrix3x2 ToBody(Collider2D c, PhysicsBody2D owner)
    {
        AetherMath.PoseOf(owner.Transform, out var position, out var angle);
        return AetherMath.ToBodySpace(c.transform, position, angle);
    }

    /// <summary>
    /// Gives the collider fixtures for its key and placement. The fixtures it has, or had when it
    /// was switched off or squashed flat, are bent to the new outline where they fit it (a squash,
    /// a stretch, a mirror, a resize), so none are made; one squashed flat parks its fixtures off
    /// the body until it opens out again. New fixtures only for an outline of other pieces.
    /// </summary>
    private void Build(Collider2D c, ColliderKey key, Matrix3x2 toBody)
    {
        var owner = c.Owner!;
        // Contacts were filtered by the settings the fixtures were made with (and the layer rules
        // then in force): fixtures with other settings go through the broad phase again.
        bool refilter = c.RebuildPending || !key.SameFixtureSettings(c.BuiltKey);
        c.BuiltKey = key;
        c.BuiltToBody = toBody;
        c.RebuildPending = false;
        _outline.Clear();
        c.Outline(toBody, _outline);
        if (Reuse(c, owner, key, refilter)) return;
        RemoveFixtures(c);
        c.ParkedFixtures.Clear();
        _shapes.Clear();
        _outline.MakeShapes(_shapes);
        foreach (var shape in _shapes)
        {
            var fixture = new Fixture(shape) { Tag = c };
            Apply(fixture, key);
            owner.Body.Add(fixture);
            c.Fixtures.Add(fixture);
            if (!owner.Body.Enabled) _broadPhase.ExpectLeaves(shape.ChildCount);
        }
        owner.RefreshMass();
    }

    private bool Reuse(Collider2D c, PhysicsBody2D owner, ColliderKey key, bool refilter)
    {
        if (_outline.Count == 0)
        {
            if (c.Fixtures.Count == 0) return c.ParkedFixtures.Count > 0;
            ParkFixtures(c, owner);
            owner.RefreshMass();
            return true;
        }
        bool onBody = c.Fixtures.Count > 0;
        var held = onBody ? c.Fixtures : c.ParkedFixtures;
        if (held.Count == 0 || !_outline.Fits(held)) return false;
        if (onBody && refilter)
        {
            foreach (var f in held) owner.Body.Remove(f);
            onBody = false;
        }
        _outline.WriteInto(held);
        if (onBody)
        {
            // The broad phase still holds the old boxes; brought up to date once per body, after the sync.
            if (!owner.ProxiesStale)
            {
                owner.ProxiesStale = true;
                _staleProxies.Add(owner);
            }
        }
        else
        {
            foreach (var f in held)
            {
                Apply(f, key);
                owner.Body.Add(f);
            }
            if (held == c.ParkedFixtures) (c.Fixtures, c.ParkedFixtures) = (c.ParkedFixtures, c.Fixtures);
        }
        owner.RefreshMass();
        return true;
    }

    private static void Apply(Fixture f, ColliderKey key)
    {
        f.IsSensor = key.Trigger;
        f.Friction = key.Friction;
        f.Restitution = key.Bounce;
    }

    /// <summary>Takes the collider's fixtures off its body, kept for when it comes back.</summary>
    private static void ParkFixtures(Collider2D c, PhysicsBody2D owner)
    {
        if (c.Fixtures.Count == 0) return;
        foreach (var f in c.Fixtures) owner.Body.Remove(f);
        c.ParkedFixtures.Clear();
        (c.Fixtures, c.ParkedFixtures) = (c.ParkedFixtures, c.Fixtures);
    }

    /// <summary>Brings the broad phase up to the shapes reshaped in this sync, finding new contacts at once.</summary>
    private void RefreshStaleProxies()
    {
        PhysicsBody2D? last = null;
        foreach (var b in _staleProxies)
        {
            b.ProxiesStale = false;
            if (b.Body.World == null) continue;
            var position = b.Body.Position;
            b.Body.SetTransformIgnoreContacts(ref position, b.Body.Rotation);
            last = b;
        }
        _staleProxies.Clear();
        // Placing one body again looks for the new pairs of all of them, once.
        last?.Body.SetTransform(last.Body.Position, last.Body.Rotation);
    }

    private static void RemoveFixtures(Collider2D c)
    {
        foreach (var f in c.Fixtures) c.Owner!.Body.Remove(f);
        c.Fixtures.Clear();
    }

    public void Register(Collider2D c)
    {
        if (c.Owner != null) return;
        if (c.Id == 0) c.Id = ++_nextColliderId;
        Colliders.Add(c);
        if (!Unpark(c)) Attach(c);
    }

    public void Unregister(Collider2D c)
    {
        Contacts.EndAll(c);
        if (!Park(c)) Detach(c);
        Colliders.Remove(c);
    }

    /// <summary>
    /// A lone collider (no rigidbody, the only collider on its body) switched off keeps its body and
    /// shapes, switched off too, so switching it on again (a pooled object brought back into play)
    /// makes no new ones.
    /// </summary>
    private bool Park(Collider2D c)
    {
        var owner = c.Owner;
        if (owner == null || c.IsDestroyRequested) return false;
        if (owner.Rigidbody is { } rb)
        {
            // Its rigidbody's body is put away with their object (before this collider or right after
            // it): the shapes stay on it.
            bool goesWithIt = ReferenceEquals(rb.Parked, owner) || (!rb.gameObject.activeInHierarchy && !rb.IsDestroyRequested);
            if (!goesWithIt) return false;
            c.Owner = null;
            c.Parked = owner;
            return true;
        }
        if (owner.Colliders.Count != 1) return false;
        owner.Body.Enabled = false;
        _bodies.Remove(owner);
        c.Owner = null;
        c.Parked = owner;
        return true;
    }

    private bool Unpark(Collider2D c)
    {
        var body = c.Parked;
        if (body == null) return false;
        c.Parked = null;
        if (body.Rigidbody is { } rb)
        {
            // Back on its rigidbody's body, as it was; the body wakes with the rigidbody (before or after).
            if (body.Colliders.Contains(c) && (ReferenceEquals(rb.Body, body) || ReferenceEquals(rb.Parked, body)) && FindRigidbodyOrParked(c.transform) == rb)
            {
                c.Owner = body;
                if (ReferenceEquals(rb.Body, body)) SyncCollider(c, ownerMoved: true);
                return true;
            }
            TakeOffParkedBody(c, body);
            Attach(c);
            return true;
        }
        // Under a rigidbody now, or on another transform: it joins the world afresh.
        if (FindRigidbody(c.transform) != null || !ReferenceEquals(body.Transform, c.transform))
        {
            ParkFixtures(c, body);
            body.Colliders.Clear();
            Aether.Remove(body.Body);
            Attach(c);
            return true;
        }
        c.Owner = body;
        _bodies.Add(body);
        body.Body.Enabled = true;
        body.Replace();
        SyncCollider(c, ownerMoved: true);
        return true;
    }

    /// <summary>A collider destroyed while put away takes its body with it (its shapes only, when the body is a rigidbody's).</summary>
    public void Forget(Collider2D c)
    {
        var body = c.Parked;
        if (body == null) return;
        c.Parked = null;
        if (body.Rigidbody != null)
        {
            TakeOffParkedBody(c, body);
            return;
        }
        c.Fixtures.Clear();
        body.Colliders.Clear();
        Aether.Remove(body.Body);
    }

    /// <summary>A rigidbody destroyed while put away takes its body out of the world; its colliders, if they stay, start afresh.</summary>
    public void Forget(Rigidbody2D rb)
    {
        var body = rb.Parked;
        if (body == null) return;
        rb.Parked = null;
        foreach (var c in body.Colliders)
        {
            if (!ReferenceEquals(c.Parked, body) && !ReferenceEquals(c.Owner, body)) continue;
            c.Parked = null;
            c.Owner = null;
            c.Fixtures.Clear();
            c.ParkedFixtures.Clear();
        }
        body.Colliders.Clear();
        Aether.Remove(body.Body);
    }

    private static void TakeOffParkedBody(Collider2D c, PhysicsBody2D body)
    {
        foreach (var f in c.Fixtures) body.Body.Remove(f);
        c.Fixtures.Clear();
        c.ParkedFixtures.Clear();
        body.Colliders.Remove(c);
        if (ReferenceEquals(c.Owner, body)) c.Owner = null;
    }

    /// <summary>
    /// Puts the collider on its body; its fixtures are made at the next sync, so a scene that sets a
    /// collider's size after switching it on, or switches it off again in the same frame, makes
    /// them once or not at all.
    /// </summary>
    private void Attach(Collider2D c)
    {
        var rb = FindRigidbody(c.transform);
        var owner = rb?.Body ?? AddBody(c.transform, null);
        c.Owner = owner;
        owner.Colliders.Add(c);
        if (c.BuildPending) return;
        c.BuildPending = true;
        _unbuilt.Add(c);
    }

    /// <summary>Makes the fixtures of the colliders switched on since the last sync, in the order they came.</summary>
    private void BuildSwitchedOn()
    {
        for (int i = 0; i < _unbuilt.Count; i++)
        {
            var c = _unbuilt[i];
            if (!c.BuildPending) continue;
            c.BuildPending = false;
            if (c.Owner != null) Build(c, c.CurrentKey(), ToBody(c, c.Owner));
        }
        _unbuilt.Clear();
    }

    private void Detach(Collider2D c)
    {
        var owner = c.Owner;
        if (owner == null) return;
        // Kept off the body: switched on again (a pooled object), the collider takes them back.
        ParkFixtures(c, owner);
        c.BuildPending = false;
        owner.Colliders.Remove(c);
        c.Owner = null;
        if (owner.Rigidbody == null) RemoveBody(owner);
        else owner.RefreshMass();
    }

    public void Register(Rigidbody2D rb)
    {
        if (rb.Body != null) return;
        if (Unpark(rb)) return;
        var body = AddBody(rb.transform, rb);
        rb.Body = body;
        body.ApplySettings();
        body.Body.LinearVelocity = rb.SavedVelocity.ToAether();
        body.Body.AngularVelocity = rb.SavedAngularVelocity;
        // Colliders already in the world that now belong to this body move onto it.
        foreach (var c in rb.GetComponentsInChildren<Collider2D>())
        {
            if (c.Owner == null || c.Owner == body || FindRigidbody(c.transform) != rb) continue;
            Detach(c);
            Attach(c);
        }
    }

    public void Unregister(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body == null) return;
        rb.SavedVelocity = body.Body.LinearVelocity.ToNumerics();
        rb.SavedAngularVelocity = body.Body.AngularVelocity;
        rb.Body = null;
        if (Park(rb, body)) return;
        // Its colliders stay where they are, on a parent's body or static; those going away with
        // it (their object switched off or destroyed too) leave the world now, keeping their
        // fixtures, instead of being given a static body of their own for a moment. The first one
        // on the rigidbody's own object keeps the body itself, turned static (a hero that reaches
        // the goal in mid-air hangs there), so nothing is made for it.
        Collider2D? keeper = null;
        int i = 0;
        while (i < body.Colliders.Count)
        {
            var c = body.Colliders[i];
            if (GoingAway(c)) Unregister(c);
            else if (keeper == null && ReferenceEquals(c.transform, body.Transform) && c.Fixtures.Count > 0)
            {
                keeper = c;
                i++;
            }
            else
            {
                Detach(c);
                Attach(c);
            }
        }
        if (keeper == null)
        {
            RemoveBody(body);
            return;
        }
        body.LoseRigidbody();
        // Placed as a new lone collider would be: its shapes where its transform now puts them.
        keeper.transform.hasChanged = false;
        SyncCollider(keeper, ownerMoved: true);
    }

    /// <summary>
    /// A rigidbody switched off with its whole object (a pooled object put away) keeps its body and
    /// its colliders' shapes on it, switched off too, so switching the object on again makes no new
    /// ones. A rigidbody destroyed leaves its colliders as below.
    /// </summary>
    private bool Park(Rigidbody2D rb, PhysicsBody2D body)
    {
        if (rb.gameObject.activeInHierarchy || rb.IsDestroyRequested) return false;
        for (int i = 0; i < body.Colliders.Count; i++) Contacts.EndAll(body.Colliders[i]);
        body.Body.Enabled = false;
        _bodies.Remove(body);
        rb.Parked = body;
        return true;
    }

    private bool Unpark(Rigidbody2D rb)
    {
        var body = rb.Parked;
        if (body == null) return false;
        rb.Parked = null;
        if (!ReferenceEquals(body.Transform, rb.transform))
        {
            Forget(rb);
            return false;
        }
        rb.Body = body;
        _bodies.Add(body);
        body.Body.Enabled = true;
        body.Replace();
        body.ApplySettings();
        body.Body.LinearVelocity = rb.SavedVelocity.ToAether();
        body.Body.AngularVelocity = rb.SavedAngularVelocity;
        // Colliders already switched on again (they came first) are placed with the body now.
        for (int i = 0; i < body.Colliders.Count; i++)
            if (ReferenceEquals(body.Colliders[i].Owner, body)) SyncCollider(body.Colliders[i], ownerMoved: true);
        return true;
    }

    private static Rigidbody2D? FindRigidbodyOrParked(Transform from)
    {
        for (var t = from; t != null; t = t.parent)
            foreach (var c in t.gameObject.Components)
                if (c is Rigidbody2D rb && (rb.Body != null || rb.Parked != null)) return rb;
        return null;
    }

    /// <summary>The collider is about to be switched off: its object is inactive or being destroyed, or it is.</summary>
    private static bool GoingAway(Collider2D c)
    {
        if (!c.isActiveAndEnabled || c.IsDestroyRequested) return true;
        for (var t = c.transform; t != null; t = t.parent)
            if (t.gameObject.IsDestroyRequested) return true;
        return false;
    }

    private static Rigidbody2D? FindRigidbody(Transform from)
    {
        for (var t = from; t != null; t = t.parent)
            foreach (var c in t.gameObject.Components)
                if (c is Rigidbody2D { Body: not null } rb) return rb;
        return null;
    }

    private PhysicsBody2D AddBody(Transform transform, Rigidbody2D? rb)
    {
        var body = new PhysicsBody2D(this, Aether.CreateBody(AVector2.Zero, 0f, BodyType.Static), transform, rb);
        _bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody2D body)
    {
        Aether.Remove(body.Body);
        _bodies.Remove(body);
    }

    /// <summary>Write-back goes parents first, so a child body's pose is not shifted by its parent's afterwards.</summary>
    private void SortParentsFirst()
    {
        foreach (var b in _bodies) b.ComputeDepth();
        for (int i = 1; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            int j = i - 1;
            while (j >= 0 && _bodies[j].Depth > b.Depth)
            {
                _bodies[j + 1] = _bodies[j];
                j--;
            }
            _bodies[j + 1] = b;
        }
    }

    public bool LayersCollide(int a, int b) => (_collidesWith[a] & (1 << b)) != 0;

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if ((uint)a >= Layers.Count || (uint)b >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(a), "A layer is 0..31.");
        if (ignore)
        {
            _collidesWith[a] &= ~(1 << b);
            _collidesWith[b] &= ~(1 << a);
        }
        else
        {
            _collidesWith[a] |= 1 << b;
            _collidesWith[b] |= 1 << a;
        }
        // Existing contacts were filtered when they began: rebuild so the new rule applies to all.
        foreach (var c in Colliders) c.RebuildPending = true;
    }

    private bool ShouldCollide(Fixture a, Fixture b)
    {
        // Triggers find their overlaps themselves (ContactTracker2D), whatever the body types.
        if (a.IsSensor || b.IsSensor) return false;
        return LayersCollide(((Collider2D)a.Tag).BuiltKey.Layer, ((Collider2D)b.Tag).BuiltKey.Layer);
    }

    private void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        if (_oneWay.LetsThrough(a, b, _stepTime) || _oneWay.LetsThrough(b, a, _stepTime))
            contact.Enabled = false;
    }
}
