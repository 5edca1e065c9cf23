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

    /// <summary>
    /// The highest memory of the second half of the rounds against the highest of the first half, in
    /// percent: what a leak would push up. (Single rounds go up and down with what the last scene left.)
    /// </summary>
    public double MemoryGrowthPercent
    {
        get
        {
            if (Memory.Count < 2) return 0;
            double first = Memory.Take(Memory.Count / 2).Max(m => m.Megabytes), second = Memory.Skip(Memory.Count / 2).Max(m => m.Megabytes);
            return (second - first) / first * 100;
        }
    }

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
        int every = Math.Max(1, Memory.Count / 20);
        var shown = Memory.Where((_, i) => i % every == 0 || i == Memory.Count - 1);
        lines.Add($"  managed memory after {(every == 1 ? "each round" : $"every {every} rounds")} (game minutes: MB): "
                  + string.Join("  ", shown.Select(m => $"{m.Minutes:0}: {m.Megabytes:0.0}")));
        if (Memory.Count > 0)
            lines.Add($"  memory: {Memory.Min(m => m.Megabytes):0.0} to {Memory.Max(m => m.Megabytes):0.0} MB; highest of the second half against the first: {MemoryGrowthPercent:+0.0;-0.0;0.0}%");
        return string.Join(Environment.NewLine, lines);
    }
}
