namespace Zubo.Engine.Tests.Scenes;

/// <summary>A game base class whose private field content files may still set.</summary>
public abstract class ContentBase : Behaviour
{
    private int secret = 1;

    public int Secret => secret;
}
