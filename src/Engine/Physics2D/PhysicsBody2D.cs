using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Zubo.Engine;

/// <summary>
/// One Aether body and the transform it follows: a <see cref="Rigidbody2D"/>'s, or a lone static
/// collider's. Keeps the pose of the last sync so it can tell a move made by code (or a parent) from
/// its own motion.
/// </summary>
internal sealed class PhysicsBody2D
{
    /// <summary>Moves of kinematic bodies up to this far in one step push and carry; longer ones teleport.</summary>
    private const float MaxCarryDistance = 1f;
    private const float MaxCarryTurn = 0.5f;

    public readonly PhysicsWorld2D World;
    public readonly Body Body;
    public readonly Transform Transform;
    /// <summary>The rigidbody it serves; none for a lone static collider's (also one whose rigidbody went, see <see cref="LoseRigidbody"/>).</summary>
    public Rigidbody2D? Rigidbody { get; private set; }
    public readonly List<Collider2D> Colliders = new();

    /// <summary>The body's pose after the last step or sync, with the local pose its transform had then.</summary>
    public Vector2 SyncedPosition;
    public float SyncedAngle;
    private Vector3 _syncedLocalPosition;
    private Quaternion _syncedLocalRotation;
    private Transform? _syncedParent;

    /// <summary>True once the body took part in a step; before that every move is a placement.</summary>
    private bool _stepped;

    /// <summary>A query already placed the body at its moved transform; the step still has to see the move.</summary>
    private bool _placedByQuery;

    /// <summary>The transform moved since the last step (read by the colliders on it).</summary>
    public bool TransformMoved;

    /// <summary>Transform motion turned into velocity for this one step, and what is placed directly after it.</summary>
    private readonly CarryEstimate _estimate = new();
    private Vector2 _carry;
    private float _carryTurn;
    private Vector2 _leftoverMove;
    private float _leftoverTurn;
    private bool _ownMotion;

    /// <summary>A collider on the body was reshaped in place; the broad phase is refreshed after the sync.</summary>
    public bool ProxiesStale;

    public Vector2 VelocityBeforeStep;
    public int Depth;

    /// <summary>The last step in which a mover under this body shifted it.</summary>
    private int _shiftedInStep;

    public PhysicsBody2D(PhysicsWorld2D world, Body body, Transform transform, Rigidbody2D? rigidbody)
    {
        World = world;
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        body.Tag = this;
        body.SleepingAllowed = false;
        body.IgnoreGravity = true;
        // Sweeps run only for bullets (Continuous bodies); see ApplySettings.
        body.IgnoreCCD = true;
        AetherMath.PoseOf(transform, out SyncedPosition, out SyncedAngle);
        body.SetTransform(SyncedPosition.ToAether(), SyncedAngle);
        RememberLocalPose();
    }

    /// <summary>
    /// Back in the world after being put away: its transform's pose now is a placement, not a
    /// move to carry, and its velocity starts from rest.
    /// </summary>
    public void Replace()
    {
        _stepped = false;
        _placedByQuery = false;
        _estimate.Reset();
        if (Body.BodyType == BodyType.Kinematic && Rigidbody == null) Body.BodyType = BodyType.Static;
        Body.LinearVelocity = default;
        Body.AngularVelocity = 0f;
        AetherMath.PoseOf(Transform, out SyncedPosition, out SyncedAngle);
        Body.SetTransform(SyncedPosition.ToAether(), SyncedAngle);
        Transform.hasChanged = false;
        RememberLocalPose();
    }

    /// <summary>
    /// Its rigidbody went but the collider on its own transform stays: the body serves that collider
    /// from now on as a lone static one, with the same shapes, placed as a new one would be.
    /// </summary>
    public void LoseRigidbody()
    {
        Rigidbody = null;
        Body.IsBullet = false;
        Body.IgnoreCCD = true;
        Body.FixedRotation = false;
        Body.LinearDamping = 0f;
        Body.AngularDamping = 0f;
        // Changing the type drops the body's contacts; Replace places it, finding them again.
        Body.BodyType = BodyType.Static;
        Body.Enabled = true;
        Replace();
    }

