namespace Zubo.Engine;

/// <summary>
/// Merges a grid of cell kinds into few rectangles: each row into maximal runs of one kind, then
/// runs with the same columns and kind stacked down the rows. A walkable surface within a row is
/// thus always the top of one rectangle, so nothing catches on the seams between cells.
/// </summary>
public static class TileRects
{
    /// <summary>
    /// <paramref name="kinds"/>[row, column] with row 0 at the top; a negative kind is an empty
    /// cell. Rectangles come out ordered by where they end, top to bottom, left to right.
    /// </summary>
    public static List<TileRect> Merge(int[,] kinds)
    {
        int rows = kinds.GetLength(0), columns = kinds.GetLength(1);
        var done = new List<TileRect>();
        var open = new List<TileRect>();
        var next = new List<TileRect>();
        for (int r = 0; r < rows; r++)
        {
            int bottom = rows - 1 - r;
            for (int c = 0; c < columns;)
            {
                int kind = kinds[r, c];
                if (kind < 0)
                {
                    c++;
                    continue;
                }
                int start = c;
                while (c < columns && kinds[r, c] == kind) c++;
                int above = open.FindIndex(o => o.X == start && o.Width == c - start && o.Key == kind);
                if (above < 0) next.Add(new TileRect(start, bottom, c - start, 1, kind));
                else
                {
                    next.Add(open[above] with { Y = bottom, Height = open[above].Height + 1 });
                    open.RemoveAt(above);
                }
            }
            done.AddRange(open);
            (open, next) = (next, open);
            next.Clear();
        }
        done.AddRange(open);
        return done;
    }
}
