namespace Zubo.Engine;

/// <summary>Anything that can be drawn from: a texture with pixels on the CPU, or a render target.</summary>
public abstract class Texture : EngineObject
{
    public abstract int width { get; }
    public abstract int height { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Point;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Drawn smaller than its size without shimmering (font atlases).</summary>
    internal bool UseMipmaps { get; init; }

    /// <summary>Whatever the drawing backend keeps for this texture on the GPU.</summary>
    internal object? GpuHandle;
}
