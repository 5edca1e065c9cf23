using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Zubo.Engine;

/// <summary>
/// Turns the world's contacts and trigger overlaps into Enter / Stay / Exit callbacks after each step.
/// Solid contacts come from Aether; trigger overlaps are found here, so a trigger reports whenever
/// either side has a rigidbody, whatever its type. A pair that stops touching, or loses a collider to
/// switching off, gets its Exit at the next step.
/// </summary>
internal sealed class ContactTracker2D
{
    private enum Phase { Enter, Stay, Exit }

    private readonly record struct PairEvent(ContactPair2D Pair, Phase Phase);

    private readonly PhysicsWorld2D _world;
    // Room for a busy scene from the start (a dozen tanks, their shells and the walls they touch),
    // so pairs and their tables are not made while it plays.
    private const int PairsReserved = 64;
    private readonly Dictionary<long, ContactPair2D> _byKey = new(PairsReserved);
    private readonly List<ContactPair2D> _pairs = new(PairsReserved);
    private readonly List<ContactPair2D> _ended = new(PairsReserved);
    private readonly Stack<ContactPair2D> _spare = new(PairsReserved);
    private readonly List<PairEvent> _events = new(2 * PairsReserved);
    private readonly QueryReportFixtureDelegate _triggerCandidate;
    private readonly QueryReportFixtureDelegate _loneTriggerCandidate;
    private Fixture? _trigger;
    private Fixture? _visitor;
    private Manifold _scratch;
    private int _step;
    // Pairs made so far, the reserved ones too.
    private int _made = PairsReserved;

    public ContactTracker2D(PhysicsWorld2D world)
    {
        _world = world;
        _triggerCandidate = TriggerCandidate;
        _loneTriggerCandidate = LoneTriggerCandidate;
        for (int i = 0; i < PairsReserved; i++) _spare.Push(new ContactPair2D());
    }

    public void AfterStep()
    {
        _step++;
        CollectContacts();
        CollectTriggers();
        CollectEvents();
        Deliver();
    }

