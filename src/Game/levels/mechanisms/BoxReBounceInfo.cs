using Zubo.Engine;

namespace Zubo.Game;

/// <summary>One side of a bounce box: whether touching it bounces, and how hard the hero is thrown back.</summary>
[Serializable]
public sealed class BoxReBounceInfo
{
    public bool allow;
    public int power = 300;
}
