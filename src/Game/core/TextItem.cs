namespace Zubo.Game;

/// <summary>One row of the text table.</summary>
public sealed class TextItem
{
    public string Key { get; set; } = "";
    public string Text { get; set; } = "";
}
