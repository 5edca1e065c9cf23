using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Holds the <see cref="Rigidbody"/> on its object by one point, <see cref="anchor"/> (in the
/// object's own space), to a fixed point of the world, <see cref="connectedAnchor"/>, so that the
/// body can only swing about the hinge line along <see cref="axis"/> (in the object's own space,
/// as it stood when the hinge took hold): a pendulum, a flap, a ball on a chain. Each fixed step,
/// after the body has moved freely, it is put back at its distance from the hinge, in its swing
/// plane, and turned so that its anchor stays on the hinge; the velocity keeps only its part along
/// the swing.
/// </summary>
public sealed class HingeJoint : Component
{
    /// <summary>The hinge point on the body, in the object's own space.</summary>
    public Vector3 anchor;

    /// <summary>The hinge line's direction, in the object's own space.</summary>
    public Vector3 axis = Vector3.UnitX;

    /// <summary>
    /// The world point the anchor is held at. With <see cref="autoConfigureConnectedAnchor"/> it is
    /// taken from where the anchor is when the hinge takes hold.
    /// </summary>
    public Vector3 connectedAnchor;

    public bool autoConfigureConnectedAnchor = true;

    // The pose the hinge took hold in: every later pose is it turned about the hinge line.
    private bool _held;
    private Vector3 _worldAxis;
    private Vector3 _alongAxis;
    private Vector3 _restArm;
    private float _armLength;
    private Quaternion _restRotation;

    /// <summary>How far the body has turned about the hinge line from where it took hold, in degrees.</summary>
    public float angle { get; private set; }

    protected override void OnEnable() => PhysicsWorld3D.Of(EngineContext.Require()).Joints.Add(this);

    protected override void OnDisable() => EngineContext.Current?.GetService<PhysicsWorld3D>()?.Joints.Remove(this);

    internal override void ResetCopiedState()
    {
        _held = false;
        _body = null;
        angle = 0f;
    }

    private void TakeHold()
    {
        _held = true;
        var t = transform;
        if (autoConfigureConnectedAnchor) connectedAnchor = t.TransformPoint(anchor);
        _restRotation = t.rotation;
        var a = Vector3.Transform(axis, _restRotation);
        _worldAxis = a.LengthSquared() > 1e-12f ? Vector3.Normalize(a) : Vector3.UnitZ;
        var arm = t.position - connectedAnchor;
        _alongAxis = _worldAxis * Vector3.Dot(arm, _worldAxis);
        _restArm = arm - _alongAxis;
        _armLength = _restArm.Length();
    }

    private Rigidbody? _body;

    /// <summary>Takes hold where the body stands now, before its first free move.</summary>
    internal void Prepare()
    {
        if (!_held && Body() != null) TakeHold();
    }

    private Rigidbody? Body()
    {
        if (_body == null) _body = GetComponent<Rigidbody>();
        var body = _body;
        return body == null || body.isKinematic || !body.isActiveAndEnabled ? null : body;
    }

    /// <summary>Puts the body back on the hinge after the free move of this step.</summary>
    internal void Constrain()
    {
        var body = Body();
        if (body == null) return;
        if (!_held) TakeHold();
        var t = transform;
        var a = _worldAxis;
        if (_armLength < 1e-6f)
        {
            // Hung by its own centre: nothing to swing, it just stays on the hinge.
            t.position = connectedAnchor + _alongAxis;
            body.velocity = Vector3.Zero;
            return;
        }

        var arm = t.position - connectedAnchor;
        var inPlane = arm - a * Vector3.Dot(arm, a);
        var direction = inPlane.LengthSquared() > 1e-12f ? Vector3.Normalize(inPlane) : _restArm / _armLength;
        t.position = connectedAnchor + _alongAxis + direction * _armLength;

        var v = body.velocity;
        v -= a * Vector3.Dot(v, a);
        v -= direction * Vector3.Dot(v, direction);
        body.velocity = v;

        var rest = _restArm / _armLength;
        float turned = MathF.Atan2(Vector3.Dot(a, Vector3.Cross(rest, direction)), Vector3.Dot(rest, direction));
        angle = turned * 180f / MathF.PI;
        t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(a, turned) * _restRotation);
    }
}
