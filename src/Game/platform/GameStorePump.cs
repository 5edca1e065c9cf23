using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Delivers the game store's notifications on the main loop, once a frame.</summary>
public sealed class GameStorePump : Behaviour
{
    private static GameStorePump? _instance;

    internal static void Ensure()
    {
        if (_instance != null || EngineContext.Current == null) return;
        var go = new GameObject("GameStorePump");
        DontDestroyOnLoad(go);
        _instance = go.AddComponent<GameStorePump>();
    }

    protected override void Update() => GameStore.Current.RunCallbacks();
}
