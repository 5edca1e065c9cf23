/*
 * Checks how a Rigidbody2D moves its object and how it ties colliders to itself: body types,
 * constraints, forces, gravity, layers, parenting, copying and removal. Each test makes a
 * HeadlessHost, places objects through Bodies or by hand, sets the body's properties and then
 * steps the host, except where the effect has to show without a step. Gravity and the layer matrix
 * are set through the static Physics2D, and the tests do so only after their host exists. A fixed
 * step lasts 0.02 s, so FixedSteps(50) is one second, and most expected values follow from that.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-9.81f)]
    [InlineData(-40f)]
    public void A_body_switched_to_kinematic_moves_by_its_velocity_whatever_the_gravity(float gravityY)
    {
        using var host = new HeadlessHost();
        Physics2D.gravity = new Vector2(0f, gravityY);
        var crate = Bodies.Box("crate", 0f, 5f, 1f, 1f, RigidbodyType2D.Dynamic);
        // Lets the crate pick up falling speed first in the rows with gravity, so the test also
        // shows that none of it is left after the switch.
        host.FixedSteps(10);

        var rb = crate.Body();
        rb.isKinematic = true;
        rb.velocity = new Vector2(1.5f, 0f);
        // Taken after those ten steps, because the crate may no longer be at y = 5.
        var start = crate.Position2D();
        host.FixedSteps(50);

        Assert.Equal(RigidbodyType2D.Kinematic, rb.bodyType);
        // Fifty steps of 0.02 s at 1.5 m/s make 1.5 units. The height must not change at all, in
        // any of the rows.
        Assert.Equal(start.X + 1.5f, crate.transform.position.X, 3);
        Assert.Equal(start.Y, crate.transform.position.Y, 4);
    }

    [Fact]
    public void Constraints_5_freeze_x_and_rotation_but_not_y()
    {
        using var host = new HeadlessHost();
        var crate = Bodies.Box("crate", 0f, 5f, 1f, 1f, RigidbodyType2D.Dynamic);
        var rb = crate.Body();
        // The number combines two flags, 1 and 4. The checks below hold x and the angle at 0 while
        // y is free to fall.
        rb.constraints = (RigidbodyConstraints2D)5;
        // Speed is given on both frozen axes on purpose: it must come to nothing there.
        rb.velocity = new Vector2(3f, 0f);
        rb.angularVelocity = 90f;
        // Something hits it from the side, too.
        var ball = Bodies.Circle("ball", -3f, 5f, 0.3f, RigidbodyType2D.Dynamic);
        ball.Body().gravityScale = 0f;
        // The ball has 2.2 units to cover and arrives after about 0.15 s, when the crate has
        // fallen only some 0.1 and is still in its path.
        ball.Body().velocity = new Vector2(15f, 0f);

        host.StepSeconds(0.5f);

        Assert.Equal(0f, crate.transform.position.X, 4);
        Assert.Equal(0f, crate.transform.eulerAngles.Z, 3);
        Assert.True(crate.transform.position.Y < 4.5f, $"it fell to {crate.transform.position.Y}");
        // Unhindered, the ball would be at 4.5 by now. Staying left of 0 shows that it did hit the
        // crate, so the check on the crate's x means something.
        Assert.True(ball.transform.position.X < 0f, "the ball bounced off");
    }

    [Theory]
    [InlineData(1f, ForceMode2D.Force)]
    [InlineData(4f, ForceMode2D.Force)]
    [InlineData(1f, ForceMode2D.Impulse)]
    [InlineData(4f, ForceMode2D.Impulse)]
    public void AddForce_acts_for_one_step_or_as_an_impulse(float mass, ForceMode2D mode)
    {
        using var host = new HeadlessHost();
        var crate = Bodies.Box("crate", 0f, 0f, 1f, 1f, RigidbodyType2D.Dynamic);
        var rb = crate.Body();
        rb.mass = mass;
        rb.gravityScale = 0f;
        // An impulse as large would pass the 100 m/s speed limit.
        var force = new Vector2(0f, mode == ForceMode2D.Force ? 400f : 40f);

        rb.AddForce(force, mode);
        // An impulse changes the velocity at once, before a step runs. A force shows only after
        // the next step.
        if (mode == ForceMode2D.Impulse) Assert.Equal(force.Y / mass, rb.velocity.Y, 3);
        host.FixedSteps(1);
        float afterOneStep = rb.velocity.Y;
        // Three more steps without a new call: the velocity must not grow further, since a force
        // lasts for one step only.
        host.FixedSteps(3);

        // A force gives force x 0.02 s / mass, so 400 gives 8 for mass 1 and 2 for mass 4. An
        // impulse leaves out the time, so 40 gives 40 and 10.
        float expected = mode == ForceMode2D.Force ? force.Y * TimeState.DefaultFixedDeltaTime / mass : force.Y / mass;
        Assert.Equal(expected, afterOneStep, 3);
        Assert.Equal(expected, rb.velocity.Y, 3);
    }

    [Fact]
    public void Forces_added_during_a_frame_add_up_for_the_next_step()
    {
        using var host = new HeadlessHost();
        var rb = Bodies.Box("crate", 0f, 0f, 1f, 1f, RigidbodyType2D.Dynamic).Body();
        rb.gravityScale = 0f;
        // The two calls must be summed: 200 x 0.02 s at mass 1 is 4 m/s. If the second replaced
        // the first it would be 3.
        rb.AddForce(new Vector2(50f, 0f));
        rb.AddForce(new Vector2(150f, 0f));
        host.FixedSteps(1);
        Assert.Equal(200f * TimeState.DefaultFixedDeltaTime, rb.velocity.X, 3);
    }

    [Fact]
    public void Removing_the_rigidbody_leaves_the_object_in_place_with_a_static_collider()
    {
        using var host = new HeadlessHost();
        var crate = Bodies.Box("crate", 0f, 5f, 2f, 1f, RigidbodyType2D.Dynamic);
        host.FixedSteps(10);
        EngineObject.Destroy(crate.Body());
        // The removal is given a step to take effect. The position is read only after it, since
        // the crate had been falling until then.
        host.FixedSteps(1);
        var kept = crate.transform.position;

        var ball = Bodies.Circle("ball", 0f, 7f, 0.25f, RigidbodyType2D.Dynamic);
        host.StepSeconds(2f);

        Assert.Null(crate.GetComponent<Rigidbody2D>());
        // Compared exactly: a ball has landed on the crate in the meantime, and a static collider
        // must not give way to it.
        Assert.Equal(kept, crate.transform.position);
        Assert.Null(crate.GetComponent<BoxCollider2D>()!.attachedRigidbody);
        // Half the crate's height (0.5) plus the ball's radius (0.25) puts the ball 0.75 above it.
        // One decimal leaves room for the contact skin.
        Assert.Equal(kept.Y + 0.75f, ball.transform.position.Y, 1);
    }

    /// <summary>
    /// The bodies here have no shape that could give them a mass, yet gravity must act on them as
    /// on others.
    /// </summary>
    [Fact]
    public void A_body_without_colliders_falls_under_gravity_scaled_by_its_gravity_scale()
    {
        using var host = new HeadlessHost();
        var plain = new GameObject("plain").AddComponent<Rigidbody2D>();
        var light = new GameObject("light").AddComponent<Rigidbody2D>();
        light.gravityScale = 0.5f;
        // One second of gravity, so the speeds equal the acceleration in number: 9.81, and half of
        // that at scale 0.5.
        host.FixedSteps(50);

        Assert.Equal(-9.81f, plain.velocity.Y, 3);
        Assert.Equal(-9.81f * 0.5f, light.velocity.Y, 3);
        Assert.True(plain.transform.position.Y < -4.5f);

        // With gravity gone the speed must stay as it was, neither growing nor being damped.
        Physics2D.gravity = Vector2.Zero;
        host.FixedSteps(10);
        Assert.Equal(-9.81f, plain.velocity.Y, 3);
    }

    [Fact]
    public void The_layer_collision_matrix_lets_ignored_layers_pass_through_each_other()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Box("ground", 0f, 0f, 10f, 1f);
        ground.layer = 8;
        var ghost = Bodies.Box("ghost", 0f, 2f, 1f, 1f, RigidbodyType2D.Dynamic);
        ghost.layer = 9;
        var zone = Bodies.Box("zone", 5f, 5f, 2f, 2f, trigger: true);
        zone.layer = 8;
        var log = zone.AddComponent<ContactLog>();
        // The visitor stands inside the zone from the start and never moves, so only the matrix
        // decides whether the zone reports it.
        var visitor = Bodies.Box("visitor", 5f, 5f, 0.5f, 0.5f, RigidbodyType2D.Kinematic);
        visitor.layer = 9;

        // Set before the first step, so that no contact between the two layers has begun yet.
        Physics2D.IgnoreLayerCollision(8, 9);
        // Asked with the layers the other way round, because the rule for a pair must not depend
        // on their order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
        host.StepSeconds(1f);
        // Standing on the ground the ghost would be at 1. Below -1 it has passed right through.
        Assert.True(ghost.transform.position.Y < -1f, "fell through the ground");
        Assert.Empty(log.Events);

        Physics2D.IgnoreLayerCollision(8, 9, false);
        // A new box is needed here, as the ghost is already under the ground.
        var solid = Bodies.Box("solid", 0f, 2f, 1f, 1f, RigidbodyType2D.Dynamic);
        solid.layer = 9;
        host.StepSeconds(1f);
        Assert.Equal(1f, solid.transform.position.Y, 1);
        // Allowing the pair again is enough for the zone to report the visitor, though neither has
        // moved. The single entry also shows that nothing was logged while the layers were
        // ignored.
        Assert.Equal(new[] { "TriggerEnter visitor" }, log.Events);
    }

    [Fact]
    public void Changing_an_objects_layer_at_run_time_applies_the_matrix_by_the_next_step()
    {
        using var host = new HeadlessHost();
        // Only layers 0 and 9 are kept apart, so the crate still collides with the ground until
        // its layer is changed.
        Physics2D.IgnoreLayerCollision(0, 9);
        Bodies.Box("ground", 0f, 0f, 10f, 1f);
        var crate = Bodies.Box("crate", 0f, 1.1f, 1f, 1f, RigidbodyType2D.Dynamic);
        host.StepSeconds(0.5f);
        Assert.Equal(1f, crate.transform.position.Y, 1);

        // The crate is already resting on the ground. The new layer must therefore end an existing
        // contact, and not just be looked at when one begins.
        crate.layer = 9;
        host.StepSeconds(0.5f);
        Assert.True(crate.transform.position.Y < 0f);
    }

    /// <summary>
    /// The parent scales x and the wall itself scales y and turns, so the extent comes from the
    /// whole chain. In the third row a height of 4 turned by 90 degrees becomes a width of 4. In
    /// the last a parent scale of -2 mirrors the wall to x = -6, with its width still positive.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 1f, 1f)]
    [InlineData(4f, 1f, 0f, 4f, 1f)]
    [InlineData(1f, 4f, 90f, 4f, 1f)]
    [InlineData(-2f, 3f, 0f, 2f, 3f)]
    public void Colliders_follow_the_transforms_scale_and_rotation(float scaleX, float scaleY, float turn, float width, float height)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.localScale = new Vector3(scaleX, 1f, 1f);
        var wall = Bodies.Box("wall", 3f, 2f);
        // With false the wall keeps its local position (3, 2), so the parent's scale moves it as
        // well: its centre goes to 3 x scaleX.
        wall.transform.SetParent(parent.transform, false);
        wall.transform.localScale = new Vector3(1f, scaleY, 1f);
        wall.transform.localEulerAngles = new Vector3(0f, 0f, turn);

        var bounds = wall.GetComponent<BoxCollider2D>()!.bounds;

        Assert.Equal(width, bounds.size.X, 2);
        Assert.Equal(height, bounds.size.Y, 2);
        Assert.Equal(3f * scaleX, bounds.center.X, 2);
        // The point is 0.45 of the width from the centre, just inside the edge, so a collider left
        // at its unscaled width of 1 would be missed in the wider rows.
        Assert.Same(wall.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(3f * scaleX + width * 0.45f, 2f)));
    }

    [Fact]
    public void A_collider_reparented_under_a_body_moves_with_it()
    {
        using var host = new HeadlessHost();
        var hero = new GameObject("hero");
        var rb = hero.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        var shield = Bodies.Box("shield", 3f, 0f);
        host.FixedSteps(1);
        Assert.Null(shield.GetComponent<BoxCollider2D>()!.attachedRigidbody);

        // With true the shield keeps its place in the world at x = 3 while it changes from a
        // collider of its own to a part of the hero's body.
        shield.transform.SetParent(hero.transform, true);
        rb.velocity = new Vector2(0f, 2f);
        host.FixedSteps(50);

        Assert.Same(rb, shield.GetComponent<BoxCollider2D>()!.attachedRigidbody);
        // After one second at 2 m/s the shield's centre is at (3, 2). It reached only to y = 0.5
        // before, so a hit here means that it travelled with the hero.
        Assert.Same(shield.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(3f, 2f)));
    }

    /// <summary>
    /// No step runs in this test: the transform and the queries both have to follow the assignment
    /// directly.
    /// </summary>
    [Fact]
    public void Position_and_rotation_set_on_the_body_move_the_transform_at_once()
    {
        using var host = new HeadlessHost();
        var crate = Bodies.Box("crate", 0f, 0f, 1f, 1f, RigidbodyType2D.Dynamic);
        var rb = crate.Body();

        rb.position = new Vector2(4f, 2f);
        rb.rotation = 30f;

        Assert.Equal(new Vector3(4f, 2f, 0f), crate.transform.position);
        Assert.Equal(30f, crate.transform.eulerAngles.Z, 3);
        Assert.Same(crate.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(4f, 2f)));
    }

    [Fact]
    public void MovePosition_moves_a_kinematic_body_there_during_the_next_step_and_pushes_what_is_in_the_way()
    {
        using var host = new HeadlessHost();
        var pusher = Bodies.Box("pusher", 0f, 0f, 1f, 1f, RigidbodyType2D.Kinematic);
        var crate = Bodies.Box("crate", 1.2f, 0f, 1f, 1f, RigidbodyType2D.Dynamic);
        crate.Body().gravityScale = 0f;
        host.FixedSteps(1);

        // The pusher's right side goes from 0.5 to 1.0 while the crate's left side is at 0.7, so
        // the two overlap by 0.3 after the move.
        pusher.Body().MovePosition(new Vector2(0.5f, 0f));
        host.FixedSteps(1);
        Assert.Equal(0.5f, pusher.transform.position.X, 3);
        // Whatever speed carries the body to its target must not remain, or it would drift on in
        // the following steps.
        Assert.Equal(Vector2.Zero, pusher.Body().velocity);

        // Discrete bodies are not swept: the overlap is pushed apart over the next steps.
        host.FixedSteps(5);
        // The kinematic pusher holds its place while the crate gives way. Fully clear, the crate
        // would be at 1.5; the check allows 0.05 less.
        Assert.Equal(0.5f, pusher.transform.position.X, 3);
        Assert.True(crate.transform.position.X > 1.45f, $"crate pushed to {crate.transform.position.X}");
    }

    [Fact]
    public void A_copied_body_gets_a_body_and_colliders_of_its_own()
    {
        using var host = new HeadlessHost();
        Bodies.Box("ground", 0f, 0f, 20f, 1f);
        var original = Bodies.Box("crate", 0f, 3f, 1f, 1f, RigidbodyType2D.Dynamic);
        var copy = EngineObject.Instantiate(original, new Vector3(5f, 3f, 0f), Quaternion.Identity);
        // Only the copy loses its gravity. If the two shared a body, the original would hang in
        // the air with it or the copy would fall.
        copy.Body().gravityScale = 0f;

        host.StepSeconds(1f);

        // The original lands on the ground: top 0.5 plus half height 0.5.
        Assert.Equal(1f, original.transform.position.Y, 1);
        Assert.Equal(3f, copy.transform.position.Y, 3);
        Assert.Same(copy.Body(), copy.GetComponent<BoxCollider2D>()!.attachedRigidbody);
        Assert.Same(copy.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(5f, 3f)));
    }
}
