/*
 * Checks the timing, speed and stock of CrateFeeder, which puts out copies of a template at its
 * own position. The tests step time past known release moments and count the copies in the scene
 * through Fed().
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.mechanisms;

public class CrateFeederTests
{
    /// <summary>A weightless crate template with a body, outside the scene as loaded templates are.</summary>
    private static GameObject CrateTemplate()
    {
        var crate = GameObject.CreateDetached("Crate");
        crate.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
        crate.AddComponent<Rigidbody2D>().gravityScale = 0f;
        return crate;
    }

    /// <summary>
    /// Matches the name a copy gets, so the template, named plain "Crate", is not counted.
    /// </summary>
    private static List<GameObject> Fed() =>
        GameObject.EnumerateAll(includeInactive: false).Where(g => g.name == "Crate(Clone)").ToList();

    /// <summary>
    /// Releases fall at 0.5, 1.5, 2.5, 3.5 and 4.5 seconds and the run lasts 4.7, hence five crates
    /// without a limit. A count of 0 means endless, not none.
    /// </summary>
    [Theory]
    [InlineData(0, 5)] // no end of them
    [InlineData(3, 3)]
    public void It_puts_a_moving_crate_out_every_interval_until_its_store_is_empty(int count, int expected)
    {
        using var f = new GameFixture();
        var hatch = new GameObject("Hatch");
        hatch.transform.position = new Vector3(10f, 2f, 0f);
        var feeder = hatch.AddComponent<CrateFeeder>();
        feeder.template = CrateTemplate();
        feeder.firstDelay = 0.5f;
        feeder.interval = 1f;
        feeder.count = count;
        feeder.velocity = new Vector2(-2f, 0f);

        f.Host.StepSeconds(0.4f);
        Assert.Empty(Fed());
        f.Host.StepSeconds(0.2f);
        var first = Assert.Single(Fed());
        Assert.Equal(new Vector2(-2f, 0f), first.GetComponent<Rigidbody2D>()!.velocity);
        // Released at 0.5 and seen at 0.6 seconds, the crate has moved about 0.2 from the hatch at
        // x 10.
        Assert.InRange(first.transform.position.X, 9.7f, 10f);

        f.Host.StepSeconds(4.1f);
        Assert.Equal(expected, Fed().Count);
        // Each one has kept on going from the hatch, a crate's width or more apart.
        var xs = Fed().Select(c => c.transform.position.X).Order().ToList();
        // Two units a second with one second between releases leaves 2 units between neighbours.
        // Sorting by x is needed because the list is in no promised order.
        for (int i = 1; i < xs.Count; i++) Assert.Equal(2f, xs[i] - xs[i - 1], 1);
    }

    [Fact]
    public void Without_a_template_it_stays_idle()
    {
        using var f = new GameFixture();
        new GameObject("Hatch").AddComponent<CrateFeeder>();
        f.Host.StepSeconds(5f);
        Assert.Empty(Fed());
        Assert.DoesNotContain(f.LogLines, l => l.Level == LogLevel.Error);
    }
}
