using System.Numerics;

namespace Zubo.Engine.Tests.Physics;

/// <summary>A character turns round by mirroring its scale; its colliders follow.</summary>
public class MirrorTests
{
    private static readonly Vector2[] Diamond = { new(0f, -0.5f), new(0.5f, 0f), new(0f, 0.5f), new(-0.5f, 0f) };
    private static readonly Vector2[] Roof = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f) };
    // An L: the notch is the top right quarter.
    private static readonly Vector2[] Ell = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0f), new(0f, 0f), new(0f, 0.5f), new(-0.5f, 0.5f) };

    private static Collider2D Make(GameObject go, string shape)
    {
        Collider2D collider = shape switch
        {
            "box" => go.AddComponent<BoxCollider2D>(),
            "circle" => go.AddComponent<CircleCollider2D>(),
            _ => go.AddComponent<PolygonCollider2D>(),
        };
        if (collider is PolygonCollider2D outline) outline.points = shape switch { "diamond" => Diamond, "roof" => Roof, _ => Ell };
        return collider;
    }

    // Mirrored is not turned: the body keeps its angle, and the shapes are mirrored left to right in
    // its space, written into the fixtures it has (whatever the shape or its offset).
    [Theory]
    [InlineData("box", 0f, 0f)]
    [InlineData("box", 0.4f, 0f)]
    [InlineData("box", 0f, 0.4f)]
    [InlineData("box", 0.3f, -0.2f)]
    [InlineData("circle", 0.4f, 0f)]
    [InlineData("circle", 0f, 0.4f)]
    [InlineData("diamond", 0f, 0f)]
    [InlineData("roof", 0.2f, 0.1f)]
    [InlineData("ell", 0f, 0f)]
    public void Turning_round_mirrors_the_shape_in_its_fixtures_and_leaves_the_body_upright(string shape, float offsetX, float offsetY)
    {
        using var host = new HeadlessHost();
        var hero = new GameObject("hero");
        hero.transform.position = new Vector3(3f, 2f, 0f);
        hero.AddComponent<Rigidbody2D>().gravityScale = 0f;
        var collider = Make(hero, shape);
        collider.offset = new Vector2(offsetX, offsetY);
        host.FixedSteps(1);
        var before = collider.Fixtures.ToArray();

        hero.transform.localScale = new Vector3(-1f, 1f, 1f);
        host.FixedSteps(1);

        Assert.NotEmpty(before);
        Assert.Equal(before, collider.Fixtures);
        Assert.Equal(0f, hero.Body().rotation, 3);
        Assert.Equal(0f, hero.transform.eulerAngles.Z, 3);
        var at = new Vector2(3f, 2f);
        // Just inside the far side of the shape, mirrored: the point 0.4 left of its centre lies
        // inside every piece's extent, the mirror image 0.45 right of the old centre does not.
        Assert.Same(collider, Physics2D.OverlapPoint(at + new Vector2(-offsetX, offsetY - 0.2f)));
        if (offsetX != 0f) Assert.Null(Physics2D.OverlapPoint(at + new Vector2(offsetX + 0.45f, offsetY)));
        if (shape == "ell")
        {
            // The notch moves to the top left.
            Assert.Null(Physics2D.OverlapPoint(at + new Vector2(-0.25f, 0.25f)));
            Assert.Same(collider, Physics2D.OverlapPoint(at + new Vector2(0.25f, 0.25f)));
        }
        if (shape == "roof") Assert.Same(collider, Physics2D.OverlapPoint(at + new Vector2(-0.2f, 0.5f)));
    }

    [Fact]
    public void A_hero_turning_round_on_the_ground_stays_on_it_without_leaving_the_contact()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.Box("ground", 0f, 0f, 10f, 1f);
        var groundLog = ground.AddComponent<ContactLog>();
        var hero = new GameObject("hero");
        hero.transform.position = new Vector3(0f, 1.3f, 0f);
        hero.AddComponent<Rigidbody2D>().freezeRotation = true;
        // The hero's box sits low in its object, as a character's feet do.
        var box = hero.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 0.8f);
        box.offset = new Vector2(0.1f, -0.3f);
        host.StepSeconds(1f);
        float resting = hero.transform.position.Y;
        var fixtures = box.Fixtures.ToArray();

        for (int turn = 0; turn < 12; turn++)
        {
            hero.transform.localScale = new Vector3(turn % 2 == 0 ? -1f : 1f, 1f, 1f);
            host.FixedSteps(5);
            Assert.InRange(hero.transform.position.Y, resting - 0.01f, resting + 0.01f);
        }

        Assert.InRange(resting, 1.2f, 1.23f);
        Assert.Equal(fixtures, box.Fixtures);
        Assert.Equal(new[] { "CollisionEnter hero" }, groundLog.Events);
    }
}
