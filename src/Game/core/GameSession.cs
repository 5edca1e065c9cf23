using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Everything the game keeps beyond one scene object, for one engine: the values of the global
/// state record (<see cref="Pub"/>), the per-scene managers and kept objects (<c>GM.Instance</c>,
/// <c>AudioManager.Instance</c>, the pool, the dispatchers, the kept singletons), the game store
/// in use and the event table. The static names the game uses forward here, so each engine, and
/// so each test, has a game of its own, and nothing the game holds is shared across engines.
/// </summary>
public sealed class GameSession
{
    /// <summary>The session of the engine running on this thread, made on first use.</summary>
    public static GameSession Current => Of(EngineContext.Require());

    public static GameSession Of(EngineContext engine)
    {
        var session = engine.GetService<GameSession>();
        if (session == null) engine.SetService(session = new GameSession());
        return session;
    }

    /// <summary>The current session's singleton of type <typeparamref name="T"/>, or null.</summary>
    public static T? Get<T>() where T : class => Current.Singletons.Get<T>();

    /// <summary>Makes <paramref name="value"/> the current session's singleton of its type (null forgets it).</summary>
    public static void Set<T>(T? value) where T : class => Current.Singletons.Set(value);

    /// <summary>The values behind <see cref="Pub"/>'s state fields.</summary>
    public PubRecord Record { get; internal set; } = new();

    /// <summary>One object per type: scene managers, kept objects, the game store.</summary>
    public TypeSlots Singletons { get; } = new();

    /// <summary>The listeners of <see cref="EventCenter"/>.</summary>
    internal Dictionary<NotificationEventType, EventListeners> Events { get; } = new();

    /// <summary>Whether touches on interface elements also count as touch gestures (<see cref="UICompatibility"/>).</summary>
    internal bool TouchesOverInterfaceCount;
}
