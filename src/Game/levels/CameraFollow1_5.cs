using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The role-swap level's camera follows the giant the player steers (the object "PlayerBoss"
/// unless told otherwise). Near the goal it holds still for a stretch while the giant goes on
/// ahead, so the look-alike coming up behind stays in view; at the goal it may follow the giant
/// back again, never further left than x 12.
/// </summary>
public sealed class CameraFollow1_5 : CameraTuning
{
    private const string GiantName = "PlayerBoss";
    private const float GoalEndX = 13f, HoldEndX = 22f;
    private const float GoalMinWidth = 12f;

    protected override void Start()
    {
        player ??= GameObject.Find(GiantName)?.transform;
        base.Start();
    }

    protected override void Tune(CameraScript follow, Vector3 giant)
    {
        if (giant.X <= GoalEndX)
        {
            follow.m_FallBack = true;
            follow.m_MinWidth = GoalMinWidth;
        }
        else follow.m_FallBack = giant.X > HoldEndX;
    }
}
