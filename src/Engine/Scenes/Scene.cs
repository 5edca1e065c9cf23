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
        if (!RootTransforms.Contains(go.transform)) RootTransforms.Add(go.transform);
        go.SetSceneRecursive(this);
    }

    internal void RemoveRoot(GameObject go) => RootTransforms.Remove(go.transform);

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
