using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The duel's opponent. It walks at the hero and past it, turning once it is five units beyond,
/// fires one of its bullets every <see cref="AttackInterval"/> seconds (much faster after 39 s),
/// taunts at the arena's speech spots and loses health to the hero's shots and icon stomps.
/// </summary>
public sealed class OppsiteBoss : Behaviour
{
    private const string HeroName = "Player";
    private const float TurnDistance = 5f;
    private const float MuzzleDistance = 1.5f;
    private const float FastAttackAfter = 39f;
    private const float FastAttackInterval = 1.5f;
    private const float BubbleOffset = 4f;
    private const float BubbleSeconds = 4f;
    private const float SpeakingSeconds = 5f;

    public CharactorHp? HP;
    public EnemyMoveScript? ems;
    public bool moveRight;
    public GameObject? player;

    /// <summary>The speech bubble shown over the boss; its child carries the text.</summary>
    public GameObject? profebBubble;

    public bool jump;
    public bool isSpeaking;
    public float AttackInterval = 4f;
    public float curAttack;
    public bool isDead;
    public GameObject[] arrayProfebBullet = Array.Empty<GameObject>();
    public BubbleKey[] arraySpeakText = Array.Empty<BubbleKey>();
    public bool isStop;

    private Animator? _anim;
    private GameObject? _bubble;
    private Transform? _bubbleText;

    protected override void Start()
    {
        ems ??= GetComponent<EnemyMoveScript>();
        HP ??= GetComponent<CharactorHp>();
        if (player == null) player = GameObject.Find(HeroName);
        _anim = transform.Find("Sprite")?.GetComponent<Animator>();
        Invoke(nameof(StartAttackFast), FastAttackAfter);
    }

    private void StartAttackFast() => AttackInterval = FastAttackInterval;

    protected override void Update()
    {
        KeepBubbleReadable();
        // Beaten, whether or not health below nothing made him dead, he lies down.
        if (HP != null) _anim?.SetBool("Down", HP.HpValue <= 0);
        if (isDead || ems == null) return;
        if (isStop)
        {
            ems.Move(0f, false);
            return;
        }
        if (player != null)
        {
            float apart = transform.position.X - player.transform.position.X;
            if (apart > TurnDistance) moveRight = false;
            else if (apart < -TurnDistance) moveRight = true;
        }
        curAttack += Time.deltaTime;
        if (curAttack >= AttackInterval)
        {
            AutoAttack();
            curAttack = 0f;
        }
        ems.Move(moveRight ? 1f : -1f, jump);
        jump = false;
    }

    private void AutoAttack()
    {
        if (arrayProfebBullet.Length == 0) return;
        var template = arrayProfebBullet[Rng.Range(0, arrayProfebBullet.Length)];
        if (template == null) return;
        float side = moveRight ? 1f : -1f;
        var at = transform.position;
        var spot = new Vector3(at.X + side * MuzzleDistance, at.Y + Rng.Range(-2f, 3f), at.Z);
        var shot = NormalBullet.Fire(template, spot, transform.rotation);
        var velocity = new Vector2(side * Rng.Range(5f, 10f), 0f);
        if (shot.GetComponent<NormalBullet>() is { } bullet) bullet.Launch(false, moveRight, velocity);
        else if (shot.GetComponent<Rigidbody2D>() is { } body) body.velocity = velocity;
        _anim?.SetTrigger("Attack");
    }

    /// <summary>Takes <paramref name="number"/> from the boss's health; below nothing it is set to nothing and the boss dies.</summary>
    public void Hurt(int number)
    {
        if (HP == null) return;
        HP.HpValue -= number;
        _anim?.SetTrigger("Hurt");
        if (HP.HpValue >= 0) return;
        HP.HpValue = 0;
        Dead();
    }

    /// <summary>Holds the boss where it stands (true) or lets it fight on.</summary>
    public void Stop(bool b) => isStop = b;

    public void Dead()
    {
        isDead = true;
        ems?.Dead();
    }

    public bool IsRight() => moveRight;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Pub.STRING_TAG_LOC_TRIGGER) || arraySpeakText.Length == 0) return;
        var key = arraySpeakText[Rng.Range(0, arraySpeakText.Length)];
        // By its name, without boxing the key: a spot met while the last words are still up says nothing and makes nothing.
        Speak(GM.GetText(Enum.GetName(key) ?? key.ToString()));
    }

    /// <summary>Says the text in a bubble over the boss's facing side; one bubble at a time, and a pause after it.</summary>
    public void Speak(string text)
    {
        if (isSpeaking || profebBubble == null) return;
        isSpeaking = true;
        var bubble = Instantiate(profebBubble, transform);
        _bubble = bubble;
        var words = bubble.GetComponentInChildren<TextMesh>();
        _bubbleText = words?.transform;
        if (words != null)
        {
            words.text = text;
            FitFrame(bubble.transform, words);
        }
        // The bubble sits four world units ahead of the boss and four above, whichever way it is turned.
        var s = transform.localScale;
        float ahead = moveRight ? BubbleOffset : -BubbleOffset;
        bubble.transform.localPosition = new Vector3(ahead / NonZero(s.X), BubbleOffset / NonZero(s.Y), 0f);
        KeepBubbleReadable();
        var full = bubble.transform.localScale;
        bubble.transform.localScale = Vector3.Zero;
        Tweens.Sequence()
            .Append(bubble.transform.ScaleTo(full * 1.1f, 0.1f).SetEase(Ease.Linear))
            .Append(bubble.transform.ScaleTo(full, 0.1f).SetEase(Ease.Linear))
            .SetTarget(bubble.transform);
        Destroy(bubble, BubbleSeconds);
        Invoke(nameof(SetSpeakingFalse), SpeakingSeconds);
    }

    private void SetSpeakingFalse() => isSpeaking = false;

    // The bubble turns with the boss; its words are turned back so they never read mirrored.
    private void KeepBubbleReadable()
    {
        if (_bubble == null || _bubbleText == null) return;
        var s = _bubbleText.localScale;
        float x = Math.Abs(s.X);
        // The bubble may be popping from nothing; the boss's own turn says which way it faces.
        bool mirrored = transform.lossyScale.X < 0f;
        float wanted = mirrored ? -x : x;
        if (s.X != wanted) _bubbleText.localScale = new Vector3(wanted, s.Y, s.Z);
    }

    private static float NonZero(float v) => v == 0f ? 1f : v;

    // Room round the words, and the bubble picture's tail under its body, in world units.
    private const float FramePadX = 0.5f, FramePadY = 0.3f, TailHeight = 0.56f;

    /// <summary>Sizes the bubble's stretchable frame ("Frame") round the words, its tail corner on the bubble's own point.</summary>
    private static void FitFrame(Transform bubble, TextMesh words)
    {
        var frame = bubble.Find("Frame")?.GetComponent<SpriteRenderer>();
        if (frame == null) return;
        var text = words.localSize * Math.Abs(words.transform.localScale.Y);
        float w = text.X + 2f * FramePadX, h = text.Y + 2f * FramePadY + TailHeight;
        frame.size = new Vector2(w, h);
        frame.transform.localPosition = new Vector3(w * 0.5f, h * 0.5f, 0f);
        words.transform.localPosition = new Vector3(w * 0.5f, TailHeight + (h - TailHeight) * 0.5f, 0f);
    }
}
