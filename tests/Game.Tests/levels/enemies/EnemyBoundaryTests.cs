/*
 * Checks a sideways look for walls on the boundary layer, once with a moving body that must be
 * halted and once with a bare object that can only log what it sees.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.enemies;

public class EnemyBoundaryTests
{
    [Theory]
    [InlineData("Boundary", true)]
    [InlineData("Default", false)]
    public void A_walker_stops_dead_at_a_wall_on_the_boundary_layer_to_its_left(string layer, bool stops)
    {
        using var f = new GameFixture();
        HeroKit.Box("Wall", -5f, 0f, 1f, 10f, layer: layer);
        var body = EnemyKit.BodyBox("Walker", 0f, 0f, gravityScale: 0f);
        // As a trigger the walker passes through solid boxes, so only the script can stop it.
        // Unstopped, 2 s at 3 units/s take it to about x = -6, beyond the wall.
        body.GetComponent<BoxCollider2D>()!.isTrigger = true;
        body.gameObject.AddComponent<EnemyBoundary>();
        body.velocity = new Vector2(-3f, 0f);

        f.Host.StepSeconds(2f);

        Assert.Equal(stops, body.isKinematic);
        if (stops)
        {
            Assert.Equal(Vector2.Zero, body.velocity);
            // Stopped within the ray's reach of the wall's face at x = -4.5.
            Assert.InRange(body.transform.position.X, -4.5f + 0.6f, -4.5f + 0.66f);
            Assert.Contains(f.LogLines, l => l.Message == "hitInfo.transformWall");
        }
        else Assert.True(body.transform.position.X < -5.5f, "a wall on another layer must not stop it");
    }

    [Fact]
    public void Without_a_body_it_only_notices_the_wall()
    {
        using var f = new GameFixture();
        HeroKit.Box("Wall", -1f, 0f, 1f, 10f, layer: "Boundary");
        new GameObject("Marker").AddComponent<EnemyBoundary>();
        f.Host.Step(2);
        // The wall's face at x = -0.5 is within reach from the start, and the message comes once
        // per frame.
        Assert.Equal(2, HeroKit.Logged(f, "hitInfo.transformWall"));
    }
}
