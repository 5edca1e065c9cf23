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

    /// <summary>
    /// In the hub, back from level 23 with the slot's record at 23: the hero slides out of door 23's
    /// exit, walks to door 24, hops onto its pipe and presses down, and the final level loads.
    /// </summary>
    public static void ThroughDoor24(GameFixture f)
    {
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        SetRecord(f, SlotAt23);
        Pub.g_currentLevel = "23";
        f.Host.LoadScene("Main");
        var hub = GameObject.Find("Player")!.GetComponent<Player>()!;
        f.Host.StepSeconds(0.3f);
        Assert.True(f.Host.StepUntil(() => !hub.isStop, 240), "the hero should come out of door 23's plot");
        f.Host.StepSeconds(1.8f); // the doors wake
        var door = GameObject.Find("TopFloor/Door24")!.transform.position.X;
        f.Host.Input.Press(KeyCode.D);
        // Over what is left of level 23's barrier, squashed flat on the floor, and up against door 24's pipe.
        // Door 23 lets the hero out over its pipe: on the floor again before the hop.
        Assert.True(f.Host.StepUntil(() => hub.transform.position.X > 65f && hub.GetGround(), 240), $"the hero should walk on; it is at {Where(hub)}");
        f.Host.Input.Press(KeyCode.Space);
        f.Host.Step(3);
        f.Host.Input.Release(KeyCode.Space);
        Assert.True(f.Host.StepUntil(() => hub.transform.position.X > door - 1.5f && hub.GetGround(), 240), $"the hero should walk up to door 24; it is at {Where(hub)}");
        // Up beside the pipe, and let go as soon as it is clear: the run eases off onto the pipe.
        f.Host.Input.Press(KeyCode.Space);
        float top = hub.transform.position.Y + 1.35f;
        Assert.True(f.Host.StepUntil(() => hub.transform.position.Y > top, 60), $"the hero should jump up beside the pipe; it is at {Where(hub)}");
        f.Host.Input.Release(KeyCode.D);
        f.Host.Input.Release(KeyCode.Space);
        Assert.True(f.Host.StepUntil(() => hub.GetGround(), 120));
        Assert.True(Math.Abs(hub.transform.position.X - door) < 0.6f, $"the hero should land on door 24's pipe; it is at {Where(hub)}");
        f.Host.Input.Press(KeyCode.S);
        Assert.True(f.Host.StepUntil(() => Active == SceneName, 240), $"door 24 should lead into the final level; the hero is at {Where(hub)}");
        f.Host.Input.Release(KeyCode.S);
        Assert.Equal("24", Pub.g_currentLevel);
        // Recorded runs are timed from the level's start, as its door starts it.
        f.Host.Step(2);
    }
}
