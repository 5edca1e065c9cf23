using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

public class RunExclamationTests
{
    [Fact]
    public void From_one_second_in_it_hops_in_place_and_lands_with_a_squash_every_1_2_seconds()
    {
        using var f = new GameFixture();
        var go = new GameObject("Mark");
        go.transform.position = new Vector3(3f, 1f, 0f);
        var mark = go.AddComponent<RunExclamation>();
        var t = go.transform;

        f.Host.StepSeconds(0.9f);
        Assert.Equal(new Vector3(3f, 1f, 0f), t.position);
        Assert.Equal(Vector3.One, t.localScale);

        for (int round = 0; round < 3; round++)
        {
            float start = 1f + round * 1.2f;
            // Half way through the hop: the top of a hop of power 2.
            StepTo(f, start + 0.5f);
            Assert.Equal(3f, t.position.X, 3);
            Assert.Equal(3f, t.position.Y, 1);
            // The landing: squashed, widened and sunk.
            StepTo(f, start + 1.1f);
            Assert.Equal(0.23f, t.localScale.Y, 1);
            Assert.Equal(1.5f, t.localScale.X, 1);
            Assert.Equal(0.6f, t.position.Y, 1);
            StepTo(f, start + 1.19f);
            Assert.Equal(1f, t.localScale.Y, 1);
        }
        // Just before the fourth hop it is (a frame away from being) back at rest.
        StepTo(f, 1f + 3 * 1.2f - 0.01f);
        Assert.Equal(1f, t.position.Y, 1);
        Assert.Equal(1f, t.localScale.X, 1);
        Assert.Equal(1f, t.localScale.Y, 1);

        // Its landing sound is loaded but never played.
        Assert.NotNull(mark.clip);
        Assert.Null(GameObject.Find("Audio: bounce"));
    }

    private static void StepTo(GameFixture f, float seconds) => f.Host.Step((int)MathF.Round(seconds * 60f) - f.Host.Frame);
}
