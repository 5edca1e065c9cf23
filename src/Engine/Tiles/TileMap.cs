using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Ground drawn as rows of characters, each standing for a <see cref="TileLegendEntry"/>. When it
/// wakes up it builds child objects: one tiled sprite per block of equal visible cells, and one
/// object per kind of collider (tag, layer, one-way, trigger) holding a box per merged block of
/// cells (see <see cref="TileRects"/>), so bodies slide along floors without snagging.
/// The first row is the top one. Cells are <see cref="cellSize"/> square and the centre of the
/// bottom-left cell sits at <see cref="origin"/> in the object's space, so with the defaults the
/// cell in column c, b rows up from the bottom, is centred on (c, b).
/// "." and " " are empty; any other character missing from the legend is reported once and left empty.
/// </summary>
public sealed class TileMap : Component
{
    public List<string> rows = new();
    public float cellSize = 1f;
    public Vector2 origin;
    public List<TileLegendEntry> legend = new();

    /// <summary>The objects the last build made, removed by the next one.</summary>
    private List<GameObject> built = new();

    protected override void Awake() => Build();

    /// <summary>Replaces whatever an earlier build made with objects for the current rows and legend.</summary>
    public void Build()
    {
        foreach (var old in built)
        {
            if (old == null) continue;
            old.SetActive(false);
            Destroy(old);
        }
        built.Clear();

        var cells = ReadCells();
        var (colliderKinds, groups) = ColliderKinds(cells);
        var holders = new GameObject?[groups.Count];
        foreach (var rect in TileRects.Merge(colliderKinds))
            AddBox(holders[rect.Key] ??= ColliderHolder(groups[rect.Key]), groups[rect.Key], rect);
        foreach (var rect in TileRects.Merge(SpriteKinds(cells))) AddSprite(legend[rect.Key], rect);
    }

    /// <summary>The legend index of every cell, -1 for empty ones; reports characters the legend lacks.</summary>
    private int[,] ReadCells()
    {
        var bySymbol = new Dictionary<char, int>();
        for (int i = 0; i < legend.Count; i++)
        {
            if (legend[i]?.symbol is { Length: 1 } symbol) bySymbol.TryAdd(symbol[0], i);
            else Log.Warning($"TileMap '{name}': legend symbol \"{legend[i]?.symbol}\" must be one character; entry ignored");
        }
        int width = rows.Count == 0 ? 0 : rows.Max(r => r?.Length ?? 0);
        var cells = new int[rows.Count, width];
        var unknown = new SortedSet<char>();
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r] ?? "";
            for (int c = 0; c < width; c++)
            {
                cells[r, c] = -1;
                if (c >= row.Length || row[c] is '.' or ' ') continue;
                if (bySymbol.TryGetValue(row[c], out int index)) cells[r, c] = index;
                else unknown.Add(row[c]);
            }
        }
        if (unknown.Count > 0)
            Log.Warning($"TileMap '{name}': characters not in the legend left empty: {string.Join(" ", unknown.Select(c => $"'{c}'"))}");
        return cells;
    }

    /// <summary>Cells as collider groups: entries that build the same kind of collider share one.</summary>
    private (int[,] kinds, List<TileLegendEntry> groups) ColliderKinds(int[,] cells)
    {
        var groups = new List<TileLegendEntry>();
        var groupOf = new int[legend.Count];
        for (int i = 0; i < legend.Count; i++)
        {
            var e = legend[i];
            groupOf[i] = e == null || !e.HasCollider ? -1 : groups.FindIndex(g => g.tag == e.tag && g.layer == e.layer && g.oneWay == e.oneWay && g.trigger == e.trigger);
            if (e != null && e.HasCollider && groupOf[i] < 0)
            {
                groupOf[i] = groups.Count;
                groups.Add(e);
            }
        }
        return (Kinds(cells, i => groupOf[i]), groups);
    }

    private int[,] SpriteKinds(int[,] cells) => Kinds(cells, i => legend[i].sprite != null ? i : -1);

    private static int[,] Kinds(int[,] cells, Func<int, int> kindOf)
    {
        var kinds = new int[cells.GetLength(0), cells.GetLength(1)];
        for (int r = 0; r < kinds.GetLength(0); r++)
            for (int c = 0; c < kinds.GetLength(1); c++)
                kinds[r, c] = cells[r, c] < 0 ? -1 : kindOf(cells[r, c]);
        return kinds;
    }

    private GameObject ColliderHolder(TileLegendEntry group)
    {
        var holder = Child($"Colliders: {group.tag}{(group.oneWay ? " one-way" : "")}{(group.trigger ? " trigger" : "")}", group);
        holder.tag = group.tag;
        if (group.oneWay) holder.AddComponent<PlatformEffector2D>();
        return holder;
    }

    private void AddBox(GameObject holder, TileLegendEntry group, TileRect rect)
    {
        var box = holder.AddComponent<BoxCollider2D>();
        box.size = new Vector2(rect.Width, rect.Height) * cellSize;
        box.offset = Centre(rect);
        box.isTrigger = group.trigger;
        box.usedByEffector = group.oneWay;
    }

    private void AddSprite(TileLegendEntry entry, TileRect rect)
    {
        var sprite = entry.sprite!;
        var size = sprite.size;
        if (size.X <= 0f || size.Y <= 0f) return;
        var go = Child($"Tiles: {entry.symbol}", entry);
        // The renderer tiles the sprite at its own size; the scale makes each tile one cell.
        var area = new Vector2(rect.Width, rect.Height) * cellSize;
        var corner = Centre(rect) - area * 0.5f;
        go.transform.localPosition = new Vector3(corner + sprite.pivot * area, 0f);
        go.transform.localScale = new Vector3(cellSize / size.X, cellSize / size.Y, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.drawMode = SpriteDrawMode.Tiled;
        renderer.size = new Vector2(rect.Width * size.X, rect.Height * size.Y);
        renderer.sortingLayerName = entry.sortingLayer;
        renderer.sortingOrder = entry.sortingOrder;
    }

    /// <summary>The block's centre in this object's space.</summary>
    private Vector2 Centre(TileRect rect) =>
        origin + new Vector2(rect.X - 0.5f + rect.Width * 0.5f, rect.Y - 0.5f + rect.Height * 0.5f) * cellSize;

    private GameObject Child(string childName, TileLegendEntry entry)
    {
        var go = new GameObject(childName);
        go.transform.SetParent(transform, false);
        int layer = Layers.NameToLayer(entry.layer);
        if (layer < 0) Log.Warning($"TileMap '{name}': unknown layer '{entry.layer}', using Default");
        go.layer = Math.Max(layer, Layers.Default);
        built.Add(go);
        return go;
    }
}
