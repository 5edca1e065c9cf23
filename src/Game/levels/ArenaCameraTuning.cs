using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A level camera that follows until the hero is past the entrance of the end arena, then stops
/// following and glides on once to frame the arena.
/// </summary>
public abstract class ArenaCameraTuning : CameraTuning
{
    public bool flag;

    /// <summary>The hero's x past which the camera frames the arena.</summary>
    protected abstract float ArenaX { get; }

    /// <summary>How far the camera glides, and in how long.</summary>
    protected abstract Vector3 Pan { get; }

    protected virtual float PanSeconds => 1f;

    protected override void Tune(CameraScript follow, Vector3 hero)
    {
        if (flag || hero.X <= ArenaX) return;
        flag = true;
        follow.enabled = false;
        transform.MoveTo(Pan, PanSeconds).SetRelative().SetEase(Ease.OutQuart);
    }
}
