namespace Zubo.Engine;

/// <summary>Delayed calls by method name, on scaled time. Runs after Update.</summary>
internal sealed class Invoker
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public Action<Component> Call = null!;
        public double Due;
        public float Period;
        public bool Repeat;
        public bool Cancelled;
    }

    private readonly EngineContext _ctx;
    // Room for a busy scene from the start, so neither the lists nor their entries are made while it plays.
    private const int Reserved = 64;
    private readonly List<Entry> _entries = new(Reserved);
    private readonly Stack<Entry> _free = new(Reserved);
    private bool _running;

    private int _made = Reserved;

    public Invoker(EngineContext ctx)
    {
        _ctx = ctx;
        for (int i = 0; i < Reserved; i++) _free.Push(new Entry());
    }

    public int Count => _entries.Count;

    public void Schedule(Component owner, string name, float delay, float period, bool repeat)
    {
        if (owner.IsDestroyed) return;
        var call = InvokeMethods.Get(owner.GetType(), name);
        if (call == null)
        {
            _ctx.Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{name} couldn't be called.");
            return;
        }
        if (repeat && period <= 0f)
        {
            _ctx.Log.Error($"Invoke repeat rate of {owner.GetType().Name}.{name} has to be larger than 0; calling it once.");
            repeat = false;
        }
        var e = _free.Count > 0 ? _free.Pop() : Grow();
        e.Owner = owner;
        e.Name = name;
        e.Call = call;
        e.Due = _ctx.Time.TimeExact + Math.Max(0f, delay);
        e.Period = period;
        e.Repeat = repeat;
        e.Cancelled = false;
        _entries.Add(e);
    }

    public void Cancel(Component owner, string? name)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!ReferenceEquals(e.Owner, owner) || (name != null && e.Name != name)) continue;
            e.Cancelled = true;
            if (!_running) Release(i);
        }
    }

    public bool IsInvoking(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (name == null || e.Name == name)) return true;
        return false;
    }

    public void Run()
    {
        double now = _ctx.Time.TimeExact;
        _running = true;
        try
        {
            int n = _entries.Count;
            for (int i = 0; i < n; i++)
            {
                var e = _entries[i];
                if (e.Cancelled || e.Due > now) continue;
                if (e.Repeat)
                {
                    e.Due += e.Period;
                    // A long stall fires a repeating call once, not once per missed period.
                    if (e.Due <= now) e.Due = now + e.Period;
                }
                else e.Cancelled = true;
                if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
                _ctx.Lifecycle.Call(e.Owner, e.Call);
            }
        }
        finally { _running = false; }
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Cancelled) Release(i);
    }

    /// <summary>
    /// A new entry past the reserve; the free list grows with it now, so the frame that hands it
    /// back (perhaps a quiet one) has room for it.
    /// </summary>
    private Entry Grow()
    {
        _made++;
        _free.EnsureCapacity(_made);
        return new Entry();
    }

    private void Release(int index)
    {
        var e = _entries[index];
        _entries.RemoveAt(index);
        e.Owner = null!;
        e.Call = null!;
        _free.Push(e);
    }

    public void Clear()
    {
        _entries.Clear();
    }
}
