using System.Diagnostics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// The tank battle (level 20), the fake ending (level 19) and the real one (level 24) played headless by their recorded
/// runs: the time to load each, then update and physics per frame and the bytes allocated per
/// frame over the whole run and over its busiest steady stretch (for the battle: the big tank
/// rolling, five enemy tanks and the player's tank all driving and firing; for the final level: the
/// ride over the chasm, the hero's gun and the crossbow guards firing, fireworks and balloons).
/// </summary>
public static class EndingLevelsBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, "Level20");
        CodeWarmUp.Prepare(new[] { typeof(GameObject).Assembly, typeof(GM).Assembly });
        SceneLoads.Load(host, "Select");
        SceneLoads.Report(host, "Level20", "Level19", "Level24");

        // The battle's steady stretch: the big tank rolling, five enemy tanks and the player firing, from the
        // moment every tank has as many shells as it ever has in flight until the player leaves for the flag.
        _mostTanks = _mostShells = 0;
        RecordedRun.Play("Level20", "20", steadyFrom: 30f, steadyTo: 56f, done: () => Pub.g_finish, count: CountBattle,
            summary: () => $"at most {_mostTanks} tanks and {_mostShells} shells at once");
        // The ending after its credits have typed out: the hero bows, the confetti falls; the run
        // ends where its click on Quit Game takes the game to the hub.
        RecordedRun.Play("Level19", "19", steadyFrom: 12f, steadyTo: 14.4f, done: () => SceneManager.GetActiveScene().name != "Level19");
        // The final level from the gate to the key after its credits; steady over the end of the pipe
        // ride, from when the most shots the hero's gun ever has in flight are out (34, at 27.5 s: up
        // to then the pool grows) to the 2D/3D switch (29 s), the shots creeping ahead of the hero.
        RecordedRun.Play("Level24", "24", steadyFrom: 27.6f, steadyTo: 28.9f, done: () => SceneManager.GetActiveScene().name != "Level24");
    }

    private static int _mostTanks, _mostShells;

    private static void CountBattle()
    {
        int tanks = 0, shells = 0;
        foreach (var go in GameObject.EnumerateAll(includeInactive: false))
        {
            if (go.name is TankGlobal.EnemyName or TankGlobal.LastEnemyName or "Player") tanks++;
            else if (go.GetComponent<TankBullet>() is { IsSpent: false }) shells++;
        }
        _mostTanks = Math.Max(_mostTanks, tanks);
        _mostShells = Math.Max(_mostShells, shells);
    }

}
