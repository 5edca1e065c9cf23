namespace Zubo.Game;

/// <summary>One row of the level table.</summary>
public sealed class LevelItem
{
    public string Key { get; set; } = "";
    public string Scene { get; set; } = "";
    public string NextLevel { get; set; } = "";
}
