using Zubo.Engine;

namespace Zubo.Game;

/// <summary>One entry of a <see cref="TankField"/>'s legend: the character and the block it stands for.</summary>
[Serializable]
public sealed class TankFieldBlock
{
    public string symbol = "";
    public GameObject? block;
}
