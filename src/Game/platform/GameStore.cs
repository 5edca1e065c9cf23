using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The game-store client in use, one per game session. The desktop build opens the local store on
/// first use; tests put a fake in. Its notifications are pumped once a frame by a small object kept across loads.
/// </summary>
public static class GameStore
{
    private static IGameStore? Held
    {
        get => GameSession.Get<IGameStore>();
        set => GameSession.Set(value);
    }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static IGameStore Current
    {
        get
        {
            Held ??= LocalGameStore.OpenDefault();
            GameStorePump.Ensure();
            return Held;
        }
        set => Held = value; // null: the local store again on next use
    }
}
