using System.Numerics;

namespace Zubo.Engine;

/// <summary>Turns Euler angles (degrees) to the given ones, the short way or by the exact difference.</summary>
internal sealed class RotateTween : ValueTween<Vector3, Vector3Math>
{
    private readonly RotateMode _mode;

    public RotateTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode)
        : base(getter, setter, end, duration)
    {
        _mode = mode;
    }

    protected override (Vector3 start, Vector3 change) StartAndChange(Vector3 current, Vector3 end)
    {
        if (_mode == RotateMode.FastBeyond360) return base.StartAndChange(current, end);
        // Start from the same orientation written so that the short turn lands exactly on the given angles.
        var change = new Vector3(Shortest(end.X - current.X), Shortest(end.Y - current.Y), Shortest(end.Z - current.Z));
        return (end - change, change);
    }

    private static float Shortest(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
