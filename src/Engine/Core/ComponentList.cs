namespace Zubo.Engine;

/// <summary>
/// An ordered list of components that tolerates adds and removes while it is being walked:
/// removals leave a hole that is closed after the walk, additions wait until it ends.
/// </summary>
internal sealed class ComponentList
{
    // Room for a crowded scene from the start: a component switched on in a quiet frame (a
    // behaviour enabled again) then doesn't grow the list.
    private const int Reserved = 512, PendingReserved = 64;
    private readonly List<Component?> _items = new(Reserved);
    private readonly List<Component> _pending = new(PendingReserved);
    private readonly int _slot;
    private int _walkers;
    private int _holes;

    public ComponentList(int slot) { _slot = slot; }

    public int Count => _items.Count - _holes + _pending.Count;

    public void Add(Component c)
    {
        if (c.ListSlots[_slot] != -1) return;
        if (_walkers > 0)
        {
            c.ListSlots[_slot] = -2;
            _pending.Add(c);
            return;
        }
        c.ListSlots[_slot] = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        int index = c.ListSlots[_slot];
        if (index == -1) return;
        c.ListSlots[_slot] = -1;
        if (index == -2) { _pending.Remove(c); return; }
        _items[index] = null;
        _holes++;
        if (_walkers == 0) Compact();
    }

    public void BeginWalk() => _walkers++;

    public void EndWalk()
    {
        if (--_walkers > 0) return;
        if (_holes > 0) Compact();
        foreach (var c in _pending)
        {
            c.ListSlots[_slot] = _items.Count;
            _items.Add(c);
        }
        _pending.Clear();
    }

    /// <summary>Snapshot length for a walk: items added during the walk are not visited.</summary>
    public int WalkLength => _items.Count;

    public Component? At(int index) => _items[index];

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c is null) continue;
            c.ListSlots[_slot] = write;
            _items[write++] = c;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    public void Clear()
    {
        foreach (var c in _items) if (c is not null) c.ListSlots[_slot] = -1;
        foreach (var c in _pending) c.ListSlots[_slot] = -1;
        _items.Clear();
        _pending.Clear();
        _holes = 0;
    }
}
