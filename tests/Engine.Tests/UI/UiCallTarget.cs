namespace Zubo.Engine.Tests.UI;

/// <summary>What a scene file's button and toggle calls land on.</summary>
public sealed class UiCallTarget : Behaviour
{
    public int starts;
    public List<string> said = new();
    public List<bool> flags = new();

    public void StartGame() => starts++;
    public void Say(string words) => said.Add(words);
    public void SetFlag(bool on) => flags.Add(on);
    public bool Flag { set => flags.Add(value); }
}
