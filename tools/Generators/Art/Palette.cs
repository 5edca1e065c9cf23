namespace Zubo.Generators.Art;

/// <summary>The game's colours: saturated and warm, with one dark ink for every outline.</summary>
public static class Palette
{
    public static readonly Rgba Ink = Rgba.Hex("#231a33");
    public static readonly Rgba White = Rgba.Hex("#ffffff");
    public static readonly Rgba Cream = Rgba.Hex("#fff6d5");
    public static readonly Rgba Black = Rgba.Hex("#000000");

    public static readonly Rgba Body = Rgba.Hex("#ffbf3f");
    public static readonly Rgba BodyShade = Rgba.Hex("#f08a24");
    public static readonly Rgba BodyLight = Rgba.Hex("#fff0a0");
    public static readonly Rgba Feet = Rgba.Hex("#e8523f");
    public static readonly Rgba Blush = Rgba.Hex("#ff7a9a");
    public static readonly Rgba Tongue = Rgba.Hex("#ff5a78");
    public static readonly Rgba Tear = Rgba.Hex("#5ad2ff");

    public static readonly Rgba Grass = Rgba.Hex("#5ad43c");
    public static readonly Rgba GrassLight = Rgba.Hex("#a6f05a");
    public static readonly Rgba GrassDark = Rgba.Hex("#2e9c3a");
    public static readonly Rgba Dirt = Rgba.Hex("#c2783c");
    public static readonly Rgba DirtDark = Rgba.Hex("#8c4a2a");
    public static readonly Rgba DirtLight = Rgba.Hex("#e0a060");

    public static readonly Rgba Brick = Rgba.Hex("#d9503f");
    public static readonly Rgba BrickLight = Rgba.Hex("#f58a6a");
    public static readonly Rgba BrickDark = Rgba.Hex("#a33434");
    public static readonly Rgba Mortar = Rgba.Hex("#5c2a3a");

    public static readonly Rgba Wood = Rgba.Hex("#b5652e");
    public static readonly Rgba WoodDark = Rgba.Hex("#7a3d1e");
    public static readonly Rgba WoodLight = Rgba.Hex("#d88a4a");
    public static readonly Rgba Gold = Rgba.Hex("#ffd23f");
    public static readonly Rgba GoldDark = Rgba.Hex("#e09a20");
    public static readonly Rgba Stone = Rgba.Hex("#8a9bb5");
    public static readonly Rgba StoneDark = Rgba.Hex("#56627a");
    public static readonly Rgba StoneLight = Rgba.Hex("#c2cde0");

    public static readonly Rgba Blue = Rgba.Hex("#3fa9f5");
    public static readonly Rgba BlueLight = Rgba.Hex("#8fd3ff");
    public static readonly Rgba BlueDark = Rgba.Hex("#2a6fc0");
    public static readonly Rgba Gray = Rgba.Hex("#a0a8b8");
    public static readonly Rgba GrayLight = Rgba.Hex("#c8cede");
    public static readonly Rgba GrayDark = Rgba.Hex("#6e7687");
    public static readonly Rgba Track = Rgba.Hex("#3b3355");

    public static readonly Rgba Flame = Rgba.Hex("#ff7a1f");
    public static readonly Rgba Fire = Rgba.Hex("#ff3b2f");
    public static readonly Rgba Yellow = Rgba.Hex("#ffe83f");
    public static readonly Rgba Smoke = Rgba.Hex("#9a94a8");
    public static readonly Rgba SmokeLight = Rgba.Hex("#cfcadb");
    public static readonly Rgba Water = Rgba.Hex("#3fa9f5");
    public static readonly Rgba WaterLight = Rgba.Hex("#a8e6ff");
}
