namespace Zubo.Game;

/// <summary>
/// The in-process event hub, one per game session: listeners by event, called synchronously in the order they were
/// added. All listeners of one event share one signature; mixing signatures is an error.
/// </summary>
public static class EventCenter
{
    private static Dictionary<NotificationEventType, Delegate> Table => GameSession.Current.Events;

    public static void AddListener(NotificationEventType e, Action callback) => Add(e, callback);
    public static void AddListener<T>(NotificationEventType e, Action<T> callback) => Add(e, callback);

    public static void RemoveListener(NotificationEventType e, Action callback) => Remove(e, callback);
    public static void RemoveListener<T>(NotificationEventType e, Action<T> callback) => Remove(e, callback);

    public static void Broadcast(NotificationEventType e)
    {
        if (!Table.TryGetValue(e, out var d)) return;
        if (d is not Action action) throw Mismatch(e, d, typeof(Action));
        action();
    }

    public static void Broadcast<T>(NotificationEventType e, T arg)
    {
        if (!Table.TryGetValue(e, out var d)) return;
        if (d is not Action<T> action) throw Mismatch(e, d, typeof(Action<T>));
        action(arg);
    }

    public static bool HasListeners(NotificationEventType e) => Table.ContainsKey(e);

    /// <summary>Forgets every listener (tests).</summary>
    internal static void Clear() => Table.Clear();

    private static void Add(NotificationEventType e, Delegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!Table.TryGetValue(e, out var existing))
        {
            Table[e] = callback;
            return;
        }
        if (existing.GetType() != callback.GetType()) throw Mismatch(e, existing, callback.GetType());
        Table[e] = Delegate.Combine(existing, callback);
    }

    private static void Remove(NotificationEventType e, Delegate callback)
    {
        if (!Table.TryGetValue(e, out var existing)) return;
        if (existing.GetType() != callback.GetType()) throw Mismatch(e, existing, callback.GetType());
        var rest = Delegate.Remove(existing, callback);
        if (rest == null) Table.Remove(e);
        else Table[e] = rest;
    }

    private static InvalidOperationException Mismatch(NotificationEventType e, Delegate existing, Type wanted) =>
        new($"Event {e} has listeners of type {existing.GetType().Name}, not {wanted.Name}.");
}
