using System.Numerics;

namespace Zubo.Engine;

/// <summary>The mouse pointer: shown or hidden, system arrow or a picture of the game's.</summary>
public static class Cursor
{
    private static IWindowService W => Screen.Of(EngineContext.Require());

    public static bool visible
    {
        get => W.CursorVisible;
        set => W.CursorVisible = value;
    }

    /// <summary>Draws <paramref name="texture"/> as the pointer, <paramref name="hotspot"/> pixels from its top-left corner at the mouse; null restores the system pointer.</summary>
    public static void SetCursor(Texture2D? texture, Vector2 hotspot) => W.SetCursorImage(texture, hotspot);
}
