using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A belt's roller: it turns with the belt, about z in the flat world or about y in depth.</summary>
public sealed class ConveyBeltBarRotate : Behaviour
{
    private const float DegreesPerSpeed = 5f;

    public float speed = 1f;
    public bool is2D = true;

    protected override void FixedUpdate()
    {
        float turn = ConveyBeltProp.SpeedAbove(transform, speed) * DegreesPerSpeed;
        transform.Rotate(is2D ? new Vector3(0f, 0f, -turn) : new Vector3(0f, -turn, 0f));
    }
}
