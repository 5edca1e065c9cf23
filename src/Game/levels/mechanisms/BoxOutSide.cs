using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A prize that hops out of its box sideways: two units to the right in one jump.</summary>
public sealed class BoxOutSide : Behaviour
{
    private const float Side = 2f;
    private const float JumpPower = 2f;

    public float time = 3f;

    protected override void Start() =>
        transform.JumpTo(transform.position + new Vector3(Side, 0f, 0f), JumpPower, 1, time);
}
