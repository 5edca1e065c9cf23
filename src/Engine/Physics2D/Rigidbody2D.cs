using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Puts the object under 2D physics: the colliders on it and on its children move with it. Velocity is
/// in metres per second, angular velocity in degrees per second; a body moves at most 2 m per
/// fixed step (100 m/s). Removing the component leaves the object where it is, its colliders
/// turning static.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints2D _constraints;
    private CollisionDetectionMode2D _collisionDetectionMode;
    private bool _simulated = true;

    /// <summary>Kept for drawing; the simulation itself always steps at the fixed rate.</summary>
    public RigidbodyInterpolation2D interpolation;

    /// <summary>Kept for game code; kinematic bodies report contacts with dynamic bodies only.</summary>
    public bool useFullKinematicContacts;

    internal PhysicsBody2D? Body;
    /// <summary>While its object is switched off, its body, put away with its colliders' shapes for when it is switched on again.</summary>
    internal PhysicsBody2D? Parked;
    /// <summary>Velocity (m/s) and turn rate (rad/s) while the body is out of the world.</summary>
    internal Vector2 SavedVelocity;
    internal float SavedAngularVelocity;
    internal Vector2 PendingForce;
    internal float PendingTorque;
    internal bool HasMoveTarget;
    internal Vector2 MoveTarget;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set { _bodyType = value; Body?.ApplySettings(); }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public float mass
    {
        get => _mass;
        set { _mass = value; Body?.RefreshMass(); }
    }

    public float gravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>Linear damping: the velocity shrinks by the factor 1 / (1 + step * drag) each step.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = value; Body?.ApplySettings(); }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = value; Body?.ApplySettings(); }
    }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set { _constraints = value; Body?.ApplySettings(); }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => _collisionDetectionMode;
        set { _collisionDetectionMode = value; Body?.ApplySettings(); }
    }

    /// <summary>When false the body and its colliders take no part in physics or queries.</summary>
    public bool simulated
    {
        get => _simulated;
        set { _simulated = value; Body?.ApplySettings(); }
    }

    public Vector2 velocity
    {
        get => Body != null ? Body.Body.LinearVelocity.ToNumerics() : SavedVelocity;
        set
        {
            if (Body != null) Body.Body.LinearVelocity = value.ToAether();
            else SavedVelocity = value;
        }
    }

    public float angularVelocity
    {
        get => (Body != null ? Body.Body.AngularVelocity : SavedAngularVelocity) * Rad2Deg;
        set
        {
            if (Body != null) Body.Body.AngularVelocity = value / Rad2Deg;
            else SavedAngularVelocity = value / Rad2Deg;
        }
    }

    public Vector2 position
    {
        get => Body != null ? Body.Body.Position.ToNumerics() : new Vector2(transform.position.X, transform.position.Y);
        set
        {
            if (Body != null) Body.MoveTo(value, Body.Body.Rotation);
            else transform.position = new Vector3(value, transform.position.Z);
        }
    }

    /// <summary>The turn about z, in degrees.</summary>
    public float rotation
    {
        get => Body != null ? Body.Body.Rotation * Rad2Deg : transform.eulerAngles.Z;
        set
        {
            if (Body != null) Body.MoveTo(Body.Body.Position.ToNumerics(), value / Rad2Deg);
            else transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value / Rad2Deg);
        }
    }

    /// <summary>Force (default) acts for the next fixed step: dv = force * step / mass. Impulse: dv = force / mass now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) PendingForce += force;
        else velocity += force / (_mass > 0f ? _mass : 1f);
    }

    /// <summary>Torque in newton metres, for the next step (Force) or at once (Impulse).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) PendingTorque += torque;
        else Body?.Body.ApplyAngularImpulse(torque);
    }

    /// <summary>Moves the body to the position during the next step, pushing what is in the way (kinematic bodies).</summary>
    public void MovePosition(Vector2 target)
    {
        MoveTarget = target;
        HasMoveTarget = true;
    }

    private const float Rad2Deg = 180f / MathF.PI;

    protected override void OnEnable() => PhysicsWorld2D.Of(EngineContext.Require()).Register(this);

    protected override void OnDisable() => Body?.World.Unregister(this);

    protected override void OnDestroy() => Parked?.World.Forget(this);

    internal override void ResetCopiedState()
    {
        Body = null;
        Parked = null;
        PendingForce = default;
        PendingTorque = 0f;
        HasMoveTarget = false;
    }
}
