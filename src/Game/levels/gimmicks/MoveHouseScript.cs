using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The removal man of the moving-house level. When he catches up with the hero his hand shows for
/// a slowed-down moment. The house key pick-up sets him to work (<see cref="Action"/>): he lifts,
/// walks off with the house, hero and all, and the level is lost.
/// </summary>
public sealed class MoveHouseScript : Behaviour
{
    private const float ReachBehind = 1.5f, ReachFromX = 23.5f;
    private const float SlowScale = 0.1f, SlowSeconds = 0.15f;
    private const int HandSortingOrder = 9;
    public static readonly Vector3 Lift = new(0f, 1.7f, 0f), Carry = new(30f, 0f, 0f);
    public const float LiftSeconds = 0.5f, LiftHold = 1f, CarrySeconds = 5f, HouseAfter = 1.5f, FailAfter = 2.5f;

    public GameObject? actor;
    public GameObject? house;
    public GameObject? hand;

    /// <summary>The level's director, told the level is lost once the house is on its way.</summary>
    public CameraScript1_16? director;

    public GameObject? player;

    /// <summary>The house has been carried off: the hero's own death opens no dialog then.</summary>
    public bool isMoved;

    public bool flag;
    public AudioClip? clip;

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        if (clip == null) clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_OUT);
    }

    protected override void Update()
    {
        if (flag || actor == null || player == null) return;
        float x = actor.transform.position.X;
        if (x <= player.transform.position.X - ReachBehind || x <= ReachFromX) return;
        flag = true;
        if (hand != null)
        {
            hand.SetActive(true);
            if (hand.GetComponent<SpriteRenderer>() is { } look) look.sortingOrder = HandSortingOrder;
        }
        Time.timeScale = SlowScale;
        Invoke(nameof(TimeScale), SlowSeconds);
    }

    private void TimeScale()
    {
        Time.timeScale = 1f;
        if (hand != null) hand.SetActive(false);
    }

    public void Action()
    {
        isMoved = true;
        if (clip != null) AudioManager.Instance?.Play(clip, 1f, false);
        if (player != null && player.GetComponent<PlayerPositionScript>() is { } watch) watch.enabled = false;
        if (actor != null)
        {
            var t = actor.transform;
            Tweens.Sequence()
                .Append(t.LocalMoveTo(Lift, LiftSeconds).SetRelative())
                .AppendInterval(LiftHold)
                .Append(t.LocalMoveTo(Carry, CarrySeconds).SetRelative())
                .SetTarget(this);
        }
        if (house != null) house.transform.LocalMoveTo(Carry, CarrySeconds).SetRelative().SetDelay(HouseAfter).SetTarget(this);
        Invoke(nameof(Fail), FailAfter);
    }

    private void Fail() => director?.Faild();
}
