using Zubo.Engine;

namespace Zubo.Game.Tests.levels;

/// <summary>The first level loaded from its real scene (the shared helpers are in <see cref="PlatformLevelKit"/>).</summary>
internal static class Level01Kit
{
    public const string Scene = "Level01";
    public const string WinningScript = "Level01";

    /// <summary>Loads the level as its door or the title's new game does, and lets it start.</summary>
    public static void Load(GameFixture f, bool newGame = false, string record = SaveRecord.NewGame) =>
        PlatformLevelKit.Load(f, "1", record, newGame);

    public static IfIsNew Welcome => GameObject.Find("Global")!.GetComponent<IfIsNew>()!;
}
