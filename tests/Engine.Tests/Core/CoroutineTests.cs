/*
 * Checks how routines started on a component advance, wait, nest and end while a headless engine
 * steps through frames. A test creates the host first, starts a routine on a component, then steps
 * the host to let time pass. The routines write to a list or bump a counter, and the assertions
 * read order and counts from those. Expected counts include what a routine does inside
 * StartCoroutine itself, before any frame has run.
 */
using System.Collections;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Core;

public class CoroutineTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Steps = new();
        public bool Flag;

        public IEnumerator Counting()
        {
            // The loop has no exit, so the entry count is one for the start plus one per
            // resumption, and a count that stands still proves the routine has ended.
            for (int i = 0; ; i++) { Steps.Add($"tick{i}"); yield return null; }
        }

        public IEnumerator Waits(YieldInstruction wait)
        {
            Steps.Add("before");
            yield return wait;
            Steps.Add($"after@{Time.unscaledTime:0.00}");
        }

        public IEnumerator Outer()
        {
            Steps.Add("outer");
            // A yielded IEnumerator runs to its own first yield at once, and this routine goes on
            // in the same frame in which the inner one finishes.
            yield return Inner();
            Steps.Add("outer-again");
            yield return StartCoroutine(Waits(new WaitUntil(() => Flag)));
            Steps.Add("outer-done");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return null;
            Steps.Add("inner-done");
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_stops_when_its_object_is_switched_off()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Counting());
        Assert.Equal(new[] { "tick0" }, r.Steps);
        host.Step(3);
        Assert.Equal(4, r.Steps.Count);
        r.gameObject.SetActive(false);
        host.Step(3);
        // Switching the object back on must not revive the routine: it was ended, not paused.
        r.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(4, r.Steps.Count);
    }

    [Fact]
    public void Switching_the_component_off_does_not_stop_its_routines_but_destroying_it_does()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Counting());
        r.enabled = false;
        host.Step(2);
        Assert.Equal(3, r.Steps.Count);
        EngineObject.Destroy(r);
        // Destruction waits for the end of the next frame, so the routine still gets one tick
        // there (3 + 1 = 4) and nothing in the two frames after.
        host.Step(3);
        Assert.Equal(4, r.Steps.Count);
    }

    [Theory]
    [InlineData("scaled", 0.5f, 2.0f)]
    [InlineData("realtime", 0.5f, 1.0f)]
    public void Waiting_for_seconds_follows_scaled_or_real_time(string kind, float timeScale, float expectedReal)
    {
        using var host = new HeadlessHost();
        host.Engine.Time.TimeScale = timeScale;
        var r = new GameObject("r").AddComponent<Runner>();
        YieldInstruction wait = kind == "scaled" ? new WaitForSeconds(1f) : new WaitForSecondsRealtime(1f);
        r.StartCoroutine(r.Waits(wait));
        host.StepUntil(() => r.Steps.Count == 2, 600);
        Assert.Equal(2, r.Steps.Count);
        float at = float.Parse(r.Steps[1].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
        // One scaled second at scale 0.5 takes two real ones. A wait can end only on a frame, so
        // the upper bound allows one frame of 1/60 s, plus 0.01 for the two-decimal rounding of
        // the recorded time.
        Assert.InRange(at, expectedReal - 0.001f, expectedReal + 1f / 60f + 0.01f);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_scaled_wait()
    {
        using var host = new HeadlessHost();
        host.Engine.Time.TimeScale = 0f;
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Waits(new WaitForSeconds(0.1f)));
        host.StepSeconds(3f);
        Assert.Single(r.Steps);
    }

    [Fact]
    public void Nested_routines_and_waiting_on_another_routine_and_on_a_condition()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Outer());
        Assert.Equal(new[] { "outer", "inner" }, r.Steps);
        host.Step(1);
        Assert.Equal(new[] { "outer", "inner", "inner-done", "outer-again", "before" }, r.Steps);
        host.Step(5);
        Assert.Equal(5, r.Steps.Count);
        // Five frames with the flag down left the routine waiting. The raised flag is seen when
        // the condition is next polled during a frame.
        r.Flag = true;
        host.Step(2);
        Assert.Equal("outer-done", r.Steps.Last());
    }

    private sealed class FixedWatcher : Behaviour
    {
        public int FixedSteps, Resumes;
        protected override void FixedUpdate() => FixedSteps++;
        public IEnumerator Loop()
        {
            var wait = new WaitForFixedUpdate();
            // Equal counts at each resumption show that the routine continues after FixedUpdate of
            // the same step, once per step, even when a frame holds several or none.
            while (true) { yield return wait; Resumes++; Assert.Equal(FixedSteps, Resumes); }
        }
    }

    [Fact]
    public void WaitForFixedUpdate_resumes_once_after_every_fixed_step()
    {
        using var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<FixedWatcher>();
        w.StartCoroutine(w.Loop());
        host.StepSeconds(1f);
        Assert.Equal(50, w.FixedSteps);
        Assert.Equal(50, w.Resumes);
    }

    [Fact]
    public void StopCoroutine_ends_one_routine_and_StopAllCoroutines_the_rest()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var first = r.StartCoroutine(r.Counting());
        r.StartCoroutine(r.Counting());
        r.StopCoroutine(first);
        Assert.True(first.IsDone);
        host.Step(1);
        // Both starts wrote a tick0, and after the stop one routine is left to add a single tick1:
        // 2 + 1 = 3.
        Assert.Equal(3, r.Steps.Count);
        r.StopAllCoroutines();
        host.Step(2);
        Assert.Equal(3, r.Steps.Count);
    }
}
