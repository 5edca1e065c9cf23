using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A frame line drawn only around a windowed game; it lasts the whole run.</summary>
public sealed class WindowLineScript : Behaviour
{
    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        if (Screen.fullScreen) Destroy(gameObject);
    }
}
