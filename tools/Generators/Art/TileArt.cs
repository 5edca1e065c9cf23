/*
 * Draws the ground and wall tiles and lists them by name, each with a function that paints a new
 * canvas when called. Ground lays speckled dirt, adds grass if asked, then closes the requested
 * sides through CloseSide and trims their corners through RoundCorners. BrickWall works alone.
 * Later steps overwrite earlier pixels, so their order shapes the result.
 */
using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>16×16 ground and wall tiles that repeat without seams; edge pieces close a side with ink.</summary>
public static class TileArt
{
    public const int Size = 16;

    [Flags]
    public enum Edges { None = 0, Left = 1, Right = 2, Bottom = 4 }

    /// <summary>
    /// Entries only store delegates; drawing here at once would read GrassDepth before its
    /// initialiser, further down, has run.
    /// </summary>
    public static readonly (string Name, Func<Canvas> Draw)[] Tiles =
    {
        ("grass", () => Ground(true, Edges.None)),
        ("grass_left", () => Ground(true, Edges.Left)),
        ("grass_right", () => Ground(true, Edges.Right)),
        ("grass_single", () => Ground(true, Edges.Left | Edges.Right)),
        ("dirt", () => Ground(false, Edges.None)),
        ("dirt_left", () => Ground(false, Edges.Left)),
        ("dirt_right", () => Ground(false, Edges.Right)),
        ("dirt_bottom", () => Ground(false, Edges.Bottom)),
        ("dirt_bottom_left", () => Ground(false, Edges.Bottom | Edges.Left)),
        ("dirt_bottom_right", () => Ground(false, Edges.Bottom | Edges.Right)),
        ("brick", BrickWall),
    };

    // How far the grass hangs down in each column; the pattern repeats every 8 columns.
    private static readonly int[] GrassDepth = { 4, 5, 6, 5, 4, 4, 5, 5 };

    public static Canvas Ground(bool grass, Edges edges)
    {
        var c = new Canvas(Size, Size).Rect(0, 0, Size, Size, Dirt);
        // The seed depends on grass alone, so edge pieces carry the same speckles as their middle
        // tile.
        var rng = new PixelRandom(grass ? 7u : 11u);
        for (int i = 0; i < 5; i++)
        {
            // With grass, speckles start at row 8 and their highlights at row 7, clear of the
            // deepest grass and its shadow on row 6.
            int x = 2 + rng.Below(Size - 5), y = (grass ? 8 : 2) + rng.Below(grass ? 5 : 11);
            c.Rect(x, y, 2, 1, DirtDark);
            c[x, y - 1] = DirtLight;
        }
        if (grass)
        {
            for (int x = 0; x < Size; x++)
            {
                // At x = 2 the depth is 6: grass fills rows 0 to 5, row 5 darkens, row 6 becomes
                // shadow, then rows 1 and 0 are repainted.
                int depth = GrassDepth[x % GrassDepth.Length];
                c.Rect(x, 0, 1, depth, Grass);
                c[x, depth - 1] = GrassDark;
                c[x, depth] = DirtDark;
                c[x, 1] = x % 4 == 1 ? Grass : GrassLight;
                c[x, 0] = Ink;
            }
        }
        if (edges.HasFlag(Edges.Bottom)) CloseSide(c, (x, y) => (x, Size - 1 - y), Size);
        if (edges.HasFlag(Edges.Left)) CloseSide(c, (x, y) => (y, x), Size);
        if (edges.HasFlag(Edges.Right)) CloseSide(c, (x, y) => (Size - 1 - y, x), Size);
        // Corners come after the sides, because CloseSide would ink the cleared pixel again.
        if (edges.HasFlag(Edges.Left)) RoundCorners(c, 0, grass, edges.HasFlag(Edges.Bottom));
        if (edges.HasFlag(Edges.Right)) RoundCorners(c, Size - 1, grass, edges.HasFlag(Edges.Bottom));
        return c;
    }

    /// <summary>An ink line along one side with a shadow inside it; <paramref name="map"/> turns (along, depth) into pixels.</summary>
    private static void CloseSide(Canvas c, Func<int, int, (int X, int Y)> map, int length)
    {
        for (int i = 0; i < length; i++)
        {
            var (x0, y0) = map(i, 0);
            var (x1, y1) = map(i, 1);
            c[x0, y0] = Ink;
            // Only bare dirt darkens, so grass and the ink of another side survive.
            if (c[x1, y1] == Dirt || c[x1, y1] == DirtLight) c[x1, y1] = DirtDark;
        }
    }

    private static void RoundCorners(Canvas c, int x, bool grass, bool bottom)
    {
        int inward = x == 0 ? 1 : -1;
        if (grass)
        {
            c[x, 0] = Rgba.Clear;
            c[x + inward, 1] = Ink;
            c[x, 1] = Ink;
        }
        if (bottom)
        {
            c[x, Size - 1] = Rgba.Clear;
            c[x + inward, Size - 2] = Ink;
        }
    }

    /// <summary>Red bricks in staggered rows of three pixels, with dark mortar.</summary>
    public static Canvas BrickWall()
    {
        var c = new Canvas(Size, Size).Rect(0, 0, Size, Size, Mortar);
        for (int row = 0; row < 4; row++)
        {
            int y = row * 4 + 1;
            int offset = row % 2 == 0 ? 0 : 4;
            // Odd rows put bricks at x = -3, 5 and 13, so columns 13 to 15 and 0 to 3 form one
            // seven-pixel brick across the seam. This relies on Canvas ignoring pixels outside it.
            for (int b = -1; b < 2; b++)
            {
                int x = offset + b * 8 + 1;
                c.Rect(x, y, 7, 3, Brick);
                c.Rect(x, y, 7, 1, BrickLight);
                c.Rect(x, y + 2, 7, 1, BrickDark);
                c[x, y + 1] = BrickLight;
            }
        }
        return c;
    }
}
