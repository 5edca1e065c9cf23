using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The camera-tricks level's camera: it lets the hero walk back only at the very start (up to
/// x 14), keeps a fixed height, climbs with a hero up on the two high platforms and the stretch
/// after each, and looks higher for the last climb to the goal.
/// </summary>
public sealed class CameraFollow1_2 : CameraTuning
{
    private const float NoReturnX = 14f;
    private const float GroundHeight = 3.49f;
    private const float HighHeroY = 5f;
    private const float RaisedHeight = 8f;
    private const float GapWidth = 4f;
    private const float FinalX = 118.5f;
    private const float FinalHeight = 7.8f;

    // The two high platforms (x from, to] and the height kept over the stretch after each.
    private static readonly (float From, float To, float GapHeight)[] Raised = { (54.5f, 58.5f, 6f), (83.5f, 86.5f, 7f) };

    protected override void Tune(CameraScript follow, Vector3 hero)
    {
        follow.m_FallBack = hero.X <= NoReturnX;
        if (hero.X > FinalX)
        {
            Fixed(follow, FinalHeight);
            follow.m_MaxHeight = FinalHeight;
            return;
        }
        Fixed(follow, hero.Y > HighHeroY ? HighStretchHeight(hero.X) : GroundHeight);
    }

    private static float HighStretchHeight(float x)
    {
        foreach (var (from, to, gap) in Raised)
        {
            if (x > from && x <= to) return RaisedHeight;
            if (x > to && x <= to + GapWidth) return gap;
        }
        return GroundHeight;
    }
}
