using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The moving-house level's director, on the camera. Once the hero is in the house (x 33) the way
/// behind goes, the house music and the "start" banner come, and after the banner the hero must
/// stay inside while the countdown runs: time up is a success (<see cref="Success"/>, told by the
/// <see cref="Timer"/>), leaving the house a failure (<see cref="Faild"/>, told by the hero's
/// watch or by the removal man).
/// </summary>
public sealed class CameraScript1_16 : Behaviour
{
    public const float HouseX = 33f, HeldMinWidth = 30f;
    public const float BannerFly = 0.5f, BannerHold = 2.5f, BannerFade = 0.5f, BannerAfter = 1.5f, DialogAfter = 1.5f;
    public static readonly Vector3 WayBack = new(-15f, 0f, 0f);
    public const float WayBackSeconds = 3f;
    private const string MusicName = "Bgm";

    public GameObject? textStart;
    public GameObject? textFailed;
    public GameObject? textSucess;
    public Timer? time;
    public GameObject? player;

    /// <summary>What closes the way back once the hero is in.</summary>
    public GameObject? trigger;

    /// <summary>The jump copiers, woken when the countdown starts.</summary>
    public List<GameObject> enemy = new();

    /// <summary>What stops moving when the level is lost.</summary>
    public List<GameObject> needStop = new();

    public bool flag;

    public AudioClip? clipBegin, clipHouse, clipError, clipCongratulations;
    public AudioClip? originalBGM;

    private Player? _hero;
    private AudioSource? _music;

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        _hero = player?.GetComponent<Player>();
        clipBegin ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_HOUSE_BEGIN);
        clipHouse ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_HOUSE_BGM);
        clipError ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_ERROR);
        clipCongratulations ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_CONGRATULATIONS);
        originalBGM ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM1);
        _music = GameObject.Find(MusicName)?.GetComponent<AudioSource>();
        if (_music != null && originalBGM != null && _music.clip != originalBGM)
        {
            _music.clip = originalBGM;
            _music.Play();
        }
    }

    protected override void Update()
    {
        if (flag || player == null || player.transform.position.X < HouseX) return;
        if (GetComponent<CameraScript>() == null) return;
        flag = true;
        Wait();
    }

    public void Wait()
    {
        if (_music != null)
        {
            _music.Stop();
            _music.clip = clipHouse;
        }
        Play(clipBegin);
        if (GetComponent<CameraScript>() is { } follow) follow.m_MinWidth = HeldMinWidth;
        trigger?.transform.MoveTo(WayBack, WayBackSeconds).SetRelative().SetTarget(this);
        _hero?.Stop(true);

        var banner = Tweens.Sequence().SetTarget(this);
        if (textStart != null)
        {
            var t = textStart.transform;
            banner.Append(Countdown.FlyIn(t, Ease.OutBack)).AppendInterval(BannerHold);
            bool first = true;
            foreach (var graphic in textStart.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                var fade = graphic.FadeTo(0f, BannerFade);
                if (first) banner.Append(fade);
                else banner.Join(fade);
                first = false;
            }
            var grow = t.ScaleTo(t.localScale * 2f, BannerFade);
            if (first) banner.Append(grow);
            else banner.Join(grow);
        }
        else banner.AppendInterval(BannerFly + BannerHold + BannerFade);
        banner.AppendInterval(BannerAfter).AppendCallback(Begin);
    }

    /// <summary>The banner has gone: the countdown runs and the hero must stay in.</summary>
    private void Begin()
    {
        if (textStart != null) Destroy(textStart);
        if (player != null && player.GetComponent<PlayerPositionScript>() is { } watch) watch.enabled = true;
        _hero?.Stop(false);
        _music?.Play();
        if (time != null) time.gameObject.SetActive(true);
        foreach (var e in enemy)
            if (e != null && e.GetComponent<EnemySameJump>() is { } copier) copier.enabled = true;
    }

    public void Faild()
    {
        foreach (var o in needStop)
        {
            if (o == null) continue;
            Log.Info($"停止 {o.name}");
            o.GetComponent<MoveObject>()?.ActionStop();
            Destroy(o.GetComponent<EnemySameJump>());
            Destroy(o.GetComponent<EnemyFollow>());
        }
        Play(clipError);
        time?.Stop();
        FlyIn(textFailed);
        Invoke(nameof(OpenDefeat), DialogAfter);
    }

    public void Success()
    {
        Play(clipCongratulations);
        var defeat = GameObject.Find("DefeatDialog(Clone)");
        if (defeat != null) defeat.SetActive(false);
        FlyIn(textSucess);
        Invoke(nameof(OpenWin), DialogAfter);
    }

    private void OpenDefeat()
    {
        Log.Info("Faild对话框");
        GM.DefeatDialog();
    }

    private void OpenWin()
    {
        Log.Info("成功对话框");
        GM.WinDialog();
    }

    private void FlyIn(GameObject? text)
    {
        if (text != null) Countdown.FlyIn(text.transform, Ease.OutBack).SetTarget(this);
    }

    private static void Play(AudioClip? clip)
    {
        if (clip != null) AudioManager.Instance?.Play(clip, 1f, false);
    }
}
