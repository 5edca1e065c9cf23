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
            string row = rows[r];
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
            if (entry.symbol.Length == 1 && entry.symbol[0] == symbol) return entry.block;
        return null;
    }
}
