/*
 * Gives the generators' drawing code one shared set of named colours, which the art classes pull
 * in with a static using and pass to Canvas calls. The fields are parsed from hex text when the
 * class is initialised and hold no other state. Many come as a base with a lighter and a darker
 * partner: pictures fill a shape with the base, then lay the light tone along the top and left and
 * the dark one along the bottom and right. Changing a value here changes every picture that names
 * it.
 */
namespace Zubo.Generators.Art;

/// <summary>The game's colours: saturated and warm, with one dark ink for every outline.</summary>
public static class Palette
{
    /// <summary>
    /// Dark violet (35, 26, 51), not pure black. The pictures hand it to Layer and Outline as the
    /// edge colour, and some also paint seams and cracks with it, so it has to stay darker than the
    /// fills it borders.
    /// </summary>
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
    /// <summary>
    /// Gold has two darker steps and no light partner of its own: the selected slot card shades
    /// with GoldDark, the gold note with GoldDeep, and both take Yellow as their highlight.
    /// </summary>
    public static readonly Rgba Gold = Rgba.Hex("#ffd23f");
    public static readonly Rgba GoldDark = Rgba.Hex("#e09a20");
    public static readonly Rgba GoldDeep = Rgba.Hex("#a8621c");
    public static readonly Rgba Stone = Rgba.Hex("#8a9bb5");
    public static readonly Rgba StoneDark = Rgba.Hex("#56627a");
    public static readonly Rgba StoneLight = Rgba.Hex("#c2cde0");

    public static readonly Rgba Blue = Rgba.Hex("#3fa9f5");
    public static readonly Rgba BlueLight = Rgba.Hex("#8fd3ff");
    public static readonly Rgba BlueDark = Rgba.Hex("#2a6fc0");
    /// <summary>
    /// The belt roller fills with Gray, then recolours part of it to GrayLight and part of the
    /// remaining Gray to GrayDark, so the three values must stay different for those passes to
    /// show.
    /// </summary>
    public static readonly Rgba Gray = Rgba.Hex("#a0a8b8");
    public static readonly Rgba GrayLight = Rgba.Hex("#c8cede");
    public static readonly Rgba GrayDark = Rgba.Hex("#6e7687");
    /// <summary>
    /// At (59, 51, 85) this is dark but still lighter than Ink, which keeps an inked edge visible
    /// around the bomb and the speaker cones.
    /// </summary>
    public static readonly Rgba Track = Rgba.Hex("#3b3355");

    /// <summary>
    /// Flame, Yellow and Fire also work as a base, light and dark set: the "3D" switch box uses
    /// them in that order.
    /// </summary>
    public static readonly Rgba Flame = Rgba.Hex("#ff7a1f");
    public static readonly Rgba Fire = Rgba.Hex("#ff3b2f");
    public static readonly Rgba Yellow = Rgba.Hex("#ffe83f");
    public static readonly Rgba Smoke = Rgba.Hex("#9a94a8");
    public static readonly Rgba SmokeLight = Rgba.Hex("#cfcadb");
    /// <summary>
    /// The same value as Blue, so the two show no edge where they meet; altering one does not alter
    /// the other.
    /// </summary>
    public static readonly Rgba Water = Rgba.Hex("#3fa9f5");
    public static readonly Rgba WaterLight = Rgba.Hex("#a8e6ff");

    public static readonly Rgba Purple = Rgba.Hex("#9a5ce6");
    public static readonly Rgba PurpleLight = Rgba.Hex("#cfa3ff");
    public static readonly Rgba PurpleDark = Rgba.Hex("#5e2f9e");
    public static readonly Rgba PurpleDeep = Rgba.Hex("#3d1d6e");
    /// <summary>
    /// Darker than Ink in all three channels (21, 13, 36), so the inside of the portal reads as
    /// deeper than its outline.
    /// </summary>
    public static readonly Rgba Abyss = Rgba.Hex("#150d24");
    public static readonly Rgba GrassDeep = Rgba.Hex("#1f6e34");

    public static readonly Rgba SkyTop = Rgba.Hex("#4fb0ff");
    public static readonly Rgba SkyHorizon = Rgba.Hex("#e2f6ff");
    public static readonly Rgba CloudShade = Rgba.Hex("#d2e4f7");
    public static readonly Rgba Haze = Rgba.Hex("#9ed6c4");
    public static readonly Rgba HazeLight = Rgba.Hex("#c6ecd9");
    public static readonly Rgba HazeDark = Rgba.Hex("#78b7ad");
    public static readonly Rgba HazeInk = Rgba.Hex("#5a8f96");
    public static readonly Rgba Leaf = Rgba.Hex("#3fb84a");
    public static readonly Rgba Cave = Rgba.Hex("#4a4466");
    public static readonly Rgba CaveLight = Rgba.Hex("#635b85");
    public static readonly Rgba CaveDark = Rgba.Hex("#2c2742");

    public static readonly Rgba Teal = Rgba.Hex("#3a9e96");
    public static readonly Rgba TealLight = Rgba.Hex("#74d0c2");
    public static readonly Rgba TealDark = Rgba.Hex("#22615f");
    public static readonly Rgba Chestnut = Rgba.Hex("#b0653a");
    public static readonly Rgba ChestnutLight = Rgba.Hex("#dc965e");
    public static readonly Rgba ChestnutDark = Rgba.Hex("#74391f");
    public static readonly Rgba Crimson = Rgba.Hex("#e0413f");
    public static readonly Rgba CrimsonLight = Rgba.Hex("#ff8c76");
    public static readonly Rgba CrimsonDark = Rgba.Hex("#9e2734");
    public static readonly Rgba Skin = Rgba.Hex("#ffd1a3");
    public static readonly Rgba SkinShade = Rgba.Hex("#eba071");
    public static readonly Rgba Robe = Rgba.Hex("#6c8f3a");
    public static readonly Rgba RobeDark = Rgba.Hex("#49652a");
    public static readonly Rgba Turquoise = Rgba.Hex("#3fe0d0");
    public static readonly Rgba TurquoiseLight = Rgba.Hex("#b8fff4");
    public static readonly Rgba TurquoiseDark = Rgba.Hex("#1f9aa8");
    public static readonly Rgba Paper = Rgba.Hex("#f7e7bf");
    public static readonly Rgba PaperShade = Rgba.Hex("#e3c992");
}
