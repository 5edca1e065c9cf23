using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A bounce box: touched on a side that allows it, the box squashes towards that side (its parent
/// may step along) and throws the hero back the way it came. One throw per contact: the hero stays
/// locked until it lets go of the box.
/// </summary>
public sealed class BoxReBounce : Behaviour
{
    public BoxReBounceInfo up = new();
    public BoxReBounceInfo down = new();
    public BoxReBounceInfo left = new();
    public BoxReBounceInfo right = new();

    public bool isDoingBounceAnim;

    /// <summary>How far the box's parent steps when touched on that side; 0 for not at all.</summary>
    public float moveUp;
    public float moveDown;
    public float moveLeft;
    public float moveRight;

    public AudioClip? clip;

    private const float StepSeconds = 0.1f;
    private readonly ContactPoint2D[] _contacts = new ContactPoint2D[1];

    protected override void Start()
    {
        if (clip == null) clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BUMB);
    }

    public bool getDoingBounceAnim() => isDoingBounceAnim;

    public void setDoingBounceAnim(bool doing) => isDoingBounceAnim = doing;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var hero = collision.gameObject;
        if (hero == null || !hero.CompareTag(Pub.STRING_TAG_PLAYER) || !HeroFinder.IsAlive(hero)) return;
        Array.Clear(_contacts);
        if (collision.GetContacts(_contacts) == 0) return;
        var contact = _contacts[0];

        // The sides are tried in this order; the first one that allows it and was touched bounces.
        if (TryBounce(hero, contact, up, Vector2.UnitY, new Vector3(0f, moveUp, 0f))) return;
        if (TryBounce(hero, contact, down, -Vector2.UnitY, new Vector3(0f, moveDown, 0f))) return;
        if (TryBounce(hero, contact, left, -Vector2.UnitX, new Vector3(moveLeft, 0f, 0f))) return;
        TryBounce(hero, contact, right, Vector2.UnitX, new Vector3(moveRight, 0f, 0f));
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        var hero = collision.gameObject;
        if (hero == null || !hero.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        if (hero.GetComponent<Player>() is { } player) player.IsLock = false;
    }

    private bool TryBounce(GameObject hero, ContactPoint2D contact, BoxReBounceInfo side, Vector2 direction, Vector3 parentStep)
    {
        if (side == null || !side.allow || !GM.CollideInDerection(contact, direction)) return false;
        GM.DoBouncyAnim(transform, direction, clip, 1f);
        if (parentStep != Vector3.Zero && transform.parent != null)
            transform.parent.MoveTo(parentStep, StepSeconds).SetRelative();
        var player = hero.GetComponent<Player>();
        if (player == null || !player.IsLock)
        {
            hero.GetComponent<Rigidbody2D>()?.AddForce(-direction * side.power);
            if (player != null) player.IsLock = true;
        }
        return true;
    }
}
