using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Keeps level with the hero along x and/or y, within limits, either gliding after the hero
/// (<see cref="m_MoveSpeed"/>) or sticking to it (speed 0).
/// </summary>
public sealed class EnemyFollow : Behaviour
{
    public GameObject? player;
    public bool x;
    public float xLeft, xRight;
    public bool y;
    public float yTop, yBottom;
    public float m_MoveSpeed;

    protected override void Start() => player = HeroFinder.Or(player);

    protected override void Update()
    {
        if (player == null) return;
        var hero = player.transform.position;
        var own = transform.position;
        var target = own;
        if (x) target.X = Limit(hero.X, xLeft, xRight);
        if (y) target.Y = Limit(hero.Y, yBottom, yTop);
        transform.position = m_MoveSpeed != 0f ? Vector3.Lerp(own, target, Math.Clamp(Time.deltaTime * m_MoveSpeed, 0f, 1f)) : target;
    }

    /// <summary>The low limit first, then the high one: with crossed limits the high one wins.</summary>
    private static float Limit(float v, float low, float high)
    {
        if (v < low) v = low;
        if (v > high) v = high;
        return v;
    }
}
