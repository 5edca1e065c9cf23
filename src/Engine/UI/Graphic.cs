using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Something a canvas draws in its rect: an image, a text. Its <see cref="color"/> is the colour
/// game code and tweens set; widgets fade a separate tint on top of it (<see cref="CrossFadeColor"/>)
/// so the two never fight. The pointer stops at graphics with <see cref="raycastTarget"/> on,
/// whatever their alpha.
/// </summary>
public abstract class Graphic : Behaviour, IColored
{
    private Color _tintFrom = Color.white;
    private Color _tintTo = Color.white;
    private float _tintStart;
    private float _tintDuration;
    private bool _tintUnscaled;
    private RectTransform? _rect;

    public bool raycastTarget = true;

    /// <summary>Optional: its colour multiplies the graphic's.</summary>
    public Material? material;

    public Color color { get; set; } = Color.white;

    public RectTransform rectTransform
    {
        get
        {
            if (_rect == null || _rect.gameObject != gameObject) _rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>The canvas drawing this graphic, if any.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The main picture, if the graphic has one.</summary>
    public virtual Texture? mainTexture => null;

    /// <summary>Fades the tint to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha = true)
    {
        var now = CurrentTint;
        if (!useAlpha) target.a = now.a;
        StartTint(now, target, duration, ignoreTimeScale);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var now = CurrentTint;
        StartTint(now, now.WithAlpha(alpha), duration, ignoreTimeScale);
    }

    private void StartTint(Color from, Color to, float duration, bool unscaled)
    {
        _tintFrom = from;
        _tintTo = to;
        _tintUnscaled = unscaled;
        _tintDuration = Math.Max(0f, duration);
        _tintStart = Clock(unscaled);
    }

    private static float Clock(bool unscaled) => unscaled ? Time.unscaledTime : Time.time;

    /// <summary>The tint as of now, part way through a fade.</summary>
    public Color CurrentTint
    {
        get
        {
            if (_tintDuration <= 0f) return _tintTo;
            float t = (Clock(_tintUnscaled) - _tintStart) / _tintDuration;
            return t >= 1f ? _tintTo : Color.Lerp(_tintFrom, _tintTo, t);
        }
    }

    /// <summary>The colour drawn: colour, tint and material together, with the branch's alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = color * CurrentTint;
        if (material != null) c *= material.color;
        c.a *= groupAlpha;
        return c;
    }

    /// <summary>The texture the graphic draws with, which decides what it batches with (null: plain colour).</summary>
    internal virtual Texture? BatchTexture => mainTexture;

    /// <summary>
    /// The box in screen pixels that holds everything the graphic draws; false when it cannot
    /// tell, so it keeps its place among all others. Graphics that draw only inside their rect say so.
    /// </summary>
    internal virtual bool DrawBounds(out Rect screen)
    {
        screen = default;
        return false;
    }

    /// <summary>The rect's box on screen, for graphics that draw only inside their rect.</summary>
    private protected bool RectBounds(out Rect screen, float margin = 0f)
    {
        var r = rectTransform.ScreenRect();
        screen = new Rect(r.x - margin, r.y - margin, r.width + 2f * margin, r.height + 2f * margin);
        return true;
    }

    /// <summary>Makes the rect the natural size of what the graphic shows.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Whether a screen point falls inside the rect.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => rectTransform.ContainsScreenPoint(screenPoint);

    internal void Render(DrawContext draw, float groupAlpha)
    {
        var c = DrawColor(groupAlpha);
        if (c.a <= 0f) return;
        Draw(draw, c);
    }

    /// <summary>Draws the graphic in screen pixels with the colour it has this frame.</summary>
    protected abstract void Draw(DrawContext draw, Color color);

    /// <summary>A quad of the rect's own space, drawn where the transform puts it.</summary>
    protected internal void DrawLocalQuad(DrawContext draw, Texture? texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Rect uv, Color color)
    {
        var m = OnScreen(transform.localToWorldMatrix);
        draw.DrawQuad(texture, Point(bl, m), Point(br, m), Point(tr, m), Point(tl, m), uv, color);
    }

    protected internal void DrawLocalRect(DrawContext draw, Texture? texture, Rect area, Rect uv, Color color) =>
        DrawLocalQuad(draw, texture, area.min, new Vector2(area.xMax, area.yMin), area.max, new Vector2(area.xMin, area.yMax), uv, color);

    private static Vector3 Point(Vector2 p, Matrix4x4 m) => Vector3.Transform(new Vector3(p, 0f), m);

    /// <summary>
    /// An overlay has no depth: a transform's placement with its z dropped, so an element pinned
    /// to a world object's screen point (which carries the distance from the camera) still shows.
    /// </summary>
    internal static Matrix4x4 OnScreen(Matrix4x4 m)
    {
        m.M13 = m.M23 = m.M43 = 0f;
        return m;
    }
}
