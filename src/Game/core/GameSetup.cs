using Zubo.Engine;

namespace Zubo.Game;

/// <summary>What the executable does for the game before the first scene loads.</summary>
public static class GameSetup
{
    public const string FirstScene = "Start";

    public static void Prepare(EngineContext ctx)
    {
        // Scene files name game components by type; the lookup sees the assemblies loaded so far,
        // and calling into this one has loaded it.
        ResourceCache.Of(ctx);
        _ = GameStore.Current;
    }
}
