using Zubo.Engine;

namespace Zubo.Game;

/// <summary>One prize of a prize box: what comes out, and how hard the hero is pushed off.</summary>
[Serializable]
public sealed class TreasureInfo
{
    /// <summary>The prize's template; none gives nothing but still bounces and pushes.</summary>
    public GameObject? prefeb;

    public int power;
}
