/*
 * Takes components through waking, enabling, starting, stepping, disabling and retiring, with the
 * progress of each one held in flags on the component itself (Awoken, EnabledCalled, StartQueued,
 * Started). Awaken puts a component that still needs Start in a queue; FlushStarts empties that
 * queue and enters the component in the lists of the phases it overrides, which Walk then runs.
 * Disable undoes the enabling and the list entries but keeps Awoken and Started, so a component
 * switched on again skips Awake and Start. User methods are run through Call, which hands their
 * exceptions to the engine context.
 */
namespace Zubo.Engine;

/// <summary>Calls the lifecycle methods of live components and keeps the per-phase lists.</summary>
internal sealed class Lifecycle
{
    private readonly EngineContext _ctx;
    private readonly ComponentList _fixed = new(0);
    private readonly ComponentList _update = new(1);
    private readonly ComponentList _late = new(2);
    /// <summary>
    /// StartQueued mirrors membership here, so a component switched off and on again before the
    /// flush is not queued twice.
    /// </summary>
    private readonly List<Component> _startQueue = new();

    public Lifecycle(EngineContext ctx) { _ctx = ctx; }

    public int UpdateCount => _update.Count;

    /// <summary>Components woken (Awake) and objects switched on so far: it grows in the frames that make objects or take them back into play (a pool's).</summary>
    public long ObjectsStarted { get; private set; }

    /// <summary>A hierarchy became live and active: wake every component of every active object in it.</summary>
    public void Activate(GameObject root)
    {
        if (!root.activeInHierarchy) return;
        var comps = root.Components;
        for (int i = 0; i < comps.Count; i++) Awaken(comps[i]);
        var children = root.transform.Children;
        for (int i = 0; i < children.Count; i++) Activate(children[i].gameObject);
    }

    public void OnActiveChanged(GameObject go, bool active)
    {
        if (active)
        {
            // One is counted for the object and Awaken adds one per component woken: switching on
            // an object with two components that were never awake, under active parents, adds 3.
            ObjectsStarted++;
            Activate(go);
            return;
        }
        Deactivate(go);
    }

    private void Deactivate(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) Disable(comps[i]);
        // Disable itself leaves coroutines alone, so OnBehaviourToggled does not stop them;
        // deactivating the object or retiring the component does.
        _ctx.Coroutines.StopAllOn(go);
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) Deactivate(children[i].gameObject);
    }

    public void OnBehaviourToggled(Behaviour b)
    {
        if (!b.gameObject.activeInHierarchy) return;
        if (b.enabled) Awaken(b);
        else Disable(b);
    }

    /// <summary>Awake once (even when switched off), then OnEnable when switched on.</summary>
    public void Awaken(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that toggles its own component and comes back here
            // does not run twice.
            c.Awoken = true;
            ObjectsStarted++;
            if (c.Hooks.Awake) Call(c, static x => x.RunAwake());
        }
        // Awake may have destroyed the component, switched it off or already enabled it through a
        // nested call, so the state is read afresh.
        if (c.IsDestroyed || c.EnabledCalled || !c.isActiveAndEnabled) return;
        c.EnabledCalled = true;
        if (c.Hooks.Mouse && !c.MouseCounted)
        {
            c.MouseCounted = true;
            MouseListeners++;
        }
        if (c.Hooks.OnEnable) Call(c, static x => x.RunOnEnable());
        // OnEnable may have switched the component off again; Disable has then cleared the flag,
        // and the component must be neither listed nor queued.
        if (!c.EnabledCalled) return;
        if (c.Started) Register(c);
        else if (!c.Hooks.NeedsStart) c.Started = true;
        else if (!c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    public void Disable(Component c)
    {
        // Pairs OnDisable with an earlier enable and makes a second call harmless, which Retire
        // relies on for components that are already off.
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        if (c.MouseCounted)
        {
            c.MouseCounted = false;
            MouseListeners--;
        }
        Unregister(c);
        if (c.Hooks.OnDisable) Call(c, static x => x.RunOnDisable());
    }

    /// <summary>Switched-on components that take mouse messages over colliders; without any, nobody looks under the mouse.</summary>
    public int MouseListeners { get; private set; }

    private void Register(Component c)
    {
        if (c.Hooks.FixedUpdate) _fixed.Add(c);
        if (c.Hooks.Update) _update.Add(c);
        if (c.Hooks.LateUpdate) _late.Add(c);
    }

    private void Unregister(Component c)
    {
        // Called whatever the hooks say, even for a component still waiting for Start, so Remove
        // has to accept one that is not in the list.
        _fixed.Remove(c);
        _update.Remove(c);
        _late.Remove(c);
    }

    /// <summary>Runs Start for everything enabled since the last flush, including what those Starts create.</summary>
    public void FlushStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // Cleared before the checks, so a component skipped because it is off can be queued
            // again when it is next enabled.
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started || !c.EnabledCalled) continue;
            c.Started = true;
            Call(c, static x => x.RunStart());
            if (c.EnabledCalled && !c.IsDestroyed) Register(c);
        }
        _startQueue.Clear();
    }

    public void RunFixedUpdate() => Walk(_fixed, static c => c.RunFixedUpdate());
    public void RunUpdate() => Walk(_update, static c => c.RunUpdate());
    public void RunLateUpdate() => Walk(_late, static c => c.RunLateUpdate());

    private void Walk(ComponentList list, Action<Component> call)
    {
        list.BeginWalk();
        try
        {
            // The length is read once, so entries added past it wait for the next walk. A
            // component disabled by an earlier call in this walk is skipped below.
            int n = list.WalkLength;
            for (int i = 0; i < n; i++)
            {
                var c = list.At(i);
                if (c is null || !c.EnabledCalled) continue;
                Call(c, call);
            }
        }
        finally { list.EndWalk(); }
    }

    /// <summary>Runs OnDisable and OnDestroy for a component that is going away.</summary>
    public void Retire(Component c)
    {
        // Disabling comes first, so OnDisable runs before OnDestroy and the component has left the
        // update lists by then.
        Disable(c);
        _ctx.Invoker.Cancel(c, null);
        if (c is Behaviour b) _ctx.Coroutines.StopAll(b);
        if (c.Awoken && c.Hooks.OnDestroy) Call(c, static x => x.RunOnDestroy());
        _ctx.ForgetFailure(c);
    }

    public void Quit()
    {
        foreach (var go in GameObject.EnumerateAll(includeInactive: true))
            foreach (var c in go.Components.ToArray())
                if (c.Awoken && c.Hooks.OnApplicationQuit) Call(c, static x => x.RunOnApplicationQuit());
    }

    public void Call(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { _ctx.ReportException(e, c); }
    }

    public void Clear()
    {
        _fixed.Clear();
        _update.Clear();
        _late.Clear();
        _startQueue.Clear();
    }
}
