using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Scenery that reacts once when the hero dies: it changes its face and may gloat. With
/// <see cref="killFace"/> set it changes face only when it was the killer itself.
/// </summary>
public sealed class Face : Behaviour
{

    /// <summary>Whom it watches: the hero, or the hero's look-alike.</summary>
    public GameObject? player;

    /// <summary>The child shown when it reacts; every other child is hidden then.</summary>
    public GameObject? face;

    /// <summary>When set, the face changes only if this object killed the hero.</summary>
    public GameObject? killFace;

    public BubbleInfo bubble = new();
    public BubbleInfo killBubble = new();
    public bool flag;

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        face?.SetActive(false);
    }

    protected override void Update()
    {
        if (flag || player == null || !WatchedIsDead()) return;

        if (Killer() == gameObject)
        {
            killBubble.SayFrom(gameObject);
            if (killFace != null) ShowFace();
        }
        else bubble.SayFrom(gameObject);

        if (killFace == null && face != null) ShowFace();
        flag = true;
    }

    private bool WatchedIsDead() =>
        player!.GetComponent<Player>() is { IsDead: true } || player.GetComponent<EnemyPlayer>() is { IsDead: true };

    private GameObject? Killer()
    {
        var hero = player!.GetComponent<Player>();
        return hero != null && hero.KillBy != null ? hero.KillBy : player.GetComponent<EnemyPlayer>()?.KillBy;
    }

    private void ShowFace()
    {
        if (face == null) return;
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            child.SetActive(child == face);
        }
        // A face kept elsewhere than among the children still shows.
        face.SetActive(true);
    }
}
