namespace Zubo.Game;

/// <summary>Events of the scene's <see cref="EventDispatcher"/>.</summary>
public enum EventID
{
    None = 0,
    OnSelectDown = 1,
    OnSelectUp = 2,
}
