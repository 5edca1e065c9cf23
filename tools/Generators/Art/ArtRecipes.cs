namespace Zubo.Generators.Art;

/// <summary>
/// Every picture the game uses, by path under content/. Pixel art is drawn small and scaled up
/// by <see cref="Scale"/> (the logo by <see cref="LogoScale"/>) with whole-pixel blocks.
/// </summary>
public static class ArtRecipes
{
    public const int Scale = 4, LogoScale = 8;

    private static IEnumerable<(string Path, Func<Canvas> Draw)> Table()
    {
        foreach (var (name, pose) in HeroArt.Frames) yield return ($"Images/Zubo/{name}.png", () => HeroArt.Draw(pose));
        foreach (var (name, draw) in TileArt.Tiles) yield return ($"Images/Tiles/{name}.png", draw);
        yield return ("Images/Door/door.png", DoorArt.Door);
        yield return ("Images/Door/frame.png", DoorArt.Frame);
        yield return ("Images/Door/plate.png", DoorArt.Plate);
        for (int d = 0; d <= 9; d++)
        {
            int digit = d;
            yield return ($"Images/Door/digit_{d}.png", () => DoorArt.Digit(digit));
        }
        foreach (var (name, draw) in UiArt.Pieces) yield return ($"Images/UI/{name}.png", draw);
        foreach (var (name, draw) in DialogArt.Pieces) yield return ($"Images/UI/{name}.png", draw);
        foreach (var (name, frames) in EffectArt.Effects)
            for (int i = 0; i < frames.Length; i++) yield return ($"Images/Effects/{name}_{i}.png", frames[i]);
    }

    public static IReadOnlyList<GeneratedAsset> All { get; } = Table()
        .Select(r => new GeneratedAsset(r.Path, () => PngFile.Encode(r.Draw().Scaled(Scale))))
        .Append(new GeneratedAsset("Images/logo.png", () => PngFile.Encode(LogoArt.Draw().Scaled(LogoScale))))
        // The curtain covers the screen between scenes; it is stretched, so four pixels do.
        .Append(new GeneratedAsset("Images/curtain.png", () => PngFile.Encode(new Canvas(4, 4).Rect(0, 0, 4, 4, Palette.Black))))
        .ToArray();
}
