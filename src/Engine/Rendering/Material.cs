using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// How a renderer is tinted and textured. Renderers share a material until game code asks for
/// <c>renderer.material</c>, which gives that renderer its own copy.
/// </summary>
public sealed class Material : EngineObject, IColored
{
    public Material(string name = "Material") { this.name = name; }

    /// <summary>A copy with the same settings.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
    }

    /// <summary>Multiplies the renderer's own colour.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Drawn where the renderer has no picture of its own (a sprite renderer without a sprite).</summary>
    public Texture? mainTexture { get; set; }

    /// <summary>Shifts the texture coordinates, in whole textures; a repeating texture scrolls with it.</summary>
    public Vector2 mainTextureOffset { get; set; }

    public Vector2 mainTextureScale { get; set; } = Vector2.One;
}
