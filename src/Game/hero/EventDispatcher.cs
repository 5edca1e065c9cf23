using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The scene's publish/subscribe hub for <see cref="EventID"/> events. It lives on an object of
/// its own, made on first use, and goes with the scene, listeners and all.
/// </summary>
public sealed class EventDispatcher : Behaviour
{
    private static EventDispatcher? Held
    {
        get => GameSession.Get<EventDispatcher>();
        set => GameSession.Set(value);
    }

    private readonly Dictionary<EventID, Action<Component?, object?>> _listeners = new();

    /// <summary>The scene's dispatcher, made when first asked for.</summary>
    public static EventDispatcher Instance
    {
        get
        {
            if (Held == null) Held = new GameObject("EventDispatcher").AddComponent<EventDispatcher>();
            return Held;
        }
    }

    /// <summary>Whether the scene has a dispatcher; listeners leaving while the scene closes check it first.</summary>
    public static bool HasInstance => Held != null;

    public void RegisterListener(EventID id, Action<Component?, object?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _listeners[id] = _listeners.TryGetValue(id, out var existing) ? existing + callback : callback;
    }

    public void RemoveListener(EventID id, Action<Component?, object?> callback)
    {
        if (!_listeners.TryGetValue(id, out var existing)) return;
        var rest = existing - callback;
        if (rest == null) _listeners.Remove(id);
        else _listeners[id] = rest;
    }

    /// <summary>Calls the event's listeners in the order they registered.</summary>
    public void PostEvent(EventID id, Component? sender = null, object? param = null)
    {
        if (_listeners.TryGetValue(id, out var callbacks)) callbacks(sender, param);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Held, this)) Held = null;
    }
}
