using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Delivers the game store's notifications on the main loop, once a frame.</summary>
public sealed class GameStorePump : Behaviour
{
    private static GameStorePump? Held
    {
        get => GameSession.Get<GameStorePump>();
        set => GameSession.Set(value);
    }

    internal static void Ensure()
    {
        if (Held != null || EngineContext.Current == null) return;
        var go = new GameObject("GameStorePump");
        DontDestroyOnLoad(go);
        Held = go.AddComponent<GameStorePump>();
    }

    protected override void Update() => GameStore.Current.RunCallbacks();
}
