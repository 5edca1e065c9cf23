using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>The fake ending loaded from its real scene, its recorded runs, and a real click on its buttons.</summary>
internal static class Level19Kit
{
    public const string SceneName = "Level19";
    public const string WinningScript = "Level19";
    /// <summary>A slot that has won level 18.</summary>
    public const string SlotAt18 = "18|700|0,0,0,0,0,0,0|900|0|0";

    /// <summary>Loads the level as its door does and lets it start.</summary>
    public static void Load(GameFixture f, string record = SlotAt18, string language = "english")
    {
        Pub.g_curLanguage = language;
        GM.loadConfig();
        SetRecord(f, record);
        Pub.g_currentLevel = "19";
        f.Host.LoadScene(Pub.g_levelConfig.GetItem("19")!.Scene);
        f.Host.Step(2);
    }

    public static Player Hero => GameObject.Find("Player")!.GetComponent<Player>()!;

    public static Transform Dialog19 => GameObject.Find("Canvas/UI/DefeatDialog19")!.transform;

    public static bool DialogShown => Dialog19.localScale.X > 0.99f;

    public static GameObject ExitButton => GameObject.Find("Canvas/ButtonExit")!;

    public static void Click(GameFixture f, GameObject target) => PointerClick(f, target);
}
