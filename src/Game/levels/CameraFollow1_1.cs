using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The first level's camera: it keeps the level's fixed heights and lets the camera rise and fall
/// freely over the stretches where the hero climbs, by the hero's x. It drops with a hero falling
/// into the late pits and rises with one who climbed high early on.
/// </summary>
public sealed class CameraFollow1_1 : CameraTuning
{
    protected override void Tune(CameraScript follow, Vector3 hero)
    {
        float x = hero.X, y = hero.Y;
        if (x > 73f && y < 1f) Fixed(follow, -1f);
        else if (x < 34f && y > 11f) Fixed(follow, 10.5f);
        else if (x <= 42.5f) Fixed(follow, 3.49f);
        else if (x <= 43.5f) follow.m_LimitY = false;
        else if (x <= 57f) Fixed(follow, 6f);
        else if (x <= 62.9f) follow.m_LimitY = false;
        else if (x <= 108.5f) Fixed(follow, 3.49f);
        else if (x <= 116f)
        {
            follow.m_LimitY = false;
            follow.m_MaxHeight = 9f;
        }
        else Fixed(follow, 9f);
    }
}
