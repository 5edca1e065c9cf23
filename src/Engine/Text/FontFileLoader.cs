using System.Text.Json;

namespace Zubo.Engine;

/// <summary>
/// Font resources ("Font/Title") are small ".font" files naming no file of their own: the face
/// comes from the system through fontconfig. The file says what to look for: "families" to try
/// in order and a fontconfig "language" tag ("ja", "zh-cn") for any face that writes it.
/// </summary>
internal sealed class FontFileLoader : IAssetLoader
{
    private readonly EngineContext _ctx;

    public FontFileLoader(EngineContext ctx) { _ctx = ctx; }

    public Type AssetType => typeof(Font);
    public string[] Extensions { get; } = { ".font" };

    public object? Load(string fullPath, string resourcePath)
    {
        var library = FontLibrary.Of(_ctx);
        library.Register(resourcePath, ReadWish(fullPath));
        return library.Get(resourcePath);
    }

    private FontWish ReadWish(string fullPath)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(fullPath), options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return FontWish.Plain;
            string? language = root.TryGetProperty("language", out var l) && l.ValueKind == JsonValueKind.String ? l.GetString() : null;
            var families = new List<string>();
            if (root.TryGetProperty("families", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var e in list.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } family) families.Add(family);
            return new FontWish(string.IsNullOrEmpty(language) ? null : language, families);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // A font file that cannot be read still gives a font: any face.
            _ctx.Log.Warning($"Font file {fullPath}: {(e is JsonException j ? $"line {j.LineNumber + 1}: " : "")}{e.Message}; any installed face is used.");
            return FontWish.Plain;
        }
    }
}
