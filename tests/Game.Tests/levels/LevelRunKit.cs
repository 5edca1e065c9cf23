using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>
/// A platform level entered as its hub door enters it: the current level set to its key and the
/// scene that the level table gives for the key loaded. The recorded runs and the other helpers
/// are <see cref="Level01Kit"/>'s.
/// </summary>
internal static class LevelRunKit
{
    /// <summary>A continued game whose highest level won is <paramref name="maxLevel"/>, with 300 death points.</summary>
    public static string Continued(int maxLevel) => $"{maxLevel}|300|0,0,0,0,0,0,0|120|0|0";

    public static void Load(GameFixture f, string key, string record)
    {
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        SetRecord(f, record);
        Pub.g_currentLevel = key;
        Pub.g_isNew = false;
        var row = Pub.g_levelConfig.GetItem(key);
        Assert.NotNull(row);
        f.Host.LoadScene(row!.Scene);
        // The recorded runs are timed from here: the level has started and the curtain is rising.
        f.Host.Step(2);
    }

    /// <summary>
    /// The hub as it is after the level of <paramref name="key"/> was left: the hero slides out of
    /// that door's pipe; pressing down on it then loads the level again. Gives the scene loaded.
    /// </summary>
    public static string EnterThroughDoor(GameFixture f, string key, string door)
    {
        var hero = hub.DoorKit.BackFrom(f, key);
        Assert.Equal(Find(door + "/Exit").transform.position.X, hero.transform.position.X, 1);
        hub.DoorKit.GoDown(f, Pub.g_levelConfig.GetItem(key)!.Scene);
        Assert.Equal(key, Pub.g_currentLevel);
        return Active;
    }

    /// <summary>
    /// The player's way back after a death: the defeat dialog's retry, the curtain, the level
    /// loaded again in the same engine; returns once it has started, as <see cref="Load"/> does.
    /// </summary>
    public static void Retry(GameFixture f)
    {
        Assert.True(f.Host.StepUntil(() => FindDialog<UIDefeatDialog>() != null, 300), "the defeat dialog should open");
        var oldHero = GameObject.Find("Player");
        Click(FindDialog<UIDefeatDialog>()!.gameObject, "ButtonContinue");
        Assert.True(f.Host.StepUntil(() => GameObject.Find("Player") is { } hero && hero != oldHero, 180), "the level should load again");
        f.Host.Step(1);
    }

    public static GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException($"no {path} in the scene");

    public static Camera MainCamera => Find("Camera/MainCamera").GetComponent<Camera>()!;
}
