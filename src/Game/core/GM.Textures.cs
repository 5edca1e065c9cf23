using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

// Texture conversions for the achievement hall's pictures.
public sealed partial class GM
{
    /// <summary>A readable, uncompressed copy of a texture (our textures keep their pixels, so a pixel copy is it).</summary>
    public static Texture2D DeCompress(Texture2D source) => CopyPixels(source);

    /// <summary>The same read-back into a new 32-bit RGBA texture.</summary>
    public static Texture2D TextureToTexture2D(Texture2D texture) => CopyPixels(texture);

    /// <summary>A sprite covering the whole texture, pivot at the centre.</summary>
    public static Sprite Texture2DToSprite(Texture2D self) =>
        Sprite.Create(self, new Rect(0, 0, self.width, self.height), new Vector2(0.5f, 0.5f));

    private static Texture2D CopyPixels(Texture2D source)
    {
        var copy = new Texture2D(source.width, source.height) { name = source.name };
        copy.SetPixels(source.GetPixels());
        copy.Apply();
        return copy;
    }
}
