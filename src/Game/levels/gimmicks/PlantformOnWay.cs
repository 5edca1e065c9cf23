using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A platform the hero can jump up through: it is solid only while the hero is above <see cref="y"/>.</summary>
public sealed class PlantformOnWay : Behaviour
{
    public Transform? player;
    public float y;

    private BoxCollider2D? _box;

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        _box = GetComponent<BoxCollider2D>();
    }

    protected override void Update()
    {
        if (player == null || _box == null) return;
        bool solid = player.position.Y > y;
        if (_box.enabled != solid) _box.enabled = solid;
    }
}
