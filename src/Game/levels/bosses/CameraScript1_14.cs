using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The duel's director, on the camera. It holds the camera over the arena and both fighters still
/// through "3, 2, 1, fight", then lets them go; the first health bar at zero ends the duel: the
/// boss's gives the win dialog half a second later, the hero's the knock-out letters a second
/// later (the hero's own death opens the defeat dialog after them).
/// </summary>
public sealed class CameraScript1_14 : Behaviour
{
    public const float ArenaX = 18f;
    private const string MusicName = "Bgm";

    public GameObject? number1;
    public GameObject? number2;
    public GameObject? number3;
    public GameObject? fight;
    public GameObject? k;
    public GameObject? o;
    public GameObject? player;
    public GameObject? boss;
    public AudioSource? audioSource;
    public bool over;

    private Player? _hero;
    private CharactorHp? _heroHp;
    private OppsiteBoss? _boss;
    private CharactorHp? _bossHp;
    private CameraScript? _camera;

    protected override void Start()
    {
        if (player == null) player = GameObject.Find("Player");
        _hero = player?.GetComponent<Player>();
        _heroHp = player?.GetComponent<CharactorHp>();
        _boss = boss?.GetComponent<OppsiteBoss>();
        _bossHp = boss?.GetComponent<CharactorHp>();
        _camera = GetComponent<CameraScript>();

        Invoke(nameof(Wait), 0.65f);
        if (_boss != null) _boss.enabled = false;
        Invoke(nameof(PlayerEnable), 0.2f);
        if (_camera != null) _camera.enabled = false;
        var p = transform.position;
        transform.position = new Vector3(ArenaX, p.Y, p.Z);
        _hero?.Stop(true);
        audioSource ??= GameObject.Find(MusicName)?.GetComponent<AudioSource>();
    }

    // Named for what it ends: the hero stays switched off until the countdown is over.
    private void PlayerEnable()
    {
        if (_hero != null) _hero.enabled = false;
    }

    private void Wait()
    {
        if (audioSource != null && !audioSource.isPlaying) audioSource.Play();
        Countdown.Play(number3, number2, number1, fight, Begin);
    }

    private void Begin()
    {
        Destroy(fight);
        if (_boss != null) _boss.enabled = true;
        if (_hero != null) _hero.enabled = true;
        if (_camera != null) _camera.enabled = true;
        _hero?.Stop(false);
    }

    protected override void Update()
    {
        if (over) return;
        if (_heroHp != null && _heroHp.HpValue <= 0)
        {
            Invoke(nameof(KO), 1f);
            over = true;
            _boss?.Stop(true);
        }
        else if (_bossHp != null && _bossHp.HpValue <= 0)
        {
            over = true;
            _boss?.Stop(true);
            Invoke(nameof(Win), 0.5f);
        }
    }

    private void KO()
    {
        var letters = Tweens.Sequence();
        if (k != null) letters.Append(Countdown.FlyIn(k.transform, Ease.OutBounce));
        if (o != null) letters.Append(Countdown.FlyIn(o.transform, Ease.OutBounce));
        var clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_KO);
        if (clip != null) AudioManager.Instance?.Play(clip, 1f, false);
    }

    private void Win() => GM.WinDialog();
}
