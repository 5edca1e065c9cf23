namespace Zubo.Engine;

/// <summary>A UI event without a value, such as a button's click.</summary>
[Serializable]
public class UIEvent : UIEventBase
{
    private Action? _listeners;

    public void AddListener(Action call) => _listeners += call;
    public void RemoveListener(Action call) => _listeners -= call;
    public void RemoveAllListeners() => _listeners = null;

    /// <summary>Runs the persistent calls, then the listeners in the order they were added.</summary>
    public void Invoke()
    {
        InvokePersistent(null, null);
        _listeners?.Invoke();
    }

    internal override UIEventBase WithoutListeners()
    {
        var copy = (UIEvent)MemberwiseClone();
        copy._listeners = null;
        return copy;
    }
}
