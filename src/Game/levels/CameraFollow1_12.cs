using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The boxes-of-surprise level's camera, set by the two exclamation lifts: it stays low while the
/// second lift's box is below y 13.5 and looks at the high route once the first lift's box is
/// above it; in between (the second lift up, the first not yet) it follows the hero's height.
/// </summary>
public sealed class CameraFollow1_12 : CameraTuning
{
    private const float RouteY = 13.5f;
    private const float LowHeight = 4.5f;
    private const float RouteHeight = 15.5f;

    /// <summary>The exclamation boxes of the first and the second lift.</summary>
    public Transform? box1;
    public Transform? box2;

    protected override void Tune(CameraScript follow, Vector3 hero)
    {
        if (box1 != null && box1.position.Y > RouteY) Fixed(follow, RouteHeight);
        else if (box2 != null && box2.position.Y < RouteY) Fixed(follow, LowHeight);
        else follow.m_LimitY = false;
    }
}
