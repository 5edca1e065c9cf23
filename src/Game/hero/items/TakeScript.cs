using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Something that grabs the hero and carries it off: from the moment the hero touches it the hero
/// can no longer be dragged, and it is held at this object's position wherever it goes.
/// </summary>
public sealed class TakeScript : Behaviour
{
    public bool taking;
    public GameObject? player;

    protected override void Start() => player = HeroFinder.Or(player);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (taking || player == null || other.gameObject != player) return;
        Destroy(player.GetComponent<DragObj>());
        taking = true;
    }

    protected override void Update()
    {
        if (!taking || player == null) return;
        if (player.GetComponent<Rigidbody2D>() is { } body) body.velocity = Vector2.Zero;
        player.transform.position = transform.position;
    }
}
