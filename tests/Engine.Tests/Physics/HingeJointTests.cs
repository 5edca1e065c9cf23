/*
 * Checks the 3D hinge joint against the physics of a pendulum. Pendulum builds a ball whose anchor
 * lies on a fixed point in the world, and the tests push it or let it go, step a HeadlessHost and
 * compare its path, period, widest swing and hinge angle with worked-out values. The last test
 * covers the cases where the hinge must leave its object alone.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Physics;

public class HingeJointTests
{
    private const float Length = 3f;

    /// <summary>A ball hanging <see cref="Length"/> below a hinge at (0, 5, 0) whose line runs along z.</summary>
    private static (Rigidbody body, HingeJoint hinge) Pendulum(float startDegrees = 0f)
    {
        var go = new GameObject("ball");
        float a = startDegrees * MathF.PI / 180f;
        // Zero degrees hangs straight down and positive angles lean towards +x: 40 degrees puts
        // the ball near (1.93, 2.70, 0).
        go.transform.position = new Vector3(Length * MathF.Sin(a), 5f - Length * MathF.Cos(a), 0f);
        // The ball is turned by the same angle, so the local anchor (0, 3, 0) lands on the hinge
        // at (0, 5, 0) whatever the start.
        go.transform.localEulerAngles = new Vector3(0f, 0f, startDegrees);
        var body = go.AddComponent<Rigidbody>();
        var hinge = go.AddComponent<HingeJoint>();
        hinge.anchor = new Vector3(0f, Length, 0f);
        hinge.axis = Vector3.UnitZ;
        return (body, hinge);
    }

    /// <summary>
    /// Must match the point that Pendulum builds around, since the distance and angle checks
    /// measure from here.
    /// </summary>
    private static readonly Vector3 Hinge = new(0f, 5f, 0f);

    [Fact]
    public void Pushed_sideways_the_ball_swings_on_its_chain_at_the_pendulum_period_turning_with_it()
    {
        using var host = new HeadlessHost();
        var (body, hinge) = Pendulum();
        body.AddForce(new Vector3(1.5f, 0f, 0f), ForceMode.VelocityChange);

        // -1 means the ball has not come back yet; only the first return is kept.
        float widest = 0f, firstBackAt = -1f;
        float lastX = 0f;
        for (int step = 1; step <= 300; step++)
        {
            host.FixedSteps(1);
            var p = body.transform.position;
            Assert.Equal(Length, Vector3.Distance(p, Hinge), 3);
            Assert.Equal(0f, p.Z, 4);
            // The anchor stays on the hinge: the ball turns with the chain.
            Assert.True(Vector3.Distance(body.transform.TransformPoint(hinge.anchor), Hinge) < 1e-3f, $"anchor at {body.transform.TransformPoint(hinge.anchor)}");
            widest = Math.Max(widest, Math.Abs(hinge.angle));
            // Back through the bottom, moving right again: one whole swing.
            if (firstBackAt < 0f && step > 10 && lastX < 0f && p.X >= 0f) firstBackAt = step * TimeState.DefaultFixedDeltaTime;
            // Updated after the check above, so that check compares two neighbouring steps and
            // catches the change from negative to positive x.
            lastX = p.X;
        }

        // The small-swing formula, about 3.47 s here. At 16 degrees the true period is only about
        // half a percent longer, within the one decimal compared.
        float period = 2f * MathF.PI * MathF.Sqrt(Length / 9.81f);
        Assert.Equal(period, firstBackAt, 1);
        // v²/2 = g L (1 - cos θ): a push of 1.5 u/s swings it out about 16 degrees.
        float expected = MathF.Acos(1f - 1.5f * 1.5f / (2f * 9.81f * Length)) * 180f / MathF.PI;
        // The expected angle is about 15.9 degrees. The band is uneven because a swing may lose a
        // little height but should hardly gain any.
        Assert.InRange(widest, expected * 0.9f, expected * 1.02f);
    }

    [Fact]
    public void Let_go_to_one_side_it_swings_through_the_bottom_to_the_other_side_and_no_higher()
    {
        using var host = new HeadlessHost();
        var (body, hinge) = Pendulum(startDegrees: 40f);
        float lowest = float.MaxValue, farthestOther = 0f;
        for (int i = 0; i < 90; i++)
        {
            host.FixedSteps(1);
            var p = body.transform.position;
            lowest = Math.Min(lowest, p.Y);
            // The chain's angle from straight down, negative on the left. The running minimum
            // therefore finds the farthest point opposite the start at +40.
            farthestOther = Math.Min(farthestOther, MathF.Atan2(p.X, Hinge.Y - p.Y) * 180f / MathF.PI);
        }
        Assert.Equal(5f - Length, lowest, 2);
        Assert.InRange(farthestOther, -40f, -33f);
        // Its turn is counted from where it was let go.
        Assert.Equal(farthestOther - 40f, hinge.angle, 0);
    }

    [Fact]
    public void A_push_along_the_hinge_line_or_towards_the_hinge_does_not_move_the_ball_off_its_circle()
    {
        using var host = new HeadlessHost();
        var (body, _) = Pendulum();
        // The upward part pulls along the chain and the z part along the hinge's line, so nothing
        // of the push is left to swing the ball.
        body.AddForce(new Vector3(0f, 4f, 6f), ForceMode.VelocityChange);
        host.FixedSteps(5);
        Assert.Equal(new Vector3(0f, 5f - Length, 0f), body.transform.position);
        Assert.Equal(Vector3.Zero, body.velocity);
    }

    [Fact]
    public void Without_a_body_or_while_the_body_is_kinematic_the_hinge_does_nothing()
    {
        using var host = new HeadlessHost();
        var (body, hinge) = Pendulum(startDegrees: 30f);
        body.isKinematic = true;
        var at = body.transform.position;
        host.FixedSteps(10);
        Assert.Equal(at, body.transform.position);

        var lone = new GameObject("lone");
        lone.transform.position = new Vector3(7f, 0f, 0f);
        // This object has a hinge but no Rigidbody, so the joint has nothing to move.
        lone.AddComponent<HingeJoint>().anchor = Vector3.UnitY;
        host.FixedSteps(10);
        Assert.Equal(new Vector3(7f, 0f, 0f), lone.transform.position);
        Assert.Equal(0f, hinge.angle);
    }
}
