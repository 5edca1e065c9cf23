namespace Zubo.Engine;

/// <summary>
/// What a game names for the engine, read from project.json at the root of its content when an
/// engine first finds its resources there (or its resource root moves to a folder that has one):
/// <code>
/// {
///   "layers": { "8": "Water2", "9": "Ladders" },   // layers 8..31
///   "sortingLayers": ["Back", "Default", "Front"],  // drawn in this order
///   "defaultFont": "Font/Body"                      // texts that name no font use it
/// }
/// </code>
/// A problem is reported with file and line, and the rest of the file still applies.
/// </summary>
internal static class ProjectFile
{
    public const string FileName = "project.json";

    /// <summary>Applies the project file of the content folder, if it has one; false when it has none.</summary>
    public static bool Apply(EngineContext ctx, string contentRoot)
    {
        var file = Path.Combine(contentRoot, FileName);
        if (!File.Exists(file)) return false;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ctx.Log.Error($"{file}: {e.Message}");
            return false;
        }
        var problems = new ContentProblems(file);
        var root = ContentParser.Parse(bytes, problems, keepPartial: true);
        if (root is { Kind: not ContentKind.Object }) problems.Add(root.Line, "the project file is an object of settings");
        else if (root != null)
            foreach (var (key, line, value) in root.Properties)
                if (value.Complete) ApplySetting(ctx, problems, key, line, value);
        foreach (var (line, message) in problems.Entries) ctx.Log.Error($"{file}: line {line}: {message}.");
        return true;
    }

    private static void ApplySetting(EngineContext ctx, ContentProblems problems, string key, int line, ContentNode value)
    {
        switch (key)
        {
            case "layers" when value.Kind == ContentKind.Object:
                var table = LayerTable.Of(ctx);
                foreach (var (name, layerLine, layer) in value.Properties)
                {
                    if (!layer.Complete) continue;
                    if (int.TryParse(name, out int index) && index is >= Layers.FirstUserLayer and < Layers.Count && layer.Kind == ContentKind.String)
                        table.Define(index, layer.Text!);
                    else problems.Add(layerLine, $"\"{name}\": a layer is named as \"{Layers.FirstUserLayer}\"..\"{Layers.Count - 1}\": \"name\"");
                }
                break;
            case "sortingLayers" when value.Kind == ContentKind.Array:
                var names = new List<string>();
                foreach (var e in value.Items)
                {
                    if (e.Kind == ContentKind.String && e.Text!.Length > 0) names.Add(e.Text);
                    else if (e.Complete) problems.Add(e.Line, $"\"{key}\": sorting layers are a list of names");
                }
                RenderSystem.Of(ctx).DefineSortingLayers(names);
                break;
            case "defaultFont" when value.Kind == ContentKind.String && ContentPath.IsValid(value.Text):
                FontLibrary.Of(ctx).DefaultResource = value.Text;
                break;
            default:
                problems.Add(line, $"\"{key}\": not a setting of the project file (layers, sortingLayers, defaultFont), or not of its kind");
                break;
        }
    }
}
