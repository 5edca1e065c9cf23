using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The NO sign: while it hangs on its spot (its parent's box, which only marks the spot and is
/// switched off), the hero may not jump anywhere below y 10, and the jump key only sounds a
/// refusal. Moved off the spot (dragged away, knocked away), it forbids nothing. A sign that is
/// removed gives the jump back too.
/// </summary>
public sealed class JumpNoScript : Behaviour
{
    private const float BelowHeight = 10f;

    public Player? player;

    /// <summary>The sign's spot, in the world.</summary>
    public Bounds bounds;

    /// <summary>The sign is on its spot: the hero reads it to sound the refusal.</summary>
    public bool working;

    private bool _forbidding;

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        var spot = transform.parent != null ? transform.parent.GetComponent<BoxCollider2D>() : null;
        if (spot == null) return;
        bounds = spot.bounds;
        spot.enabled = false;
    }

    protected override void Update()
    {
        working = OnItsSpot();
        if (player == null || player.transform.position.Y >= BelowHeight) return;
        player.CanJump = !working;
        _forbidding = working;
    }

    /// <summary>Whether the sign hangs inside its spot, seen face on (depth does not count).</summary>
    private bool OnItsSpot()
    {
        var p = transform.position;
        var lo = bounds.min;
        var hi = bounds.max;
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y;
    }

    protected override void OnDisable()
    {
        working = false;
        if (_forbidding && player != null) player.CanJump = true;
        _forbidding = false;
    }
}
