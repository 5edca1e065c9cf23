using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A prize box. Bumped from below it hands out the next prize of <see cref="arrayPreUp"/>, landed on
/// the next of <see cref="arrayPreDown"/>; each bump bounces the box and pushes the hero off it.
/// Once both lists are used up the box shows its empty look. An invisible box stays hidden and
/// passable until the first bump.
/// </summary>
public sealed class Treasure : Behaviour
{
    private const string InvisibleLayer = "Invisible";
    private const string VisibleLayer = "Default";

    public List<TreasureInfo> arrayPreUp = new();
    public List<TreasureInfo> arrayPreDown = new();

    /// <summary>Kept for the designers' notes; the bump sound is <see cref="clip"/>.</summary>
    public string sound = "";

    public int indexUp;
    public int indexDown;
    public bool invisible;

    /// <summary>How far the box's parent steps when bumped from below / landed on; 0 for not at all.</summary>
    public float moveUp;
    public float moveDown;

    public Sprite? emptySprite;
    public Material? emptyMaterial;

    /// <summary>The empty look follows the language (pictures in the "Block" folder).</summary>
    public bool localization;

    public AudioClip? clip;

    private readonly ContactPoint2D[] _contacts = new ContactPoint2D[1];

    protected override void Start()
    {
        if (invisible)
        {
            gameObject.layer = LayerMask.NameToLayer(InvisibleLayer);
            SetRenderersShown(false);
        }
        if (clip == null) clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BUMB);
    }

    /// <summary>Whether prizes remain on either side.</summary>
    public bool HasLeftCoin() => indexUp < arrayPreUp.Count || indexDown < arrayPreDown.Count;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var hero = collision.gameObject;
        if (hero == null || !hero.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        Array.Clear(_contacts);
        if (collision.GetContacts(_contacts) == 0) return;

        if (GM.CollideInDerection(_contacts[0], Vector2.UnitY)) BumpedFromBelow(hero);
        else if (GM.CollideInDerection(_contacts[0], -Vector2.UnitY)) LandedOn(hero);
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        var hero = collision.gameObject;
        if (hero == null || !hero.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        var player = hero.GetComponent<Player>();
        if (player != null) player.IsLock = false;
    }

    private void BumpedFromBelow(GameObject hero)
    {
        if (arrayPreUp.Count == 0) return;
        Reveal();
        if (indexUp >= arrayPreUp.Count)
        {
            Log.Info("没了 播放没了的声音？");
            return;
        }
        var prize = arrayPreUp[indexUp];
        GivePrize(prize, Vector2.UnitY, moveUp);
        Push(hero, -prize.power);
        indexUp++;
        CheckEmpty(indexUp, arrayPreUp);
    }

    private void LandedOn(GameObject hero)
    {
        if (arrayPreDown.Count == 0) return;
        Reveal();
        if (indexDown >= arrayPreDown.Count) return;
        var prize = arrayPreDown[indexDown];
        GivePrize(prize, -Vector2.UnitY, -moveDown);
        // One push per landing: the hero stays locked until it leaves the box.
        var player = hero.GetComponent<Player>();
        if (player == null || !player.IsLock)
        {
            Push(hero, prize.power);
            if (player != null) player.IsLock = true;
        }
        indexDown++;
        CheckEmpty(indexDown, arrayPreDown);
    }

    private void GivePrize(TreasureInfo prize, Vector2 direction, float parentStep)
    {
        if (prize.prefeb != null) Instantiate(prize.prefeb, transform.position, Quaternion.Identity);
        GM.DoBouncyAnim(transform, direction, clip, 1f);
        if (parentStep != 0f && transform.parent != null)
            transform.parent.MoveTo(new Vector3(0f, parentStep, 0f), 0.1f).SetRelative();
    }

    private static void Push(GameObject hero, float force) =>
        hero.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(0f, force));

    private void CheckEmpty(int index, List<TreasureInfo> list)
    {
        if (index < list.Count) return;
        Log.Info($"没了判断下总和还有没有{HasLeftCoin()}");
        if (!HasLeftCoin()) ShowEmpty();
    }

    /// <summary>Makes an invisible box solid and visible for good.</summary>
    public void Reveal()
    {
        if (!invisible) return;
        invisible = false;
        gameObject.layer = LayerMask.NameToLayer(VisibleLayer);
        Destroy(GetComponent<PlatformEffector2D>());
        var own = GetComponent<Collider2D>();
        if (own != null) own.usedByEffector = false;
        SetRenderersShown(true);
    }

    /// <summary>The used-up look: the empty picture, nothing inside, and no prizes left to give.</summary>
    public void ShowEmpty()
    {
        indexUp = Math.Max(indexUp, arrayPreUp.Count);
        indexDown = Math.Max(indexDown, arrayPreDown.Count);
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            if (emptySprite != null) sprite.sprite = emptySprite;
        }
        else if (emptyMaterial != null && GetComponent<Renderer>() is { } other) other.sharedMaterial = emptyMaterial;
        GM.RemoveAllChildren(gameObject);
        if (localization && GetComponent<LocalizationSprite>() == null)
            gameObject.AddComponent<LocalizationSprite>().folder = "Block";
    }

    private void SetRenderersShown(bool shown)
    {
        foreach (var r in GetComponentsInChildren<Renderer>(includeInactive: true)) r.enabled = shown;
    }
}
