using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The moving-machinery level's camera: once the hero is past x 40 it stops following and glides on to frame the end arena.</summary>
public sealed class CameraFollow1_13 : CameraTuning
{
    private const float ArenaX = 40f;
    private const float PanSeconds = 1f;
    private static readonly Vector3 Pan = new(9.29f, 0f, 0f);

    public bool flag;

    protected override void Tune(CameraScript follow, Vector3 hero)
    {
        if (flag || hero.X <= ArenaX) return;
        flag = true;
        follow.enabled = false;
        transform.MoveTo(Pan, PanSeconds).SetRelative().SetEase(Ease.OutQuart);
    }
}
