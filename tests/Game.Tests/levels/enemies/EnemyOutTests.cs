/*
 * Pins the slide that EnemyOut gives its object: one unit along y, up or down by isDown, spread
 * evenly over time seconds. Each test sets up its own fixture, steps the host and reads the
 * position.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

public class EnemyOutTests
{
    [Theory]
    [InlineData(false, 3f, 1f)]
    [InlineData(true, 2f, -1f)]
    public void It_slides_one_unit_out_at_an_even_pace(bool isDown, float time, float dy)
    {
        using var f = new GameFixture();
        var go = new GameObject("Mole");
        go.transform.position = new Vector3(4f, 2f, 1f);
        var e = go.AddComponent<EnemyOut>();
        (e.isDown, e.time) = (isDown, time);

        f.Host.StepSeconds(time / 2f);
        Assert.Equal(2f + dy / 2f, go.transform.position.Y, 1);
        // Running 0.1 s over shows that the slide stops at 2 + dy, with x and z untouched.
        f.Host.StepSeconds(time / 2f + 0.1f);
        Assert.Equal(new Vector3(4f, 2f + dy, 1f), go.transform.position);
    }

    [Fact]
    public void By_default_it_takes_three_seconds()
    {
        using var f = new GameFixture();
        var go = new GameObject("Mole");
        go.AddComponent<EnemyOut>();
        f.Host.StepSeconds(2.9f);
        Assert.True(go.transform.position.Y < 1f);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(1f, go.transform.position.Y);
    }
}
