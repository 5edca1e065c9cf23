using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The final level's camera. Two pipes wait at the edge of the chasm: the moment one of them sets
/// off with the hero, the other (and the prize box beside them) is gone, and the camera leaves the
/// hero to glide on by itself over the ride to the far side, where it frames the last stretch.
/// Two charging enemies bring their own tune while they are on their run. A restart at the far
/// side's checkpoint finds the camera framing it and the level in the side view again.
/// </summary>
public sealed class CameraFollow1_24 : CameraTuning
{
    private const float FarSideX = 253f;
    private const float FarSideRight = 258f;
    private const float RideSeconds = 6.5f;
    /// <summary>A checkpoint this far right is the far side's (the first one is well short of it).</summary>
    private const float SecondCheckpointX = 240f;
    /// <summary>A charging enemy this far left of the camera has left the picture.</summary>
    private const float OffScreenLeft = 9f;

    /// <summary>The two pipes to ride; whichever moves first, the other goes.</summary>
    public Transform? pipe1;
    public Transform? pipe2;

    /// <summary>Removed with the pipe that was not taken.</summary>
    public GameObject? question;

    /// <summary>The two charging enemies.</summary>
    public Transform? enemy1;
    public Transform? enemy2;

    /// <summary>The level's own music, and the chargers' tune.</summary>
    public AudioClip? music;
    public AudioClip? enemyMusic;

    /// <summary>Set once the pipe rule has run.</summary>
    public bool flag;

    private Vector3 _pipe1Start, _pipe2Start;
    private Charger _charger1, _charger2;
    private Tween? _travel;
    private AudioSource? _bgm;
    private bool _ended;

    /// <summary>How far one charging enemy has got: waiting, on its run (its tune playing), or gone.</summary>
    private struct Charger
    {
        public Transform? Body;
        public float StartX;
        public int State;
    }

    private const int Waiting = 0, Running = 1, Gone = 2;

    protected override void Start()
    {
        base.Start();
        if (pipe1 != null) _pipe1Start = pipe1.localPosition;
        if (pipe2 != null) _pipe2Start = pipe2.localPosition;
        _charger1 = Watch(enemy1);
        _charger2 = Watch(enemy2);

        // The music is kept across a defeat: after one in a charge, the level's own tune comes back.
        _bgm = GameObject.Find(MusicHandoff.Bgm)?.GetComponent<AudioSource>();
        Play(music);

        if (Pub.g_save && Pub.g_locSave.X >= SecondCheckpointX)
        {
            if (GetComponent<CameraScript>() is { } follow) FrameFarSide(follow);
            Pub.g_3d = true;
        }
    }

    private static Charger Watch(Transform? enemy) =>
        new() { Body = enemy, StartX = enemy != null ? enemy.position.X : 0f, State = enemy != null ? Waiting : Gone };

    protected override void Tune(CameraScript follow, Vector3 hero)
    {
        if (!flag) WatchPipes(follow);
        if (_travel != null && !HeroFinder.IsAlive(player?.gameObject))
        {
            Log.Info("屏幕不能走");
            _travel.Kill();
            _travel = null;
        }
        Follow(ref _charger1);
        Follow(ref _charger2);
    }

    private void WatchPipes(CameraScript follow)
    {
        bool first = pipe1 != null && pipe1.localPosition != _pipe1Start;
        bool second = !first && pipe2 != null && pipe2.localPosition != _pipe2Start;
        if (!first && !second) return;
        flag = true;
        var other = first ? pipe2 : pipe1;
        if (other != null) Destroy(other.gameObject);
        if (question != null) Destroy(question);
        if (HeroFinder.IsAlive(player?.gameObject)) Travel(follow);
    }

    // Apart from the per-frame watch, so the closure is made only when the ride starts.
    private void Travel(CameraScript follow)
    {
        follow.enabled = false;
        _travel = transform.LocalMoveXTo(FarSideX, RideSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            _travel = null;
            FrameFarSide(follow);
            follow.enabled = true;
        });
    }

    private static void FrameFarSide(CameraScript follow)
    {
        follow.m_MinWidth = FarSideX;
        follow.m_MaxWidth = FarSideRight;
        follow.m_lastWidth = Math.Max(follow.m_lastWidth, FarSideX);
    }

    private void Follow(ref Charger charger)
    {
        if (charger.State == Gone) return;
        var body = charger.Body;
        if (charger.State == Waiting)
        {
            if (body == null) charger.State = Gone; // shot before it set off
            else if (body.position.X < charger.StartX)
            {
                charger.State = Running;
                Log.Info("切换");
                UpdateMusic();
            }
            return;
        }
        // A charger that was shot down has left the picture too.
        if (body != null && body.position.X >= transform.position.X - OffScreenLeft) return;
        charger.State = Gone;
        Log.Info("音乐该停了");
        UpdateMusic();
    }

    private void UpdateMusic()
    {
        if (_ended) return;
        bool charging = _charger1.State == Running || _charger2.State == Running;
        Play(charging ? enemyMusic : music);
    }

    /// <summary>The last stretch's music.</summary>
    public void ChangeMusic()
    {
        _ended = true;
        if (_bgm == null) _bgm = GameObject.Find(MusicHandoff.Bgm)?.GetComponent<AudioSource>();
        Play(Resources.Load<AudioClip>(Pub.STRING_AUDIO_BGM3));
    }

    private void Play(AudioClip? clip)
    {
        if (_bgm == null || clip == null || (_bgm.clip == clip && _bgm.isPlaying)) return;
        _bgm.clip = clip;
        _bgm.Play();
    }
}
