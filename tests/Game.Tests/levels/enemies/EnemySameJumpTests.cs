/*
 * Pins how EnemySameJump pushes its own body: a jump when Space goes down while the hero is in
 * jumpRect, and a walk along x once the hero has come in. Copier and Hero build weightless bodies,
 * so a velocity read after a few frames comes from the script alone; one test uses the real hero
 * and gravity instead. Fields are set right after AddComponent and before the host steps. Gravity
 * direction and current level are static state on Pub, which a test sets before stepping.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.enemies;

public class EnemySameJumpTests
{
    /// <summary>
    /// Spans -10 to 10 on both axes, so the tests put a hero at y 30 to have it outside.
    /// </summary>
    private static readonly Rect Zone = new(-10f, -10f, 20f, 20f);

    /// <summary>A weightless copier floating at the origin, so only its own pushes move it.</summary>
    private static EnemySameJump Copier(Rect? zone = null, float vy = 0f)
    {
        var body = EnemyKit.BodyBox("Copier", 0f, 0f, gravityScale: 0f);
        // A trigger overlaps without contact forces, so a hero one unit away can't shove the
        // copier and spoil the velocity being checked.
        body.GetComponent<BoxCollider2D>()!.isTrigger = true;
        body.velocity = new Vector2(0f, vy);
        var c = body.gameObject.AddComponent<EnemySameJump>();
        c.jumpRect = zone ?? Zone;
        return c;
    }

    private static Rigidbody2D Body(Component c) => c.GetComponent<Rigidbody2D>()!;

    /// <summary>A hero with a weightless body moving up at <paramref name="vy"/>, or none at rest.</summary>
    private static Player Hero(float x, float y, float vy = 0f)
    {
        var hero = EnemyKit.StandInHero(x, y);
        // Even a resting hero gets a body, so its speed reads as 0.
        var body = hero.gameObject.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.velocity = new Vector2(0f, vy);
        return hero;
    }

    /// <summary>
    /// Only the first two rows push, upwards or downwards with gravity. A hero already rising at 2
    /// stops the push, a copier already moving at 1 just keeps that speed, and a hero at y 30 is
    /// out of the zone.
    /// </summary>
    [Theory]
    // 400 for one 0.02 s step on 1 kg: 8 m/s.
    [InlineData(0f, 0f, true, 0f, 8f)]
    [InlineData(0f, 0f, false, 0f, -8f)]
    [InlineData(2f, 0f, true, 0f, 0f)]
    [InlineData(0f, 1f, true, 0f, 1f)]
    [InlineData(0f, 0f, true, 30f, 0f)]
    public void Space_in_the_zone_copies_a_jump_from_standing_along_the_gravity(float heroVy, float ownVy, bool gravityDown, float heroY, float expectedVy)
    {
        using var f = new GameFixture();
        Pub.g_gravityDown = gravityDown;
        Hero(1f, heroY, heroVy);
        var c = Copier(vy: ownVy);
        f.Host.Step(3);

        f.Host.Input.Press(KeyCode.Space);
        f.Host.Step(3);
        Assert.Equal(expectedVy, Body(c).velocity.Y, 3);
        // Mirrors the top edge of Zone. A press in the zone logs both lines once even when no push
        // follows, as in the rows with a speed of 2 or 1, so the log tells the zone check apart
        // from the standing check.
        bool inZone = heroY < 10f;
        Assert.Equal(inZone ? 1 : 0, HeroKit.Logged(f, "跳起来sudu " + heroVy));
        Assert.Equal(inZone ? 1 : 0, HeroKit.Logged(f, "跳起来False"));
    }

    [Fact]
    public void Space_held_down_copies_nothing_more()
    {
        using var f = new GameFixture();
        var hero = Hero(1f, 30f);
        var c = Copier();
        f.Host.Input.Press(KeyCode.Space);
        f.Host.Step(2);
        // The key went down while the hero was outside and is still held as it enters. The flag
        // shows that the copier noticed the hero, so the zero speed means that only a fresh press
        // counts.
        EnemyKit.MoveTo(hero, 1f, 0f);
        f.Host.Step(5);
        Assert.Equal(0f, Body(c).velocity.Y);
        Assert.True(c.flag);
    }

    [Fact]
    public void It_jumps_with_the_real_hero_when_both_stand_on_the_floor()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var body = EnemyKit.BodyBox("Copier", 3f, 0.5f);
        var c = body.gameObject.AddComponent<EnemySameJump>();
        c.jumpRect = Zone;
        // Both bodies are under gravity here, so they get ten frames to come to rest before the
        // key; a copier that is still falling would not count as standing.
        f.Host.Step(10);

        f.Host.Input.Press(KeyCode.Space);
        float heroTop = 0f, ownTop = 0f;
        // The two need not peak in the same frame, so each highest point is kept over the 30
        // frames.
        for (int i = 0; i < 30; i++)
        {
            f.Host.Step();
            heroTop = Math.Max(heroTop, HeroKit.Y(hero));
            ownTop = Math.Max(ownTop, body.transform.position.Y);
        }
        Assert.True(heroTop > 2f, "the hero should have jumped");
        Assert.True(ownTop > 2f, "the copier should have jumped with it");
    }

    /// <summary>
    /// Without follow, speed is used with its own sign. With follow, only its size counts and the
    /// hero's side gives the sign: speed -2 with the hero at x 3 walks at +2. A hero only 0.04 away
    /// counts as reached and gives 0, as does one that never entered the zone.
    /// </summary>
    [Theory]
    [InlineData(false, -2f, 3f, 0f, -2f)]
    [InlineData(true, -2f, 3f, 0f, 2f)]
    [InlineData(true, 2f, -3f, 0f, -2f)]
    [InlineData(true, 2f, 0.04f, 0f, 0f)]
    [InlineData(false, 0f, 3f, 0f, 0f)]
    [InlineData(false, -2f, 3f, 30f, 0f)]
    public void Once_the_hero_has_come_in_it_walks_at_its_speed_or_after_the_hero(bool follow, float speed, float heroX, float heroY, float expectedVx)
    {
        using var f = new GameFixture();
        Hero(heroX, heroY);
        var c = Copier();
        (c.follow, c.speed) = (follow, speed);
        f.Host.Step(3);
        Assert.Equal(expectedVx, Body(c).velocity.X, 3);
    }

    [Theory]
    [InlineData(true, true, 8f)]
    [InlineData(false, false, 0f)]
    public void An_always_copier_keeps_copying_after_the_hero_has_left_the_zone(bool isAlways, bool flagAfter, float expectedVy)
    {
        using var f = new GameFixture();
        var hero = Hero(1f, 0f);
        var c = Copier();
        c.isAlways = isAlways;
        // Two frames with the hero inside are what set alwaysFlag when isAlways is on; the press
        // comes after the hero has gone to y 30, so only that flag can let the jump through.
        f.Host.Step(2);
        EnemyKit.MoveTo(hero, 1f, 30f);
        f.Host.Step(2);
        Assert.Equal(flagAfter, c.flag);
        Assert.Equal(isAlways, c.alwaysFlag);

        f.Host.Input.Press(KeyCode.Space);
        f.Host.Step(3);
        Assert.Equal(expectedVy, Body(c).velocity.Y, 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Its_children_are_drawn_upside_down_while_gravity_is_reversed(bool gravityDown, bool flipped)
    {
        using var f = new GameFixture();
        var c = Copier();
        var face = EnemyKit.Child(c.gameObject, "Face").AddComponent<SpriteRenderer>();
        // Starts at the opposite value, so the check passes only if the step really wrote flipY.
        face.flipY = !flipped;
        Pub.g_gravityDown = gravityDown;
        f.Host.Step(1);
        Assert.Equal(flipped, face.flipY);
    }

    [Theory]
    // Level 1 stops it just past the edge; other levels put it on the edge. A bound of 0 is the zone's edge.
    [InlineData("1", -3f, 0f, -2f, 0f)]
    [InlineData("1", 3f, 0f, 2f, 0f)]
    [InlineData("5", -3f, 0f, -2f, -3f)]
    [InlineData("5", 3f, 0f, 2f, 3f)]
    [InlineData("5", -3f, -1f, -1f, -3f)]
    public void Inside_boundaries_it_is_held_at_the_edges(string level, float speed, float left, float edge, float expectedVx)
    {
        using var f = new GameFixture();
        Pub.g_currentLevel = level;
        Hero(0f, 0f);
        var c = Copier(new Rect(-2f, -10f, 4f, 20f));
        (c.speed, c.isAlways, c.inBoundary, c.boundaryLeft) = (speed, true, true, left);

        // Unhindered, speed 3 would cover 6 units in 2 s, so the edge at 1 or 2 is met well before
        // the check.
        f.Host.StepSeconds(2f);

        // At level 5 the speed stays at 3 while the position is held on the edge; at level 1 the
        // speed itself drops to 0.
        Assert.Equal(expectedVx, Body(c).velocity.X, 3);
        float x = c.transform.position.X;
        // One 0.02 s physics step at speed 3 covers 0.06, which is how far past the edge level 1
        // may get before it stops.
        if (level == "1") Assert.InRange(Math.Abs(x) - Math.Abs(edge), 0f, 3f / 50f + 1e-4f);
        else Assert.Equal(edge, x, 4);
    }

    [Fact]
    public void Without_a_body_it_does_nothing()
    {
        using var f = new GameFixture();
        Hero(0f, 0f);
        var go = new GameObject("Ghost");
        var c = go.AddComponent<EnemySameJump>();
        (c.jumpRect, c.speed) = (Zone, 2f);
        // The hero stands inside the zone, so a flag still false shows that the script skips even
        // the zone check when it has no body.
        f.Host.Step(3);
        Assert.False(c.flag);
    }
}
