using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The armoury level's camera: once the hero is past x 151.5 it stops following and glides to frame the end arena.</summary>
public sealed class CameraFollow1_10 : CameraTuning
{
    private const float ArenaX = 151.5f;
    private const float FrameX = 158f;
    private const float PanSeconds = 1.3f;

    public bool flag;

    protected override void Tune(CameraScript follow, System.Numerics.Vector3 hero)
    {
        if (flag || hero.X <= ArenaX) return;
        flag = true;
        follow.enabled = false;
        transform.LocalMoveXTo(FrameX, PanSeconds).SetEase(Ease.OutQuart);
    }
}
