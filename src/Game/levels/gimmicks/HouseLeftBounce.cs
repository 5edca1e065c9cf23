using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The moving house's doorway: the first hero to step into it is stopped dead and flung into the house.</summary>
public sealed class HouseLeftBounce : Behaviour
{
    public static readonly Vector2 Fling = new(20000f, 0f);

    public bool flag;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (flag || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        var body = other.attachedRigidbody ?? other.GetComponent<Rigidbody2D>();
        if (body == null) return;
        flag = true;
        body.velocity = Vector2.Zero;
        body.AddForce(Fling);
    }
}
