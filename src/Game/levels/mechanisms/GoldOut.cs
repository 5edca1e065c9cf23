using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A coin that pops out of a prize box and is gone a second later.</summary>
public sealed class GoldOut : Behaviour
{
    public Vector2 direction = Vector2.UnitY;

    protected override void Start()
    {
        // Out of a box under a ceiling it passes behind the ceiling, not over it.
        DrawOrder.AsPickup(gameObject);
        GetComponent<Rigidbody2D>()?.AddForce(direction * 150f);
        Destroy(gameObject, 1f);
    }
}