    private bool IsStaticRigidbody => Rigidbody != null && Rigidbody.bodyType == RigidbodyType2D.Static;

    /// <summary>Brings the body to a transform moved by code, so a query sees it where it is drawn; true if it moved.</summary>
    public bool SyncForQuery()
    {
        if (!Transform.hasChanged) return false;
        Transform.hasChanged = false;
        AetherMath.PoseOf(Transform, out var position, out var angle);
        Place(position, angle);
        if (OnlyTriggers())
        {
            // Triggers are only ever placed: the step has nothing left to do with this move.
            SyncedPosition = position;
            SyncedAngle = angle;
            RememberLocalPose();
        }
        else _placedByQuery = true;
        return true;
    }

    /// <summary>
    /// Puts the body at a pose. A body of triggers only has no solid contacts to look for (trigger
    /// overlaps are found by the world's own queries), so the engine's search for new contacts,
    /// which each placement runs at once, is left out for it.
    /// </summary>
    private void Place(Vector2 position, float angle)
    {
        var at = position.ToAether();
        if (OnlyTriggers()) Body.SetTransformIgnoreContacts(ref at, angle);
        else Body.SetTransform(at, angle);
    }

    private bool OnlyTriggers()
    {
        if (Colliders.Count == 0) return false;
        foreach (var c in Colliders)
            if (!c.BuiltKey.Trigger) return false;
        return true;
    }

    /// <summary>
    /// Before a step: a moved transform teleports the body, except that kinematic bodies, lone
    /// colliders, and dynamic bodies carried by a moving parent get the move as velocity for the step
    /// (averaged over recent steps, see <see cref="CarryEstimate"/>), so they push and carry what
    /// touches them; what the velocity leaves out is placed after the step (<see cref="PlaceLeftover"/>).
    /// </summary>
    public void SyncBeforeStep(float dt)
    {
        _carry = _leftoverMove = default;
        _carryTurn = _leftoverTurn = 0f;
        _ownMotion = false;
        var move = Vector3.Zero;
        TransformMoved = Transform.hasChanged || _placedByQuery;
        if (TransformMoved) move = TakeTransformMove();
        if (move == Vector3.Zero && !_estimate.Active) return;

        // A body carried by a moving parent body moves exactly as that body does.
        var carrier = Rigidbody?.bodyType == RigidbodyType2D.Dynamic && move != Vector3.Zero ? CarrierAbove() : null;
        Vector3 velocity;
        if (carrier != null && carrier._estimate.Active)
        {
            _estimate.Reset();
            velocity = new Vector3(carrier._carry, carrier._carryTurn);
        }
        else velocity = _estimate.Step(move, dt);
        _carry = new Vector2(velocity.X, velocity.Y);
        _carryTurn = velocity.Z;
        _leftoverMove = new Vector2(move.X, move.Y) - _carry * dt;
        _leftoverTurn = move.Z - _carryTurn * dt;
    }

    /// <summary>The nearest body on a parent transform: a rigidbody's, or a lone collider's.</summary>
    private PhysicsBody2D? CarrierAbove()
    {
        for (var t = Transform.parent; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
            {
                if (c is Rigidbody2D { Body: { } body }) return body;
                if (c is Collider2D { Owner: { } owner } && ReferenceEquals(owner.Transform, t)) return owner;
            }
        }
        return null;
    }

    /// <summary>Brings in a moved transform: teleports the body, or returns the move (x, y, turn) to carry.</summary>
    private Vector3 TakeTransformMove()
    {
        bool placedByQuery = _placedByQuery;
        _placedByQuery = false;
        Transform.hasChanged = false;
        AetherMath.PoseOf(Transform, out var position, out var angle);
        var delta = position - SyncedPosition;
        float turn = AetherMath.WrapAngle(angle - SyncedAngle);
        var move = Vector3.Zero;
        if (delta == Vector2.Zero && turn == 0f)
        {
            if (placedByQuery) Body.SetTransform(SyncedPosition.ToAether(), SyncedAngle);
        }
        else if (CanCarry(delta, turn))
        {
            // A lone static collider that moves becomes kinematic, to carry what stands on it.
            bool promote = Body.BodyType == BodyType.Static;
            if (promote) Body.BodyType = BodyType.Kinematic;
            // Placing the body also finds its contacts again at once.
            if (placedByQuery || promote) Body.SetTransform(SyncedPosition.ToAether(), SyncedAngle);
            move = new Vector3(delta, turn);
        }
        else
        {
            Place(position, angle);
            SyncedPosition = position;
            SyncedAngle = angle;
            _estimate.Reset();
        }
        RememberLocalPose();
        return move;
    }

