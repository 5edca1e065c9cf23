using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Enemies that live on the ceiling when gravity is reversed show their children upside down.</summary>
internal static class GravitySprites
{
    public static void MatchChildren(Transform owner)
    {
        bool upsideDown = !Pub.g_gravityDown;
        for (int i = 0; i < owner.childCount; i++)
        {
            var sprite = owner.GetChild(i).GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.flipY = upsideDown;
        }
    }
}
