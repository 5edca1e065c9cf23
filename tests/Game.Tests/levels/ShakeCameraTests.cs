/*
 * Checks the timing, shape and clean-up of a camera shake by stepping a simulated game at 60
 * frames a second. Each test takes a switched-off shake on a camera in a known pose, lets one
 * frame pass, then sets enabled and steps on. The shake runs while it is enabled and switches
 * itself off when its cycles are used up, so the tests read enabled as the end signal.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels;

public class ShakeCameraTests
{
    private static readonly Vector3 Rest = new(1, 2, -10);
    private static readonly Vector3 RestAngles = new(0, 0, 3);

    /// <summary>A switched-off shake on a camera at rest, as scenes carry it.</summary>
    private static ShakeCamera Shake()
    {
        var go = new GameObject("Camera");
        go.transform.localPosition = Rest;
        go.transform.localEulerAngles = RestAngles;
        var shake = go.AddComponent<ShakeCamera>();
        shake.enabled = false;
        shake.positionShake = new Vector3(0.5f, 0.3f, 0);
        shake.angleShake = new Vector3(0, 0, 6);
        return shake;
    }

    /// <summary>
    /// Compares exactly, with no tolerance: an offset subtracted again with a rounding error would
    /// fail, so the stored pose itself has to come back.
    /// </summary>
    private static bool AtRest(ShakeCamera s) =>
        s.transform.localPosition == Rest && s.transform.localEulerAngles == RestAngles;

    [Fact]
    public void Six_cycles_of_a_fifth_of_a_second_last_1_2_seconds_and_restore_the_camera_exactly()
    {
        using var f = new GameFixture();
        var shake = Shake();
        f.Host.Step(1);
        shake.enabled = true;

        // Six cycles of 0.2 s are 1.2 s, or 72 frames; one more is allowed for rounding in the
        // summed frame times. The cap of 200 ends the loop if the shake does not stop.
        int framesShaking = 0;
        while (shake.enabled && framesShaking < 200)
        {
            f.Host.Step(1);
            framesShaking++;
        }
        Assert.InRange(framesShaking, 72, 73);
        Assert.True(AtRest(shake));
        // Ten more frames show that nothing moves the camera once the shake is off.
        f.Host.Step(10);
        Assert.True(AtRest(shake));
    }

    /// <summary>
    /// The last value is the share of the full swing left in the sixth cycle: fading linearly, 1/6
    /// of 0.5 is about 0.083, while a fixed shake keeps the whole 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f / 6f)]
    [InlineData(false, false, 1f / 6f)]
    [InlineData(true, true, 1f)]
    public void The_swing_goes_to_one_or_both_sides_and_fades_unless_fixed(bool bothDir, bool fixShake, float lastCycleShare)
    {
        using var f = new GameFixture();
        var shake = Shake();
        (shake.bothDir, shake.fixShake) = (bothDir, fixShake);
        f.Host.Step(1);
        shake.enabled = true;

        float lowest = 0, firstCycleWidest = 0, lastCycleWidest = 0;
        // Stops one frame short of the 72 that end the shake, so each sample is taken while it
        // runs.
        for (int frame = 1; frame < 72; frame++)
        {
            f.Host.Step(1);
            float dx = shake.transform.localPosition.X - Rest.X;
            float turn = shake.transform.localEulerAngles.Z - RestAngles.Z;
            // Position and angle must swing together: each offset divided by its own amplitude
            // gives the same fraction.
            Assert.Equal(dx / 0.5f, turn / 6f, 3);
            lowest = Math.Min(lowest, dx);
            // A cycle is 12 frames, so frames 1 to 11 lie in the first cycle and 61 to 71 in the
            // sixth.
            if (frame < 12) firstCycleWidest = Math.Max(firstCycleWidest, Math.Abs(dx));
            if (frame > 60) lastCycleWidest = Math.Max(lastCycleWidest, Math.Abs(dx));
        }
        Assert.Equal(bothDir, lowest < -0.1f);
        Assert.True(lowest >= -0.5f);
        Assert.InRange(firstCycleWidest, 0.45f, 0.5f);
        Assert.InRange(lastCycleWidest, 0.4f * lastCycleShare, 0.5f * lastCycleShare + 1e-4f);
    }

    [Fact]
    public void A_rounded_float_count_on_real_time_shakes_through_a_pause()
    {
        using var f = new GameFixture();
        var shake = Shake();
        (shake.fCycleCount, shake.unscaleTime) = (2.4f, true);
        f.Host.Step(1);
        Time.timeScale = 0f;
        shake.enabled = true;

        // A count of 2.4 rounds to 2 cycles, 0.4 s: still on at 0.35 s and off at 0.45 s, where an
        // unrounded count would run to 0.48 s.
        f.Host.StepSeconds(0.35f);
        Assert.True(shake.enabled);
        f.Host.StepSeconds(0.1f);
        Assert.False(shake.enabled);
        Assert.True(AtRest(shake));
    }

    [Fact]
    public void Switching_off_mid_shake_or_restarting_puts_the_rest_pose_back_first()
    {
        using var f = new GameFixture();
        var shake = Shake();
        f.Host.Step(1);
        shake.enabled = true;
        f.Host.Step(3);
        Assert.False(AtRest(shake));

        shake.Restart();
        Assert.True(AtRest(shake));
        // 60 frames are 1 s, short of the 1.2 s a shake lasts, so the switching off below happens
        // mid-shake.
        f.Host.Step(60);
        Assert.True(shake.enabled);
        shake.enabled = false;
        Assert.True(AtRest(shake));

        shake.Restart();
        f.Host.StepSeconds(1.25f);
        Assert.False(shake.enabled);
        Assert.True(AtRest(shake));
    }
}
