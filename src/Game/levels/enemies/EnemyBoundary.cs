using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Stops a left-moving enemy dead when it reaches a wall on the "Boundary" layer.</summary>
public sealed class EnemyBoundary : Behaviour
{
    private const float Reach = 0.65f;
    // The layer table is the engine's, from the game's project file: looked up in this one.
    private int _boundaryMask;

    protected override void Awake() => _boundaryMask = LayerMask.GetMask("Boundary");

    protected override void Update()
    {
        var p = transform.position;
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), -Vector2.UnitX, Reach, _boundaryMask);
        if (!hit) return;
        Log.Info($"hitInfo.transform{hit.transform!.name}");
        var body = GetComponent<Rigidbody2D>();
        if (body == null) return;
        body.isKinematic = true;
        body.velocity = Vector2.Zero;
    }
}
