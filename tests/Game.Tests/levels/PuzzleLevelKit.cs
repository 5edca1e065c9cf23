using Zubo.Engine;
using Zubo.Game.Tests.wordrules;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>The word-rule levels loaded from their real scenes, and the recorded inputs that play them.</summary>
internal static class PuzzleLevelKit
{
    /// <summary>A record whose highest level won is <paramref name="maxLevel"/>.</summary>
    public static string Record(string maxLevel) => maxLevel + "|0|0,0,0,0,0,0,0|0|0|0";

    /// <summary>Loads the level of the key as its door does (the scene the level table gives) and lets it start.</summary>
    public static void Load(GameFixture f, string key, string maxLevel)
    {
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        SetRecord(f, Record(maxLevel));
        Pub.g_currentLevel = key;
        var row = Pub.g_levelConfig.GetItem(key);
        Assert.NotNull(row);
        f.Host.LoadScene(row!.Scene);
        // The recorded inputs are timed from here: the level has started and the curtain is rising.
        f.Host.Step(2);
    }

    public static InputScript Script(string name) => InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/" + name)!.text);

    /// <summary>Plays a recorded input until the level is decided; true when it was.</summary>
    public static bool Play(GameFixture f, string name) => Script(name).Play(f.Host, () => Pub.g_finish);

    public static bool Won => FindDialog<UIWinDialog>() != null;

    public static bool Lost => FindDialog<UIDefeatDialog>() != null;

    /// <summary>The things of that name on the board, not on their way out.</summary>
    public static List<GameObject> Things(string name) => Puzzle.Things(name);

    /// <summary>The words lit now, in reading order.</summary>
    public static string Lit => Puzzle.Lit();
}
