/*
 * Pins EnemySwitch, which makes its body hop on a timer once a watched object is between start and
 * end on x, and ends the hopping for good when that object leaves. Jumper builds a weightless body
 * at the origin and an object to watch; the tests move the object, step time and count hops by the
 * "Action" lines in the log.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.enemies;

public class EnemySwitchTests
{
    private static (EnemySwitch jumper, GameObject watched) Jumper(float watchedX)
    {
        var watched = new GameObject("Watched");
        watched.transform.position = new Vector3(watchedX, 0f, 0f);
        var body = EnemyKit.BodyBox("Jumper", 0f, 0f, gravityScale: 0f);
        var s = body.gameObject.AddComponent<EnemySwitch>();
        (s.start, s.end, s.interval, s.repeatTime, s.trigger) = (0, 10, 0.5f, 1f, watched);
        return (s, watched);
    }

    private static int Hops(GameFixture f) => f.LogLines.Count(l => l.Message == "Action");

    /// <summary>
    /// The edges 0 and 10 themselves don't start it.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(0f, false)]
    [InlineData(10f, false)]
    [InlineData(-1f, false)]
    public void It_starts_hopping_while_the_watched_object_is_strictly_inside_its_stretch(float x, bool starts)
    {
        using var f = new GameFixture();
        var (s, _) = Jumper(x);
        // Long enough for the hop at 0.5 s and too short for the one at 1.5 s, so the velocity is
        // that of a single push.
        f.Host.StepSeconds(0.6f);
        Assert.Equal(starts, s.isStartFlag);
        Assert.Equal(starts ? 1 : 0, Hops(f));
        // Each hop is a push of 500 on the 1 kg body: 10 m/s up.
        Assert.Equal(starts ? 10f : 0f, s.GetComponent<Rigidbody2D>()!.velocity.Y, 3);
    }

    [Fact]
    public void It_hops_after_interval_then_every_repeat_time_and_stops_for_good_when_the_object_leaves()
    {
        using var f = new GameFixture();
        var (_, watched) = Jumper(5f);
        f.Host.StepSeconds(0.45f);
        Assert.Equal(0, Hops(f));
        // Hops are due at 0.5 and 1.5 s, and the counts are read at 0.45, 0.55 and 1.55 s.
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, Hops(f));
        f.Host.StepSeconds(1f);
        Assert.Equal(2, Hops(f));

        watched.transform.position = new Vector3(20f, 0f, 0f);
        f.Host.StepSeconds(3f);
        // Coming back for 3 s would be time for several hops if the timer could start again.
        watched.transform.position = new Vector3(5f, 0f, 0f);
        f.Host.StepSeconds(3f);
        Assert.Equal(2, Hops(f));
    }

    [Fact]
    public void Without_a_watched_object_it_never_hops_but_still_turns_its_children_with_gravity()
    {
        using var f = new GameFixture();
        var (s, _) = Jumper(5f);
        s.trigger = null;
        var face = EnemyKit.Child(s.gameObject, "Face").AddComponent<SpriteRenderer>();
        Pub.g_gravityDown = false;
        // With a watched object inside, a hop would have come at 0.5 s.
        f.Host.StepSeconds(1f);
        Assert.Equal(0, Hops(f));
        Assert.True(face.flipY);
    }
}
