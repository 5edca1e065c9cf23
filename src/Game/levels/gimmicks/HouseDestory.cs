using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The moving house's front, a wall of 3D bricks that swings shut on its hinge: the moment it
/// faces the camera square (its Y angle back at 0) it falls apart. The bricks under
/// <see cref="top"/> and <see cref="back"/> are let go and everything near
/// <see cref="powerPosition"/> is blown outwards.
/// </summary>
public sealed class HouseDestory : Behaviour
{
    public const float Force = 3000f, Radius = 10f;
    private const float SquareWithin = 0.01f;

    public GameObject? top;
    public GameObject? back;
    public Transform? powerPosition;
    public bool flag;

    private readonly Collider[] _near = new Collider[256];
    // The bricks to let go, gathered when the scene starts: gathering them as the front falls
    // would build the lists in the middle of play.
    private Rigidbody[] _topBodies = Array.Empty<Rigidbody>(), _backBodies = Array.Empty<Rigidbody>();

    protected override void Start()
    {
        _topBodies = Bodies(top);
        _backBodies = Bodies(back);
    }

    protected override void Update()
    {
        if (flag) return;
        float y = EulerMath.Wrap(transform.localEulerAngles.Y);
        if (MathF.Min(y, 360f - y) > SquareWithin) return;
        flag = true;
        Release(_topBodies);
        Release(_backBodies);
        if (powerPosition == null) return;
        var centre = powerPosition.position;
        int n = Physics.OverlapSphereNonAlloc(centre, Radius, _near, Physics.AllLayers);
        for (int i = 0; i < n; i++)
            if (_near[i].GetComponentInParent<Rigidbody>() is { } body) body.AddExplosionForce(Force, centre, Radius);
    }

    private static Rigidbody[] Bodies(GameObject? part) =>
        part == null ? Array.Empty<Rigidbody>() : part.GetComponentsInChildren<Rigidbody>(includeInactive: true);

    private static void Release(Rigidbody[] bodies)
    {
        foreach (var body in bodies)
            if (!body.IsDestroyed) body.isKinematic = false;
    }
}
