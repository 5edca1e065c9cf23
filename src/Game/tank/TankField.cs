using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Lays the battlefield's blocks out from rows of characters: every cell whose character is in
/// the <see cref="legend"/> gets a copy of that block, named as the block itself ("Wall",
/// "Stone", ...), so shells and tanks tell blocks apart by name and each one breaks on its own.
/// The first row is the top one; the bottom-left cell is centred on <see cref="origin"/>.
/// </summary>
public sealed class TankField : Behaviour
{
    public float cellSize = 1f;
    public Vector2 origin;
    public List<string> rows = new();
    public List<TankFieldBlock> legend = new();

    protected override void Awake()
    {
        for (int r = 0; r < rows.Count; r++)
        {
            // A damaged scene may leave holes in the lists: a missing row or entry lays nothing.
            string? row = rows[r];
            if (row == null) continue;
            float y = origin.Y + (rows.Count - 1 - r) * cellSize;
            for (int c = 0; c < row.Length; c++)
            {
                var block = BlockFor(row[c]);
                if (block == null) continue;
                var at = transform.TransformPoint(new Vector3(origin.X + c * cellSize, y, 0f));
                var copy = Instantiate(block, at, Quaternion.Identity, transform);
                copy.name = block.name;
            }
        }
    }

    private GameObject? BlockFor(char symbol)
    {
        foreach (var entry in legend)
            if (entry?.symbol is { Length: 1 } s && s[0] == symbol) return entry.block;
        return null;
    }
}