    private bool CanCarry(Vector2 delta, float turn)
    {
        // Triggers push nothing: moved, they are only placed.
        if (!_stepped || !Body.Enabled || IsStaticRigidbody || OnlyTriggers()) return false;
        if (delta.LengthSquared() > MaxCarryDistance * MaxCarryDistance || MathF.Abs(turn) > MaxCarryTurn) return false;
        return Rigidbody == null || Rigidbody.bodyType == RigidbodyType2D.Kinematic || MovedWithParentOnly();
    }

    /// <summary>True when only an ancestor moved: the local pose is what the last sync left.</summary>
    private bool MovedWithParentOnly() =>
        Transform.parent != null && ReferenceEquals(Transform.parent, _syncedParent)
        && Transform.localPosition == _syncedLocalPosition && Transform.localRotation == _syncedLocalRotation;

    private void RememberLocalPose()
    {
        _syncedLocalPosition = Transform.localPosition;
        _syncedLocalRotation = Transform.localRotation;
        _syncedParent = Transform.parent;
    }

    /// <summary>Gravity, forces, constraints and carried motion go into the velocity the step uses.</summary>
    public void PrepareStep(float dt, Vector2 gravity)
    {
        var v = Body.LinearVelocity.ToNumerics();
        float w = Body.AngularVelocity;
        var rb = Rigidbody;
        if (rb != null)
        {
            if (rb.bodyType == RigidbodyType2D.Dynamic)
            {
                v += gravity * (rb.gravityScale * dt) + rb.PendingForce * (dt / Body.Mass);
                if (rb.PendingTorque != 0f) Body.ApplyTorque(rb.PendingTorque);
            }
            rb.PendingForce = default;
            rb.PendingTorque = 0f;
            if (rb.HasMoveTarget)
            {
                _carry = (rb.MoveTarget - SyncedPosition) / dt;
                _leftoverMove = default;
                rb.HasMoveTarget = false;
                _ownMotion = true;
            }
            if (v != Vector2.Zero || w != 0f) _ownMotion = true;
            var frozen = rb.constraints;
            if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
            if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
            if ((frozen & RigidbodyConstraints2D.FreezeRotation) != 0) w = 0f;
        }
        VelocityBeforeStep = v + _carry;
        if (Body.BodyType == BodyType.Static) return;
        Body.LinearVelocity = VelocityBeforeStep.ToAether();
        Body.AngularVelocity = w + _carryTurn;
    }

