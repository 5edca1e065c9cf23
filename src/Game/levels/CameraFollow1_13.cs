using System.Numerics;

namespace Zubo.Game;

/// <summary>The moving-machinery level's camera: once the hero is past x 40 it stops following and glides on to frame the end arena.</summary>
public sealed class CameraFollow1_13 : ArenaCameraTuning
{
    protected override float ArenaX => 40f;

    protected override Vector3 Pan => new(9.29f, 0f, 0f);
}
