using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for the moving-house director, told by name when the hero leaves the house.</summary>
public sealed class CameraScript1_16 : Behaviour
{
    public int failures;

    public void Faild() => failures++;
}
