using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A NO-FIRE sign: its parent's box marks where it belongs, and while it hangs there the hero's
/// weapon stays quiet once the hero is past x 241. Moved out of that place (dragged away), the
/// weapon fires again.
/// </summary>
public sealed class FireNoScript : Behaviour
{
    private const float ZoneStartX = 241f;

    public GameObject? player;

    /// <summary>Where the sign belongs, taken from its parent's box (which is switched off, so it blocks nothing).</summary>
    public Bounds bounds;

    private PlayerAutoAttack? _weapon;

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        _weapon = player?.GetComponent<PlayerAutoAttack>();
        var box = transform.parent?.GetComponent<BoxCollider2D>();
        if (box == null) return;
        bounds = box.bounds;
        box.enabled = false;
    }

    protected override void Update()
    {
        if (player == null || _weapon == null || player.transform.position.X <= ZoneStartX) return;
        _weapon.allowAttack = !GM.CountainPoint(bounds, transform.position);
    }
}
