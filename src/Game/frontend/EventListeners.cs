namespace Zubo.Game;

/// <summary>
/// The listeners of one <see cref="EventCenter"/> event, all of one delegate type, in the order
/// they were added. Kept in a list rather than one combined delegate, so adding and removing a
/// listener (every localized text does both) makes no garbage. A listener added during a
/// broadcast waits for the next one; one removed during a broadcast is not called after it left.
/// </summary>
internal sealed class EventListeners
{
    private readonly List<Delegate?> _list = new();
    private int _live;
    private int _calling;

    public EventListeners(Type type) { Type = type; }

    public Type Type { get; }

    public bool IsEmpty => _live == 0;

    public void Add(Delegate listener)
    {
        _list.Add(listener);
        _live++;
    }

    /// <summary>Removes the last registration of the listener; false when it was not there.</summary>
    public bool Remove(Delegate listener)
    {
        for (int i = _list.Count - 1; i >= 0; i--)
        {
            if (_list[i] is not { } d || !d.Equals(listener)) continue;
            // While a broadcast walks the list, the slot is emptied instead of closing the gap.
            if (_calling > 0) _list[i] = null;
            else _list.RemoveAt(i);
            _live--;
            return true;
        }
        return false;
    }

    /// <summary>Starts a broadcast; gives how many slots it walks (those added during it are left out).</summary>
    public int BeginCall()
    {
        _calling++;
        return _list.Count;
    }

    public Delegate? At(int index) => _list[index];

    public void EndCall()
    {
        if (--_calling == 0 && _live != _list.Count) _list.RemoveAll(static d => d == null);
    }
}
