/*
 * Maps short names to benchmark entry points and runs the chosen ones in turn within one process,
 * so a later case meets code already warmed by earlier ones.
 */
namespace Zubo.Bench;

/// <summary>Runs the benchmark cases named on the command line (all when none is named).</summary>
public static class Program
{
    /// <summary>
    /// Cases run in this order, whatever the order of the arguments; "level01" and "level22" replay
    /// single entries of "levels", so a full run plays those two twice.
    /// </summary>
    private static readonly (string name, Action run)[] Cases =
    {
        ("core", CoreBench.Run),
        ("physics", PhysicsBench.Run),
        ("colliders", ColliderBench.Run),
        ("level", LevelBench.Run),
        ("level01", () => PlayedLevelBench.Run(PlayedLevelBench.Levels[..1])),
        ("levels", PlayedLevelBench.Run),
        ("level22", () => PlayedLevelBench.Run(PlayedLevelBench.Levels.Where(l => l.Scene == "Level22").ToArray())),
        ("endings", EndingLevelsBench.Run),
        ("dragsurprise", DragAndSurpriseBench.Run),
        ("sceneload", SceneLoadBench.Run),
        ("puzzle", PuzzleBench.Run),
        ("hall", HallBench.Run),
        ("bullets", BulletBench.Run),
        ("bosses", BossBench.Run),
        ("scenes", SceneBench.Run),
        ("machines", MachineBench.Run),
        ("giants", GiantBench.Run),
        ("render", RenderBench.Run),
        ("ui", UiBench.Run),
        ("menus", MenuBench.Run),
        ("draw", SceneDrawBench.Run),
    };

    public static int Main(string[] args)
    {
        // Matching is exact and case-sensitive, and the set drops repeats: "ui ui" runs ui once.
        var wanted = args.Length == 0 ? Cases.Select(c => c.name).ToHashSet() : args.ToHashSet();
        foreach (var (name, run) in Cases)
        {
            if (!wanted.Contains(name)) continue;
            Console.WriteLine($"== {name}");
            // An exception here ends the run before the remaining cases.
            run();
        }
        return 0;
    }
}
