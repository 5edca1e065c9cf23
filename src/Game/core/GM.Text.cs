using Zubo.Engine;

namespace Zubo.Game;

// Measuring texts.
public sealed partial class GM
{
    /// <summary>
    /// The width in pixels of <paramref name="message"/> in the font and size of <paramref name="tex"/>
    /// (the widest line when it has several), rounded up so the text fits.
    /// </summary>
    public static int CalculateLengthOfText(string message, Text tex)
    {
        if (string.IsNullOrEmpty(message)) return 0;
        var font = tex.font;
        font.RequestCharacters(message);
        // The engine's fonts advance the same in every style; bold and italic only change the drawing.
        return (int)MathF.Ceiling(font.MeasureString(message, tex.fontSize).X);
    }
}
