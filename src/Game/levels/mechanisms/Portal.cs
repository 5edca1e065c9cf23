using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// One mouth of a portal pair. While the hero walks into it, a look-alike (<see cref="clone"/>)
/// steps out of <see cref="exit"/> in mirror image; once the hero is past the middle
/// (0.23 local units), hero and look-alike swap places, so the hero walks on out of the exit.
/// The exit of a pair usually faces the other way (mirrored), so the passage keeps its direction.
/// </summary>
public sealed class Portal : Behaviour
{
    private const float PassX = 0.23f;

    // The look-alike is drawn only once it stands behind the exit's face, not beside it.
    private const float ShowFromX = -0.2f;
    private const float PortalingClearSeconds = 0.1f;
    private const string SpriteChild = "Sprite";

    public GameObject? exit;

    /// <summary>The look-alike shown at the exit: an inactive copy of the hero's look.</summary>
    public GameObject? clone;

    public AudioSource? audioEnter;
    public AudioSource? audioExit;
    public bool enterFlag = true;
    public bool stayFlag;
    public bool exitAudioFlag;
    public Player? player;

    private Renderer[] _looks = Array.Empty<Renderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!enterFlag || clone == null || clone.activeSelf || exit == null || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        var hero = other.GetComponent<Player>();
        clone.transform.SetParent(exit.transform, false);
        clone.SetActive(true);
        if (_looks.Length == 0) _looks = clone.GetComponentsInChildren<Renderer>(includeInactive: true);
        enterFlag = false;
        stayFlag = true;
        if (hero != null && !hero.GetPortaling())
        {
            if (audioEnter != null) audioEnter.Play();
            hero.SetPortaling(true);
        }
        player = hero;
        Follow(other.transform);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!stayFlag || clone == null || exit == null || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        float localX = Follow(other.transform);
        if (localX <= PassX) return;

        // Through: the hero takes the look-alike's place at the exit, the look-alike stays behind.
        var hero = other.transform;
        var heroAt = hero.position;
        hero.position = clone.transform.position;
        clone.transform.SetParent(transform, true);
        clone.transform.position = heroAt;
        // Left behind inside the entry, where nothing of it should show.
        for (int i = 0; i < _looks.Length; i++) _looks[i].enabled = false;
        stayFlag = false;
        if (!exitAudioFlag)
        {
            exitAudioFlag = true;
            if (audioExit != null) audioExit.Play();
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        if (clone != null) clone.SetActive(false);
        exitAudioFlag = false;
        stayFlag = false;
        enterFlag = true;
        Invoke(nameof(Portaling), PortalingClearSeconds);
    }

    private void Portaling()
    {
        if (player != null) player.SetPortaling(false);
    }

    /// <summary>Puts the look-alike at the mirror point of the hero at the exit, looking as the hero does; gives the hero's local x.</summary>
    private float Follow(Transform hero)
    {
        var local = transform.InverseTransformPoint(hero.position);
        var look = clone!.transform;
        if (look.parent != exit!.transform) return local.X;
        look.localPosition = new Vector3(-local.X, local.Y, 0f);
        look.rotation = hero.rotation;
        var exitScale = exit.transform.lossyScale;
        var heroScale = hero.lossyScale;
        look.localScale = new Vector3(Ratio(heroScale.X, exitScale.X), Ratio(heroScale.Y, exitScale.Y), 1f);
        CopySprite(hero, look);
        bool shown = local.X >= ShowFromX;
        for (int i = 0; i < _looks.Length; i++) _looks[i].enabled = shown;
        return local.X;
    }

    // Facing is kept in the world: a mirrored exit doesn't turn the look-alike round.
    private static float Ratio(float a, float b) => b == 0f ? a : a / b;

    private static void CopySprite(Transform hero, Transform look)
    {
        var from = hero.Find(SpriteChild)?.GetComponent<SpriteRenderer>() ?? hero.GetComponent<SpriteRenderer>();
        var to = look.Find(SpriteChild)?.GetComponent<SpriteRenderer>() ?? look.GetComponent<SpriteRenderer>();
        if (from == null || to == null) return;
        to.sprite = from.sprite;
        to.flipX = from.flipX;
        to.flipY = from.flipY;
    }
}
