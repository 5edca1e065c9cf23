using System.Diagnostics;

namespace Zubo.Robustness;

/// <summary>Runs seeded cases of damaged files through one reader; the same seed gives the same cases.</summary>
public static class FuzzRunner
{
    /// <summary>Every reader the fuzz tool knows, by name.</summary>
    public static IReadOnlyList<FuzzTarget> Targets { get; } = new FuzzTarget[]
    {
        new PrefsTarget(), new SettingsTarget(), new StoreTarget(), new SceneTarget(), new PrefabTarget(),
        TableTarget.Levels, TableTarget.Texts, new InputScriptTarget(), AnimationTarget.Controllers, AnimationTarget.Clips,
        new SidecarTarget(), new FontTarget(), new ProjectTarget(), new TextDataTarget(), new MaterialTarget(),
    };

    public static FuzzTarget Find(string name) =>
        Targets.FirstOrDefault(t => t.Name == name) ?? throw new ArgumentException($"no fuzz target '{name}' (one of {string.Join(", ", Targets.Select(t => t.Name))})");

    /// <param name="findings">A folder to keep the files of failed cases in, or null.</param>
    public static FuzzResult Run(FuzzTarget target, int cases, int seed, string? findings = null)
    {
        var result = new FuzzResult(target.Name);
        var watch = Stopwatch.StartNew();
        using var workspace = new Workspace();
        var seeds = target.Seeds(workspace);
        if (seeds.Count == 0) throw new InvalidOperationException($"{target.Name}: no file to start from");
        // Undamaged, every file must read without a content problem or an exception. What the game
        // says of a sound file anyway (a scene's own warnings) is not counted as damage found later.
        foreach (var sound in seeds)
        {
            workspace.BeginCase();
            target.Read(sound, workspace);
            if (workspace.Logged.Any(l => l.Level == Zubo.Engine.LogLevel.Error) || workspace.CaughtInGameCode > 0)
                throw new InvalidOperationException($"{target.Name}: a sound file does not read cleanly: {string.Join(" | ", workspace.Logged.Select(l => l.Message))}");
            workspace.Expect(workspace.Logged.Select(l => l.Message));
        }
        for (int i = 0; i < cases; i++)
        {
            var mutator = new Mutator(CaseSeed(seed, target.Name, i));
            var (file, damage) = mutator.Damage(seeds[i % seeds.Count], seeds);
            workspace.BeginCase();
            try
            {
                target.Read(file, workspace);
                if (workspace.Reported) result.Reported++;
                else result.Clean++;
            }
            catch (FuzzViolation v)
            {
                result.Violations.Add(Keep(findings, target, i, damage, v.Message, file));
            }
            catch (Exception e)
            {
                result.Unhandled.Add(Keep(findings, target, i, damage, e.ToString(), file));
            }
            result.CaughtInGameCode += workspace.CaughtInGameCode;
            foreach (var caught in workspace.CaughtThisCase)
                if (result.CaughtSamples.Count < 10) result.CaughtSamples.Add($"case {i} ({damage}): {caught}");
            result.Cases++;
        }
        result.Time = watch.Elapsed;
        return result;
    }

    /// <summary>One case again, from a kept file (a finding).</summary>
    public static string Replay(FuzzTarget target, byte[] file)
    {
        using var workspace = new Workspace();
        workspace.BeginCase();
        target.Read(file, workspace);
        return string.Join(Environment.NewLine, workspace.Logged.Select(l => $"[{l.Level}] {l.Message}"));
    }

    /// <summary>The same number for the same run and case on every machine (string hashes differ from run to run).</summary>
    private static int CaseSeed(int seed, string target, int index)
    {
        uint hash = 2166136261;
        foreach (char c in target) hash = (hash ^ c) * 16777619;
        return (int)(hash ^ (uint)seed * 2654435761u ^ (uint)index * 40503u);
    }

    private static string Keep(string? findings, FuzzTarget target, int index, string damage, string what, byte[] file)
    {
        var summary = $"case {index} ({damage}): {what}";
        if (findings == null) return summary;
        Directory.CreateDirectory(findings);
        var path = Path.Combine(findings, $"{target.Name}-{index}.bin");
        File.WriteAllBytes(path, file);
        return summary + $" [kept as {path}]";
    }
}
