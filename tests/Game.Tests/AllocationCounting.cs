namespace Zubo.Game.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run on their own, after the others: the runtime
/// grows and empties shared tables (the cast cache) as other threads work, and charges that to
/// whichever thread meets it, so counts taken beside other tests are not exact.
/// </summary>
[CollectionDefinition(nameof(AllocationCounting), DisableParallelization = true)]
public sealed class AllocationCounting { }
