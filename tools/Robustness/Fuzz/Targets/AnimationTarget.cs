/*
 * Fuzzes two kinds of animation file with one class: the private constructor's flag picks
 * controller or clip, and the two static instances are the ways in. Seeds supplies undamaged
 * starting files and Read takes one case, running ReadWith twice, first with the cache as it
 * stands and then inside Strict.Read, which raises the cache's Strict flag for that call and
 * swallows ContentLoadException. Any other exception leaves Read.
 */
using Zubo.Engine;

namespace Zubo.Robustness;

/// <summary>Animation controllers and clips, read leniently as the shipped game reads them, then strictly.</summary>
public sealed class AnimationTarget : FuzzTarget
{
    private readonly bool _controllers;

    private AnimationTarget(bool controllers) { _controllers = controllers; }

    public static AnimationTarget Controllers { get; } = new(controllers: true);
    public static AnimationTarget Clips { get; } = new(controllers: false);

    public override string Name => _controllers ? "controller" : "clip";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace)
    {
        var controllers = workspace.ShippedFiles("Animations", "*" + AnimationJson.ControllerExtension);
        if (_controllers) return controllers;
        // No clip ships on its own; each state of a controller is one.
        var clips = new List<byte[]>();
        // Clip seeds are built from controller states: frames "a" and "b" at fps 12 give {
        // "frames": ["a", "b"], "fps": 12, "loop": true }. States lacking either field are
        // skipped.
        foreach (var file in controllers)
        {
            var root = ContentParser.Parse(file, new ContentProblems("seed"));
            foreach (var state in root?["states"]?.Items ?? new List<ContentNode>())
                if (state["frames"] is { } frames && state["fps"] is { } fps)
                    clips.Add(System.Text.Encoding.UTF8.GetBytes($"{{ \"frames\": [{string.Join(", ", frames.Items.Select(f => $"\"{f.Text}\""))}], \"fps\": {fps.Text}, \"loop\": true }}"));
        }
        return clips;
    }

    public override void Read(byte[] file, Workspace workspace)
    {
        ReadWith(file, workspace);
        Strict.Read(workspace, () => ReadWith(file, workspace));
    }

    private void ReadWith(byte[] file, Workspace workspace)
    {
        var cache = workspace.Cache;
        // The flag is read at call time, which is how the same method serves both the lenient and
        // the strict pass.
        var problems = new ContentProblems("Animations/Case", cache.Strict, workspace.Host.Engine.Log);
        if (_controllers) AnimationJson.ReadController(file, "Animations/Case", p => SpriteReference.Resolve(cache, p), p => cache.Load<AnimationClipAsset>(p), problems);
        else AnimationJson.ReadClip(file, "Animations/Case", p => SpriteReference.Resolve(cache, p), problems);
    }
}
