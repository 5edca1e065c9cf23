using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// What renderers and screen drawers draw with. In a camera pass coordinates are world units;
/// in the screen pass they are pixels from the bottom-left corner of the window.
/// </summary>
public sealed class DrawContext
{
    private readonly IDrawBackend _backend;
    private readonly List<Rect> _clips = new();
    private readonly List<TextLayout.PlacedGlyph> _glyphs = new();

    internal DrawContext(IDrawBackend backend) { _backend = backend; }

    /// <summary>The camera of this pass; null in the screen pass.</summary>
    public Camera? camera { get; internal set; }

    public bool isScreenSpace => camera is null;

    /// <summary>Which batch quads of this texture join: equal keys draw together, a new key costs a batch.</summary>
    internal int BatchKey(Texture? texture) => _backend.BatchKey(texture);

    /// <summary>A quad by its corners, counter-clockwise from the bottom left; uv is the texture area, 0..1 from the bottom left.</summary>
    public void DrawQuad(Texture? texture, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Rect uv, Color color)
    {
        if (color.a <= 0f) return;
        _backend.Quad(texture, bottomLeft, bottomRight, topRight, topLeft, uv, color);
    }

    /// <summary>An axis-aligned rectangle of a texture (or of plain colour without one).</summary>
    public void DrawTexture(Texture? texture, Rect area, Rect uv, Color color, float z = 0f) =>
        DrawQuad(texture,
            new Vector3(area.xMin, area.yMin, z), new Vector3(area.xMax, area.yMin, z),
            new Vector3(area.xMax, area.yMax, z), new Vector3(area.xMin, area.yMax, z), uv, color);

    public void FillRect(Rect area, Color color, float z = 0f) => DrawTexture(null, area, new Rect(0, 0, 1, 1), color, z);

    /// <summary>A sprite stretched over a rectangle.</summary>
    public void DrawSprite(Sprite sprite, Rect area, Color color, float z = 0f) => DrawTexture(sprite.texture, area, sprite.uvRect, color, z);

    /// <summary>
    /// Text placed by <paramref name="transform"/> (its origin is the anchor point); one line is
    /// <paramref name="size"/> units tall.
    /// </summary>
    public void DrawText(Font font, string text, Matrix4x4 transform, float size, Color color,
        TextAnchor anchor = TextAnchor.UpperLeft, TextAlignment alignment = TextAlignment.Left, float lineSpacing = 1f)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f) return;
        if (font.isBuiltIn) _backend.PrepareBuiltInFont(font);
        var atlas = font.Atlas;
        if (atlas is null) return;
        TextLayout.Place(font, text, size, anchor, alignment, lineSpacing, _glyphs);
        float aw = atlas.width, ah = atlas.height;
        foreach (var (area, g) in _glyphs)
        {
            var uv = new Rect(g.AtlasX / aw, 1f - (g.AtlasY + g.Height) / ah, g.Width / aw, g.Height / ah);
            DrawQuad(atlas,
                Vector3.Transform(new Vector3(area.xMin, area.yMin, 0f), transform),
                Vector3.Transform(new Vector3(area.xMax, area.yMin, 0f), transform),
                Vector3.Transform(new Vector3(area.xMax, area.yMax, 0f), transform),
                Vector3.Transform(new Vector3(area.xMin, area.yMax, 0f), transform),
                uv, color);
        }
    }

    /// <summary>Limits drawing to a rectangle of target pixels (from the bottom left), inside any limit already set.</summary>
    public void PushClip(Rect area)
    {
        if (_clips.Count > 0)
        {
            var outer = _clips[^1];
            area = Rect.MinMaxRect(Math.Max(area.xMin, outer.xMin), Math.Max(area.yMin, outer.yMin),
                Math.Min(area.xMax, outer.xMax), Math.Min(area.yMax, outer.yMax));
            if (area.width < 0f || area.height < 0f) area = new Rect(area.x, area.y, 0f, 0f);
        }
        _clips.Add(area);
        _backend.Clip(area);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        _backend.Clip(_clips.Count > 0 ? _clips[^1] : null);
    }

    /// <summary>Ends a pass with every clip lifted.</summary>
    internal void ResetClips()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        _backend.Clip(null);
    }
}
