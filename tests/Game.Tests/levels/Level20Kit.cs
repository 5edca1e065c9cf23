using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>The tank battle loaded from its real scene, and the recorded runs that play it.</summary>
internal static class Level20Kit
{
    public const string SceneName = "Level20";
    public const string WinningScript = "Level20";
    /// <summary>A slot that has reached level 19: 500 points, no specials.</summary>
    public const string SlotAt19 = "19|500|0,0,0,0,0,0,0|600|0|0";

    /// <summary>
    /// Loads the level as its door does and steps the two frames the window's <c>--play</c> steps
    /// before a recorded run starts, so the random enemies move the same in both.
    /// </summary>
    public static void Load(GameFixture f, string record = SlotAt19, string language = "english")
    {
        Pub.g_curLanguage = language;
        GM.loadConfig();
        SetRecord(f, record);
        Pub.g_currentLevel = "20";
        // The door asks the level table for the scene of its key.
        f.Host.LoadScene(Pub.g_levelConfig.GetItem("20")!.Scene);
        f.Host.Step(2);
    }

    public static TankGlobal Global => GameObject.Find("Global")!.GetComponent<TankGlobal>()!;
    public static TankPlayer Tank => EngineObject.FindObjectOfType<TankPlayer>(includeInactive: true)!;
    public static TankEnemyLast Big => GameObject.Find(TankGlobal.LastEnemyName)!.GetComponent<TankEnemyLast>()!;
    public static Timer Clock => GameObject.Find("TextTime")!.GetComponent<Timer>()!;

    public static InputScript Script(string name) => Level01Kit.Script(name);

    public static bool Won => FindDialog<UIWinDialog>() != null;
    public static bool Lost => FindDialog<UIDefeatDialog>() != null;

    public static List<GameObject> Enemies() =>
        GameObject.EnumerateAll(includeInactive: false).Where(g => g.name == TankGlobal.EnemyName).ToList();

    public static string Where(GameObject go) => $"({go.transform.position.X:0.0}, {go.transform.position.Y:0.0})";
}
