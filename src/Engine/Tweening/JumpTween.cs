using System.Numerics;

namespace Zubo.Engine;

/// <summary>Moves to a point along the eased straight line, with evenly timed hops of the given height on top.</summary>
internal sealed class JumpTween : ValueTween<Vector3, Vector3Math>
{
    private readonly float _power;
    private readonly int _jumps;

    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
        : base(getter, setter, end, duration)
    {
        _power = power;
        _jumps = Math.Max(1, jumps);
    }

    protected override Vector3 ValueAt(int loop, float raw)
    {
        // The hops follow plain time, so each takes the same time whatever the ease.
        float hop = raw * _jumps;
        hop -= MathF.Floor(hop);
        var value = base.ValueAt(loop, raw);
        value.Y += _power * 4f * hop * (1f - hop);
        return value;
    }
}
