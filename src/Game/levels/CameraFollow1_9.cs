using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The sky level's camera tuning: the sky is one flat height from end to end, so the follow keeps
/// the limits the scene gives it and nothing here changes them.
/// </summary>
public sealed class CameraFollow1_9 : Behaviour
{
}
