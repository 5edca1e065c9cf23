namespace Zubo.Engine;

/// <summary>
/// What UI events share: the persistent calls a scene file sets (<c>"onClick": {"calls": [...]}</c>),
/// run before the listeners code adds. A copy of a widget keeps the persistent calls and starts
/// with no listeners.
/// </summary>
[Serializable]
public abstract class UIEventBase
{
    public List<PersistentCall> calls = new();

    public int GetPersistentEventCount() => calls.Count;

    public void AddPersistentCall(PersistentCall call) => calls.Add(call);

    protected void InvokePersistent(object? value, Type? valueType)
    {
        // A call may change the list (a handler that rebuilds the menu); run the ones there were.
        int count = calls.Count;
        for (int i = 0; i < count && i < calls.Count; i++) calls[i].Invoke(value, valueType);
    }

    /// <summary>A copy with the same persistent calls and no listeners, for a copied widget.</summary>
    internal abstract UIEventBase WithoutListeners();
}
