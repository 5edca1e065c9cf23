using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Templates that shared services instantiate; sits on the scene object "Global".</summary>
public sealed class GlobalProfeb : Behaviour
{
    public GameObject? profebBubble;
}
