namespace Zubo.Engine;

/// <summary>
/// Reads scene files ({"objects": [...]}) and prefab files (one object) into detached objects.
/// A strict load throws one <see cref="ContentLoadException"/> listing every problem; a lenient
/// one logs each problem and returns what could be built.
/// </summary>
internal static class ObjectFile
{
    public static GameObject? ReadPrefab(string file, string resourcePath, ResourceCache cache)
    {
        var problems = new ContentProblems(file, cache.Strict, cache.Log);
        GameObject? prefab = null;
        var root = ContentParser.Parse(File.ReadAllBytes(file), problems);
        if (root != null)
        {
            var built = new HierarchyBuilder(problems, cache).Build(new[] { root }, Path.GetFileName(resourcePath));
            prefab = built.Count > 0 ? built[0] : null;
        }
        problems.ThrowIfStrict();
        return prefab;
    }

    public static List<GameObject> ReadScene(string file, ResourceCache cache)
    {
        var problems = new ContentProblems(file, cache.Strict, cache.Log);
        var roots = new List<GameObject>();
        var root = cache.ParsedScene(file, problems);
        if (root != null)
        {
            var objects = root["objects"];
            if (root.Kind != ContentKind.Object || objects is not { Kind: ContentKind.Array })
                problems.Add(root.Line, "a scene file is {\"objects\": [...]}");
            else
                roots = new HierarchyBuilder(problems, cache).Build(objects.Items, "GameObject");
            foreach (var (key, line, _) in root.Properties)
                if (key != "objects") problems.Add(line, $"unknown key '{key}' (a scene file has only \"objects\")");
        }
        problems.ThrowIfStrict();
        return roots;
    }
}
