using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// On "Blocks": builds the puzzle's objects from rows in the board notation
/// (<see cref="PushBoardNotation"/>) when it wakes, as its direct children in reading order, and
/// the transform templates beside it unless the scene has its own. The centre of the cell in the
/// bottom row's first column sits at <see cref="origin"/> in this object's space.
/// </summary>
public sealed class PushBoard : Behaviour
{
    public List<string> rows = new();
    public Vector2 origin;

    protected override void Awake() => Build(transform, rows, origin);

    /// <summary>Builds the pieces of <paramref name="rows"/> under <paramref name="blocks"/>, and the templates if the scene lacks them.</summary>
    public static void Build(Transform blocks, IReadOnlyList<string> rows, Vector2 origin)
    {
        var problems = new List<string>();
        foreach (var piece in PushBoardNotation.Parse(rows, problems))
        {
            var at = origin + new Vector2(piece.Column, rows.Count - 1 - piece.Row);
            PushPieces.Build(piece, blocks, new Vector3(at, 0f));
        }
        foreach (var problem in problems) Log.Warning($"Board of '{blocks.gameObject.name}': {problem}; left out");
        if (GameObject.Find(PushNames.Example) == null) PushPieces.BuildTemplates(blocks.parent);
    }
}
