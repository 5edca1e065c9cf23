using System.Numerics;

namespace Zubo.Engine.Tests.Physics;

/// <summary>A character turns round by mirroring its scale; its colliders follow.</summary>
public class MirrorTests
{
    // A body's pose has no mirror: turned round, it stands rotated half a turn, and its shapes are
    // mirrored top to bottom in its own space. Those that look the same so keep their fixtures.
    [Theory]
    [InlineData("box", 0f, 0f, true)]
    [InlineData("box", 0.4f, 0f, true)]
    [InlineData("box", 0f, 0.4f, false)]
    [InlineData("circle", 0.4f, 0f, true)]
    [InlineData("circle", 0f, 0.4f, false)]
    [InlineData("diamond", 0f, 0f, true)]
    [InlineData("roof", 0f, 0f, false)]
    public void Turning_round_keeps_the_fixtures_of_a_shape_that_looks_the_same_and_rebuilds_the_others(string shape, float offsetX, float offsetY, bool kept)
    {
        using var host = new HeadlessHost();
        var hero = new GameObject("hero");
        hero.AddComponent<Rigidbody2D>().gravityScale = 0f;
        Collider2D collider = shape switch
        {
            "box" => hero.AddComponent<BoxCollider2D>(),
            "circle" => hero.AddComponent<CircleCollider2D>(),
            _ => hero.AddComponent<PolygonCollider2D>(),
        };
        if (collider is PolygonCollider2D outline)
            outline.points = shape == "diamond"
                ? new[] { new Vector2(0f, -0.5f), new Vector2(0.5f, 0f), new Vector2(0f, 0.5f), new Vector2(-0.5f, 0f) }
                : new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f) };
        collider.offset = new Vector2(offsetX, offsetY);
        host.FixedSteps(1);
        var before = collider.Fixtures.ToArray();

        hero.transform.localScale = new Vector3(-1f, 1f, 1f);
        host.FixedSteps(1);

        Assert.Single(before);
        Assert.Equal(kept, before.SequenceEqual(collider.Fixtures));
        // Either way the collider is where the mirrored object has it.
        Assert.Same(collider, Physics2D.OverlapPoint(new Vector2(-offsetX, offsetY - 0.2f)));
        if (offsetX != 0f) Assert.Null(Physics2D.OverlapPoint(new Vector2(offsetX + 0.45f, offsetY)));
    }
}
