using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Whether touches that land on interface elements also count as touch-control gestures.</summary>
public sealed class UICompatibility : Behaviour
{
    public static bool TouchesOverInterfaceCount
    {
        get => GameSession.Current.TouchesOverInterfaceCount;
        private set => GameSession.Current.TouchesOverInterfaceCount = value;
    }

    public void SetCompatibility(bool value) => TouchesOverInterfaceCount = value;
}
