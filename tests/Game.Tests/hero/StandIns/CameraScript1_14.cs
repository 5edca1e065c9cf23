using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for the duel level's camera director, looked up by class name.</summary>
public sealed class CameraScript1_14 : Behaviour { }
