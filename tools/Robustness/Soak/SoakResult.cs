namespace Zubo.Robustness;

/// <summary>What a soak run saw: per scene, and the managed memory after each round of every scene.</summary>
public sealed class SoakResult
{
    public sealed class SceneCounts
    {
        public int Segments, Exceptions, Errors, Warnings, Quits;
        public long Frames;
    }

    public SortedDictionary<string, SceneCounts> Scenes { get; } = new(StringComparer.Ordinal);

    /// <summary>(game minutes so far, managed megabytes after a full collection) at the end of each round.</summary>
    public List<(double Minutes, double Megabytes)> Memory { get; } = new();

    /// <summary>The first few distinct exceptions, errors and warnings.</summary>
    public List<string> Samples { get; } = new();

    /// <summary>Every scene the game was in at some frame, whether the run loaded it or the game went there.</summary>
    public SortedSet<string> Visited { get; } = new(StringComparer.Ordinal);

    public double GameMinutes { get; set; }
    public TimeSpan RealTime { get; set; }

    public int Exceptions => Scenes.Values.Sum(s => s.Exceptions);

    /// <summary>Memory after the last round against the one after the first (which warms the caches): its growth in percent.</summary>
    public double MemoryGrowthPercent =>
        Memory.Count < 2 ? 0 : (Memory[^1].Megabytes - Memory[0].Megabytes) / Memory[0].Megabytes * 100;

    public override string ToString()
    {
        var lines = new List<string>
        {
            $"{GameMinutes:0.0} minutes of game time over {Scenes.Count} scenes in {RealTime.TotalMinutes:0.0} minutes",
            $"  {"scene",-14} {"segments",8} {"frames",9} {"exceptions",10} {"errors",7} {"warnings",8} {"quits",5}",
        };
        foreach (var (name, c) in Scenes)
            lines.Add($"  {name,-14} {c.Segments,8} {c.Frames,9} {c.Exceptions,10} {c.Errors,7} {c.Warnings,8} {c.Quits,5}");
        lines.Add($"  scenes the game was in: {string.Join(", ", Visited)}");
        lines.Add("  managed memory after each round (game minutes: MB): "
                  + string.Join("  ", Memory.Select(m => $"{m.Minutes:0}: {m.Megabytes:0.0}")));
        lines.Add($"  memory growth from the first round to the last: {MemoryGrowthPercent:+0.0;-0.0}%");
        return string.Join(Environment.NewLine, lines);
    }
}
