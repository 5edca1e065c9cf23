/*
 * Checks the values that tweens write to transforms, to coloured objects and through plain getters
 * and setters. The tests set up a start state, create one or more tweens, step the headless host
 * to a chosen point and read the result back. Midway checks allow a small tolerance, while many
 * end checks demand the exact value, because a finished tween has to land on its given end. Sixty
 * steps are one second.
 */
using System.Numerics;
using static Zubo.Engine.Tests.Tweening.TweenKit;

namespace Zubo.Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// Two whole turns end in the pose they started from, so only the angle read back can show that
    /// the turn took place. The end must read 720, not a reduced 0.
    /// </summary>
    [Fact]
    public void FastBeyond360_turns_the_whole_way_and_reads_back_what_it_wrote()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        t.LocalRotateTo(new Vector3(0f, 0f, 720f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);

        host.Step(30);
        Assert.Equal(360f, t.localEulerAngles.Z, 2);
        host.Step(30);
        Assert.Equal(720f, t.localEulerAngles.Z);
    }

    /// <summary>
    /// No mode is passed, so this covers the default one. From 350 to 10 the short way is +20 and
    /// halfway is 360, the same as 0. From 0 to 270 it is -90, so halfway is -45. From 720 to 30
    /// the full turns are ignored and halfway is 15.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 90f, 45f)]
    [InlineData(0f, 270f, -45f)]
    [InlineData(720f, 30f, 15f)]
    public void Fast_turns_the_short_way_and_ends_on_the_given_angle(float from, float to, float expectedHalfway)
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        t.localEulerAngles = new Vector3(0f, 0f, from);
        var before = t.localRotation;
        t.LocalRotateTo(new Vector3(0f, 0f, to), 1f).SetEase(Ease.Linear);

        host.Step();
        // A quaternion and its negative are the same rotation, so a dot product near either 1 or
        // -1 means hardly any turn. The largest first step here is 90 / 60 = 1.5 degrees.
        Assert.True(Quaternion.Dot(before, t.localRotation) is > 0.999f or < -0.999f, "no jump at the start");
        host.Step(29);
        // Both sides are wrapped because the angle may be read a whole turn away from the expected
        // one.
        Assert.Equal(EulerMath.Wrap(expectedHalfway), EulerMath.Wrap(t.localEulerAngles.Z), 2);
        host.Step(30);
        // The end must read as the number given: 270 stays 270 and does not become -90.
        Assert.Equal(to, t.localEulerAngles.Z);
    }

    /// <summary>
    /// The parent is turned by 30 degrees, so a world angle of 90 needs a local angle of 60.
    /// </summary>
    [Fact]
    public void World_RotateTo_on_a_child_reaches_the_world_angle()
    {
        using var host = new HeadlessHost();
        var parent = NewTransform("parent");
        var child = NewTransform("child");
        child.SetParent(parent);
        parent.localEulerAngles = new Vector3(0f, 0f, 30f);
        child.RotateTo(new Vector3(0f, 0f, 90f), 0.5f);

        host.Step(30);

        Assert.Equal(90f, child.eulerAngles.Z, 3);
        Assert.Equal(60f, child.localEulerAngles.Z, 3);
    }

    /// <summary>
    /// Each tween adds its own share instead of writing an absolute angle. After 0.5 s that is 45
    /// from the first and 45 from the second; after 1 s it is 90 + 45.
    /// </summary>
    [Fact]
    public void Two_blendable_rotations_add_up()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        t.BlendableLocalRotateBy(new Vector3(0f, 0f, 90f), 1f).SetEase(Ease.Linear);
        t.BlendableLocalRotateBy(new Vector3(0f, 0f, 45f), 0.5f).SetEase(Ease.Linear);

        host.Step(30);
        Assert.Equal(90f, t.localEulerAngles.Z, 2);
        host.Step(30);
        Assert.Equal(135f, t.localEulerAngles.Z, 3);
    }

    /// <summary>
    /// A blendable move applies only its own change, so an offset added from outside midway
    /// survives.
    /// </summary>
    [Fact]
    public void A_blendable_move_keeps_what_other_code_does_to_the_position_meanwhile()
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        t.BlendableLocalMoveBy(new Vector3(2f, 0f, 0f), 1f);
        // Two yoyo loops go up and come back, so after 2 s this tween has added nothing to Y.
        t.BlendableLocalMoveBy(new Vector3(0f, 1f, 0f), 1f).SetLoops(2, LoopType.Yoyo);

        host.Step(30);
        t.localPosition += new Vector3(5f, 0f, 3f);
        host.Step(90);

        // X is 2 from the tween plus 5 from outside, and Z is the outside 3.
        Near(new Vector3(7f, 0f, 3f), t.localPosition);
    }

    /// <summary>
    /// Two hops of height 2 ride on the line from the origin to (4, 2). At a quarter of the time
    /// the line is at (1, 0.5) and the first hop at its peak, giving Y = 2.5. At half the time the
    /// object is between hops and lies on the line at (2, 1).
    /// </summary>
    [Theory]
    [InlineData(15, 1f, 2.5f)]
    [InlineData(30, 2f, 1f)]
    [InlineData(45, 3f, 3.5f)]
    [InlineData(60, 4f, 2f)]
    public void A_jump_hops_over_the_straight_line(int frames, float expectedX, float expectedY)
    {
        using var host = new HeadlessHost();
        var t = NewTransform();
        t.LocalJumpTo(new Vector3(4f, 2f, 0f), 2f, 2, 1f).SetEase(Ease.Linear);

        host.Step(frames);

        Near(new Vector3(expectedX, expectedY, 0f), t.localPosition, 1e-3f);
    }

    /// <summary>
    /// Targets are world positions, while the results are checked in the parent's space: subtract
    /// its offset of 10 in X, then divide by its scale of 2. The mover gets ((12 - 10) / 2, 4 / 2)
    /// = (1, 2) and the jumper (14 - 10) / 2 = 2.
    /// </summary>
    [Fact]
    public void World_moves_and_jumps_work_through_the_parent()
    {
        using var host = new HeadlessHost();
        var parent = NewTransform("parent");
        parent.localPosition = new Vector3(10f, 0f, 0f);
        parent.localScale = new Vector3(2f);
        var mover = NewTransform("mover");
        var jumper = NewTransform("jumper");
        mover.SetParent(parent, false);
        jumper.SetParent(parent, false);
        mover.MoveTo(new Vector3(12f, 4f, 0f), 0.5f);
        jumper.JumpTo(new Vector3(14f, 0f, 0f), 1f, 1, 0.5f);

        host.Step(30);

        Near(new Vector3(1f, 2f, 0f), mover.localPosition);
        Near(new Vector3(2f, 0f, 0f), jumper.localPosition);
    }

    /// <summary>
    /// Each row holds a name, a factory for the tween, a reader for the property it drives and the
    /// expected end. The expected vectors assume the (1, 2, 3) start set by the test below, and 0.5
    /// s tweens to match its 30 steps. The plain ScaleTo row is the exception to the single-axis
    /// rule and sets all three axes to 9.
    /// </summary>
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, Vector3>, Vector3> SingleAxisTweens() => new()
    {
        { "MoveXTo", t => t.MoveXTo(9f, 0.5f), t => t.position, new Vector3(9f, 2f, 3f) },
        { "MoveYTo", t => t.MoveYTo(9f, 0.5f), t => t.position, new Vector3(1f, 9f, 3f) },
        { "MoveZTo", t => t.MoveZTo(9f, 0.5f), t => t.position, new Vector3(1f, 2f, 9f) },
        { "LocalMoveXTo", t => t.LocalMoveXTo(9f, 0.5f), t => t.localPosition, new Vector3(9f, 2f, 3f) },
        { "LocalMoveYTo", t => t.LocalMoveYTo(9f, 0.5f), t => t.localPosition, new Vector3(1f, 9f, 3f) },
        { "ScaleTo", t => t.ScaleTo(9f, 0.5f), t => t.localScale, new Vector3(9f) },
        { "ScaleXTo", t => t.ScaleXTo(9f, 0.5f), t => t.localScale, new Vector3(9f, 2f, 3f) },
        { "ScaleYTo", t => t.ScaleYTo(9f, 0.5f), t => t.localScale, new Vector3(1f, 9f, 3f) },
    };

    [Theory]
    [MemberData(nameof(SingleAxisTweens))]
    public void Single_axis_tweens_leave_the_other_axes_alone(string name, Func<Transform, Tween> make, Func<Transform, Vector3> read, Vector3 expected)
    {
        using var host = new HeadlessHost();
        var t = NewTransform(name);
        // Position and scale start with a different number on each axis, so a write to the wrong
        // axis cannot go unnoticed.
        t.localPosition = new Vector3(1f, 2f, 3f);
        t.localScale = new Vector3(1f, 2f, 3f);
        var tween = make(t);

        host.Step(30);

        Assert.Equal(expected, read(t));
        Assert.Same(t, tween.Target);
    }

    /// <summary>
    /// The fade must leave red, green and blue exactly as they were. The tint starts from black
    /// with full alpha, so halfway to (1, 0.5, 0, 0) is (0.5, 0.25, 0, 0.5).
    /// </summary>
    [Fact]
    public void Fade_changes_only_alpha_and_ColorTo_blends_every_channel()
    {
        using var host = new HeadlessHost();
        var faded = new FakeColored { color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        var tinted = new FakeColored { color = Color.black };
        var fade = faded.FadeTo(0f, 1f).SetEase(Ease.Linear);
        tinted.ColorTo(new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);

        host.Step(30);
        Assert.Equal(0.5f, faded.color.a, 3);
        // The midpoint is compared as text; only the end colours below are compared as values.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f).ToString(), tinted.color.ToString());
        host.Step(30);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), faded.color);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0f), tinted.color);
        Assert.Same(faded, fade.Target);
    }

    /// <summary>
    /// These overloads have no target object: the start comes from the getter and each result goes
    /// to the setter.
    /// </summary>
    [Fact]
    public void Generic_tweens_drive_any_value_through_a_getter_and_setter()
    {
        using var host = new HeadlessHost();
        float number = 1f;
        var vector = Vector3.One;
        var colour = Color.white;
        var seen = new List<float>();
        // Relative, so the end is 1 + 2 = 3.
        Tweens.To(() => number, v => number = v, 2f, 0.5f).SetRelative();
        Tweens.To(() => vector, v => vector = v, new Vector3(3f), 0.5f);
        Tweens.To(() => colour, v => colour = v, Color.clear, 0.5f);
        // Float has no getter; it runs between two given numbers and passes each value to the
        // callback.
        Tweens.Float(10f, 20f, 0.5f, seen.Add).SetEase(Ease.Linear);

        host.Step(30);

        Assert.Equal(3f, number);
        Assert.Equal(new Vector3(3f), vector);
        Assert.Equal(Color.clear, colour);
        // There is one call per frame for 0.5 s. The first value is already one frame along, 10 +
        // 10 / 30, and the last is exactly 20.
        Assert.Equal(30, seen.Count);
        Assert.Equal(10f + 10f / 30f, seen[0], 3);
        Assert.Equal(20f, seen[^1]);
    }
}
