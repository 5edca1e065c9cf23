using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels.bosses;

/// <summary>The boss levels entered as their hub doors enter them: by their key, through the level table.</summary>
internal static class BossLevelKit
{
    public const string Record = "17|300|0,0,0,0,0,0,0|120|0|0";

    /// <summary>Loads the scene the level table gives the key, as a continued game, and lets it start.</summary>
    public static void Enter(GameFixture f, string key, string record = Record, string language = "english")
    {
        Pub.g_curLanguage = language;
        GM.loadConfig();
        SetRecord(f, record);
        Pub.g_currentLevel = key;
        Pub.g_isNew = false;
        Pub.g_save = false;
        f.Host.LoadScene(Pub.g_levelConfig.GetItem(key)!.Scene);
        // The recorded runs are timed from here: the level has started and the curtain is rising.
        f.Host.Step(2);
    }

    public static GameObject Find(string path) => GameObject.Find(path)!;
}
