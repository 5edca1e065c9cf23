using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// One step of a <see cref="MoveObject"/> list, as a designer writes it in a scene file:
/// <c>{"type": "Move", "x": 3, "time": 1, "ease": "OutQuad"}</c>.
/// </summary>
[Serializable]
public sealed class MoveAction
{
    public ActionType type = ActionType.Move;

    /// <summary>Seconds; for a move, a negative time means "as long as <see cref="speed"/> needs".</summary>
    public float time;

    /// <summary>World units per second, for a move whose time is negative.</summary>
    public float speed;

    /// <summary>Offset of a move, degrees of a turn, or the local scale to reach.</summary>
    public float x, y, z;

    public Ease ease = Ease.Linear;

    public Vector3 Vector => new(x, y, z);

    /// <summary>Seconds the step lasts; a move at a speed of 0 or less is instant.</summary>
    public float Duration
    {
        get
        {
            if (type != ActionType.Move || time >= 0f) return time;
            return speed > 0f ? Vector.Length() / speed : 0f;
        }
    }
}
