/*
 * Checks what happens to tweens that are stopped, completed, orphaned or disturbed from outside
 * their normal run. The tests bring a tween to a known point, act on it directly, through its
 * callbacks or through the static kill calls, and then often step further to prove that nothing
 * still moves. Counters caught in callbacks show whether OnComplete fired, and the engine's active
 * count shows whether the tween was let go. Sixty steps are one second.
 */
using System.Numerics;
using static Zubo.Engine.Tests.Tweening.TweenKit;

namespace Zubo.Engine.Tests.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// The kill comes halfway through a linear 1 s move. Without `complete` X stays at 0.5 and no
    /// callback fires; with it X jumps to 1 and OnComplete fires once.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Kill_stops_in_place_or_with_complete_jumps_to_the_end_and_fires_OnComplete(bool complete, float expectedX, int expectedCompletions)
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        int completions = 0;
        var tween = t.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        host.Step(30);

        tween.Kill(complete);
        // Running past the normal end shows that the tween neither moves again nor completes a
        // second time.
        host.Step(60);

        Assert.Equal(expectedX, t.localPosition.X, 3);
        Assert.Equal(expectedCompletions, completions);
        Assert.False(tween.IsActive());
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// 90 frames are 1.5 s, inside the second loop. That loop ends at 1 for Restart, back at 0 for
    /// Yoyo since it runs in reverse, and at 2 for Incremental.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Yoyo, 0f)]
    [InlineData(LoopType.Incremental, 2f)]
    public void Completing_an_endless_tween_finishes_the_loop_it_is_in(LoopType type, float expectedX)
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        int completions = 0;
        var tween = t.LocalMoveXTo(1f, 1f).SetLoops(-1, type).OnComplete(() => completions++);
        host.Step(90);

        tween.Complete();

        Assert.Equal(expectedX, t.localPosition.X, 5);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive());
    }

    /// <summary>
    /// Completing skips the 5 s delay, yet the relative end still needs a start value. That start
    /// is read as 3, so the tween lands on 3 + 2 = 5.
    /// </summary>
    [Fact]
    public void Completing_before_the_first_update_still_reads_the_start_and_lands_on_the_end()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        t.localPosition = new Vector3(3f, 0f, 0f);
        var tween = t.LocalMoveXTo(2f, 1f).SetRelative().SetDelay(5f);

        tween.Complete();
        host.Step();

        Assert.Equal(5f, t.localPosition.X);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// Once the target is destroyed the tween stops writing, leaves the active list and does not
    /// report completion.
    /// </summary>
    [Fact]
    public void A_tween_on_an_object_destroyed_midway_stops_quietly()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("doomed");
        int completions = 0;
        var tween = go.transform.LocalMoveXTo(1f, 1f).OnComplete(() => completions++);
        host.Step(30);
        EngineObject.Destroy(go);
        // The frame after Destroy runs before the position is noted, so the 60 steps that follow
        // are compared with a settled value.
        host.Step();
        float frozenAt = go.transform.localPosition.X;

        host.Step(60);

        Assert.Equal(frozenAt, go.transform.localPosition.X);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive());
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// The target is gone before the tween has had a single update. Asking it to complete must then
    /// end it without writing the end value or firing OnComplete.
    /// </summary>
    [Fact]
    public void Completing_a_tween_whose_target_is_gone_does_not_fire_OnComplete()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("doomed");
        int completions = 0;
        var tween = go.transform.LocalMoveXTo(1f, 1f).OnComplete(() => completions++);
        EngineObject.DestroyImmediate(go);

        tween.Kill(complete: true);

        Assert.Equal(0, completions);
        Assert.Equal(0f, go.transform.localPosition.X);
        Assert.False(tween.IsActive());
    }

    /// <summary>
    /// The new tween is created while the engine is still updating the one that ends, so the set of
    /// tweens changes in the middle of an update.
    /// </summary>
    [Fact]
    public void OnComplete_can_start_another_tween_which_then_runs_to_its_end()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        Tween? second = null;
        t.LocalMoveXTo(1f, 0.5f).OnComplete(() => second = t.LocalMoveYTo(1f, 0.5f));

        host.Step(30);
        Assert.NotNull(second);
        // Only the second tween is left; the finished one no longer counts.
        Assert.Equal(1, host.Engine.Tweens.ActiveCount);

        host.Step(30);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.localPosition);
        Assert.False(second.IsActive());
    }

    /// <summary>
    /// Both creation orders are tried so that the victim is killed once when made before the killer
    /// and once when made after it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_callback_can_kill_another_tween_whether_it_updates_before_or_after(bool victimCreatedFirst)
    {
        using var host = new HeadlessHost();
        var a = NewTransform("a");
        var b = NewTransform("b");
        int victimCompletions = 0;
        // The killer's callback captures the variable, not its value, so it finds the victim even
        // when that is made later.
        Tween victim = null!;
        void MakeVictim() => victim = b.LocalMoveXTo(1f, 1f).OnComplete(() => victimCompletions++);
        if (victimCreatedFirst) MakeVictim();
        a.LocalMoveXTo(1f, 0.5f).OnComplete(() => victim.Kill());
        if (!victimCreatedFirst) MakeVictim();

        host.Step(30);
        float frozenAt = b.localPosition.X;
        host.Step(60);

        // The range is wide because the order may cost the victim one update: at about half a
        // second the default ease stands near 0.75.
        Assert.InRange(frozenAt, 0.1f, 0.9f);
        Assert.Equal(frozenAt, b.localPosition.X);
        Assert.Equal(0, victimCompletions);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// The 3.2 s frame would cross six ends of the 0.5 s loop. The kill in the first step callback
    /// must stop the rest, leaving one step and X at the end of that first loop.
    /// </summary>
    [Fact]
    public void A_looping_tween_that_kills_itself_in_OnStepComplete_stops_even_inside_a_long_frame()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        int steps = 0;
        // Declared before the tween is made, since the callback below refers to it.
        Tween self = null!;
        self = t.LocalMoveXTo(1f, 0.5f).SetLoops(-1).OnStepComplete(() =>
        {
            steps++;
            self.Kill();
        });

        host.Engine.RunFrame(3.2f);
        host.Step(60);

        Assert.Equal(1, steps);
        Assert.Equal(1f, t.localPosition.X);
        Assert.False(self.IsActive());
    }

    /// <summary>
    /// 59 frames cover the whole 0.5 s of the plain tween, giving 30 calls, but end one frame
    /// before the 1 s delay of the other is over.
    /// </summary>
    [Fact]
    public void OnUpdate_runs_once_per_frame_while_the_tween_plays_and_not_during_its_delay()
    {
        using var host = new HeadlessHost();
        int plain = 0, delayed = 0;
        NewTransform("plain").LocalMoveXTo(1f, 0.5f).OnUpdate(() => plain++);
        NewTransform("delayed").LocalMoveXTo(1f, 0.5f).SetDelay(1f).OnUpdate(() => delayed++);

        host.Step(59);

        Assert.Equal(30, plain);
        Assert.Equal(0, delayed);
    }

    /// <summary>
    /// With throwing turned off, the error goes to the log and the update goes on with the other
    /// tweens.
    /// </summary>
    [Fact]
    public void A_throwing_callback_stops_only_its_own_tween_when_errors_are_logged()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.WriteToConsole = false;
        // Collects the log entries so that they can be checked below.
        host.Engine.Log.Capture = new List<LogEntry>();
        var bad = NewTransform("bad").LocalMoveXTo(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = NewTransform("good");
        good.LocalMoveXTo(1f, 0.5f);

        host.Step(30);

        Assert.Equal(1f, good.localPosition.X);
        Assert.False(bad.IsActive());
        // A single entry after 30 frames shows that the failed tween stopped at its first throw
        // instead of failing on every frame.
        var error = Assert.Single(host.Engine.Log.Capture);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("boom", error.Message);
    }

    /// <summary>
    /// With the host's default setting the same error leaves Step, wrapped in a GameCodeException
    /// that carries the thrown one inside.
    /// </summary>
    [Fact]
    public void A_throwing_callback_surfaces_when_the_engine_throws_on_errors()
    {
        using var host = new HeadlessHost();
        NewTransform().LocalMoveXTo(1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));

        var e = Assert.Throws<GameCodeException>(() => host.Step());

        Assert.IsType<InvalidOperationException>(e.InnerException);
    }

    /// <summary>
    /// Both kill calls return the number of tweens they stopped: two for target `a`, one for the
    /// id. The `complete` flag also moves `b` to its end.
    /// </summary>
    [Fact]
    public void Kill_by_target_or_id_stops_only_the_matching_tweens()
    {
        using var host = new HeadlessHost();
        var a = NewTransform("a");
        var b = NewTransform("b");
        var c = NewTransform("c");
        a.LocalMoveXTo(1f, 1f);
        a.ScaleTo(2f, 1f);
        b.LocalMoveXTo(1f, 1f).SetId("bee");
        c.LocalMoveXTo(1f, 1f);
        host.Step(6);
        Assert.Equal(4, host.Engine.Tweens.ActiveCount);
        // Taken just before the kill, so any later write to the position or scale of `a` shows up.
        var aWhenKilled = (a.localPosition, a.localScale);

        Assert.Equal(2, Tweens.Kill(a));
        Assert.Equal(1, Tweens.Kill("bee", complete: true));
        host.Step(30);

        Assert.Equal(aWhenKilled, (a.localPosition, a.localScale));
        Assert.Equal(1f, b.localPosition.X);
        // The untouched tween is still on its way after 36 of its 60 frames.
        Assert.InRange(c.localPosition.X, 0.1f, 0.99f);
        Assert.Equal(1, host.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// The second tween is made after the step and has had no update yet. It already counts as
    /// active, and KillAll must reach it too.
    /// </summary>
    [Fact]
    public void KillAll_also_stops_tweens_made_this_frame()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        t.LocalMoveXTo(1f, 1f);
        host.Step();
        t.LocalMoveYTo(1f, 1f);
        Assert.Equal(2, host.Engine.Tweens.ActiveCount);

        Assert.Equal(2, Tweens.KillAll());
        float x = t.localPosition.X;
        host.Step(60);

        Assert.Equal(x, t.localPosition.X);
        Assert.Equal(0f, t.localPosition.Y);
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }
}
