/*
 * Checks how sequences place tweens, intervals and callbacks on one timeline, and how that
 * timeline loops, completes and dies. Each test opens its own headless host, builds a sequence on
 * fresh transforms, advances frames and then compares positions, callback counts and activity with
 * values worked out by hand. Sixty steps make one second of tween time, so a frame count divided
 * by 60 gives the expected place on the timeline. The host has to exist before any tween is made
 * and is disposed when the test ends.
 */
using System.Numerics;
using static Zubo.Engine.Tests.Tweening.TweenKit;

namespace Zubo.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Computes the expected easing independently of the engine's own curve: 0 gives 0, 0.5 gives
    /// 0.5 and 1 gives 1.
    /// </summary>
    private static double InOutSine(double x) => -(Math.Cos(Math.PI * x) - 1) / 2;

    // Out by 2 over 1 s, rest 0.5 s, back by 2 over 1 s.
    private static double ThereAndBack(double time)
    {
        // The remainder drops whole 2.5 s passes, so the model itself cannot drift. Time 4.5 gives
        // local 2.0, half a second into the way back, and so 2 - 2 * 0.5 = 1.
        double local = time % 2.5;
        if (local < 1) return 2 * InOutSine(local);
        if (local < 1.5) return 2;
        return 2 - 2 * InOutSine(local - 1.5);
    }

    /// <summary>
    /// Relative moves take their end from where they start, so an error left by one pass could
    /// carry into the next. Running 100 passes makes such a build-up visible.
    /// </summary>
    [Fact]
    public void An_endless_restart_loop_of_relative_moves_comes_back_to_the_start_every_time_without_drifting()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        int loops = 0;
        Tweens.Sequence()
            .Append(t.LocalMoveTo(new Vector3(2f, 0f, 0f), 1f).SetRelative().SetEase(Ease.InOutSine))
            .AppendInterval(0.5f)
            .Append(t.LocalMoveTo(new Vector3(-2f, 0f, 0f), 1f).SetRelative().SetEase(Ease.InOutSine))
            .SetLoops(-1, LoopType.Restart)
            .OnStepComplete(() => loops++);

        double worst = 0;
        // 60 * 250 frames are 250 s, which at 2.5 s a pass is the 100 loops asserted below.
        for (int frame = 1; frame <= 60 * 250; frame++)
        {
            host.Step();
            var p = t.localPosition;
            // Keeps the largest error of any frame. Y and Z should stay at zero, so their whole
            // size counts as error.
            worst = Math.Max(worst, Math.Abs(p.X - ThereAndBack(After(frame))) + Math.Abs(p.Y) + Math.Abs(p.Z));
            // Every 150th frame is a hair past a loop boundary: back at the start.
            if (frame % 150 == 0) Assert.InRange(p.X, -1e-4f, 1e-4f);
        }

        Assert.InRange(worst, 0, 1e-4);
        Assert.Equal(100, loops);
        Assert.InRange(t.localPosition.X, -1e-4f, 1e-4f);
    }

    /// <summary>
    /// The timeline in seconds: a.X 0 to 1, a.Y 0 to 0.5, a.Z 1 to 2, b.X 0.25 to 0.75, b.Y 1.5 to
    /// 2.5. The last Join follows an Insert yet still lines up with the last Append at 1 s, and its
    /// own 0.5 s delay is added on top.
    /// </summary>
    [Fact]
    public void Join_starts_with_the_last_append_and_Insert_at_its_own_time()
    {
        using var host = new HeadlessHost();
        var a = NewTransform("a");
        var b = NewTransform("b");
        var seq = Tweens.Sequence()
            .Append(a.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear))
            .Join(a.LocalMoveYTo(1f, 0.5f).SetEase(Ease.Linear))
            .Append(a.LocalMoveZTo(1f, 1f).SetEase(Ease.Linear))
            .Insert(0.25f, b.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .Join(b.LocalMoveYTo(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f));

        // The joined b.Y ends at 1 + 0.5 + 1 = 2.5 s. Had it joined the inserted tween at 0.25 s,
        // the total would be only 2 s.
        Assert.Equal(2.5f, seq.Duration);
        // At 0.5 s, b.X is 0.25 s into its 0.5 s run, hence 0.5.
        host.Step(30);
        Near(new Vector3(0.5f, 1f, 0f), a.localPosition, 1e-3f);
        Near(new Vector3(0.5f, 0f, 0f), b.localPosition, 1e-3f);
        host.Step(60);
        Near(new Vector3(1f, 1f, 0.5f), a.localPosition, 1e-3f);
        Near(new Vector3(1f, 0f, 0f), b.localPosition, 1e-3f);
        // At 2 s, b.Y has run for 0.5 s of its 1 s.
        host.Step(30);
        Near(new Vector3(1f, 0.5f, 0f), b.localPosition, 1e-3f);
        host.Step(30);
        Assert.Equal(new Vector3(1f, 1f, 0f), b.localPosition);
        Assert.False(seq.IsActive());
    }

    /// <summary>
    /// The interval is added last but goes to the front: the move shifts from 0–0.5 s to 0.5–1 s
    /// and the duration grows to 1 s.
    /// </summary>
    [Fact]
    public void PrependInterval_delays_everything_already_in()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        var seq = Tweens.Sequence()
            .Append(t.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .PrependInterval(0.5f);

        // One frame short of the 0.5 s interval, so X must still be exactly zero.
        host.Step(29);
        Assert.Equal(0f, t.localPosition.X);
        // 45 frames are 0.75 s, so the move is 0.25 s into its 0.5 s.
        host.Step(16);
        Assert.Equal(0.5f, t.localPosition.X, 3);
        Assert.Equal(1f, seq.Duration);
    }

    /// <summary>
    /// Frame sizes run from a small part of a pass to one frame longer than the five 1 s passes
    /// together. A frame that jumps over several callbacks must still fire each of them once for
    /// every pass it crosses.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    [InlineData(0.75f)]
    [InlineData(3.2f)]
    [InlineData(20f)]
    public void Callbacks_fire_once_per_pass_however_big_the_frames(float frameSeconds)
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        int atStart = 0, inMiddle = 0, atEnd = 0, passes = 0, completions = 0;
        Tweens.Sequence()
            .InsertCallback(0f, () => atStart++)
            .Append(t.LocalMoveXTo(1f, 1f).SetRelative().SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => inMiddle++)
            .AppendCallback(() => atEnd++)
            .SetLoops(5)
            .OnStepComplete(() => passes++)
            .OnComplete(() => completions++);

        host.Engine.RunFrame(frameSeconds);
        // Passes finished within this one frame, capped at the five loops: 3.2 s gives 3 with 0.2
        // s left over, 20 s gives 5.
        int fullPasses = Math.Min(5, (int)(frameSeconds / 1f));
        double local = frameSeconds - fullPasses;
        // A pass that has begun but not ended has already fired its start callback. For 3.2 s that
        // makes 4 at the start, 3 in the middle and 3 at the end.
        Assert.Equal(fullPasses + (fullPasses < 5 ? 1 : 0), atStart);
        Assert.Equal(fullPasses + (fullPasses < 5 && local >= 0.5 ? 1 : 0), inMiddle);
        Assert.Equal(fullPasses, atEnd);
        Assert.Equal(fullPasses, passes);
        // Restart puts the relative move back at zero for each pass, so X equals the time into the
        // current pass, or 1 once all passes are done.
        Assert.Equal(fullPasses < 5 ? local : 1, t.localPosition.X, 4);

        while (host.Engine.Tweens.ActiveCount > 0) host.Engine.RunFrame(frameSeconds);
        // Whatever the frame size, the totals agree: five of each per-pass callback and one
        // completion.
        Assert.Equal((5, 5, 5, 5, 1), (atStart, inMiddle, atEnd, passes, completions));
    }

    /// <summary>
    /// One pass lasts 1.5 s: X to 2 in the first second, then Y to 1 in the next half. At 165
    /// frames (2.75 s) the second pass is 1.25 s in. Restart shows (2, 0.5), Yoyo mirrors to 0.25 s
    /// and shows (0.5, 0), and Incremental adds the finished pass and shows (4, 1.5). 300 frames
    /// lie past the 4.5 s end, so those rows check the resting place.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 120, 1f, 0f)]
    [InlineData(LoopType.Restart, 165, 2f, 0.5f)]
    [InlineData(LoopType.Restart, 300, 2f, 1f)]
    [InlineData(LoopType.Yoyo, 165, 0.5f, 0f)]
    [InlineData(LoopType.Yoyo, 300, 2f, 1f)]
    [InlineData(LoopType.Incremental, 120, 3f, 1f)]
    [InlineData(LoopType.Incremental, 165, 4f, 1.5f)]
    [InlineData(LoopType.Incremental, 300, 6f, 3f)]
    public void Sequence_loops_rewind_mirror_or_carry_on(LoopType type, int frames, float expectedX, float expectedY)
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        Tweens.Sequence()
            .Append(t.LocalMoveXTo(2f, 1f).SetRelative().SetEase(Ease.Linear))
            .Append(t.LocalMoveYTo(1f, 0.5f).SetRelative().SetEase(Ease.Linear))
            .SetLoops(3, type);

        host.Step(frames);

        Near(new Vector3(expectedX, expectedY, 0f), t.localPosition, 1e-3f);
    }

    /// <summary>
    /// The playhead passes the 0.25 s mark at 0.25 s going forward, at 1.75 s going back and at
    /// 2.25 s going forward again. Two calls after 3 s therefore mean that the backward pass was
    /// skipped.
    /// </summary>
    [Fact]
    public void Yoyo_sequence_plays_its_callbacks_on_forward_passes_only()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        int calls = 0;
        Tweens.Sequence()
            .Append(t.LocalMoveXTo(2f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => calls++)
            .SetLoops(3, LoopType.Yoyo);

        // At 1.5 s the second pass is halfway back, so X is 1.
        host.Step(90);
        Assert.Equal(1f, t.localPosition.X, 3);
        Assert.Equal(1, calls);
        host.Step(90);
        Assert.Equal(2f, t.localPosition.X);
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// The inner sequence takes 2 * 1 s and the Y move 1 s, so one outer pass is 3 s and both
    /// passes take 6 s.
    /// </summary>
    [Fact]
    public void A_nested_sequence_rewinds_with_its_parent()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        var inner = Tweens.Sequence()
            .Append(t.LocalMoveXTo(1f, 0.5f).SetRelative().SetEase(Ease.Linear))
            .Append(t.LocalMoveXTo(-1f, 0.5f).SetRelative().SetEase(Ease.Linear))
            .SetLoops(2);
        var outer = Tweens.Sequence()
            .Append(inner)
            .Append(t.LocalMoveYTo(1f, 1f).SetEase(Ease.Linear))
            .SetLoops(2);
        Assert.Equal(3f, outer.Duration);
        // Tweens and sequences placed in a parent are not counted on their own; only the outer one
        // is.
        Assert.Equal(1, host.Engine.Tweens.ActiveCount);

        host.Step(150);
        Near(new Vector3(0f, 0.5f, 0f), t.localPosition, 1e-3f);
        // 195 frames are 3.25 s, or 0.25 s into the second outer pass. The inner move is halfway
        // to 1 again and Y has been put back to 0.
        host.Step(45);
        Near(new Vector3(0.5f, 0f, 0f), t.localPosition, 1e-3f);
        host.Step(165);
        Assert.Equal(new Vector3(0f, 1f, 0f), t.localPosition);
        Assert.False(outer.IsActive());
    }

    /// <summary>
    /// Complete jumps over the rest of the timeline: the tweens take their end values, while the
    /// callback lying in between is not called.
    /// </summary>
    [Fact]
    public void Completing_a_sequence_puts_every_tween_at_its_end_and_fires_only_OnComplete()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        int inside = 0, completions = 0;
        var seq = Tweens.Sequence()
            .Append(t.LocalMoveXTo(1f, 1f))
            .AppendCallback(() => inside++)
            .Append(t.ScaleTo(3f, 1f))
            .OnComplete(() => completions++);
        // Stops inside the first move, so the callback and the scale tween still lie ahead.
        host.Step(10);

        seq.Complete();

        Assert.Equal(new Vector3(1f, 0f, 0f), t.localPosition);
        Assert.Equal(new Vector3(3f), t.localScale);
        Assert.Equal((0, 1), (inside, completions));
        Assert.Equal(0, host.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// Losing one target ends the whole sequence without OnComplete, even though the other target
    /// still exists.
    /// </summary>
    [Fact]
    public void A_sequence_dies_quietly_when_the_target_of_a_tween_in_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        var survivor = NewTransform("survivor");
        var doomed = new GameObject("doomed");
        int completions = 0;
        var seq = Tweens.Sequence()
            .Append(survivor.LocalMoveXTo(1f, 0.5f))
            .Append(doomed.transform.LocalMoveXTo(1f, 0.5f))
            .OnComplete(() => completions++);
        host.Step(10);
        EngineObject.Destroy(doomed);

        // Two seconds are well past the 1 s duration, so a sequence that had gone on would have
        // completed by now.
        host.Step(120);

        Assert.False(seq.IsActive());
        Assert.Equal(0, completions);
        Assert.Equal(0f, doomed.transform.localPosition.X);
    }

    /// <summary>
    /// Kill, Pause and a kill by target all leave a tween alone once a sequence holds it. X still
    /// reaches 0.5 after half a second, as if none had been called.
    /// </summary>
    [Fact]
    public void Tweens_inside_a_sequence_are_controlled_through_it()
    {
        using var host = new HeadlessHost();
        host.Engine.Log.WriteToConsole = false;
        var t = NewTransform();
        var child = t.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear);
        Tweens.Sequence().Append(child);

        child.Kill();
        child.Pause();
        Tweens.Kill(t);
        host.Step(30);

        Assert.Equal(0.5f, t.localPosition.X, 3);
        Assert.True(child.IsPlaying());
    }

    /// <summary>
    /// A sequence takes only tweens that are not yet running, belong to no other sequence and have
    /// a finite length, and its timeline is fixed once it plays.
    /// </summary>
    [Fact]
    public void A_sequence_refuses_tweens_it_cannot_own_and_changes_after_it_started()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        var running = t.LocalMoveXTo(1f, 1f);
        var owned = t.LocalMoveYTo(1f, 1f);
        var seq = Tweens.Sequence().Append(owned);
        // This step starts both the free tween and the sequence; the refusals of `running` and of
        // changes to `seq` rest on it.
        host.Step();

        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(owned));
        // An endless tween has no end time after which anything could be placed, so it is refused
        // as a bad argument rather than as a bad state.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(t.ScaleTo(2f, 1f).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => seq.Append(t.ScaleTo(2f, 1f)));
    }
}
