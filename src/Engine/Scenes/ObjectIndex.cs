namespace Zubo.Engine;

/// <summary>
/// The objects of one content file, for references: by path from a top-level object
/// ("Canvas/ImageBlack") or by the local id an object declares ("#door1").
/// </summary>
internal sealed class ObjectIndex
{
    // Top-level objects by name, each name's objects in file order: a look-up costs the same in a
    // file of fifty objects and in one of fifty thousand.
    private readonly Dictionary<string, List<GameObject>> _roots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _ids = new();

    public void AddRoot(GameObject root)
    {
        if (!_roots.TryGetValue(root.name, out var named)) _roots[root.name] = named = new List<GameObject>(1);
        named.Add(root);
    }

    /// <summary>False when the id is taken already.</summary>
    public bool AddId(string id, GameObject go) => _ids.TryAdd(id, go);

    public GameObject? Find(string path)
    {
        if (path.StartsWith('#')) return _ids.GetValueOrDefault(path[1..]);
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        // Several top-level objects may share a name; the first whose subtree has the rest of the path wins.
        if (!_roots.TryGetValue(first, out var named)) return null;
        foreach (var root in named)
        {
            if (slash < 0) return root;
            var hit = root.transform.Find(path[(slash + 1)..]);
            if (hit != null) return hit.gameObject;
        }
        return null;
    }
}
