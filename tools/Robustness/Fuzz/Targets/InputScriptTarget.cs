/*
 * Parses a recorded run and takes one of two paths: a refused script must explain itself with a
 * message that starts with the case's path and an opening bracket, while an accepted one is played
 * into the workspace's host.
 */
using Zubo.Engine;

namespace Zubo.Robustness;

/// <summary>Recorded runs: read as --play reads them, and fed to the input for their first frames.</summary>
public sealed class InputScriptTarget : FuzzTarget
{
    public override string Name => "input-script";

    public override IReadOnlyList<byte[]> Seeds(Workspace workspace) => workspace.ShippedFiles("Playthroughs", "*.json");

    public override void Read(byte[] file, Workspace workspace)
    {
        var script = InputScript.TryParse(file, "Playthroughs/Case", out var problem);
        if (script == null)
        {
            if (string.IsNullOrEmpty(problem) || !problem.StartsWith("Playthroughs/Case(", StringComparison.Ordinal))
                throw new FuzzViolation($"a refused script without its file and line: {problem}");
            Log.Warning(problem);
            return;
        }
        var playback = script.Start(workspace.Host.Input);
        // NextFrame runs before Step, so the input is set for the frame about to run; playback
        // stops at its end or after 120 frames.
        for (int frame = 0; frame < 120 && playback.NextFrame(); frame++) workspace.Host.Step();
        playback.LetGo();
    }
}
