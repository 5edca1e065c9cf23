using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Slides a renderer's texture sideways, for surfaces that seem to flow (belts, portal swirls).</summary>
internal static class TextureScroll
{
    public static void Step(Renderer? renderer, float speed, bool forward, float deltaTime)
    {
        if (renderer == null || speed == 0f) return;
        var material = renderer.material;
        var offset = material.mainTextureOffset;
        float x = offset.X + (forward ? speed : -speed) * deltaTime;
        // Kept within one turn so the number never grows large enough to lose precision.
        x -= MathF.Floor(x);
        material.mainTextureOffset = new Vector2(x, offset.Y);
    }
}
