namespace Zubo.Generators.Art;

/// <summary>
/// A small RGBA picture drawn pixel by pixel, y down. Shapes are drawn flat; <see cref="Layer"/>
/// gives each part its own bold ink outline, which makes the comic look.
/// </summary>
public sealed class Canvas
{
    private readonly Rgba[] _pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public ReadOnlySpan<Rgba> Pixels => _pixels;

    public Rgba this[int x, int y]
    {
        get => Inside(x, y) ? _pixels[y * Width + x] : Rgba.Clear;
        set { if (Inside(x, y)) _pixels[y * Width + x] = value; }
    }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public Canvas Rect(int x, int y, int w, int h, Rgba c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) this[i, j] = c;
        return this;
    }

    /// <summary>Fills the pixels whose centres lie inside the ellipse.</summary>
    public Canvas Ellipse(double cx, double cy, double rx, double ry, Rgba c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (InEllipse(x, y, cx, cy, rx, ry)) this[x, y] = c;
        return this;
    }

    public static bool InEllipse(int x, int y, double cx, double cy, double rx, double ry)
    {
        double dx = (x + 0.5 - cx) / rx, dy = (y + 0.5 - cy) / ry;
        return dx * dx + dy * dy <= 1.0;
    }

    public Canvas Line(int x0, int y0, int x1, int y1, Rgba c)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            this[x0, y0] = c;
            if (x0 == x1 && y0 == y1) return this;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Draws a character grid: each character is looked up in the palette; ' ' and '.' stay as they are.</summary>
    public Canvas Grid(int x, int y, IReadOnlyDictionary<char, Rgba> palette, params string[] rows)
    {
        for (int j = 0; j < rows.Length; j++)
            for (int i = 0; i < rows[j].Length; i++)
            {
                char ch = rows[j][i];
                if (ch is ' ' or '.') continue;
                this[x + i, y + j] = palette[ch];
            }
        return this;
    }

    /// <summary>Draws a part on its own sheet, rings it with ink, then lays it over this picture.</summary>
    public Canvas Layer(Rgba ink, Action<Canvas> draw)
    {
        var part = new Canvas(Width, Height);
        draw(part);
        part.Outline(ink);
        return Over(part, 0, 0);
    }

    /// <summary>Turns every clear pixel next to (not diagonally) a coloured one into ink.</summary>
    public Canvas Outline(Rgba ink)
    {
        var copy = (Rgba[])_pixels.Clone();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (!copy[y * Width + x].IsClear) continue;
                if (Solid(copy, x - 1, y) || Solid(copy, x + 1, y) || Solid(copy, x, y - 1) || Solid(copy, x, y + 1))
                    _pixels[y * Width + x] = ink;
            }
        return this;
    }

    private bool Solid(Rgba[] px, int x, int y) => Inside(x, y) && !px[y * Width + x].IsClear;

    /// <summary>Lays the coloured pixels of <paramref name="top"/> over this one at (x, y).</summary>
    public Canvas Over(Canvas top, int x, int y)
    {
        for (int j = 0; j < top.Height; j++)
            for (int i = 0; i < top.Width; i++)
            {
                var c = top[i, j];
                if (!c.IsClear) this[x + i, y + j] = c;
            }
        return this;
    }

    /// <summary>Recolours the pixels of one colour where <paramref name="where"/> holds.</summary>
    public Canvas Recolor(Rgba from, Rgba to, Func<int, int, bool> where)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (_pixels[y * Width + x] == from && where(x, y)) _pixels[y * Width + x] = to;
        return this;
    }

    public Canvas FlipX()
    {
        var flipped = new Canvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) flipped[Width - 1 - x, y] = this[x, y];
        return flipped;
    }

    /// <summary>Mirrored across the diagonal: rows become columns.</summary>
    public Canvas Transposed()
    {
        var turned = new Canvas(Height, Width);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) turned[y, x] = this[x, y];
        return turned;
    }

    /// <summary>Every pixel becomes a k×k block: crisp pixels at any size.</summary>
    public Canvas Scaled(int k)
    {
        var big = new Canvas(Width * k, Height * k);
        for (int y = 0; y < big.Height; y++)
            for (int x = 0; x < big.Width; x++) big._pixels[y * big.Width + x] = _pixels[y / k * Width + x / k];
        return big;
    }
}
