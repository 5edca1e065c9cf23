using System.Numerics;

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
/// <para>Every problem is reported at its line: a strict load fails with all of them; a lenient
/// one logs them, leaves out the sprites it can't cut, and when none is left cuts the whole image
/// as one sprite, as if there were no sidecar.</para>
/// </summary>
internal static class SpriteSidecar
{
    public const string Extension = ".sprite.json";

    public static string PathFor(string pngPath) => Path.ChangeExtension(pngPath, null) + Extension;

    /// <summary>The sprites of the image, with the sidecar's texture settings applied to the texture.</summary>
    public static Sprite[] Cut(Texture2D texture, string pngPath, string baseName, ContentProblems problems)
    {
        var sidecar = PathFor(pngPath);
        if (!File.Exists(sidecar)) return new[] { Named(Sprite.Create(texture), baseName) };

        var sprites = new List<Sprite>();
        var root = ContentParser.Parse(File.ReadAllBytes(sidecar), problems);
        if (root != null && ContentFields.IsObject(root, problems, "a sprite sidecar")) CutInto(sprites, texture, root, baseName, problems);
        if (sprites.Count == 0 && root != null && problems.Count == 0) problems.Add(root.Line, "it cuts no sprite from the image");
        problems.ThrowIfStrict();
        if (sprites.Count == 0) sprites.Add(Named(Sprite.Create(texture), baseName));
        return sprites.ToArray();
    }

    private static void CutInto(List<Sprite> sprites, Texture2D texture, ContentNode root, string baseName, ContentProblems problems)
    {
        var fields = new ContentFields(root, problems);
        var ppu = fields.Number("pixelsPerUnit", positive: true) ?? Sprite.DefaultPixelsPerUnit;
        var pivot = Vector2At(root, "pivot", problems) ?? new Vector2(0.5f, 0.5f);
        if (EnumAt<FilterMode>(root, "filter", problems) is { } filter) texture.filterMode = filter;
        if (EnumAt<TextureWrapMode>(root, "wrap", problems) is { } wrap) texture.wrapMode = wrap;

        if (fields.List("sprites") is { } list)
        {
            for (int i = 0; i < list.Items.Count; i++)
            {
                var item = list.Items[i];
                if (!ContentFields.IsObject(item, problems, "a sprite")) continue;
                var name = new ContentFields(item, problems).Text("name") ?? $"{baseName}_{i}";
                if (Make(texture, item, ppu, pivot, problems, own: true) is { } sprite) sprites.Add(Named(sprite, name));
            }
        }
        else if (fields.Object("grid") is { } grid)
        {
            var cells = new ContentFields(grid, problems);
            int? cw = cells.Whole("width", required: true, least: 1), ch = cells.Whole("height", required: true, least: 1);
            if (cw == null || ch == null) return;
            int columns = texture.width / cw.Value, rows = texture.height / ch.Value;
            int count = Math.Min(cells.Whole("count", least: 0) ?? columns * rows, columns * rows);
            for (int i = 0; i < count; i++)
            {
                var rect = FromTop(texture, i % columns * cw.Value, i / columns * ch.Value, cw.Value, ch.Value, grid, problems)!.Value;
                sprites.Add(Named(Sprite.Create(texture, rect, pivot, ppu), $"{baseName}_{i}"));
            }
        }
        else if (!root.Properties.Any(p => p.Key is "sprites" or "grid") && Make(texture, root, ppu, pivot, problems, own: false) is { } single)
            sprites.Add(Named(single, baseName));
    }

    /// <summary>One sprite; <paramref name="own"/> when <paramref name="e"/> is a sprite of a list, with a pivot and size of its own.</summary>
    private static Sprite? Make(Texture2D texture, ContentNode e, float ppu, Vector2 pivot, ContentProblems problems, bool own)
    {
        var rect = new Rect(0, 0, texture.width, texture.height);
        if (FloatsAt(e, "rect", 4, problems) is { } r)
        {
            if (FromTop(texture, r[0], r[1], r[2], r[3], e["rect"]!, problems) is not { } cut) return null;
            rect = cut;
        }
        else if (e["rect"] != null) return null;
        if (own)
        {
            pivot = Vector2At(e, "pivot", problems) ?? pivot;
            ppu = new ContentFields(e, problems).Number("pixelsPerUnit", positive: true) ?? ppu;
        }
        var border = FloatsAt(e, "border", 4, problems) is { } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
        return Sprite.Create(texture, rect, pivot, ppu, border);
    }

    /// <summary>A rect given from the image's top turned into the engine's rect from the bottom; null (reported) when it does not fit.</summary>
    private static Rect? FromTop(Texture2D texture, float x, float top, float width, float height, ContentNode at, ContentProblems problems)
    {
        if (width <= 0 || height <= 0 || x < 0 || top < 0 || x + width > texture.width || top + height > texture.height)
        {
            problems.Add(at.Line, $"sprite rect ({x}, {top}, {width}, {height}) does not fit the {texture.width}x{texture.height} image");
            return null;
        }
        return new Rect(x, texture.height - top - height, width, height);
    }

    private static Sprite Named(Sprite s, string name)
    {
        s.name = name;
        return s;
    }

    private static Vector2? Vector2At(ContentNode e, string key, ContentProblems problems) =>
        FloatsAt(e, key, 2, problems) is { } v ? new Vector2(v[0], v[1]) : null;

    /// <summary>A list of exactly <paramref name="count"/> finite numbers; null when absent or (reported) wrong.</summary>
    private static float[]? FloatsAt(ContentNode e, string key, int count, ContentProblems problems)
    {
        var list = e[key];
        if (list == null || !list.Complete) return null;
        var values = new float[count];
        bool ok = list.Kind == ContentKind.Array && list.Items.Count == count;
        for (int i = 0; ok && i < count; i++) ok = list.Items[i].TryGetFloat(out values[i]);
        if (ok) return values;
        problems.Add(list.Line, $"\"{key}\" must be a list of {count} numbers, not {list.Describe()}");
        return null;
    }

    private static T? EnumAt<T>(ContentNode e, string key, ContentProblems problems) where T : struct, Enum
    {
        var text = new ContentFields(e, problems).Text(key);
        if (text == null) return null;
        if (Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value) && !char.IsDigit(text[0])) return value;
        problems.Add(e[key]!.Line, $"\"{key}\" is '{text}', not one of {string.Join(", ", Enum.GetNames<T>())}");
        return null;
    }
}
