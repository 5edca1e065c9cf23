using System.Text.Json;

namespace Zubo.Engine;

/// <summary>
/// Font resources ("Font/ENG_CHN") are small ".font" files naming no file of their own: the
/// face comes from the system through fontconfig. A file may list "families" to prefer.
/// </summary>
internal sealed class FontFileLoader : IAssetLoader
{
    private readonly EngineContext _ctx;

    public FontFileLoader(EngineContext ctx) { _ctx = ctx; }

    public Type AssetType => typeof(Font);
    public string[] Extensions { get; } = { ".font" };

    public object? Load(string fullPath, string resourcePath)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using var doc = JsonDocument.Parse(File.ReadAllText(fullPath), options);
        if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("families", out var list))
            FontLocator.Prefer(resourcePath, list.EnumerateArray().Select(e => e.GetString() ?? "").Where(f => f.Length > 0).ToList());
        return FontLibrary.Of(_ctx).Get(resourcePath);
    }
}
