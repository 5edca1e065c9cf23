using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Scenery that is solid in one depth plane only, in the level that turns between the flat and the
/// side view: with <see cref="zero"/> it is solid while the hero stands in the plane z = 0,
/// without it while the hero is out of that plane. In the flat view it is always solid. With
/// <see cref="forCollideEnemy"/> it changes layers instead, becoming a wall for the giant.
/// </summary>
public sealed class PlayerDimensionScript : Behaviour
{
    private static readonly int GiantLayer = LayerMask.NameToLayer("PlayerBoss");
    private static readonly int DefaultLayer = LayerMask.NameToLayer("Default");

    public GameObject? player;
    public bool zero;
    public bool forCollideEnemy;

    private readonly List<BoxCollider2D> _boxes = new();

    protected override void Start() => player = HeroFinder.Or(player);

    protected override void Update()
    {
        if (player == null) return;
        bool inPlane = player.transform.position.Z == 0f;
        bool active = !Pub.g_3d || (zero && inPlane) || (!zero && !inPlane);
        if (forCollideEnemy)
        {
            gameObject.layer = Pub.g_3d && active ? GiantLayer : DefaultLayer;
            return;
        }
        gameObject.GetComponents(_boxes);
        foreach (var box in _boxes) box.enabled = active;
    }
}
