/*
 * Checks how a MoveObject plays its list of moves, turns, scalings and delays, with time stepped
 * by hand so that positions can be worked out beforehand. A test opens a GameFixture, builds the
 * object with Mover, sets further fields before the first Host.Step, then steps frames of a
 * sixtieth of a second and compares the transform. Tests with sound also add an AudioManager and
 * read its curNumber to learn whether the clip has begun.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.Movers;

namespace Zubo.Game.Tests.hub;

public class MoveObjectTests
{
    private const int FramesPerSecond = 60;

    private static AudioManager Sounds() => new GameObject("Global").AddComponent<AudioManager>();

    [Fact]
    public void A_looping_back_and_forth_list_returns_to_its_start_every_loop_without_drift()
    {
        using var f = new GameFixture();
        var mover = Mover("Platform", auto: true, loop: true, Move(2, 0, 1), Delay(0.5f), Move(-2, 0, 1));
        mover.transform.localPosition = new Vector3(5, 1, 0);

        // A round lasts 1 + 0.5 + 1 = 2.5 s, or 150 frames: 30 reach the middle of the first move
        // (5 + 1), 45 more end inside the delay (7), and 75 more finish the way back (5).
        for (int loop = 0; loop < 20; loop++)
        {
            f.Host.Step(FramesPerSecond / 2);
            Assert.Equal(6f, mover.X(), 3);
            f.Host.Step(FramesPerSecond * 3 / 4);
            Assert.Equal(7f, mover.X(), 3);
            f.Host.Step(FramesPerSecond * 5 / 4);
            Assert.Equal(5f, mover.X(), 3);
        }
        Assert.Equal(1f, mover.transform.localPosition.Y);
    }

    [Theory]
    [InlineData(true, LoopType.Restart, 0.75f)]
    [InlineData(true, LoopType.Yoyo, 0.25f)]
    [InlineData(true, LoopType.Incremental, 1.75f)]
    [InlineData(false, LoopType.Restart, 1f)]
    public void The_loop_type_decides_how_the_list_repeats(bool loop, LoopType type, float xAfterOneAndThreeQuarterSeconds)
    {
        using var f = new GameFixture();
        var mover = Mover("Block", auto: true, loop, Move(1, 0, 1));
        // At 1.75 s the second round is three quarters done: Restart gives 0.75, Yoyo 1 - 0.75 and
        // Incremental 1 + 0.75, while without a loop the object rests at 1.
        mover.loopType = type;
        f.Host.Step(FramesPerSecond / 2);
        Assert.Equal(0.5f, mover.X(), 3);
        f.Host.Step(FramesPerSecond * 5 / 4);
        Assert.Equal(xAfterOneAndThreeQuarterSeconds, mover.X(), 3);
    }

    [Theory]
    [InlineData(-1f, 4f, 1.25f)] // 5 units at 4 per second
    [InlineData(2f, 4f, 2f)]     // a given time wins over the speed
    [InlineData(-1f, 0f, 0f)]    // no speed: there at once rather than never
    public void A_move_lasts_its_time_or_its_length_over_its_speed(float time, float speed, float seconds)
    {
        using var f = new GameFixture();
        var mover = Mover("Block", auto: true, loop: false, new MoveAction { x = 3, y = 4, time = time, speed = speed });
        int frames = (int)MathF.Round(seconds * FramesPerSecond);
        // The move is 5 units long, so 5 / 4 = 1.25 s makes 75 frames; three frames early x is 3 *
        // 72 / 75 = 2.88, under the limit. Zero seconds leave no earlier moment to check.
        if (frames > 3)
        {
            f.Host.Step(frames - 3);
            Assert.True(mover.X() < 2.95f, $"already at {mover.X()} before {seconds} s");
            f.Host.Step(3);
        }
        else f.Host.Step(1);
        Assert.Equal(new Vector3(3, 4, 0), mover.transform.localPosition);
    }

    [Fact]
    public void Turns_add_to_the_angle_beyond_a_full_turn_and_scaling_reaches_the_given_scale()
    {
        using var f = new GameFixture();
        var mover = Mover("Wheel", auto: true, loop: false,
            new MoveAction { type = ActionType.Rotate, z = 450, time = 1 },
            new MoveAction { type = ActionType.Scale, x = 2, y = 3, z = 1, time = 0.5f, ease = Ease.OutBack });
        mover.transform.localEulerAngles = new Vector3(0, 0, 30);
        // Half of 450 on top of 30 gives 255, with the scaling still waiting its turn. The last
        // check falls half a second after the list ends, when OutBack's overshoot is over.
        f.Host.Step(FramesPerSecond / 2);
        Assert.Equal(255f, mover.transform.localEulerAngles.Z, 2);
        Assert.Equal(Vector3.One, mover.transform.localScale);
        f.Host.Step(FramesPerSecond * 3 / 2);
        Assert.Equal(480f, mover.transform.localEulerAngles.Z, 2);
        Assert.Equal(new Vector3(2, 3, 1), mover.transform.localScale);
    }

    [Fact]
    public void A_start_on_top_of_a_running_one_doubles_the_motion_and_other_motion_is_kept()
    {
        using var f = new GameFixture();
        var mover = Mover("Block", auto: false, loop: false, Move(2, 0, 1));
        f.Host.Step(1);
        Assert.Equal(0f, mover.X());

        mover.ActionStart();
        f.Host.Step(FramesPerSecond / 4);
        // Both runs add their own 2 units, giving 4, and the 3 put on y from outside survive, so a
        // run must add changes rather than write positions fixed at its start.
        mover.ActionStart();
        mover.transform.localPosition += new Vector3(0, 3, 0);
        f.Host.Step(FramesPerSecond * 2);
        Assert.Equal(4f, mover.X(), 4);
        Assert.Equal(3f, mover.transform.localPosition.Y, 4);
    }

    [Fact]
    public void Delays_are_delayed_calls_by_name_and_the_sound_keeps_its_own_delay()
    {
        using var f = new GameFixture();
        var sounds = Sounds();
        var mover = Mover("Door", auto: false, loop: false, Move(1, 0, 0.5f));
        mover.delayAction = 0.5f;
        mover.clip = TestClips.Silent("slide", 2f);
        mover.delayClip = 1.5f;
        f.Host.Step(1);

        mover.ActionStart();
        Assert.True(mover.IsInvoking("DoStart"));
        Assert.True(mover.IsInvoking("PlayClip"));
        // 29 frames fall one short of the delay of 30. The next 32 pass frame 60, where delay and
        // move end, but not frame 90, where the clip is due.
        f.Host.Step(FramesPerSecond / 2 - 1);
        Assert.Equal(0f, mover.X());
        f.Host.Step(FramesPerSecond / 2 + 2);
        Assert.Equal(1f, mover.X(), 3);
        Assert.Equal(0, sounds.curNumber);
        f.Host.Step(FramesPerSecond / 2);
        Assert.Equal(1, sounds.curNumber);
    }

    [Fact]
    public void Starting_immediately_puts_the_object_at_the_end_in_the_same_frame_silently_and_for_good()
    {
        using var f = new GameFixture();
        var sounds = Sounds();
        var mover = Mover("Gate", auto: false, loop: true, Move(0, 5, 1), new MoveAction { y = 1, time = -1, speed = 1 });
        mover.clip = TestClips.Silent("gate", 2f);
        mover.delayAction = 1f;
        f.Host.Step(1);

        mover.ActionStartImmidietly();
        // No frame passes before this check, so both moves, 5 + 1, must be done when the call
        // returns.
        Assert.Equal(6f, mover.transform.localPosition.Y);
        f.Host.Step(FramesPerSecond);
        Assert.Equal(6f, mover.transform.localPosition.Y);
        Assert.Equal(0, sounds.curNumber);

        // Later starts are instant too, but keep their delay and sound.
        mover.ActionStart();
        Assert.Equal(1, sounds.curNumber);
        f.Host.Step(FramesPerSecond + 1);
        Assert.Equal(12f, mover.transform.localPosition.Y);
        f.Host.Step(FramesPerSecond);
        Assert.Equal(12f, mover.transform.localPosition.Y);
    }

    [Fact]
    public void A_stop_freezes_the_object_cancels_the_pending_sound_and_blocks_every_later_start()
    {
        using var f = new GameFixture();
        var sounds = Sounds();
        var mover = Mover("Block", auto: false, loop: true, Move(4, 0, 1));
        mover.clip = TestClips.Silent("thud", 5f);
        mover.delayClip = 0.5f;
        f.Host.Step(1);

        mover.ActionStart();
        mover.ActionStart();
        // One run covers 1 unit in a quarter second, so a position beyond 1 shows both were going.
        // The clip, due at frame 30, is still pending when the stop comes at frame 15.
        f.Host.Step(FramesPerSecond / 4);
        mover.ActionStop();
        float stoppedAt = mover.X();
        Assert.True(stoppedAt > 1f);
        f.Host.Step(FramesPerSecond);
        Assert.Equal(stoppedAt, mover.X());
        Assert.Equal(0, sounds.curNumber);

        mover.ActionStart();
        mover.ActionStartImmidietly();
        f.Host.Step(FramesPerSecond);
        Assert.Equal(stoppedAt, mover.X());
        // The stop blocks motion, not sound: the later ActionStart still plays the clip after its
        // half second.
        Assert.Equal(1, sounds.curNumber);
    }

    [Fact]
    public void An_empty_list_does_nothing()
    {
        using var f = new GameFixture();
        var mover = Mover("Still", auto: true, loop: true);
        mover.transform.localPosition = new Vector3(1, 2, 3);
        f.Host.Step(FramesPerSecond);
        mover.ActionStartImmidietly();
        Assert.Equal(new Vector3(1, 2, 3), mover.transform.localPosition);
    }
}
