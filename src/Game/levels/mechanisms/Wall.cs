using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A breakable wall: with <see cref="isJump"/> it breaks when the hero bumps it from below, with
/// <see cref="isStepped"/> when the hero lands on it, throwing the hero off and scattering its
/// pieces (<see cref="WallSmalls"/>, hidden children that fly apart).
/// </summary>
public sealed class Wall : Behaviour
{
    private const float SteppedBreakDelay = 0.015f;
    private const float PieceSeconds = 0.8f;

    public List<GameObject> WallSmalls = new();

    /// <summary>A wall of the flat world; pieces of a wall in depth also scatter in depth.</summary>
    public bool is2D = true;

    public bool isJump;
    public bool isStepped;
    public int bouncePower = 500;
    public GameObject? player;
    public AudioClip? clip;

    private readonly ContactPoint2D[] _contacts = new ContactPoint2D[1];
    private bool _broken;

    protected override void Start()
    {
        if (clip == null) clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BREAK_WALL);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var hero = collision.gameObject;
        if (_broken || hero == null || !hero.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        Array.Clear(_contacts);
        if (collision.GetContacts(_contacts) == 0) return;

        if (isJump && GM.CollideInDerection(_contacts[0], Vector2.UnitY))
        {
            Break(0f);
            hero.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(0f, -bouncePower));
            PlayClip();
        }
        else if (isStepped && GM.CollideInDerection(_contacts[0], -Vector2.UnitY))
        {
            Break(SteppedBreakDelay);
            var thrown = hero.GetComponent<Player>();
            if (thrown == null || !thrown.IsLock)
            {
                hero.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(0f, bouncePower));
                if (thrown != null) thrown.IsLock = true;
                player = hero;
            }
            PlayClip();
        }
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        var hero = collision.gameObject;
        if (isJump || hero == null || !hero.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        if (hero.GetComponent<Player>() is { } p) p.IsLock = false;
    }

    /// <summary>Frees the hero this wall threw off.</summary>
    public void SetLockFalse()
    {
        if (player != null && player.GetComponent<Player>() is { } p) p.IsLock = false;
    }

    // A wall gone under the hero's feet never sees the contact end: free the hero it locked.
    protected override void OnDestroy() => SetLockFalse();

    private void PlayClip()
    {
        if (clip != null) AudioManager.Instance?.Play(clip, 1f, false);
    }

    private void Break(float delay)
    {
        _broken = true;
        Scatter();
        if (delay > 0f) Destroy(gameObject, delay);
        else Destroy(gameObject);
    }

    /// <summary>The pieces leave the wall and tumble away from its middle, fading.</summary>
    private void Scatter()
    {
        var centre = transform.position;
        for (int i = 0; i < WallSmalls.Count; i++)
        {
            var piece = WallSmalls[i];
            if (piece == null) continue;
            piece.transform.SetParent(null, true);
            piece.SetActive(true);
            var from = piece.transform.position;
            float side = from.X < centre.X ? -1f : 1f;
            float depth = is2D ? 0f : (i % 2 == 0 ? -1f : 1f);
            var to = from + new Vector3(side * (1.2f + 0.4f * (i % 3)), -2.5f, depth);
            piece.transform.JumpTo(to, 1.2f, 1, PieceSeconds).SetEase(Ease.Linear);
            piece.transform.RotateTo(new Vector3(0f, 0f, side * -200f), PieceSeconds, RotateMode.FastBeyond360);
            if (piece.GetComponent<SpriteRenderer>() is { } sprite) sprite.FadeTo(0f, PieceSeconds).SetEase(Ease.InQuad);
            Destroy(piece, PieceSeconds);
        }
    }
}