    private void CollectContacts()
    {
        var head = _world.Aether.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            var pair = Touch((Collider2D)c.FixtureA.Tag, (Collider2D)c.FixtureB.Tag, trigger: false);
            pair?.Capture(c);
        }
    }

    /// <summary>
    /// Triggers on a rigidbody look round themselves. A trigger without one meets only colliders
    /// that have one, so those look for it instead: a crowd of such triggers (a swarm of moving
    /// zones) costs nothing among itself.
    /// </summary>
    private void CollectTriggers()
    {
        foreach (var c in _world.Colliders)
        {
            if (!c.BuiltKey.Trigger || c.attachedRigidbody is null || !c.Owner!.Body.Enabled) continue;
            foreach (var f in c.Fixtures)
            {
                _trigger = f;
                var box = f.WorldBounds();
                _world.Aether.QueryAABB(_triggerCandidate, ref box);
            }
        }
        foreach (var c in _world.Colliders)
        {
            if (c.attachedRigidbody is null || !c.Owner!.Body.Enabled) continue;
            foreach (var f in c.Fixtures)
            {
                _visitor = f;
                var box = f.WorldBounds();
                _world.Aether.QueryAABB(_loneTriggerCandidate, ref box);
            }
        }
        _trigger = _visitor = null;
    }

    /// <summary>A trigger without a rigidbody found by a collider that has one.</summary>
    private bool LoneTriggerCandidate(Fixture other)
    {
        if (!other.IsSensor || ((Collider2D)other.Tag).attachedRigidbody is not null) return true;
        _trigger = other;
        return TriggerCandidate(_visitor!);
    }

    private bool TriggerCandidate(Fixture other)
    {
        var own = _trigger!;
        if (other.Body == own.Body) return true;
        var a = (Collider2D)own.Tag;
        var b = (Collider2D)other.Tag;
        if (a.attachedRigidbody is null && b.attachedRigidbody is null) return true;
        if (!_world.LayersCollide(a.BuiltKey.Layer, b.BuiltKey.Layer)) return true;
        if (_byKey.TryGetValue(ContactPair2D.KeyOf(a, b), out var known) && known.SeenStep == _step) return true;
        own.Body.GetTransform(out var xfA);
        other.Body.GetTransform(out var xfB);
        if (ContactGeometry2D.Overlaps(own.Shape, ref xfA, other.Shape, ref xfB, ref _scratch)) Touch(a, b, trigger: true);
        return true;
    }

    /// <summary>Marks the pair as touching this step; null when another fixture of the pair already did.</summary>
    private ContactPair2D? Touch(Collider2D a, Collider2D b, bool trigger)
    {
        long key = ContactPair2D.KeyOf(a, b);
        if (!_byKey.TryGetValue(key, out var pair))
        {
            pair = _spare.Count > 0 ? _spare.Pop() : MakePair();
            pair.Begin(a, b, trigger);
            _byKey.Add(key, pair);
            _pairs.Add(pair);
        }
        else if (pair.SeenStep == _step) return null;
        pair.SeenStep = _step;
        pair.NoteBodies();
        return pair;
    }

    /// <summary>
    /// A pair past the spares. The stores that will hold it later (the spares it goes back to, the
    /// pairs ended and the step's events) get their room now, with it, not in the quiet step when
    /// a crowd's pairs all end at once.
    /// </summary>
    private ContactPair2D MakePair()
    {
        _made++;
        _spare.EnsureCapacity(_made);
        _ended.EnsureCapacity(_made);
        _events.EnsureCapacity(_made);
        return new ContactPair2D();
    }

    private void CollectEvents()
    {
        _events.Clear();
        foreach (var p in _ended) _events.Add(new PairEvent(p, Phase.Exit));
        _ended.Clear();
        int kept = 0;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (p.SeenStep != _step)
            {
                _byKey.Remove(ContactPair2D.KeyOf(p.A, p.B));
                _events.Add(new PairEvent(p, Phase.Exit));
                continue;
            }
            _events.Add(new PairEvent(p, p.Entered ? Phase.Stay : Phase.Enter));
            p.Entered = true;
            _pairs[kept++] = p;
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    /// <summary>A collider switching off ends its pairs now; their Exit goes out after the next step.</summary>
    public void EndAll(Collider2D c)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (!p.Has(c)) continue;
            _byKey.Remove(ContactPair2D.KeyOf(p.A, p.B));
            _pairs.RemoveAt(i);
            _ended.Add(p);
        }
    }

    public bool IsTouching(Collider2D c, Collider2D? other, int layerMask)
    {
        foreach (var p in _pairs)
        {
            if (!p.Has(c)) continue;
            var o = p.OtherThan(c);
            if (other is not null ? ReferenceEquals(o, other) : (layerMask & (1 << o.gameObject.layer)) != 0) return true;
        }
        return false;
    }

    private void Deliver()
    {
        try
        {
            foreach (var e in _events)
            {
                var p = e.Pair;
                if (p.IsTrigger)
                {
                    Trigger(p.A.gameObject, p.BodyObjectA, p.B, e.Phase);
                    Trigger(p.B.gameObject, p.BodyObjectB, p.A, e.Phase);
                }
                else
                {
                    Collide(p.A.gameObject, p.BodyObjectA, p, true, e.Phase);
                    Collide(p.B.gameObject, p.BodyObjectB, p, false, e.Phase);
                }
            }
        }
        finally
        {
            foreach (var e in _events)
                if (e.Phase == Phase.Exit) _spare.Push(e.Pair);
            _events.Clear();
        }
    }

    private void Trigger(GameObject own, GameObject? bodyObject, Collider2D other, Phase phase)
    {
        CallTrigger(own, other, phase);
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) CallTrigger(bodyObject, other, phase);
    }

    private void Collide(GameObject own, GameObject? bodyObject, ContactPair2D pair, bool sideA, Phase phase)
    {
        var record = pair.For(sideA, phase == Phase.Exit);
        CallCollision(own, record, phase);
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) CallCollision(bodyObject, record, phase);
    }

    private void CallTrigger(GameObject go, Collider2D other, Phase phase)
    {
        if (!go.activeInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Hooks.Trigger) continue;
            try
            {
                if (phase == Phase.Enter) c.RunOnTriggerEnter2D(other);
                else if (phase == Phase.Stay) c.RunOnTriggerStay2D(other);
                else c.RunOnTriggerExit2D(other);
            }
            catch (Exception ex) { _world.Engine.ReportException(ex, c); }
        }
    }

    private void CallCollision(GameObject go, Collision2D record, Phase phase)
    {
        if (!go.activeInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Hooks.Collision) continue;
            try
            {
                if (phase == Phase.Enter) c.RunOnCollisionEnter2D(record);
                else if (phase == Phase.Stay) c.RunOnCollisionStay2D(record);
                else c.RunOnCollisionExit2D(record);
            }
            catch (Exception ex) { _world.Engine.ReportException(ex, c); }
        }
    }
}
