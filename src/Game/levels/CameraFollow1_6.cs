using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The exclamation-climb level's camera. Half a second in it arms the kill zone. Up to x 33 the
/// camera stays low until both exclamation boxes have been raised above 10.5, then looks up at
/// the upper route; past x 33 (or after a checkpoint restart) it follows the tower's ledges by the
/// hero's height.
/// </summary>
public sealed class CameraFollow1_6 : CameraTuning
{
    private const float ArmSeconds = 0.5f;
    private const float TowerX = 33f;
    private const float LowHeight = 3.491f;
    private const float LedgeY = 10.5f;
    private const float MiddleHeight = 6.8f;
    private const float TopY = 14f;
    private const float TopHeight = 14.5f;

    /// <summary>The zone that kills a hero who falls; switched on after a moment.</summary>
    public GameObject? killZone;

    /// <summary>The two exclamation boxes whose height opens the upper route.</summary>
    public Transform? box1;
    public Transform? box2;

    protected override void Start()
    {
        base.Start();
        Invoke(nameof(ArmKillZone), ArmSeconds);
    }

    private void ArmKillZone()
    {
        Log.Info("设置有效");
        if (killZone != null) killZone.SetActive(true);
    }

    protected override void Tune(CameraScript follow, Vector3 hero)
    {
        follow.m_MaxHeight = TopHeight;
        if (hero.X <= TowerX && !Pub.g_save)
        {
            Fixed(follow, BoxesRaised() ? TopHeight : LowHeight);
            return;
        }
        if (hero.Y < LedgeY) Fixed(follow, LowHeight);
        else
        {
            // The middle ledge lets the camera go back for the climb; the top keeps it still.
            bool top = hero.Y >= TopY;
            Fixed(follow, top ? TopHeight : MiddleHeight);
            follow.m_FallBack = !top;
        }
    }

    private bool BoxesRaised() =>
        box1 != null && box2 != null && box1.position.Y > LedgeY && box2.position.Y > LedgeY;
}
