namespace Zubo.Game.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run on their own, after the others, and repeat
/// a dirty count from scratch: the runtime grows shared tables (its cast cache) as any thread
/// works and charges that to whichever thread meets it, so a count can pick up bytes that are
/// not the game's. The game is deterministic: its own allocations come back in every repeat at
/// the same frames, the runtime's do not.
/// </summary>
[CollectionDefinition(nameof(AllocationCounting), DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const int Attempts = 3;

    /// <summary>Runs <paramref name="count"/> (which lists what allocated) until it comes back clean; the lists of every attempt otherwise.</summary>
    public static List<string> UntilClean(Func<List<string>> count)
    {
        var seen = new List<string>();
        for (int attempt = 1; attempt <= Attempts; attempt++)
        {
            var found = count();
            if (found.Count == 0) return found;
            seen.Add($"attempt {attempt}: {string.Join(", ", found.Take(4))}{(found.Count > 4 ? $" and {found.Count - 4} more" : "")}");
        }
        return seen;
    }
}
