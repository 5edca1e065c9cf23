using System.Numerics;

namespace Zubo.Engine;

/// <summary>A navigation move: its direction, and the raw axes behind it.</summary>
public sealed class AxisEventData : BaseEventData
{
    public MoveDirection moveDir { get; internal set; } = MoveDirection.None;
    public Vector2 moveVector { get; internal set; }
}
