using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The hero's look-alike: Zubo's own shape and every one of its poses, in a shade more orange,
/// with dark glasses and a stuck-on moustache (it insists they are not the same).
/// </summary>
public static class RoleSwapArt
{
    private static readonly Rgba Fur = Rgba.Hex("#f29a2e");
    private static readonly Rgba FurShade = Rgba.Hex("#cf6a1c");
    private static readonly Rgba Moustache = Rgba.Hex("#5a3520");
    private static readonly Rgba Lens = Rgba.Hex("#2b2440");

    public static readonly WorldPicture[] Pictures =
        HeroArt.Frames.Select(f => new WorldPicture(f.Name, () => LookAlike(f.Pose))).ToArray();

    public static Canvas LookAlike(HeroArt.Pose pose)
    {
        var c = HeroArt.Draw(pose);
        c.Recolor(Body, Fur, (_, _) => true);
        c.Recolor(BodyShade, FurShade, (_, _) => true);
        double cy = 7.5 + pose.Dy;
        int top = (int)Math.Round(cy - 5.5);
        // Knocked out, the glasses fly off; otherwise they sit over the eyes.
        if (pose.Eyes != HeroArt.Eyes.Cross)
        {
            foreach (int ex in new[] { 5, 9 }) c.Rect(ex, top + 3, 3, 3, Lens);
            c[8, top + 3] = Lens;
            c[5, top + 3] = White;
            c[9, top + 3] = White;
            c[4, top + 3] = Ink;
            c[12, top + 3] = Ink;
        }
        // The moustache sits just over the mouth and curls up at the ends.
        c.Rect(7, top + 8, 5, 1, Moustache);
        c[6, top + 7] = Moustache;
        c[12, top + 7] = Moustache;
        return c;
    }
}
