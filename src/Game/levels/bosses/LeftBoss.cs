using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The giant that walks in from the right in the last stretch of its level: the music turns grim
/// as the hero comes near, and once the hero is close it sets off left, sweeping everything it
/// touches off the screen, the ground and the level's zones excepted. The hero it catches flies
/// off crying while a bystander marvels, and the level is lost.
/// </summary>
public sealed class LeftBoss : Behaviour
{
    public const string CryingPicture = "Images/Anim/zubo_cry";
    private const string CameraName = "Camera";
    private const float MusicFromX = 63f, WalkFromX = 67.9f;
    private const float FlingSeconds = 9f, HeroFlingSeconds = 5f;
    private static readonly Vector3 FlingBy = new(-100f, 9f, 0f);
    private const float CameraMinWidthAfterFling = 11.05f;
    private const float SpeakDelay = 1.5f, DefeatDelay = 4f;

    public EnemyMoveScript? ems;
    public GameObject? player;
    public bool isStop = true;
    public bool onePlayerFlag;

    /// <summary>Who comments on the hero's flight.</summary>
    public GameObject? speakEnemy;

    public GameObject? camera;

    /// <summary>Shown once the hero is flung.</summary>
    public GameObject? block;

    public AudioClip? clip;
    public AudioClip? clipDead;
    public AudioClip? clipLaugh;
    public AudioClip? otherBGM;

    /// <summary>None: only things with an effect of their own show one when flung.</summary>
    public GameObject? effect;

    private AudioSource? _music;

    protected override void Start()
    {
        ems = GetComponent<EnemyMoveScript>();
        player = HeroFinder.Or(player);
        camera ??= GameObject.Find(CameraName);
        clip ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_CRASH_OTHERS);
        clipDead ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_DIE_2);
        clipLaugh ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_LAUGH_AT);
        otherBGM ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM4);
        _music = MusicHandoff.LevelMusic();
    }

    protected override void Update()
    {
        if (player != null)
        {
            float x = player.transform.position.X;
            if (x > MusicFromX) MusicHandoff.Switch(_music, otherBGM);
            if (x > WalkFromX) isStop = false;
        }
        ems?.Move(isStop ? 0f : -1f, false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var target = other.gameObject;
        if (target.CompareTag(Pub.STRING_TAG_GROUND) || target.CompareTag(Pub.STRING_TAG_LOC_TRIGGER)) return;
        if (Punch.IsLeaving(target)) return;
        float time = FlingSeconds;
        if (target == player && !onePlayerFlag)
        {
            onePlayerFlag = true;
            CatchHero(target);
            time = HeroFlingSeconds;
        }
        Punch.Fling(target, FlingBy, time, polygonToo: true);
        GM.PlayAudio(clip, target, 1f);
        GM.PlayUIEffectWithCheck(effect, target, 1f, 0, 0, 1f);
    }

    /// <summary>The camera lets the hero fly back across the level, the hero cries, the bystander comments.</summary>
    private void CatchHero(GameObject hero)
    {
        if (camera != null)
        {
            if (camera.GetComponent<CameraFollow1_23>() is { } tuning) tuning.enabled = false;
            if (camera.GetComponent<CameraScript>() is { } follow) follow.m_MinWidth = CameraMinWidthAfterFling;
        }
        Play(clipDead);
        Invoke(nameof(EnemySpeak), SpeakDelay);
        Invoke(nameof(Defeat), DefeatDelay);
        var sprite = hero.transform.Find("Sprite");
        if (sprite != null)
        {
            // Switched off at once: it would otherwise draw one more frame of its own over the tears.
            if (sprite.GetComponent<Animator>() is { } animator)
            {
                animator.enabled = false;
                Destroy(animator);
            }
            if (sprite.GetComponent<SpriteRenderer>() is { } picture) picture.sprite = Resources.Load<Sprite>(CryingPicture);
        }
        block?.SetActive(true);
        Play(clipLaugh);
    }

    private void EnemySpeak() => GM.Speak(speakEnemy, BubbleKey.BubbleSeemsFly, 500, 50, true, 10f, -50, 50);

    private void Defeat()
    {
        if (player != null && player.GetComponent<Player>() is { IsDead: true }) return;
        GM.DefeatDialog();
    }

    private static void Play(AudioClip? clip)
    {
        if (clip != null) AudioManager.Instance?.Play(clip, 1f, false);
    }
}
