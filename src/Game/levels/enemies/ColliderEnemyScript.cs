using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A trap of one level that turns deadly half a second in, stays out of the way while the hero
/// is up on the ledge on its left, and swallows the hero whole on contact.
/// </summary>
public sealed class ColliderEnemyScript : Behaviour
{
    private const float ArmDelay = 0.5f;
    private const float LedgeRight = 12.5f, LedgeTop = 5f;

    public GameObject? player;
    public Collider2D? collider;

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        collider = GetComponent<Collider2D>();
        Invoke(nameof(Active), ArmDelay);
    }

    private void Active() => tag = Pub.STRING_TAG_ENEMY;

    protected override void Update()
    {
        if (player == null || collider == null) return;
        var p = player.transform.position;
        collider.enabled = !(p.X < LedgeRight && p.Y > LedgeTop);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (player != null && other.gameObject == player) player.SetActive(false);
    }
}
