using System.Text.Json;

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

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Applies the project file of the content folder, if it has one; false when it has none.</summary>
    public static bool Apply(EngineContext ctx, string contentRoot)
    {
        var file = Path.Combine(contentRoot, FileName);
        if (!File.Exists(file)) return false;
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ctx.Log.Error($"{file}: {e.Message}");
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                ctx.Log.Error($"{file}: line 1: the project file is an object of settings.");
                return false;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
                ApplySetting(ctx, file, text, member);
        }
        catch (JsonException e)
        {
            ctx.Log.Error($"{file}: line {e.LineNumber + 1}: {e.Message}");
        }
        return true;
    }

    private static void ApplySetting(EngineContext ctx, string file, string text, JsonProperty member)
    {
        var value = member.Value;
        switch (member.Name)
        {
            case "layers" when value.ValueKind == JsonValueKind.Object:
                var table = LayerTable.Of(ctx);
                foreach (var layer in value.EnumerateObject())
                {
                    if (int.TryParse(layer.Name, out int index) && index is >= Layers.FirstUserLayer and < Layers.Count
                        && layer.Value.ValueKind == JsonValueKind.String)
                        table.Define(index, layer.Value.GetString()!);
                    else Report(ctx, file, text, layer.Name, $"a layer is named as \"{Layers.FirstUserLayer}\"..\"{Layers.Count - 1}\": \"name\"");
                }
                break;
            case "sortingLayers" when value.ValueKind == JsonValueKind.Array:
                var names = new List<string>();
                foreach (var e in value.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } name) names.Add(name);
                    else Report(ctx, file, text, member.Name, "sorting layers are a list of names");
                RenderSystem.Of(ctx).DefineSortingLayers(names);
                break;
            case "defaultFont" when value.ValueKind == JsonValueKind.String:
                FontLibrary.Of(ctx).DefaultResource = value.GetString();
                break;
            default:
                Report(ctx, file, text, member.Name, "not a setting of the project file (layers, sortingLayers, defaultFont), or not of its kind");
                break;
        }
    }

    private static void Report(EngineContext ctx, string file, string text, string key, string problem) =>
        ctx.Log.Error($"{file}: line {LineOf(text, key)}: \"{key}\": {problem}.");

    /// <summary>The line where the key first appears in quotes (the reader keeps no positions).</summary>
    private static int LineOf(string text, string key)
    {
        int at = text.IndexOf('"' + key + '"', StringComparison.Ordinal);
        return at < 0 ? 1 : 1 + text.AsSpan(0, at).Count('\n');
    }
}
