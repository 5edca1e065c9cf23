namespace Zubo.Engine;

/// <summary>
/// Puts a frame's UI graphics in an order that draws those of one texture together wherever
/// that changes nothing on screen: a graphic may move before others only if it overlaps none of
/// them. Each graphic gets a level, the highest of the graphics it overlaps below it (one more
/// when their textures differ); drawing by level, then texture, then original order keeps every
/// overlapping pair in its order and lets a page's glyphs and its pictures draw in a few
/// batches. A graphic that cannot say where it draws counts as overlapping everything.
/// Nothing is allocated once the arrays have grown to the screen's size.
/// </summary>
internal sealed class UIBatcher
{
    /// <summary>Past this many graphics the pairwise test would cost more than it saves; they draw as they come.</summary>
    public const int MaxGrouped = 2048;

    private Rect[] _bounds = new Rect[64];
    private bool[] _bounded = new bool[64];
    private int[] _key = new int[64];
    private int[] _level = new int[64];
    private long[] _sortKeys = new long[64];
    private int[] _order = new int[64];
    private readonly List<(int Texture, Rect? Clip)> _keys = new();

    /// <summary>The indices of <paramref name="items"/> in drawing order (valid until the next call).</summary>
    public ReadOnlySpan<int> Order(IReadOnlyList<UIDrawItem> items, DrawContext draw, bool group = true)
    {
        int n = items.Count;
        Grow(n);
        if (!group || n > MaxGrouped)
        {
            for (int i = 0; i < n; i++) _order[i] = i;
            return _order.AsSpan(0, n);
        }
        _keys.Clear();
        for (int i = 0; i < n; i++)
        {
            var item = items[i];
            _bounded[i] = item.Graphic.DrawBounds(out _bounds[i]);
            if (_bounded[i] && item.Clip is { } clip) _bounds[i] = Intersect(_bounds[i], clip);
            _key[i] = KeyOf(draw.BatchKey(item.Graphic.BatchTexture), item.Clip);
            int level = 0;
            for (int j = 0; j < i; j++)
            {
                if (!Overlap(i, j)) continue;
                level = Math.Max(level, _level[j] + (_key[j] == _key[i] ? 0 : 1));
            }
            _level[i] = level;
            // Level, then texture by first appearance, then place: 20 bits each is room enough.
            _sortKeys[i] = ((long)level << 42) | ((long)_key[i] << 21) | (uint)i;
            _order[i] = i;
        }
        Array.Sort(_sortKeys, _order, 0, n);
        return _order.AsSpan(0, n);
    }

    private bool Overlap(int a, int b)
    {
        if (!_bounded[a] || !_bounded[b]) return true;
        var p = _bounds[a];
        var q = _bounds[b];
        return p.xMin < q.xMax && q.xMin < p.xMax && p.yMin < q.yMax && q.yMin < p.yMax;
    }

    private int KeyOf(int texture, Rect? clip)
    {
        for (int k = 0; k < _keys.Count; k++)
            if (_keys[k].Texture == texture && _keys[k].Clip == clip) return k;
        _keys.Add((texture, clip));
        return _keys.Count - 1;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float xMin = Math.Max(a.xMin, b.xMin), yMin = Math.Max(a.yMin, b.yMin);
        return Rect.MinMaxRect(xMin, yMin, Math.Max(xMin, Math.Min(a.xMax, b.xMax)), Math.Max(yMin, Math.Min(a.yMax, b.yMax)));
    }

    private void Grow(int n)
    {
        if (_order.Length >= n) return;
        int size = Math.Max(n, _order.Length * 2);
        Array.Resize(ref _bounds, size);
        Array.Resize(ref _bounded, size);
        Array.Resize(ref _key, size);
        Array.Resize(ref _level, size);
        Array.Resize(ref _sortKeys, size);
        Array.Resize(ref _order, size);
    }
}
