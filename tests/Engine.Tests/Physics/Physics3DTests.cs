/*
 * Exercises 3D forces, gravity and sphere overlaps through a HeadlessHost, which each test opens
 * before it creates objects. The force tests build bodies with Body, push them, and step the host
 * wherever the effect has to be integrated before it can be read. Gravity starts off, so the
 * velocity read back comes from the push alone; the gravity test turns it on by hand. The overlap
 * tests use colliders without rigid bodies and query them with no step in between.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Physics;

public class Physics3DTests
{
    /// <summary>
    /// Adds no collider, so the three bodies that the gravity test puts at the origin have nothing
    /// to bump into.
    /// </summary>
    private static Rigidbody Body(Vector3 at, float mass = 1f)
    {
        var go = new GameObject("piece");
        go.transform.position = at;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.useGravity = false;
        return rb;
    }

    [Theory]
    [InlineData(2f, 0f, 0f, 1f)]
    [InlineData(0f, -3f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 2f)]
    [InlineData(4f, 0f, 0f, 0.5f)]
    public void An_explosion_pushes_away_from_its_centre_falling_off_with_distance(float x, float y, float z, float mass)
    {
        using var host = new HeadlessHost();
        var at = new Vector3(x, y, z);
        var rb = Body(at, mass);
        const float force = 100f, radius = 5f;

        // The velocity is read with no step after this, so an impulse has to change it at once.
        rb.AddExplosionForce(force, Vector3.Zero, radius, 0f, ForceMode.Impulse);

        // Falls off linearly to zero at the radius: at (2, 0, 0) with mass 1 it is 100 * (1 - 2/5)
        // = 60, and at (4, 0, 0) with mass 0.5 it is 100 * 0.2 / 0.5 = 40.
        float expected = force * (1f - at.Length() / radius) / mass;
        Assert.Equal(expected, rb.velocity.Length(), 3);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(rb.velocity), Vector3.Normalize(at)), 4);
    }

    [Fact]
    public void An_explosion_does_nothing_beyond_its_radius()
    {
        using var host = new HeadlessHost();
        var rb = Body(new Vector3(6f, 0f, 0f));
        // At distance 6 the linear falloff would be 1 - 6/5 = -0.2, a pull towards the centre, so
        // a missing cut-off would show as movement.
        rb.AddExplosionForce(100f, Vector3.Zero, 5f);
        host.FixedSteps(3);
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.Equal(new Vector3(6f, 0f, 0f), rb.transform.position);
    }

    [Fact]
    public void The_upwards_modifier_lifts_the_push_and_force_mode_acts_over_one_step()
    {
        using var host = new HeadlessHost();
        var rb = Body(new Vector3(2f, 0f, 0f));
        rb.AddExplosionForce(100f, Vector3.Zero, 5f, upwardsModifier: 2f);
        // The default mode only stores the push; the velocity changes in the next step.
        Assert.Equal(Vector3.Zero, rb.velocity);
        host.FixedSteps(1);

        Assert.True(rb.velocity.Y > 0f && rb.velocity.X > 0f, $"velocity {rb.velocity}");
        // The modifier lowers the centre by 2 for the direction only: from (0, -2) to (2, 0) is 45
        // degrees. The strength still uses the true distance of 2, giving 60 times the step
        // length.
        Assert.Equal(MathF.PI / 4f, MathF.Atan2(rb.velocity.Y, rb.velocity.X), 3);
        Assert.Equal(100f * (1f - 2f / 5f) * TimeState.DefaultFixedDeltaTime, rb.velocity.Length(), 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 1f)]
    [InlineData(ForceMode.Acceleration, 1f)]
    [InlineData(ForceMode.Impulse, 4f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void AddForce_modes_change_the_velocity_as_documented(ForceMode mode, float mass)
    {
        using var host = new HeadlessHost();
        var rb = Body(Vector3.Zero, mass);
        var push = new Vector3(0f, 0f, 10f);

        rb.AddForce(push, mode);
        host.FixedSteps(1);

        float expected = mode switch
        {
            ForceMode.Force => 10f * TimeState.DefaultFixedDeltaTime / mass,
            ForceMode.Acceleration => 10f * TimeState.DefaultFixedDeltaTime,
            ForceMode.Impulse => 10f / mass,
            _ => 10f,
        };
        Assert.Equal(expected, rb.velocity.Z, 4);
        // The new velocity already moves the body in the same step. Integrating position before
        // velocity would leave it at 0 here.
        Assert.Equal(expected * TimeState.DefaultFixedDeltaTime, rb.transform.position.Z, 4);
    }

    [Fact]
    public void Bodies_fall_under_gravity_unless_kinematic_or_without_gravity()
    {
        using var host = new HeadlessHost();
        var falling = Body(Vector3.Zero);
        falling.useGravity = true;
        var floating = Body(Vector3.Zero);
        var held = Body(Vector3.Zero);
        held.useGravity = true;
        held.isKinematic = true;

        host.FixedSteps(50);

        // Fifty steps add up to one second, so the speed equals one second of gravity.
        Assert.Equal(-9.81f, falling.velocity.Y, 3);
        Assert.True(falling.transform.position.Y < -4.5f);
        Assert.Equal(Vector3.Zero, floating.transform.position);
        Assert.Equal(Vector3.Zero, held.transform.position);
    }

    /// <summary>
    /// The crate's near face is at 1.2 - 0.5 = 0.7, out of reach of 0.6 but not of 0.75. Turned by
    /// 45 degrees, its corner comes to about 1.2 - 0.707 = 0.493, which 0.6 does reach.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f, false)]
    [InlineData(45f, 0.6f, true)]
    [InlineData(0f, 0.75f, true)]
    public void OverlapSphere_finds_boxes_touching_the_sphere_turned_as_they_are(float turn, float radius, bool found)
    {
        using var host = new HeadlessHost();
        var crate = new GameObject("crate");
        crate.transform.position = new Vector3(1.2f, 0f, 0f);
        crate.transform.localEulerAngles = new Vector3(0f, 0f, turn);
        var box = crate.AddComponent<BoxCollider>();
        var far = new GameObject("far");
        far.transform.position = new Vector3(10f, 0f, 0f);
        far.AddComponent<BoxCollider>();

        var hits = Zubo.Engine.Physics.OverlapSphere(Vector3.Zero, radius);

        Assert.Equal(found ? new Collider[] { box } : Array.Empty<Collider>(), hits);
    }

    [Fact]
    public void OverlapSphere_honours_the_layer_mask_and_switched_off_colliders()
    {
        using var host = new HeadlessHost();
        var water = new GameObject("water") { layer = LayerMask.NameToLayer("Water") };
        water.AddComponent<BoxCollider>();
        var plain = new GameObject("plain").AddComponent<BoxCollider>();
        var buffer = new Collider[4];

        // The return value is the number of hits, not the length of the buffer.
        Assert.Equal(2, Zubo.Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));
        Assert.Equal(new Collider[] { plain }, Zubo.Engine.Physics.OverlapSphere(Vector3.Zero, 1f, 1 << Layers.Default));
        plain.enabled = false;
        Assert.Equal(1, Zubo.Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, buffer));
    }
}
