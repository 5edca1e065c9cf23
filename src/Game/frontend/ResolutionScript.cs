using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Fixes the frame rate and loads the configuration tables for a scene started on its own.</summary>
public sealed class ResolutionScript : Behaviour
{
    protected override void Start()
    {
        Time.targetFrameRate = 60;
        GM.loadConfig();
    }
}
