/*
 * Sets a shooter at (0, 1) with a bullet template and two face children, then steps frames to see
 * when it opens fire, how a shot is aimed, how the beat runs and how bullets are reused. Shots are
 * observed only through the active clones in the scene, so a bullet that is switched off drops out
 * of the count. Template and settings have to be in place before the first step, because the first
 * shot can come in that frame.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

public class EnemyAttackTests
{
    private const string Shot = "Bullet(Clone)";

    private static EnemyAttack Shooter(float range = 5f, float interval = 1f, float bulletSpeed = 4f)
    {
        // The template's name lacks the clone suffix, so it is not counted as a shot, and without
        // gravity the launch velocity can be read back unchanged.
        var template = GameObject.CreateDetached("Bullet");
        template.AddComponent<Rigidbody2D>().gravityScale = 0f;

        var go = new GameObject("Shooter");
        go.transform.position = new Vector3(0f, 1f, 0f);
        var a = go.AddComponent<EnemyAttack>();
        (a.profebAttack, a.range, a.interval, a.bulletSpeed) = (template, range, interval, bulletSpeed);
        a.originalFace = EnemyKit.Child(go, "Calm");
        a.attackFace = EnemyKit.Child(go, "Angry");
        return a;
    }

    private static GameObject[] Bullets() => GameObject.EnumerateAll(false).Where(g => g.name == Shot).ToArray();

    /// <summary>
    /// The third row shows that the sign of range does not matter. In the last, the hero is 8 units
    /// to the right, and a shot is still expected: measured to the left, the distance is 0 - 8 =
    /// -8, which is less than 5.
    /// </summary>
    [Theory]
    [InlineData(-4.9f, 5f, true)]
    [InlineData(-5.1f, 5f, false)]
    [InlineData(-4.9f, -5f, true)]
    [InlineData(8f, 5f, true)]
    public void It_starts_shooting_once_the_hero_is_less_than_range_to_its_left(float heroX, float range, bool shoots)
    {
        using var f = new GameFixture();
        EnemyKit.StandInHero(heroX, 1f);
        var a = Shooter(range);
        f.Host.Step(2);
        Assert.Equal(shoots, a.canAttack);
        Assert.Equal(shoots ? 1 : 0, Bullets().Length);
        // Both faces start shown in the scene; only the one that fits stays.
        Assert.Equal(shoots, a.attackFace!.activeSelf);
        Assert.Equal(!shoots, a.originalFace!.activeSelf);
    }

    [Fact]
    public void Each_shot_flies_at_the_hero_and_shows_the_attack_face_for_half_a_second()
    {
        using var f = new GameFixture();
        var hero = EnemyKit.StandInHero(-3f, 5f);
        var a = Shooter(bulletSpeed: 10f);
        f.Host.Step(1);

        var bullet = Assert.Single(Bullets());
        Assert.Equal(new Vector3(0f, 1f, 0f), bullet.transform.position);
        Assert.Equal(Quaternion.Identity, bullet.transform.rotation);
        // From (0, 1) to (-3, 5) the way is (-3, 4), 5 units long, so a speed of 10 gives a
        // velocity of (-6, 8).
        var v = bullet.GetComponent<Rigidbody2D>()!.velocity;
        Assert.Equal(10f, v.Length(), 3);
        Assert.Equal(-3f / 5f, v.X / 10f, 3);
        Assert.Equal(4f / 5f, v.Y / 10f, 3);

        Assert.True(a.attackFace!.activeSelf);
        Assert.False(a.originalFace!.activeSelf);
        f.Host.StepSeconds(0.45f);
        Assert.True(a.attackFace.activeSelf);
        f.Host.StepSeconds(0.05f);
        Assert.False(a.attackFace.activeSelf);
        Assert.True(a.originalFace.activeSelf);
        Assert.True(hero != null);
    }

    [Fact]
    public void It_keeps_one_beat_drawn_between_interval_and_three_more_seconds()
    {
        using var f = new GameFixture();
        EnemyKit.StandInHero(-1f, 1f);
        Shooter(interval: 1f);
        var shots = new List<int>();
        int seen = 0;
        // 13 s leave room for four shots even at the slowest beat of 4 s: about frames 1, 241, 481
        // and 721.
        for (int frame = 0; frame < 60 * 13; frame++)
        {
            f.Host.Step();
            int now = Bullets().Length;
            // These bullets carry no script that retires them, so the count only grows and each
            // rise marks a new shot.
            if (now > seen) shots.Add(f.Host.Frame);
            seen = now;
        }
        Assert.True(shots.Count >= 4, $"only {shots.Count} shots in 13 s");
        var gaps = shots.Zip(shots.Skip(1), (a, b) => b - a).ToArray();
        Assert.All(gaps, g => Assert.InRange(g, 60 - 1, 4 * 60 + 1));
        // Gaps that agree within one frame show that the random part is drawn once per shooter; a
        // fresh draw for each shot would spread them.
        Assert.True(gaps.Max() - gaps.Min() <= 1, $"the beat changed: {string.Join(", ", gaps)}");
    }

    [Fact]
    public void A_hero_who_gets_away_after_the_shooting_began_is_never_shot_at_again()
    {
        using var f = new GameFixture();
        var hero = EnemyKit.StandInHero(-2f, 1f);
        var a = Shooter(interval: 1f);
        f.Host.Step(1);
        Assert.Single(Bullets());

        EnemyKit.MoveTo(hero, -20f, 1f);
        // 5 s outlast the longest beat of 4 s, so at least one shot falls due while the hero is
        // out of range. That ends the shooting for good, though canAttack stays true.
        f.Host.StepSeconds(5f);
        EnemyKit.MoveTo(hero, -2f, 1f);
        f.Host.StepSeconds(5f);

        Assert.Single(Bullets());
        Assert.True(a.canAttack);
    }

    [Fact]
    public void A_spent_bullet_goes_back_to_the_pool_and_is_fired_again()
    {
        using var f = new GameFixture();
        EnemyKit.StandInHero(-3f, 1f);
        var a = Shooter(interval: 1f);
        var template = a.profebAttack!;
        // Added before the first step, so the clones carry it too. Its 0.5 s life is shorter than
        // the shortest beat of 1 s, which leaves a gap with no bullet in sight.
        template.AddComponent<NormalBullet>().time = 0.5f;
        f.Host.Step(1);
        var first = Assert.Single(Bullets());
        f.Host.StepSeconds(0.6f);
        Assert.Empty(Bullets()); // spent: switched off, kept

        Assert.True(f.Host.StepUntil(() => Bullets().Length == 1, 5 * 60));
        Assert.Same(first, Bullets()[0]);
        Assert.Equal(new Vector3(0f, 1f, 0f), first.transform.position);
        // A reused bullet must be launched afresh, with its position and speed set again.
        Assert.Equal(4f, first.GetComponent<Rigidbody2D>()!.velocity.Length(), 3);
    }
}
