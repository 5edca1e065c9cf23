using System.Diagnostics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Robustness;

/// <summary>
/// Plays every shipped scene in turn, headless, with random keyboard, pad and pointer input, for
/// a segment of game time each, round after round until the game time asked for has passed.
/// Counts the exceptions game code threw (the frame loop catches them, as in the shipped game),
/// the errors and warnings logged, and measures managed memory after each round.
/// </summary>
public static class SoakRun
{
    public static SoakResult Run(TimeSpan gameTime, TimeSpan segment, int seed, IReadOnlyList<string>? only = null)
    {
        var result = new SoakResult();
        var watch = Stopwatch.StartNew();
        var player = new Random(seed);
        var playing = new Playing(result);
        var workspace = Open(playing);
        try
        {
            var scenes = only ?? workspace.SceneNames();
            if (scenes.Count == 0) throw new InvalidOperationException("no scene to play");
            long framesPerSegment = Math.Max(1, (long)Math.Round(segment.TotalSeconds / HeadlessHost.FrameTime));
            long framesWanted = (long)Math.Round(gameTime.TotalSeconds / HeadlessHost.FrameTime);
            long frames = 0;
            string? lastSeen = null;
            while (frames < framesWanted)
            {
                foreach (var scene in scenes)
                {
                    var counts = result.Scenes.TryGetValue(scene, out var c) ? c : result.Scenes[scene] = new SoakResult.SceneCounts();
                    counts.Segments++;
                    var random = new RandomPlayer(player.Next(), workspace.Host.Input);
                    EnterAsItsDoorDoes(scene);
                    workspace.Host.LoadScene(scene);
                    playing.Counts = counts;
                    playing.Scene = scene;
                    for (long f = 0; f < framesPerSegment; f++)
                    {
                        random.NextFrame();
                        workspace.Host.Step();
                        var active = workspace.Host.Engine.Scenes.ActiveScene.name;
                        if (!ReferenceEquals(active, lastSeen)) result.Visited.Add(lastSeen = active);
                        workspace.Host.Engine.Log.Enabled = true; // the title switches it off, as in the shipped game
                        if (workspace.Host.Engine.QuitRequested)
                        {
                            // The player found "Quit Game": the game starts again, as a player would start it.
                            counts.Quits++;
                            workspace.Dispose();
                            workspace = Open(playing);
                            random = new RandomPlayer(player.Next(), workspace.Host.Input);
                            workspace.Host.LoadScene(scene);
                        }
                    }
                    random.LetGo();
                    counts.Frames += framesPerSegment;
                    frames += framesPerSegment;
                }
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                result.Memory.Add((frames * HeadlessHost.FrameTime / 60, GC.GetTotalMemory(forceFullCollection: true) / 1048576.0));
            }
            result.GameMinutes = frames * HeadlessHost.FrameTime / 60;
        }
        finally
        {
            workspace.Dispose();
        }
        result.RealTime = watch.Elapsed;
        return result;
    }

    /// <summary>The scene a segment started in and its counts, which the game's log and exceptions count into.</summary>
    private sealed class Playing
    {
        public Playing(SoakResult result) { Result = result; }

        public SoakResult Result { get; }
        public SoakResult.SceneCounts? Counts;
        public string Scene = "";

        /// <summary>Keeps the first few distinct messages of each scene the run started.</summary>
        public void Sample(string line)
        {
            var first = $"{Scene}: {line.Split('\n')[0]}";
            var samples = Result.Samples;
            if (samples.Count(s => s.StartsWith(Scene + ": ", StringComparison.Ordinal)) < 5 && !samples.Contains(first)) samples.Add(first);
        }
    }

    /// <summary>A game as the shipped one starts, counting into the scene being played.</summary>
    private static Workspace Open(Playing playing)
    {
        var workspace = new Workspace(shippedScenes: true);
        var log = workspace.Host.Engine.Log;
        log.Capture = null;
        log.Written += entry =>
        {
            if (playing.Counts == null) return;
            if (entry.Level == LogLevel.Error) playing.Counts.Errors++;
            else if (entry.Level == LogLevel.Warning) playing.Counts.Warnings++;
            else return;
            playing.Sample($"[{entry.Level}] {entry.Message}");
        };
        workspace.Host.Engine.Caught += (e, where) =>
        {
            if (playing.Counts == null) return;
            playing.Counts.Exceptions++;
            playing.Sample($"[exception] {where?.GetType().Name} on '{where?.name}': {e}");
        };
        return workspace;
    }

    /// <summary>A level is played as if entered through its door: its key is the current level.</summary>
    private static void EnterAsItsDoorDoes(string scene)
    {
        foreach (var row in Pub.g_levelConfig.Rows)
            if (row.Scene == scene) Pub.g_currentLevel = row.Key;
    }
}
