namespace Zubo.Engine;

/// <summary>
/// The objects of one content file, for references: by path from a top-level object
/// ("Canvas/ImageBlack") or by the local id an object declares ("#door1").
/// </summary>
internal sealed class ObjectIndex
{
    private readonly List<GameObject> _roots = new();
    private readonly Dictionary<string, GameObject> _ids = new();

    public void AddRoot(GameObject root) => _roots.Add(root);

    /// <summary>False when the id is taken already.</summary>
    public bool AddId(string id, GameObject go) => _ids.TryAdd(id, go);

    public GameObject? Find(string path)
    {
        if (path.StartsWith('#')) return _ids.GetValueOrDefault(path[1..]);
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        // Several top-level objects may share a name; the first whose subtree has the rest of the path wins.
        foreach (var root in _roots)
        {
            if (root.name != first) continue;
            if (slash < 0) return root;
            var hit = root.transform.Find(path[(slash + 1)..]);
            if (hit != null) return hit.gameObject;
        }
        return null;
    }
}
