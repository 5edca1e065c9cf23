using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A low passage and the stretch of x (<see cref="l"/> to <see cref="r"/>) in which it is switched on.</summary>
[Serializable]
public sealed class BoxAndJumpInfo
{
    public BoxAndJump? bj;
    public float l;
    public float r;
}
