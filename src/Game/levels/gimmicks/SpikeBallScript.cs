using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A spiked ball that shoots fifteen units straight up out of the box that held it.</summary>
public sealed class SpikeBallScript : Behaviour
{
    private static readonly Vector3 Flight = new(0f, 15f, 0f);
    private const float FlightSeconds = 1f;

    protected override void Start() => transform.MoveTo(Flight, FlightSeconds).SetRelative();
}
