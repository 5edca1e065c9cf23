using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// Levels 11 (drag it) and 12 (boxes of surprise) played headless by their recorded runs: the
/// time to load each, update and physics per frame and the bytes allocated per frame over the
/// whole run, and over a steady stretch in which nothing is made: in level 11 the walk from the
/// sunken hill to the second pit, with the tense music on and the hill's face showing; in level 12
/// the run along the high route from the glove to the first hidden box, the camera on the route.
/// </summary>
public static class DragAndSurpriseBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, "Level11");
        CodeWarmUp.Prepare(new[] { typeof(GameObject).Assembly, typeof(GM).Assembly });
        SceneLoads.Load(host, "Select");
        SceneLoads.Report(host, "Level11", "Level12");

        RecordedRun.Play("Level11", "11", steadyFrom: 12.6f, steadyTo: 13.9f, done: () => Pub.g_finish, count: null);
        RecordedRun.Play("Level12", "12", steadyFrom: 21.2f, steadyTo: 22.7f, done: () => Pub.g_finish, count: null);
    }
}
