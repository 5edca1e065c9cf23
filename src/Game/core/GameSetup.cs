using Zubo.Engine;

namespace Zubo.Game;

/// <summary>What the executable does for the game before the first scene loads.</summary>
public static class GameSetup
{
    public const string FirstScene = "Start";

    /// <summary>Readies the game for its first scene; a run that starts past the title scene still gets its language and tables.</summary>
    public static void Prepare(EngineContext ctx, string firstScene)
    {
        // Scene files name game components by type; the lookup sees the assemblies loaded so far,
        // and calling into this one has loaded it.
        ResourceCache.Of(ctx);
        // The installation's settings are read now, with the saves, rather than by the first
        // level with a hero in it (its touch controls ask), whose load they would slow.
        ctx.GetOrAddService(InstallationSettings.LoadDefault);
        var store = GameStore.Current;
        if (firstScene == FirstScene) return;
        StartGame.LoadLanguageAndTables(store);
        // Started straight in a level: it plays as if entered through its door.
        foreach (var row in Pub.g_levelConfig.Rows)
            if (row.Scene == firstScene) Pub.g_currentLevel = row.Key;
    }
}
