using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A prize that appears at a place of its own rather than where its box made it: when it starts
/// it moves to (x, y, z) in its parent's space, and a moment later its motion begins.
/// </summary>
public sealed class NotOffset : Behaviour
{
    private const float MotionDelay = 0.1f;

    public float x, y, z;

    protected override void Start()
    {
        transform.localPosition = new Vector3(x, y, z);
        Invoke(nameof(T), MotionDelay);
    }

    private void T()
    {
        var motion = GetComponent<MoveObject>();
        if (motion != null) motion.enabled = true;
    }
}
