namespace Zubo.Engine;

/// <summary>
/// A texture cameras draw into. It exists on the GPU only (made when first drawn into, with a
/// window); <see cref="ReadPixels"/> copies it back the right way up.
/// </summary>
public sealed class RenderTexture : Texture
{
    private readonly int _width;
    private readonly int _height;

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        _width = width;
        _height = height;
        filterMode = FilterMode.Bilinear;
    }

    public override int width => _width;
    public override int height => _height;

    /// <summary>
    /// Its pixels as a new texture. Without a window nothing is ever drawn into it, so the copy is
    /// transparent black.
    /// </summary>
    public Texture2D ReadPixels()
    {
        var copy = new Texture2D(_width, _height) { name = name };
        var backend = EngineContext.Current is { } ctx ? RenderSystem.Of(ctx).Backend : null;
        var pixels = backend?.ReadPixels(this);
        if (pixels != null) copy.SetRawPixels(_width, _height, pixels);
        return copy;
    }
}