    /// <summary>
    /// Right after a step: places the part of a carried move its velocity left out. A kinematic mover
    /// shifts the dynamic bodies resting on it by as much, so they keep their seat instead of being jolted.
    /// </summary>
    public void PlaceLeftover(int step)
    {
        if (_leftoverMove == Vector2.Zero && _leftoverTurn == 0f) return;
        Body.SetTransform((Body.Position.ToNumerics() + _leftoverMove).ToAether(), Body.Rotation + _leftoverTurn);
        if (Body.BodyType != BodyType.Kinematic || _leftoverMove == Vector2.Zero) return;
        for (var edge = Body.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.IsTouching || !contact.Enabled || edge.Other.BodyType != BodyType.Dynamic) continue;
            var rider = (PhysicsBody2D)edge.Other.Tag;
            // A body placed by its own transform this step, or carried by its parent, is where it belongs.
            if (rider.TransformMoved || rider._estimate.Active || rider._shiftedInStep == step) continue;
            contact.GetWorldManifold(out var normal, out _);
            float upward = ReferenceEquals(contact.FixtureA.Body, Body) ? normal.Y : -normal.Y;
            if (upward < 0.7f) continue;
            rider._shiftedInStep = step;
            rider.Body.SetTransform((rider.Body.Position.ToNumerics() + _leftoverMove).ToAether(), rider.Body.Rotation);
        }
    }

    /// <summary>After a step: carried motion leaves the velocity, frozen axes snap back, the pose goes to the transform.</summary>
    public void FinishStep(float dt)
    {
        _stepped = true;
        if (Body.BodyType == BodyType.Static) return;
        var v = Body.LinearVelocity.ToNumerics() - _carry;
        var position = Body.Position.ToNumerics();
        float angle = Body.Rotation;
        var rb = Rigidbody;
        if (rb != null && (rb.constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var held = SyncedPosition + _carry * dt + _leftoverMove;
            if ((rb.constraints & RigidbodyConstraints2D.FreezePositionX) != 0) { v.X = 0f; position.X = held.X; }
            if ((rb.constraints & RigidbodyConstraints2D.FreezePositionY) != 0) { v.Y = 0f; position.Y = held.Y; }
        }
        if (position != Body.Position.ToNumerics() || angle != Body.Rotation) Body.SetTransform(position.ToAether(), angle);
        Body.LinearVelocity = v.ToAether();
        Body.AngularVelocity -= _carryTurn;

        bool movesItself = rb != null && rb.simulated && (rb.bodyType == RigidbodyType2D.Dynamic || _ownMotion);
        if (movesItself) WriteBack();
        SyncedPosition = Body.Position.ToNumerics();
        SyncedAngle = Body.Rotation;
        RememberLocalPose();
    }

    /// <summary>World x/y and the turn about z go to the transform; z and the other angles stay.</summary>
    private void WriteBack()
    {
        AetherMath.PoseOf(Transform, out var position, out var angle);
        var target = Body.Position.ToNumerics();
        float turn = AetherMath.WrapAngle(Body.Rotation - angle);
        if (Vector2.DistanceSquared(position, target) > 1e-12f)
            Transform.position = new Vector3(target.X, target.Y, Transform.position.Z);
        if (MathF.Abs(turn) > 1e-6f)
            Transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * Transform.rotation;
        Transform.hasChanged = false;
    }

    /// <summary>Puts body and transform at a pose given by game code (Rigidbody2D.position / rotation).</summary>
    public void MoveTo(Vector2 position, float angle)
    {
        Body.SetTransform(position.ToAether(), angle);
        SyncedPosition = position;
        SyncedAngle = angle;
        WriteBack();
        RememberLocalPose();
    }

    /// <summary>Applies the rigidbody's settings, then gives the body the rigidbody's mass whatever its shapes' areas.</summary>
    public void ApplySettings()
    {
        var rb = Rigidbody;
        if (rb == null) return;
        var type = rb.bodyType switch
        {
            RigidbodyType2D.Kinematic => BodyType.Kinematic,
            RigidbodyType2D.Static => BodyType.Static,
            _ => BodyType.Dynamic,
        };
        if (Body.BodyType != type)
        {
            // Changing the type drops the body's contacts; placing it finds them again at once.
            Body.BodyType = type;
            Body.SetTransform(Body.Position, Body.Rotation);
        }
        Body.FixedRotation = (rb.constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        Body.LinearDamping = rb.drag;
        Body.AngularDamping = rb.angularDrag;
        // Aether sweeps a dynamic body against any body not marked IgnoreCCD: only bullets get swept,
        // against everything, as Continuous promises; Discrete bodies are not swept at all.
        Body.IsBullet = rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous;
        Body.IgnoreCCD = rb.bodyType != RigidbodyType2D.Dynamic;
        Body.Enabled = rb.simulated;
        RefreshMass();
    }

    public void RefreshMass()
    {
        if (Rigidbody == null || Body.BodyType != BodyType.Dynamic) return;
        Body.ResetMassData();
        float shapeMass = Body.Mass;
        float shapeInertia = Body.Inertia;
        float mass = Rigidbody.mass > 0f ? Rigidbody.mass : 1f;
        Body.Mass = mass;
        if (shapeInertia > 0f && !Body.FixedRotation) Body.Inertia = shapeInertia * mass / shapeMass;
    }

    public void ComputeDepth()
    {
        int depth = 0;
        for (var t = Transform.parent; t != null; t = t.parent) depth++;
        Depth = depth;
    }
}
