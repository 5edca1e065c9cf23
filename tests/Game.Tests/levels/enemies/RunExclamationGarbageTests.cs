using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

/// <summary>An exclamation mark hops for a whole level, so its frames make no garbage.</summary>
[Collection(nameof(AllocationCounting))]
public class RunExclamationGarbageTests
{
    [Fact]
    public void Hopping_over_and_over_makes_no_garbage_per_frame()
    {
        using var f = new GameFixture();
        f.Host.Engine.Log.Enabled = false;
        var mark = new GameObject("Mark");
        mark.AddComponent<RunExclamation>();
        // Past the first hop, which readies what every later one uses.
        f.Host.StepSeconds(1.5f);
        float lowest = 1f;
        long bytes = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            bytes += f.Host.StepCountingBytes();
            lowest = Math.Min(lowest, mark.transform.localScale.Y);
        }
        Assert.True(lowest < 0.5f, $"it should have landed with a squash, lowest scale {lowest}");
        Assert.Equal(0, bytes);
    }
}
