namespace Zubo.Engine;

/// <summary>
/// Places rectangles left to right on shelves, top to bottom, with a gap between them. Places
/// never move; the area grows taller (doubling, up to a limit) when a shelf does not fit.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int _maxHeight;
    private readonly int _gap;
    private int _penX;
    private int _shelfTop;
    private int _shelfHeight;

    public ShelfPacker(int width, int height, int maxHeight, int gap)
    {
        Width = width;
        Height = height;
        _maxHeight = maxHeight;
        _gap = gap;
        Reset();
    }

    public int Width { get; }
    public int Height { get; private set; }

    /// <summary>Empties the area (its size stays).</summary>
    public void Reset()
    {
        _penX = _gap;
        _shelfTop = _gap;
        _shelfHeight = 0;
    }

    /// <summary>The top-left corner for a w×h rectangle, or false when it no longer fits.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w + 2 * _gap > Width) return false;
        int shelfTop = _shelfTop, penX = _penX, shelfHeight = _shelfHeight;
        if (penX + w + _gap > Width)
        {
            shelfTop += shelfHeight + _gap;
            penX = _gap;
            shelfHeight = 0;
        }
        int needed = shelfTop + h + _gap;
        if (needed > Height)
        {
            int height = Height;
            while (height < needed) height *= 2;
            if (height > _maxHeight) return false;
            Height = height;
        }
        x = penX;
        y = shelfTop;
        _shelfTop = shelfTop;
        _penX = penX + w + _gap;
        _shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }
}
