using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The game-store client in use. The desktop build opens the local store on first use; tests
/// put a fake in. Its notifications are pumped once a frame by a small object kept across loads.
/// </summary>
public static class GameStore
{
    private static IGameStore? _current;


    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static IGameStore Current
    {
        get
        {
            _current ??= LocalGameStore.OpenDefault();
            GameStorePump.Ensure();
            return _current;
        }
        set => _current = value; // null: the local store again on next use
    }
}
