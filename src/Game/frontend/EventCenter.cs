namespace Zubo.Game;

/// <summary>
/// The in-process event hub, one per game session: listeners by event, called synchronously in
/// the order they were added. All listeners of one event share one signature; mixing signatures
/// is an error.
/// </summary>
public static class EventCenter
{
    private static Dictionary<NotificationEventType, EventListeners> Table => GameSession.Current.Events;

    public static void AddListener(NotificationEventType e, Action callback) => Add(e, callback);
    public static void AddListener<T>(NotificationEventType e, Action<T> callback) => Add(e, callback);

    public static void RemoveListener(NotificationEventType e, Action callback) => Remove(e, callback);
    public static void RemoveListener<T>(NotificationEventType e, Action<T> callback) => Remove(e, callback);

    public static void Broadcast(NotificationEventType e)
    {
        if (Listeners(e, typeof(Action)) is not { } listeners) return;
        int n = listeners.BeginCall();
        try
        {
            for (int i = 0; i < n; i++)
                if (listeners.At(i) is Action action) action();
        }
        finally { listeners.EndCall(); }
    }

    public static void Broadcast<T>(NotificationEventType e, T arg)
    {
        if (Listeners(e, typeof(Action<T>)) is not { } listeners) return;
        int n = listeners.BeginCall();
        try
        {
            for (int i = 0; i < n; i++)
                if (listeners.At(i) is Action<T> action) action(arg);
        }
        finally { listeners.EndCall(); }
    }

    public static bool HasListeners(NotificationEventType e) => Table.TryGetValue(e, out var l) && !l.IsEmpty;

    /// <summary>Forgets every listener (tests).</summary>
    internal static void Clear() => Table.Clear();

    private static EventListeners? Listeners(NotificationEventType e, Type wanted)
    {
        if (!Table.TryGetValue(e, out var listeners) || listeners.IsEmpty) return null;
        if (listeners.Type != wanted) throw Mismatch(e, listeners.Type, wanted);
        return listeners;
    }

    private static void Add(NotificationEventType e, Delegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var table = Table;
        if (!table.TryGetValue(e, out var listeners) || (listeners.IsEmpty && listeners.Type != callback.GetType()))
            table[e] = listeners = new EventListeners(callback.GetType());
        else if (listeners.Type != callback.GetType()) throw Mismatch(e, listeners.Type, callback.GetType());
        listeners.Add(callback);
    }

    private static void Remove(NotificationEventType e, Delegate callback)
    {
        if (Listeners(e, callback.GetType()) is not { } listeners) return;
        // The entry stays once made (an event that had listeners will have them again); an empty
        // one gives way to listeners of another signature.
        listeners.Remove(callback);
    }

    private static InvalidOperationException Mismatch(NotificationEventType e, Type existing, Type wanted) =>
        new($"Event {e} has listeners of type {existing.Name}, not {wanted.Name}.");
}
