using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The moving-machinery level's camera: once the hero is past x 40 it stops following and glides on to frame the end arena.</summary>
public sealed class CameraFollow1_13 : Behaviour
{
    private const float ArenaX = 40f;
    private const float PanSeconds = 1f;
    private static readonly Vector3 Pan = new(9.29f, 0f, 0f);

    public Transform? player;
    public bool flag;

    private CameraScript? _follow;

    protected override void Start()
    {
        _follow = GetComponent<CameraScript>();
        player = HeroFinder.Or(player);
    }

    protected override void Update()
    {
        if (flag || _follow == null || player == null || player.position.X <= ArenaX) return;
        flag = true;
        _follow.enabled = false;
        transform.MoveTo(Pan, PanSeconds).SetRelative().SetEase(Ease.OutQuart);
    }
}
