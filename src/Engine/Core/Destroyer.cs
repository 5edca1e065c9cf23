namespace Zubo.Engine;

/// <summary>Carries out Destroy requests at the end of the frame, or after their delay.</summary>
internal sealed class Destroyer
{
    private readonly EngineContext _ctx;
    // Room from the start for a busy frame's requests: a level's first Destroy (a crate picked up,
    // a panel broken) comes in the middle of play, and a list grown then is garbage.
    private const int RequestsReserved = 64;
    private readonly List<EngineObject> _endOfFrame = new(RequestsReserved);
    private readonly List<(EngineObject obj, double due)> _delayed = new(RequestsReserved);

    public Destroyer(EngineContext ctx) { _ctx = ctx; }

    public void Request(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            _delayed.Add((obj, _ctx.Time.TimeExact + delay));
            return;
        }
        if (obj.IsDestroyRequested) return;
        obj.IsDestroyRequested = true;
        _endOfFrame.Add(obj);
    }

    public void EndOfFrame()
    {
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _delayed[i];
            if (due > _ctx.Time.TimeExact) continue;
            _delayed.RemoveAt(i);
            Request(obj, 0f);
        }
        // OnDestroy may destroy more; those go in the same pass.
        for (int i = 0; i < _endOfFrame.Count; i++) DestroyNow(_endOfFrame[i]);
        _endOfFrame.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Transform t: _ctx.Log.Error($"Can't destroy the Transform of '{t.name}'; destroy its object instead."); break;
            case Component c: DestroyComponent(c); break;
            default: obj.IsDestroyRequested = true; obj.IsDestroyed = true; break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        bool live = go.IsLive;
        if (live) RetireTree(go);
        var parent = go.transform.parent;
        if (parent is not null) parent.Children.Remove(go.transform);
        else go.scene?.RemoveRoot(go);
        MarkTree(go);
    }

    private void RetireTree(GameObject go)
    {
        var comps = go.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (i < comps.Count) _ctx.Lifecycle.Retire(comps[i]);
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) RetireTree(children[i].gameObject);
    }

    private static void MarkTree(GameObject go)
    {
        foreach (var c in go.Components) { c.IsDestroyRequested = true; c.IsDestroyed = true; }
        go.IsDestroyRequested = true;
        go.IsDestroyed = true;
        foreach (var child in go.transform.Children) MarkTree(child.gameObject);
    }

    private void DestroyComponent(Component c)
    {
        var go = c.gameObject;
        if (go.IsLive) _ctx.Lifecycle.Retire(c);
        go.RemoveComponentEntry(c);
        c.IsDestroyRequested = true;
        c.IsDestroyed = true;
    }

    public void Clear()
    {
        _endOfFrame.Clear();
        _delayed.Clear();
    }
}
