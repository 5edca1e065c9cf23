using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// Every scene under content/Scenes, each in an engine of its own with the log off as in the
/// shipped game: bytes allocated per frame while it idles, and, for a scene with a recorded run
/// (content/Playthroughs/&lt;Scene&gt;.json), while that run plays, split into the frames that
/// make objects (sounds, effects, dialogs) and all the others, which should allocate nothing.
/// </summary>
public static class SceneBench
{
    public const int WarmUpFrames = 100, IdleFrames = 120;

    public static void Run()
    {
        // The game readies its code behind the logo; a scene is first seen after that.
        CodeWarmUp.Prepare(new[] { typeof(GameObject).Assembly, typeof(GM).Assembly });
        foreach (var scene in SceneNames())
        {
            Idle(scene);
            Played(scene);
        }
    }

    /// <summary>The scene files' names, in order.</summary>
    public static IEnumerable<string> SceneNames() =>
        Directory.GetFiles(Path.Combine(ContentRoot.Find(), "Scenes"), "*.scene")
            .Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal);

    private static HeadlessHost Open(string scene)
    {
        var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, scene);
        host.LoadScene(scene);
        return host;
    }

    private static void Idle(string scene)
    {
        using var host = Open(scene);
        host.Step(WarmUpFrames);
        long bytes = host.StepCountingBytes(IdleFrames);
        Console.WriteLine($"{scene} idle: {(double)bytes / IdleFrames:0.#} bytes per frame ({IdleFrames} frames after {WarmUpFrames})");
    }

    private static void Played(string scene)
    {
        using var host = Open(scene);
        var text = Resources.Load<TextAsset>("Playthroughs/" + scene);
        if (text == null) return;
        var script = InputScript.Parse(text.text);
        // The first pass warms up what grows once per run (pools, lists, first-time look-ups).
        Play(host, scene, script, warmUp: true);
        Play(host, scene, script, warmUp: false);
    }

    private static void Play(HeadlessHost host, string scene, InputScript script, bool warmUp)
    {
        // Each pass plays from the level's start, not from a checkpoint of the last.
        Pub.g_save = false;
        Pub.g_isNew = false;
        Pub.g_finish = false;
        host.LoadScene(scene);
        host.Step(2); // recorded runs are timed from the level's start
        var playback = script.Start(host.Input);
        int frames = 0, making = 0;
        long quietBytes = 0, makingBytes = 0, worstQuiet = 0;
        while (playback.NextFrame() && !Pub.g_finish)
        {
            long made = host.Engine.ObjectsMade;
            long bytes = host.StepCountingBytes();
            frames++;
            if (host.Engine.ObjectsMade != made) { making++; makingBytes += bytes; }
            else { quietBytes += bytes; worstQuiet = Math.Max(worstQuiet, bytes); }
        }
        playback.LetGo();
        if (warmUp) return;
        int quiet = frames - making;
        Console.WriteLine($"{scene} played ({(Pub.g_finish ? "goal reached" : "run over")}, {frames} frames): " +
                          $"{(double)(quietBytes + makingBytes) / frames:0.#} bytes per frame in all; " +
                          $"{(double)quietBytes / Math.Max(1, quiet):0.#} per frame in the {quiet} frames that bring no object into play (worst {worstQuiet}); " +
                          $"{makingBytes / 1024.0:0.#} KB in the {making} that do (made, or taken back from a pool)");
    }
}
