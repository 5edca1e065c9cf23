using System.Numerics;
using System.Text.Json;

namespace Zubo.Engine;

/// <summary>
/// Reads "name.sprite.json", the optional file beside "name.png" that says how to cut it:
/// <code>
/// { "pixelsPerUnit": 100, "pivot": [0.5, 0], "filter": "point", "wrap": "clamp",
///   "rect": [x, y, w, h], "border": [left, bottom, right, top],
///   "sprites": [ { "name": "idle_0", "rect": [x, y, w, h], "pivot": [0.5, 0] } ],
///   "grid": { "width": 32, "height": 32, "count": 8 } }
/// </code>
/// Every key is optional. Rects are in pixels with y counted from the top of the image, as
/// image editors show it. "sprites" lists a sheet; "grid" cuts one into equal cells left to
/// right, top to bottom, named "name_0", "name_1", ...; otherwise there is one sprite ("rect",
/// or the whole image). Pivot and pixels per unit of the top level apply to every sprite that
/// gives none of its own.
/// </summary>
internal static class SpriteSidecar
{
    public const string Extension = ".sprite.json";

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static string PathFor(string pngPath) => Path.ChangeExtension(pngPath, null) + Extension;

    /// <summary>The sprites of the image, with the sidecar's texture settings applied to the texture.</summary>
    public static Sprite[] Cut(Texture2D texture, string pngPath, string baseName)
    {
        var sidecar = PathFor(pngPath);
        if (!File.Exists(sidecar)) return new[] { Named(Sprite.Create(texture), baseName) };

        using var doc = JsonDocument.Parse(File.ReadAllBytes(sidecar), Options);
        var root = doc.RootElement;
        var ppu = root.TryGetProperty("pixelsPerUnit", out var p) ? p.GetSingle() : Sprite.DefaultPixelsPerUnit;
        var pivot = root.TryGetProperty("pivot", out var pv) ? ReadVector2(pv) : new Vector2(0.5f, 0.5f);
        if (root.TryGetProperty("filter", out var f)) texture.filterMode = Parse<FilterMode>(f.GetString());
        if (root.TryGetProperty("wrap", out var w)) texture.wrapMode = Parse<TextureWrapMode>(w.GetString());

        var sprites = new List<Sprite>();
        if (root.TryGetProperty("sprites", out var list))
        {
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                var name = item.TryGetProperty("name", out var n) ? n.GetString() ?? "" : $"{baseName}_{i}";
                sprites.Add(Named(Make(texture, item, ppu, pivot), name));
                i++;
            }
        }
        else if (root.TryGetProperty("grid", out var grid))
        {
            int cw = grid.GetProperty("width").GetInt32(), ch = grid.GetProperty("height").GetInt32();
            if (cw <= 0 || ch <= 0) throw new InvalidDataException($"{sidecar}: grid cells need a positive size.");
            int columns = texture.width / cw, rows = texture.height / ch;
            int count = grid.TryGetProperty("count", out var c) ? Math.Min(c.GetInt32(), columns * rows) : columns * rows;
            for (int i = 0; i < count; i++)
            {
                var rect = FromTop(texture, i % columns * cw, i / columns * ch, cw, ch);
                sprites.Add(Named(Sprite.Create(texture, rect, pivot, ppu), $"{baseName}_{i}"));
            }
        }
        else sprites.Add(Named(Make(texture, root, ppu, pivot), baseName));

        if (sprites.Count == 0) throw new InvalidDataException($"{sidecar} cuts no sprite from the image.");
        return sprites.ToArray();
    }

    private static Sprite Make(Texture2D texture, JsonElement e, float ppu, Vector2 pivot)
    {
        var rect = new Rect(0, 0, texture.width, texture.height);
        if (e.TryGetProperty("rect", out var r))
        {
            var v = ReadFloats(r, 4);
            rect = FromTop(texture, v[0], v[1], v[2], v[3]);
        }
        if (e.TryGetProperty("pivot", out var pv)) pivot = ReadVector2(pv);
        if (e.TryGetProperty("pixelsPerUnit", out var p)) ppu = p.GetSingle();
        var border = Vector4.Zero;
        if (e.TryGetProperty("border", out var b))
        {
            var v = ReadFloats(b, 4);
            border = new Vector4(v[0], v[1], v[2], v[3]);
        }
        return Sprite.Create(texture, rect, pivot, ppu, border);
    }

    /// <summary>A rect given from the image's top turned into the engine's rect from the bottom.</summary>
    private static Rect FromTop(Texture2D texture, float x, float top, float width, float height)
    {
        if (width <= 0 || height <= 0 || x < 0 || top < 0 || x + width > texture.width || top + height > texture.height)
            throw new InvalidDataException($"Sprite rect ({x}, {top}, {width}, {height}) does not fit the {texture.width}x{texture.height} image.");
        return new Rect(x, texture.height - top - height, width, height);
    }

    private static Sprite Named(Sprite s, string name)
    {
        s.name = name;
        return s;
    }

    private static Vector2 ReadVector2(JsonElement e)
    {
        var v = ReadFloats(e, 2);
        return new Vector2(v[0], v[1]);
    }

    private static float[] ReadFloats(JsonElement e, int count)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
            throw new InvalidDataException($"Expected a list of {count} numbers, got {e}.");
        return e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
    }

    private static T Parse<T>(string? text) where T : struct, Enum =>
        Enum.TryParse<T>(text, ignoreCase: true, out var value) ? value : throw new InvalidDataException($"'{text}' is not one of {string.Join(", ", Enum.GetNames<T>())}.");
}
