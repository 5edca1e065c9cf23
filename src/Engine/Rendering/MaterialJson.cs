using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Reads "name.mat.json", a material as content: every key is optional.
/// <code>{ "texture": "Images/Belt/surface", "color": "#ffffffff", "offset": [0, 0], "scale": [4, 1] }</code>
/// The texture is a resource path of a picture (loaded as a <see cref="Texture2D"/>). Every
/// problem is reported at its line: a strict load fails with all of them, a lenient one logs
/// them and keeps the material with what is sound.
/// </summary>
internal static class MaterialJson
{
    public const string Extension = ".mat.json";

    public static Material? Read(byte[] json, string path, Func<string, Texture2D?> textures, ContentProblems problems)
    {
        var root = ContentParser.Parse(json, problems);
        if (root == null || !ContentFields.IsObject(root, problems, "a material"))
        {
            problems.ThrowIfStrict();
            return null;
        }
        var fields = new ContentFields(root, problems);
        var material = new Material(Path.GetFileName(path));
        if (fields.Text("texture") is { } texture)
        {
            if (textures(texture) is { } found) material.mainTexture = found;
            else problems.Add(root["texture"]!.Line, $"no picture \"{texture}\"");
        }
        if (fields.Text("color") is { } text)
        {
            if (Color.TryParseHtml(text, out var color)) material.color = color;
            else problems.Add(root["color"]!.Line, "\"color\" is not a #RRGGBB or #RRGGBBAA colour");
        }
        if (Pair(root, "offset", problems) is { } offset) material.mainTextureOffset = offset;
        if (Pair(root, "scale", problems) is { } scale) material.mainTextureScale = scale;
        problems.ThrowIfStrict();
        return material;
    }

    private static Vector2? Pair(ContentNode root, string key, ContentProblems problems)
    {
        var e = root[key];
        if (e == null || !e.Complete) return null;
        if (e.Kind == ContentKind.Array && e.Items.Count == 2 && e.Items[0].TryGetFloat(out float x) && e.Items[1].TryGetFloat(out float y))
            return new Vector2(x, y);
        problems.Add(e.Line, $"\"{key}\" must be [x, y] of numbers that fit a float, not {e.Describe()}");
        return null;
    }
}
