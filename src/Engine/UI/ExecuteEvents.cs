namespace Zubo.Engine;

/// <summary>
/// Delivers UI events to the handler components of scene objects: switched-on components of
/// active objects only. An exception in one handler is reported against that handler and the
/// others still run.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Calls every handler of type <typeparamref name="T"/> on the object; false if it has none.</summary>
    public static bool Execute<T, TData>(GameObject? target, TData data, Action<T, TData> call) where T : class, IEventSystemHandler
    {
        if (target == null || !target.activeInHierarchy) return false;
        var components = target.Components;
        bool any = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.isActiveAndEnabled) continue;
            any = true;
            try { call(handler, data); }
            catch (Exception e) when (e is not GameCodeException) { EngineContext.Require().ReportException(e, c); }
        }
        return any;
    }

    /// <summary>Sends the event to the first object, from <paramref name="start"/> up its parents, that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? start, TData data, Action<T, TData> call) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(start);
        if (handler != null) Execute(handler, data, call);
        return handler;
    }

    /// <summary>The first object, from <paramref name="start"/> up its parents, with a handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        if (start == null) return null;
        for (var t = start.transform; t != null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        if (!go.activeInHierarchy) return false;
        foreach (var c in go.Components)
            if (c is T && c.isActiveAndEnabled) return true;
        return false;
    }
}
