using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.hub;

/// <summary>The real hub entered on the way back from a level, and its doors used as a player does.</summary>
internal static class DoorKit
{
    /// <summary>
    /// Loads the hub as the win of level <paramref name="key"/> leaves it (its highest level won),
    /// runs <paramref name="atLoad"/> as it appears, and waits until the hero has slid out and has control.
    /// </summary>
    public static Player BackFrom(GameFixture f, string key, Action? atLoad = null) =>
        Arrive(f, key + "|0|0,0,0,0,0,0,0|0|0|0", key, atLoad: atLoad);

    /// <summary>
    /// Loads the real hub for a slot holding <paramref name="record"/>, coming back from level
    /// <paramref name="from"/>, runs <paramref name="atLoad"/> as it appears, and waits (at most
    /// <paramref name="maxFrames"/>) until the hero has slid out of that door and has control.
    /// </summary>
    public static Player Arrive(GameFixture f, string record, string from, string language = "english",
        int maxFrames = 180, Action? atLoad = null)
    {
        Pub.g_curLanguage = language;
        GM.loadConfig();
        SetRecord(f, record);
        Pub.g_currentLevel = from;
        f.Host.LoadScene("Main");
        atLoad?.Invoke();
        var hero = GameObject.Find("Player")!.GetComponent<Player>()!;
        f.Host.StepSeconds(0.3f);
        Assert.True(f.Host.StepUntil(() => !hero.isStop, maxFrames), "the hero should get control after the slide");
        return hero;
    }

    /// <summary>Presses down on the pipe the hero stands on once the doors are awake; true when <paramref name="scene"/> loads.</summary>
    public static bool GoDown(GameFixture f, string scene)
    {
        // The doors wake 1.9 s after the hub starts.
        f.Host.StepSeconds(1f);
        f.Host.Input.Press(KeyCode.S);
        bool entered = f.Host.StepUntil(() => Active == scene, 180);
        f.Host.Input.Release(KeyCode.S);
        return entered;
    }

    /// <summary>Holds <paramref name="key"/> until <paramref name="until"/> holds (at most 5 s), then lets go.</summary>
    public static void Walk(GameFixture f, KeyCode key, Func<bool> until)
    {
        f.Host.Input.Press(key);
        bool arrived = f.Host.StepUntil(until, 300);
        f.Host.Input.Release(key);
        Assert.True(arrived, $"the hero should get there on foot; it is at {GameObject.Find("Player")?.transform.position}, gravity down: {Pub.g_gravityDown}");
    }
}
