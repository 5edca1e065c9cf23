using System.Numerics;
using System.Text.Json;

namespace Zubo.Engine;

/// <summary>
/// Reads "name.mat.json", a material as content: every key is optional.
/// <code>{ "texture": "Images/Belt/surface", "color": "#ffffffff", "offset": [0, 0], "scale": [4, 1] }</code>
/// The texture is a resource path of a picture (loaded as a <see cref="Texture2D"/>).
/// </summary>
internal static class MaterialJson
{
    public const string Extension = ".mat.json";

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static Material Read(byte[] json, string path, Func<string, Texture2D?> textures)
    {
        using var doc = JsonDocument.Parse(json, Options);
        var root = doc.RootElement;
        var material = new Material(Path.GetFileName(path));
        if (root.TryGetProperty("texture", out var t))
            material.mainTexture = textures(t.GetString() ?? "") ?? throw new InvalidDataException($"{path}: no picture \"{t.GetString()}\"");
        if (root.TryGetProperty("color", out var c))
            material.color = Color.TryParseHtml(c.GetString() ?? "", out var color) ? color : throw new InvalidDataException($"{path}: \"color\" is not a #RRGGBB or #RRGGBBAA colour");
        if (root.TryGetProperty("offset", out var o)) material.mainTextureOffset = Pair(o, path, "offset");
        if (root.TryGetProperty("scale", out var s)) material.mainTextureScale = Pair(s, path, "scale");
        return material;
    }

    private static Vector2 Pair(JsonElement e, string path, string key) =>
        e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2
            ? new Vector2(e[0].GetSingle(), e[1].GetSingle())
            : throw new InvalidDataException($"{path}: \"{key}\" must be [x, y]");
}
