using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// What one numbered level means to the hub: the obstacles its win clears away, the pipe the hero
/// comes back out of, and the shortcuts that stay open once the level has been reached.
/// </summary>
public sealed class StageKeyToExit
{
    /// <summary>Obstacles moved out of the way (their <see cref="MoveObject"/> lists) once the level is won.</summary>
    public List<GameObject?> objs = new();

    /// <summary>The pipe exit, carrying an <see cref="OutPipeDirection"/>.</summary>
    public GameObject? locExit;

    /// <summary>Triggers whose effect is granted for good once the level has been reached.</summary>
    public List<GameObject?> arraySpecTrigger = new();
}
