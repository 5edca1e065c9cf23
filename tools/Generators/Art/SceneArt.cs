using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>Pictures of the level scene itself, not placed in the world: the grabbing hand pointer.</summary>
public static class SceneArt
{
    /// <summary>Where the fingertip is, in art pixels: the pointer's hot spot is this times the export scale (plus a pixel).</summary>
    public const int TipX = 23, TipY = 1;

    /// <summary>A gloved hand pointing up and to the right with its index finger, for dragging things.</summary>
    public static Canvas Cursor()
    {
        var c = new Canvas(32, 32);
        c.Layer(Ink, h =>
        {
            // The index finger up to the tip, then the fist of the other fingers and the cuff.
            h.Rect(TipX - 1, TipY, 3, 12, White);
            h.Rect(TipX, TipY, 1, 1, White);
            h.Rect(10, 11, 16, 10, White).Rect(11, 10, 11, 1, White);
            h.Rect(8, 14, 3, 6, White);
            h.Rect(12, 21, 12, 4, Fire).Rect(12, 21, 12, 1, CrimsonLight);
            h.Rect(13, 11, 1, 4, GrayLight).Rect(17, 11, 1, 4, GrayLight);
            h.Rect(TipX + 1, TipY + 1, 1, 10, GrayLight).Rect(11, 19, 14, 1, GrayLight);
        });
        return c;
    }
}
