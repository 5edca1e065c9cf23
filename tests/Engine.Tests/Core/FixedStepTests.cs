/*
 * Checks that fixed steps are paid out of scaled frame time in constant slices, that a long frame
 * cannot trigger an unbounded run of them, and that the clock agrees.
 */
using Zubo.Engine;

namespace Zubo.Engine.Tests.Core;

public class FixedStepTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float SeenDelta;
        protected override void FixedUpdate() { Steps++; SeenDelta = Time.deltaTime; }
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(2f, 100)]
    [InlineData(0f, 0)]
    public void Fixed_steps_follow_scaled_time_with_a_constant_step(float timeScale, int expected)
    {
        using var host = new HeadlessHost();
        host.Engine.Time.TimeScale = timeScale;
        var c = new GameObject("c").AddComponent<StepCounter>();
        host.Step(60);
        // Sixty frames make one second, so 0.02 s steps give 50 at scale 1 and 25 at 0.5. One step
        // fewer is accepted because summed float frame times can fall just short of the last step.
        Assert.InRange(c.Steps, expected - 1, expected);
        if (expected > 0) Assert.Equal(0.02f, c.SeenDelta);
    }

    [Fact]
    public void A_long_stall_runs_at_most_five_steps_and_drops_the_backlog()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<StepCounter>();
        host.Step(1);
        int before = c.Steps;
        host.Engine.RunFrame(2f);
        Assert.Equal(5, c.Steps - before);
        // The 2 s frame owed about 100 steps and ran 5. Had the rest been kept, this short frame
        // would run five more instead of one.
        host.Engine.RunFrame(0.02f);
        Assert.Equal(6, c.Steps - before);
    }

    [Fact]
    public void The_clock_reports_scaled_and_unscaled_time_and_counts_frames()
    {
        using var host = new HeadlessHost();
        host.Engine.Time.TimeScale = 0.5f;
        host.Step(120);
        Assert.Equal(120, Time.frameCount);
        Assert.Equal(2f, Time.unscaledTime, 3);
        Assert.Equal(1f, Time.time, 3);
        Assert.Equal(HeadlessHost.FrameTime * 0.5f, Time.deltaTime, 6);
        Assert.Equal(HeadlessHost.FrameTime, Time.unscaledDeltaTime, 6);
    }
}
