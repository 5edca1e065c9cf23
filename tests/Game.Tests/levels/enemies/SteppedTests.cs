/*
 * Checks how an enemy reacts when the hero, or another body, meets it from different sides. A test
 * opens a GameFixture, places the enemy with Goomba(), brings in the hero and then steps the host
 * to let things move. The outcome is read from counts of two log messages, together with the
 * enemy's scale and height and the hero's speed. Log counts run on through a test, so repeated
 * stomps are told apart by the running total.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.enemies;

public class SteppedTests
{
    /// <summary>
    /// Begins with the name that Goomba() gives its object, so the two have to change together.
    /// </summary>
    private const string Stomped = "Goomba被踩死";
    private const string Touched = "主角挂了";

    /// <summary>A solid unit enemy on the floor at x = 0, top at y = 1.</summary>
    private static Stepped Goomba(bool stepped = true, string tag = Pub.STRING_TAG_ENEMY)
    {
        var go = HeroKit.Box("Goomba", 0f, 0.5f, 1f, 1f, tag);
        var s = go.AddComponent<Stepped>();
        s.stepped = stepped;
        return s;
    }

    /// <summary>Brings the real hero against the enemy from one side.</summary>
    private static Player Approach(GameFixture f, string from)
    {
        switch (from)
        {
            case "above":
                // The feet start one unit above the enemy's top at y 1, so the fall alone brings
                // the landing.
                return HeroKit.Hero(0f, feetY: 2f);
            case "below":
            {
                // The enemy hangs over the hero's head and the hero leaps into it.
                var hero = HeroKit.HeroOnFloor(f, 0f);
                HeroKit.Body(hero).velocity = new Vector2(0f, 12f);
                return hero;
            }
            default:
            {
                var hero = HeroKit.HeroOnFloor(f, -3f);
                // The key is not released, so the hero keeps walking right from x -3 until it
                // meets the enemy's left face at x -0.5.
                HeroKit.Controller(hero).OnKeyDownRight();
                return hero;
            }
        }
    }

    [Theory]
    [InlineData("above", true, Pub.STRING_TAG_ENEMY, true, false)]
    [InlineData("below", true, Pub.STRING_TAG_ENEMY, false, true)]
    [InlineData("side", true, Pub.STRING_TAG_ENEMY, false, true)]
    [InlineData("above", false, Pub.STRING_TAG_ENEMY, false, true)]
    [InlineData("below", true, Pub.STRING_TAG_GROUND, false, false)]
    public void Only_a_landing_from_above_stomps_and_bounces_the_hero(string from, bool stepped, string tag, bool stomp, bool touchLogged)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var goomba = Goomba(stepped, tag);
        if (from == "below") goomba.transform.position = new Vector3(0f, 1.6f, 0f);
        var hero = Approach(f, from);

        // The ground-tagged row logs neither message, so it uses up all 60 frames before its zero
        // counts are checked. The two further frames give a message logged twice the chance to
        // show.
        f.Host.StepUntil(() => HeroKit.Logged(f, Stomped) + HeroKit.Logged(f, Touched) > 0, 60);
        f.Host.Step(2);

        Assert.Equal(stomp ? 1 : 0, HeroKit.Logged(f, Stomped));
        Assert.Equal(touchLogged ? 1 : 0, HeroKit.Logged(f, Touched));
        Assert.Equal(stomp, GameObject.Find("Audio: bounce") != null);
        // A logged touch does not kill here: the hero is alive in the touch rows too, so the
        // message is what tells the outcomes apart.
        Assert.False(hero.IsDead);
    }

    [Fact]
    public void A_stomp_squashes_the_object_for_a_moment_and_throws_the_hero_up()
    {
        using var f = new GameFixture();
        var goomba = Goomba();
        var hero = HeroKit.Hero(0f, feetY: 2f);
        Assert.True(f.Host.StepUntil(() => HeroKit.Logged(f, Stomped) == 1, 60));

        // These start at the resting values, so they move only if the squash happens. The 12
        // frames must also cover the return, because the resting scale and height are checked
        // right after the loop.
        float lowestScale = 1f, lowestY = 0.5f, widest = 1f;
        float fastestUp = 0f;
        for (int i = 0; i < 12; i++)
        {
            f.Host.Step();
            var t = goomba.transform;
            lowestScale = Math.Min(lowestScale, t.localScale.Y);
            lowestY = Math.Min(lowestY, t.position.Y);
            widest = Math.Max(widest, t.localScale.X);
            fastestUp = Math.Max(fastestUp, HeroKit.Body(hero).velocity.Y);
        }
        Assert.Equal(0.23f, lowestScale, 2);
        // At 0.23 high the box reaches 0.115 below its centre, so a centre at 0.085 leaves its
        // underside at about floor level (-0.03).
        Assert.Equal(0.5f - 0.415f, lowestY, 2);
        Assert.Equal(1.5f, widest, 2);
        // 500 on the hero's 0.6 kg for one 0.02 s step: about 16.7 m/s.
        Assert.InRange(fastestUp, 14f, 17f);

        Assert.Equal(new Vector3(1f, 1f, 1f), goomba.transform.localScale);
        Assert.Equal(0.5f, goomba.transform.position.Y, 4);
    }

    /// <summary>
    /// Holds one expected scale and height per landing, so the array's length also sets how many
    /// landings are played.
    /// </summary>
    public static TheoryData<bool, int, (float scaleY, float y)[]> Rounds => new()
    {
        // Uncounted: every stomp springs back.
        { false, 2, new[] { (1f, 0.5f), (1f, 0.5f), (1f, 0.5f) } },
        // Counted, two to finish: the second leaves it flat, and a flat one stays where it is.
        { true, 2, new[] { (1f, 0.5f), (0.23f, 0.085f), (0.23f, 0.085f) } },
        { true, 1, new[] { (0.23f, 0.085f), (0.23f, 0.085f), (0.23f, 0.085f) } },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Counted_stomps_finish_the_object_and_leave_it_flattened(bool canDead, int stepCount, (float scaleY, float y)[] after)
    {
        using var f = new GameFixture();
        var goomba = Goomba();
        goomba.canDead = canDead;
        goomba.stepCount = stepCount;
        var hero = HeroKit.Hero(0f, feetY: 2f);

        // The hero keeps bouncing on it: one stomp per landing.
        for (int round = 0; round < after.Length; round++)
        {
            Assert.True(f.Host.StepUntil(() => HeroKit.Logged(f, Stomped) == round + 1, 120), $"no stomp {round + 1}");
            f.Host.StepSeconds(0.3f);
            Assert.Equal(after[round].scaleY, goomba.transform.localScale.Y, 3);
            Assert.Equal(after[round].y, goomba.transform.position.Y, 3);
        }
        // The count goes on past stepCount: with stepCount 1 and three landings it ends at 3,
        // while an uncounted enemy stays at 0.
        Assert.Equal(canDead ? after.Length : 0, goomba.CurrentCount);
        Assert.True(goomba != null, "a finished object stays in the level");
        Assert.False(hero.IsDead);
    }

    [Fact]
    public void Only_the_hero_stomps()
    {
        using var f = new GameFixture();
        var goomba = Goomba();
        var rock = EnemyKit.BodyBox("Rock", 0f, 3f);
        f.Host.StepSeconds(1f);
        Assert.Equal(0, HeroKit.Logged(f, "被踩死"));
        Assert.Equal(0, HeroKit.Logged(f, Touched));
        Assert.Equal(Vector3.One, goomba.transform.localScale);
        Assert.True(rock.velocity.Y > -1f, "the rock should rest on the enemy");
    }
}
