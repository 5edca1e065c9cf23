/*
 * Checks seeded random numbers: the ranges of a RandomSource on its own, and the static Rng, used
 * with a headless host running, for repeating its sequence from a seed.
 */
using Zubo.Engine;

namespace Zubo.Engine.Tests.Core;

public class RandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_maximum_and_cover_the_rest()
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        // The fixed seed makes these 2000 draws the same in each run, so the check cannot fail by
        // chance.
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(0, 3));
        Assert.Equal(new[] { 0, 1, 2 }, seen.OrderBy(x => x));
        Assert.Equal(5, r.Range(5, 5));
    }

    [Fact]
    public void Float_ranges_stay_inside_both_ends()
    {
        var r = new RandomSource(7);
        for (int i = 0; i < 5000; i++) Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(2f, r.Range(2f, 2f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        using var host = new HeadlessHost();
        Rng.InitState(42);
        var a = Enumerable.Range(0, 10).Select(_ => Rng.Range(0, 1000)).ToArray();
        Rng.InitState(42);
        var b = Enumerable.Range(0, 10).Select(_ => Rng.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
    }
}
