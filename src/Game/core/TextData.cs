namespace Zubo.Game;

/// <summary>One row of the custom-achievement text list: five fields separated by "|".</summary>
public sealed class TextData
{
    public string steamID = "";
    public string name = "";
    public string title = "";
    public string content = "";
    public string index = "";
}
