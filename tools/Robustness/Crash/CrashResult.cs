namespace Zubo.Robustness;

/// <summary>What a crash run found, per file kind: each kill leaves the old generation, the new one, or a failure.</summary>
public sealed class CrashResult
{
    public int Kills { get; set; }

    /// <summary>Kills that caught a write in the middle (its temporary file was there at the next start).</summary>
    public int MidWrite { get; set; }

    public int WritesConfirmed { get; set; }

    public Dictionary<string, (int Old, int New, int Broken, int Lost)> Files { get; } =
        SaveFiles.Kinds.ToDictionary(k => k, _ => (0, 0, 0, 0));

    public List<string> Failures { get; } = new();

    public bool Passed => Failures.Count == 0;

    public override string ToString()
    {
        var lines = new List<string> { $"{Kills} kills, {WritesConfirmed} writes confirmed before them, {MidWrite} kills in the middle of a write" };
        foreach (var (kind, (o, n, b, l)) in Files)
            lines.Add($"  {kind,-6} {o,5} old  {n,5} new  {b,3} broken  {l,3} lost");
        return string.Join(Environment.NewLine, lines);
    }
}
