using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

/// <summary>Drives a walking body each frame the way a boss controller does.</summary>
public sealed class BossDriver : Behaviour
{
    public float move;
    public bool jump;

    protected override void Update() => GetComponent<EnemyMoveScript>()!.Move(move, jump);
}
