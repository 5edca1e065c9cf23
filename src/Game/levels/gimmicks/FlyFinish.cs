using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The goal that runs away: once the hero is far enough right of <see cref="pos"/> on the screen
/// (a little less than half its width), the goal the hero was heading for sinks out of sight and
/// the true one, hidden beside it, slips a step over to where it can be reached. It happens once.
/// </summary>
public sealed class FlyFinish : Behaviour
{
    private const float ScreenMargin = 150f / 1920f;
    private static readonly Vector3 Sink = new(0f, -30f, 0f), Slip = new(-1f, 0f, 0f);
    private const float SinkSeconds = 1f, SlipSeconds = 0.01f;

    public Transform? player;
    public Transform? pos;
    public Transform? finish;
    public Transform? trueFinish;
    public bool flag;
    public AudioClip? clip;

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        clip ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_TRIP_4);
    }

    protected override void Update()
    {
        if (flag || player == null || pos == null || Camera.main is not { } view) return;
        float apart = view.WorldToScreenPoint(player.position).X - view.WorldToScreenPoint(pos.position).X;
        float width = view.pixelWidth;
        if (apart <= width / 2f - width * ScreenMargin) return;
        flag = true;
        finish?.MoveTo(Sink, SinkSeconds).SetRelative().SetEase(Ease.Linear);
        trueFinish?.MoveTo(Slip, SlipSeconds).SetRelative();
        if (clip != null) AudioManager.Instance?.Play(clip, 1f, false);
    }
}
