using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Three hidden boxes guard a hammer. Once all three have been found (their pictures shown), the
/// hammer comes down with its scenery, the listed things lose their boxes, and the hero, hit on
/// the head, can no longer jump.
/// </summary>
public sealed class SmashScript : Behaviour
{
    public SpriteRenderer? condition1;
    public SpriteRenderer? condition2;
    public SpriteRenderer? condition3;
    public GameObject? plant1;
    public GameObject? plant2;
    public GameObject? hammar;
    public GameObject? sceen;
    public List<GameObject> noCollider = new();
    public Player? player;
    public bool flag;

    protected override void Start() => player = HeroFinder.Or(player);

    protected override void Update()
    {
        if (flag)
        {
            // Whatever else sets the jump, the hammered hero stays flat-footed.
            if (player != null && player.GetJumpForce() != 0f) player.SetJumpForce(0f);
            return;
        }
        if (!Shown(condition1) || !Shown(condition2) || !Shown(condition3)) return;
        flag = true;
        Smash();
    }

    private static bool Shown(SpriteRenderer? sprite) => sprite != null && sprite.enabled && sprite.gameObject.activeInHierarchy;

    private void Smash()
    {
        SetOff(plant1);
        SetOff(plant2);
        SetOff(hammar);
        SetOff(sceen);
        foreach (var go in noCollider)
            if (go != null) Destroy(go.GetComponent<BoxCollider2D>());
        player?.SetJumpForce(0f);
    }

    private static void SetOff(GameObject? go) => go?.GetComponent<MoveObject>()?.ActionStart();
}
