namespace Zubo.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<Transform> RootTransforms = new();

    public Scene(string name) { this.name = name; }

    public string name { get; }
    public bool isLoaded { get; internal set; } = true;
    public int rootCount => RootTransforms.Count;

    public GameObject[] GetRootGameObjects()
    {
        var roots = new GameObject[RootTransforms.Count];
        for (int i = 0; i < roots.Length; i++) roots[i] = RootTransforms[i].gameObject;
        return roots;
    }

    internal void AddRoot(GameObject go)
    {
        var t = go.transform;
        if (t.RootOf != this)
        {
            t.RootOf?.RemoveRoot(go);
            RootTransforms.Add(t);
            t.RootOf = this;
        }
        go.SetSceneRecursive(this);
    }

    internal void RemoveRoot(GameObject go)
    {
        var t = go.transform;
        if (t.RootOf != this) return;
        t.RootOf = null;
        // While the whole scene goes, its roots stay listed (destroyed ones are skipped by every
        // search) and the list is dropped at the end: removing them one by one from the front
        // would cost time quadratic in their number.
        if (_unloading) return;
        int at = RootTransforms.LastIndexOf(t);
        if (at >= 0) RootTransforms.RemoveAt(at);
    }

    private bool _unloading;

    /// <summary>Destroys every root object (the scene is being replaced), in order, in time linear in their number.</summary>
    internal void DestroyAllRoots(Destroyer destroyer)
    {
        _unloading = true;
        try
        {
            foreach (var root in GetRootGameObjects())
                if (root.transform.RootOf == this) destroyer.DestroyNow(root);
        }
        finally
        {
            _unloading = false;
            RootTransforms.RemoveAll(t => t.RootOf != this);
        }
    }

    /// <summary>Brings a detached hierarchy into this scene; its components wake up now.</summary>
    public void Adopt(GameObject root, Transform? parent = null)
    {
        if (root.scene != null) throw new InvalidOperationException($"'{root.name}' is already in a scene.");
        if (parent != null) root.transform.SetParent(parent, false);
        else
        {
            AddRoot(root);
            root.RefreshActive(runCallbacks: false);
            EngineContext.Require().Lifecycle.Activate(root);
        }
    }

    /// <summary>
    /// Brings several detached roots in at once: all join the scene before any of them wakes, so an
    /// Awake can find objects that come later in the list.
    /// </summary>
    public void AdoptAll(IReadOnlyList<GameObject> roots)
    {
        foreach (var root in roots)
        {
            if (root.scene != null) throw new InvalidOperationException($"'{root.name}' is already in a scene.");
            AddRoot(root);
            root.RefreshActive(runCallbacks: false);
        }
        var lifecycle = EngineContext.Require().Lifecycle;
        foreach (var root in roots) lifecycle.Activate(root);
    }

    public override string ToString() => name;
}
