/*
 * Checks calls scheduled by method name: when they fire, how they repeat, and what cancels them.
 * Tests schedule on a component, step the host and read a shared list in which one method stores
 * the game time and the other stores -1, so the entries tell who was called. Delays run on scaled
 * time, and pending calls follow a later change of the time scale.
 */
using Zubo.Engine;

namespace Zubo.Engine.Tests.Core;

public class InvokeTests
{
    private sealed class Counter : Behaviour
    {
        public List<float> Calls = new();
        /// <summary>
        /// Private on purpose for the tests: the lookup by name has to reach non-public methods.
        /// </summary>
        private void Tick() => Calls.Add(Time.time);
        public void Other() => Calls.Add(-1f);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 2f)]
    [InlineData(2f, 1f, 0.5f)]
    public void Invoke_fires_once_after_its_delay_in_scaled_time(float timeScale, float delay, float realSeconds)
    {
        using var host = new HeadlessHost();
        host.Engine.Time.TimeScale = timeScale;
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke("Tick", delay);
        // The real wait is the delay divided by the time scale, so 1 s at 0.5 takes 2 s. The
        // checks sit 0.05 s, or three frames, on either side of that moment.
        host.StepSeconds(realSeconds - 0.05f);
        Assert.Empty(c.Calls);
        host.StepSeconds(0.1f);
        Assert.Single(c.Calls);
        host.StepSeconds(3f);
        Assert.Single(c.Calls);
        Assert.False(c.IsInvoking("Tick"));
    }

    [Fact]
    public void Time_scale_zero_freezes_delayed_calls_until_time_runs_again()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke("Tick", 0.5f);
        c.InvokeRepeating("Other", 0.1f, 0.1f);
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(5f);
        Assert.Empty(c.Calls);
        Assert.True(c.IsInvoking());
        host.Engine.Time.TimeScale = 1f;
        host.StepSeconds(0.55f);
        // Only Tick stores a positive time, so this ignores the repeating -1 entries and proves
        // that the 0.5 s call fired within 0.55 s of resumed time.
        Assert.Contains(c.Calls, t => t > 0f);
    }

    [Theory]
    [InlineData(1f, 2.0f, 4)]   // at 0.5, 1.0, 1.5, 2.0 s of game time
    [InlineData(0.5f, 2.0f, 2)] // 1 s of game time passes
    public void InvokeRepeating_fires_at_the_first_delay_then_every_period(float timeScale, float realSeconds, int expected)
    {
        using var host = new HeadlessHost();
        host.Engine.Time.TimeScale = timeScale;
        var c = new GameObject("c").AddComponent<Counter>();
        c.InvokeRepeating("Tick", 0.5f, 0.5f);
        host.StepSeconds(realSeconds + 0.01f);
        Assert.Equal(expected, c.Calls.Count);
        // A call can fire only on a frame, so the gap may exceed the 0.5 s period by up to one
        // frame of about 0.017 s.
        for (int i = 1; i < c.Calls.Count; i++) Assert.InRange(c.Calls[i] - c.Calls[i - 1], 0.49f, 0.52f);
    }

    [Fact]
    public void CancelInvoke_by_name_leaves_the_others_and_without_name_cancels_all()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke("Tick", 0.2f);
        c.Invoke("Other", 0.2f);
        c.CancelInvoke("Tick");
        Assert.False(c.IsInvoking("Tick"));
        Assert.True(c.IsInvoking("Other"));
        host.StepSeconds(0.3f);
        Assert.Equal(new[] { -1f }, c.Calls);

        c.InvokeRepeating("Tick", 0.1f, 0.1f);
        c.Invoke("Other", 0.1f);
        c.CancelInvoke();
        host.StepSeconds(0.5f);
        // The one entry is the -1 from the first half; neither newly scheduled call got through.
        Assert.Single(c.Calls);
    }

    [Fact]
    public void Delayed_calls_die_with_their_component_but_not_with_a_switched_off_one()
    {
        using var host = new HeadlessHost();
        var dead = new GameObject("dead").AddComponent<Counter>();
        var off = new GameObject("off").AddComponent<Counter>();
        dead.Invoke("Tick", 0.2f);
        off.Invoke("Tick", 0.2f);
        off.enabled = false;
        // Removal comes at the end of the first stepped frame, well before the call is due at 0.2
        // s.
        EngineObject.Destroy(dead);
        host.StepSeconds(0.5f);
        Assert.Empty(dead.Calls);
        Assert.Single(off.Calls);
    }

    [Fact]
    public void An_unknown_method_name_logs_an_error_and_schedules_nothing()
    {
        using var host = new HeadlessHost();
        host.Engine.Log.Capture = new();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke("Missing", 0.1f);
        // No frame has run, so the name is checked when the call is scheduled and not when it
        // falls due.
        Assert.False(c.IsInvoking());
        Assert.Contains(host.Engine.Log.Capture, e => e.Level == LogLevel.Error && e.Message.Contains("Counter.Missing"));
    }
}
