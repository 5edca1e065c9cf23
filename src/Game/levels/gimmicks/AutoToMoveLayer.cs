using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A growing platform: once it has grown to one unit wide it joins the moving ground, so the hero rides it.</summary>
public sealed class AutoToMoveLayer : Behaviour
{
    private const string MovingLayer = "MoveAndRoutateGround";

    // Scale tweens land on their end value, but the box's size goes through float products.
    private const float Tolerance = 1e-4f;

    public bool flag;

    private BoxCollider2D? _box;

    protected override void Start() => _box = GetComponent<BoxCollider2D>();

    protected override void Update()
    {
        if (flag || _box == null || Math.Abs(_box.bounds.size.X - 1f) > Tolerance) return;
        flag = true;
        gameObject.layer = LayerMask.NameToLayer(MovingLayer);
    }
}
