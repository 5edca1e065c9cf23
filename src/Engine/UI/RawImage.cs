namespace Zubo.Engine;

/// <summary>A texture (a render target, a picture made in code) in a UI rect; white without one.</summary>
public class RawImage : Graphic
{
    public Texture? texture;

    /// <summary>The part of the texture shown, 0..1 from its bottom-left corner.</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    public override Texture? mainTexture => texture;

    internal override bool DrawBounds(out Rect screen) => RectBounds(out screen);

    public override void SetNativeSize()
    {
        if (texture == null) return;
        var rt = rectTransform;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, texture.width * uvRect.width);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, texture.height * uvRect.height);
    }

    protected override void Draw(DrawContext draw, Color color) => DrawLocalRect(draw, texture, rectTransform.rect, uvRect, color);
}
