using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>The final level loaded from its real scene, and the recorded runs that play it.</summary>
internal static class Level24Kit
{
    public const string SceneName = "Level24";
    public const string WinningScript = "Level24";
    /// <summary>A slot that has won level 23: 2300 points, five specials.</summary>
    public const string SlotAt23 = "23|2300|1,1,1,0,1,1,0|7200|0|0";

    /// <summary>Loads the level as its door does and lets it start.</summary>
    public static void Load(GameFixture f, string record = SlotAt23, string language = "english")
    {
        Pub.g_curLanguage = language;
        GM.loadConfig();
        SetRecord(f, record);
        Pub.g_currentLevel = "24";
        f.Host.LoadScene(Pub.g_levelConfig.GetItem("24")!.Scene);
        f.Host.Step(2);
    }

    public static Player Hero => GameObject.Find("Player")!.GetComponent<Player>()!;

    public static CameraScript Follow => GameObject.Find("Camera")!.GetComponent<CameraScript>()!;

    public static InputScript Script(string name) => Level01Kit.Script(name);

    public static bool PlayFromItsStart(GameFixture f, string name, Func<bool> until) => Level01Kit.PlayFromItsStart(f, name, until);

    public static bool Lost => FindDialog<UIDefeatDialog>() != null;

    public static GameObject Credits => GameObject.EnumerateAll(includeInactive: true).First(g => g.name == "CanvasLast");

    public static AudioClip? Music => GameObject.Find(MusicHandoff.Bgm)?.GetComponent<AudioSource>()?.clip;

    public static string Where(Component c) => $"({c.transform.position.X:0.00}, {c.transform.position.Y:0.00})";
}
