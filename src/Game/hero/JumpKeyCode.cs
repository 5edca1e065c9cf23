using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A zone in which the hero jumps with another key, with a hint shown while the hero is inside;
/// leaving it alive gives the hero back the player's own jump key (the space bar unless the player
/// chose another in the controls).
/// </summary>
public sealed class JumpKeyCode : Behaviour
{
    public KeyCode jumpSwith;
    public GameObject? tip;

    protected override void Start() => ShowTip(false);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        Log.Info("Enter");
        ShowTip(true);
        var hero = other.GetComponentInParent<Player>();
        if (hero != null) hero.jump = jumpSwith;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        var hero = other.GetComponentInParent<Player>();
        if (hero == null || hero.IsDead) return;
        Log.Info("Exit");
        ShowTip(false);
        hero.jump = Player.PlayersJumpKey;
    }

    private void ShowTip(bool shown)
    {
        if (tip != null) tip.SetActive(shown);
    }
}
