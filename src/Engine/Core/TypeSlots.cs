namespace Zubo.Engine;

/// <summary>
/// One value per type, found by an index each type is given once per process, so a look-up on a
/// per-frame path is an array read instead of a dictionary search. Engines keep their services in
/// one; the game keeps its per-engine singletons in another.
/// </summary>
public sealed class TypeSlots
{
    private object?[] _values = new object?[16];
    private readonly List<int> _filled = new();

    public T? Get<T>() where T : class
    {
        int i = SlotIndex<T>.Value;
        return i < _values.Length ? _values[i] as T : null;
    }

    /// <summary>Stores the value (null empties the slot).</summary>
    public void Set<T>(T? value) where T : class
    {
        int i = SlotIndex<T>.Value;
        if (i >= _values.Length) Array.Resize(ref _values, Math.Max(i + 1, _values.Length * 2));
        if (_values[i] == null && value != null) _filled.Add(i);
        else if (value == null) _filled.Remove(i);
        _values[i] = value;
    }

    /// <summary>The stored values, in the order their slots were first filled.</summary>
    public IEnumerable<object> Values
    {
        get
        {
            foreach (int i in _filled)
                if (_values[i] is { } v) yield return v;
        }
    }

    public void Clear()
    {
        Array.Clear(_values);
        _filled.Clear();
    }

    private static int _next = -1;

    private static class SlotIndex<T>
    {
        // Handed out once per type and never changed: the only process-wide state, and it is fixed.
        public static readonly int Value = Interlocked.Increment(ref _next);
    }
}
