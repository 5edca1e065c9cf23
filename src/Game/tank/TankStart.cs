using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The battle's opening: two steel shutters slam shut over the title card, part again to show
/// the field, and the battle starts; the music comes in a moment later. A retry (the level
/// reloaded after a defeat) slams them sooner.
/// </summary>
public sealed class TankStart : Behaviour
{
    private const float FirstDelay = 0.5f;
    private const float RetryDelay = 0.1f;
    private const float ShutY = 356f;
    private const float OpenY = 900f;
    private const float ShutTime = 0.1f;
    private const float HoldTime = 1.5f;
    private const float OpenTime = 0.3f;
    private const float StartDelay = 0.59f;
    private const float MusicDelay = 1.57f;

    public GameObject? up;
    public GameObject? down;
    public GameObject? mid;
    public GameObject? text;
    public AudioClip? clip;
    /// <summary>The developers' instant win has been used.</summary>
    public bool actionFlag;
    public TankGlobal? global;

    protected override void Start()
    {
        global ??= GameObject.Find("Global")?.GetComponent<TankGlobal>();
        Invoke(nameof(Move), Pub.g_beginFlag ? RetryDelay : FirstDelay);
        Pub.g_beginFlag = true;
        MusicHandoff.OnLevel();
    }

    private void Move()
    {
        up?.transform.LocalMoveYTo(ShutY, ShutTime).SetEase(Ease.Linear);
        down?.transform.LocalMoveYTo(-ShutY, ShutTime).SetEase(Ease.Linear);
        AudioManager.Instance?.Play(clip, 1f, false);
        Invoke(nameof(Game), HoldTime);
    }

    private void Game()
    {
        if (text != null) Destroy(text);
        if (mid != null) Destroy(mid);
        up?.transform.LocalMoveYTo(OpenY, OpenTime).SetEase(Ease.Linear);
        down?.transform.LocalMoveYTo(-OpenY, OpenTime).SetEase(Ease.Linear);
        Invoke(nameof(GameStart), StartDelay);
    }

    private void GameStart()
    {
        global?.StartGame();
        Invoke(nameof(PlayBGM), MusicDelay);
    }

    private void PlayBGM()
    {
        var bgm = GameObject.Find(MusicHandoff.Bgm);
        if (bgm == null) return;
        bgm.GetComponent<AudioSource>()?.Play();
        bgm.GetComponent<MoveObject>()?.ActionStart();
    }

    protected override void Update()
    {
        if (!Pub.g_develop || actionFlag || !Input.GetKeyDown(KeyCode.F10)) return;
        actionFlag = true;
        GM.WinDialog();
    }
}
