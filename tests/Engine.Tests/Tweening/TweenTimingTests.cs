/*
 * Checks how tween time turns into values: easing, delays, loops, long frames, time scale and
 * pausing. Each test makes a tween in its own headless host and advances either by fixed steps,
 * sixty to the second, or by one frame of a chosen length. The expected position follows from the
 * elapsed time, mostly with a linear ease so that it can be worked out by hand.
 */
using System.Numerics;
using static Zubo.Engine.Tests.Tweening.TweenKit;

namespace Zubo.Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Three points along the way are compared with the engine's own curve for the ease, and the
    /// end is compared exactly. The curve is taken as given here; only its use is tested.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBounce)]
    public void A_tween_follows_its_ease_and_lands_exactly_on_the_end(Ease ease)
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        var tween = t.LocalMoveTo(new Vector3(4f, -2f, 0f), 1f).SetEase(ease);

        // `frames` is the running total used for the expected time, while every round steps just
        // 15 more.
        foreach (int frames in new[] { 15, 30, 45 })
        {
            host.Step(15);
            float k = EaseCurves.Evaluate(ease, (float)After(frames));
            Near(new Vector3(4f, -2f, 0f) * k, t.localPosition);
        }
        host.Step(15);
        Assert.Equal(new Vector3(4f, -2f, 0f), t.localPosition);
        Assert.False(tween.IsActive());
        // Elapsed stops at the duration within the tolerance.
        Assert.Equal(1f, tween.Elapsed, 5);
    }

    /// <summary>
    /// No ease is set, so the midpoint shows the default: 1 - (1 - 0.5)² = 0.75, where a linear
    /// ease would give 0.5.
    /// </summary>
    [Fact]
    public void The_default_ease_is_out_quad()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        t.LocalMoveXTo(1f, 1f);
        host.Step(30);
        Assert.Equal(0.75f, t.localPosition.X, 3);
    }

    /// <summary>
    /// The object is moved after the tween is made but before it first runs. Halfway from 4 to 10
    /// is 7; a start read at creation would give 5.
    /// </summary>
    [Fact]
    public void Start_values_are_read_at_the_first_update_not_at_creation()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        t.LocalMoveXTo(10f, 1f).SetEase(Ease.Linear);
        t.localPosition = new Vector3(4f, 0f, 0f);

        host.Step(30);

        Assert.Equal(7f, t.localPosition.X, 3);
    }

    /// <summary>
    /// The start is read when the delay ends, so moving the object during the delay shifts the
    /// whole tween.
    /// </summary>
    [Fact]
    public void A_delayed_relative_tween_waits_untouched_then_starts_from_where_the_object_is()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        var tween = t.LocalMoveXTo(2f, 1f).SetRelative().SetDelay(0.5f).SetEase(Ease.Linear);

        host.Step(15);
        Assert.Equal(Vector3.Zero, t.localPosition);
        Assert.Equal(0f, tween.Elapsed);
        t.localPosition = new Vector3(5f, 1f, 0f);
        // In total 60 frames are 1 s: 0.5 s of delay and half of the move, so X is 5 + 1. Y keeps
        // the 1 it was given.
        host.Step(45);
        Assert.Equal(6f, t.localPosition.X, 3);
        Assert.Equal(1f, t.localPosition.Y);

        host.Step(30);
        Assert.Equal(7f, t.localPosition.X, 5);
        Assert.False(tween.IsActive());
    }

    /// <summary>
    /// One loop lasts 1 s. After 75 frames Yoyo is 0.25 s into its way back, at 0.75. After 90
    /// frames Incremental has one finished loop plus a half, 1.5. The rows with 200 frames run past
    /// the end, and -1 loops never end, so 630 frames give 10 loops and a value of 10.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 90, 0.5f, 1)]
    [InlineData(LoopType.Restart, 3, 200, 1f, 3)]
    [InlineData(LoopType.Yoyo, 2, 75, 0.75f, 1)]
    [InlineData(LoopType.Yoyo, 2, 200, 0f, 2)]
    [InlineData(LoopType.Yoyo, -1, 150, 0.5f, 2)]
    [InlineData(LoopType.Incremental, 3, 90, 1.5f, 1)]
    [InlineData(LoopType.Incremental, 3, 200, 3f, 3)]
    [InlineData(LoopType.Incremental, -1, 630, 10.5f, 10)]
    public void Loops_restart_mirror_or_keep_adding(LoopType type, int loops, int frames, float expectedX, int expectedLoops)
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        int steps = 0;
        var tween = t.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);

        host.Step(frames);

        Assert.Equal(expectedX, t.localPosition.X, 3);
        Assert.Equal(expectedLoops, steps);
        Assert.Equal(expectedLoops, tween.CompletedLoops);
        // Endless tweens stay active; the others only while fewer frames have run than their loops
        // need.
        Assert.Equal(loops < 0 || frames < 60 * loops, tween.IsActive());
    }

    /// <summary>
    /// One loop lasts 0.5 s. 3.2 s crosses six loops and leaves 0.2 s, a share of 0.4. Yoyo's
    /// seventh pass runs forward and also shows 0.4, while 2.7 s ends in its sixth pass, which runs
    /// backward and shows 0.6. Incremental adds the six loops to reach 6.4. With four loops
    /// everything ends within the frame, and the steps stop at 4.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 10, 3.2f, 0.4f, 6)]
    [InlineData(LoopType.Yoyo, 10, 3.2f, 0.4f, 6)]
    [InlineData(LoopType.Yoyo, 10, 2.7f, 0.6f, 5)]
    [InlineData(LoopType.Incremental, 10, 3.2f, 6.4f, 6)]
    [InlineData(LoopType.Restart, 4, 3.2f, 1f, 4)]
    [InlineData(LoopType.Yoyo, 4, 3.2f, 0f, 4)]
    public void One_long_frame_crossing_several_loops_lands_on_the_right_value(LoopType type, int loops, float frameSeconds, float expectedX, int expectedSteps)
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        int steps = 0, completions = 0;
        t.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completions++);

        host.Engine.RunFrame(frameSeconds);

        Assert.Equal(expectedX, t.localPosition.X, 4);
        Assert.Equal(expectedSteps, steps);
        // Completion is expected only when the total length of all loops fits into the single
        // frame.
        Assert.Equal(loops * 0.5f <= frameSeconds ? 1 : 0, completions);
    }

    /// <summary>
    /// SetUpdate(true) makes the first tween ignore the time scale, so it finishes while game time
    /// stands still.
    /// </summary>
    [Fact]
    public void An_unscaled_tween_runs_while_time_is_frozen_and_a_scaled_one_waits()
    {
        using var host = new HeadlessHost();
        var free = NewTransform("free");
        var frozen = NewTransform("frozen");
        var freeTween = free.LocalMoveXTo(1f, 1f).SetUpdate(true);
        var frozenTween = frozen.LocalMoveXTo(1f, 1f);
        host.Engine.Time.TimeScale = 0f;

        host.Step(60);

        Assert.Equal(1f, free.localPosition.X);
        Assert.False(freeTween.IsActive());
        Assert.Equal(0f, frozen.localPosition.X);
        // A time scale of zero is not a pause: the waiting tween still reports that it is playing.
        Assert.True(frozenTween.IsPlaying());
    }

    /// <summary>
    /// 15 frames are 0.25 s of real time and 0.5 s at double speed, so X is 0.5.
    /// </summary>
    [Fact]
    public void Time_scale_speeds_up_a_normal_tween()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        t.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear);
        host.Engine.Time.TimeScale = 2f;

        host.Step(15);

        Assert.Equal(0.5f, t.localPosition.X, 3);
    }

    /// <summary>
    /// The 30 paused frames must not count. X stays at 0.25, and 30 more frames after Play bring it
    /// to 0.75.
    /// </summary>
    [Fact]
    public void A_paused_tween_holds_its_place_and_resumes_from_it()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        var tween = t.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear);
        host.Step(15);
        tween.Pause();

        host.Step(30);
        Assert.Equal(0.25f, t.localPosition.X, 3);
        // A paused tween stays active but no longer counts as playing.
        Assert.True(tween.IsActive());
        Assert.False(tween.IsPlaying());

        tween.Play();
        host.Step(30);
        Assert.Equal(0.75f, t.localPosition.X, 3);
    }
}
