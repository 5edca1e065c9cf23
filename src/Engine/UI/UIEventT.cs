namespace Zubo.Engine;

/// <summary>A UI event carrying a value: a toggle's state, a slider's value, a field's text.</summary>
[Serializable]
public class UIEvent<T> : UIEventBase
{
    private Action<T>? _listeners;

    public void AddListener(Action<T> call) => _listeners += call;
    public void RemoveListener(Action<T> call) => _listeners -= call;
    public void RemoveAllListeners() => _listeners = null;

    /// <summary>Runs the persistent calls, then the listeners in the order they were added.</summary>
    public void Invoke(T value)
    {
        // Only calls from a file need the value boxed; a slider dragged every frame has none.
        if (calls.Count > 0) InvokePersistent(value, typeof(T));
        _listeners?.Invoke(value);
    }

    internal override UIEventBase WithoutListeners()
    {
        var copy = (UIEvent<T>)MemberwiseClone();
        copy._listeners = null;
        return copy;
    }
}
