using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// The camera-tricks level (2) and the conveyor factory (3) played headless by their winning
/// runs: the time to load each, then update and physics per frame and the bytes allocated per
/// frame over the whole run and over a steady stretch in the thick of the level's machinery.
/// </summary>
public static class ToolboxLevelsBench
{
    public static void Level02() => Run("Level02", "2",
        // Down in the trench while the copycat block slides over: the sky, the stars, the fireflies
        // and the lamps, the gatekeeper's long bubble following him, the block copying the hero.
        steadyFrom: 5.3f, steadyTo: 7.5f);

    public static void Level03() => Run("Level03", "3",
        // Waiting by the belt marked OFF: four crushers beating, three belts and their rollers
        // running, the gears turning, the crates lined up at the far post.
        steadyFrom: 7.4f, steadyTo: 8.8f);

    private static void Run(string scene, string key, float steadyFrom, float steadyTo)
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, scene);
        CodeWarmUp.Prepare(new[] { typeof(GameObject).Assembly, typeof(GM).Assembly });
        SceneLoads.Load(host, "Select");
        SceneLoads.Report(host, scene);
        RecordedRun.Play(scene, key, steadyFrom, steadyTo, done: () => Pub.g_finish);
    }
}
