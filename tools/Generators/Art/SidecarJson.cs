using System.Globalization;
using System.Text;

namespace Zubo.Generators.Art;

/// <summary>The ".sprite.json" text written beside a picture: how big it is in the world, where it is held, how it stretches.</summary>
public static class SidecarJson
{
    /// <summary>World pictures are drawn at 16 pixels a unit and scaled by 4.</summary>
    public const int PixelsPerUnit = 16 * ArtRecipes.Scale;

    public static byte[] World(Pivot pivot, bool wrap = false) =>
        Text($"{{ \"pixelsPerUnit\": {PixelsPerUnit}, \"pivot\": [0.5, {(pivot == Pivot.Bottom ? "0" : "0.5")}]{(wrap ? ", \"wrap\": \"repeat\"" : "")} }}");

    /// <summary>A world picture that is also stretched nine-slice fashion: borders in its own pixels before scaling.</summary>
    public static byte[] WorldBorder(int border) =>
        Text(string.Create(CultureInfo.InvariantCulture,
            $"{{ \"pixelsPerUnit\": {PixelsPerUnit}, \"border\": [{border * ArtRecipes.Scale}, {border * ArtRecipes.Scale}, {border * ArtRecipes.Scale}, {border * ArtRecipes.Scale}] }}"));

    /// <summary>A health bar's fill: one art pixel is a hundredth of a unit across, held by its left end.</summary>
    public static byte[] HundredthWide() =>
        Text($"{{ \"pixelsPerUnit\": {100 * ArtRecipes.Scale}, \"pivot\": [0, 0.5] }}");

    /// <summary>9-slice borders in the picture's own pixels before scaling: left, bottom, right, top.</summary>
    public static byte[] Border(int left, int bottom, int right, int top, int scale) =>
        Text(string.Create(CultureInfo.InvariantCulture,
            $"{{ \"border\": [{left * scale}, {bottom * scale}, {right * scale}, {top * scale}] }}"));

    private static byte[] Text(string json) => Encoding.UTF8.GetBytes(json + "\n");
}
