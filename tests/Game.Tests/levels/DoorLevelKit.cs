using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>A platform level entered the way its hub door enters it: by its key, through the level table.</summary>
internal static class DoorLevelKit
{
    /// <summary>A record whose highest level won is <paramref name="maxLevel"/>, nothing found, no time spent.</summary>
    public static string Record(string maxLevel) => maxLevel + "|300|0,0,0,0,0,0,0|0|0|0";

    /// <summary>
    /// Loads the scene the level table gives for <paramref name="key"/>, with the door's current
    /// level set, and lets it start (the recorded runs are timed from here). A restart from the
    /// checkpoint is a load with <paramref name="fromCheckpoint"/>.
    /// </summary>
    public static void Enter(GameFixture f, string key, string maxLevel, bool fromCheckpoint = false)
    {
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        SetRecord(f, Record(maxLevel));
        Pub.g_currentLevel = key;
        Pub.g_save = fromCheckpoint;
        var row = Pub.g_levelConfig.GetItem(key);
        Assert.NotNull(row);
        f.Host.LoadScene(row!.Scene);
        f.Host.Step(2);
    }

    public static Transform CameraRig => GameObject.Find("Camera")!.transform;

    /// <summary>Half the width the main camera sees, in world units.</summary>
    public static float HalfViewWidth
    {
        get
        {
            var eye = Camera.main!;
            return eye.orthographicSize * eye.aspect;
        }
    }
}
