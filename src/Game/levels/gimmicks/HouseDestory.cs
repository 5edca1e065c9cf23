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

    protected override void Update()
    {
        if (flag) return;
        float y = EulerMath.Wrap(transform.localEulerAngles.Y);
        if (MathF.Min(y, 360f - y) > SquareWithin) return;
        flag = true;
        Release(top);
        Release(back);
        if (powerPosition == null) return;
        var centre = powerPosition.position;
        int n = Physics.OverlapSphereNonAlloc(centre, Radius, _near, Physics.AllLayers);
        for (int i = 0; i < n; i++)
            if (_near[i].GetComponentInParent<Rigidbody>() is { } body) body.AddExplosionForce(Force, centre, Radius);
    }

    private static void Release(GameObject? part)
    {
        if (part == null) return;
        foreach (var body in part.GetComponentsInChildren<Rigidbody>(includeInactive: true)) body.isKinematic = false;
    }
}
