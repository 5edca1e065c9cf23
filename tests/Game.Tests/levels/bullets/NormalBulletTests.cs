/*
 * Fires bullets at targets on a bare stage and checks what goes, what stays and what is seen and
 * heard. The usual path is Stage, then Target at x 3, then Shot from x 0 at 10 units a second,
 * then Fly, whose 0.6 s would carry a free bullet to about x 6. Shot copies a template directly,
 * while the tests about reuse and lifetimes call NormalBullet.Fire, which takes bullets from the
 * pool. In both cases Launch must follow, as it sets the side, the facing and the speed.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;
using static Zubo.Game.Tests.levels.bullets.BulletKit;

namespace Zubo.Game.Tests.levels.bullets;

public class NormalBulletTests
{
    private const string Enemy = Pub.STRING_TAG_ENEMY, Glass = Pub.STRING_TAG_BULLET_IGNORE, Ground = Pub.STRING_TAG_GROUND;
    private const string Hero = Pub.STRING_TAG_PLAYER, Zone = Pub.STRING_TAG_LOC_TRIGGER, Thing = Pub.STRING_TAG_DEFAULT;
    /// <summary>
    /// The two sizes lie on either side of the limit for a light bullet, which knocks out an enemy
    /// of 0.8 but is stopped by one of 1.6.
    /// </summary>
    private const float Small = 0.8f, Big = 1.6f;

    /// <summary>
    /// The two results are independent, so all four pairs have a meaning except a target that goes
    /// while the bullet flies on, which no row expects. Light against glass, for example, leaves
    /// both: the bullet passes and the glass stands.
    /// </summary>
    [Theory]
    // power, what it meets (tag, size), whether the target goes, whether the bullet goes
    [InlineData(BulletPower.Funny, Enemy, Small, false, true)]
    [InlineData(BulletPower.Funny, Glass, Small, false, true)]
    [InlineData(BulletPower.Funny, Hero, Small, false, false)]
    [InlineData(BulletPower.Funny, Zone, Small, false, false)]
    [InlineData(BulletPower.Light, Enemy, Small, true, true)]
    [InlineData(BulletPower.Light, Enemy, Big, false, true)]
    [InlineData(BulletPower.Light, Glass, Small, false, false)]
    [InlineData(BulletPower.Light, Ground, Big, false, true)]
    [InlineData(BulletPower.Light, Hero, Small, false, false)]
    [InlineData(BulletPower.Normal, Enemy, Small, true, true)]
    [InlineData(BulletPower.Normal, Enemy, Big, true, true)]
    [InlineData(BulletPower.Normal, Glass, Small, false, true)]
    [InlineData(BulletPower.Normal, Thing, Small, false, true)]
    [InlineData(BulletPower.Normal, Zone, Small, false, false)]
    [InlineData(BulletPower.Heavy, Ground, Big, false, true)]
    [InlineData(BulletPower.Heavy, Enemy, Big, true, true)]
    [InlineData(BulletPower.Heavy, Glass, Small, true, true)]
    [InlineData(BulletPower.Heavy, Thing, Big, true, true)]
    [InlineData(BulletPower.Heavy, Hero, Small, false, false)]
    [InlineData(BulletPower.Heavy, Zone, Small, false, false)]
    [InlineData(BulletPower.Special, Enemy, Small, false, false)]
    [InlineData(BulletPower.Special, Ground, Big, false, false)]
    public void A_heros_bullet_does_what_its_power_says_to_what_it_meets(BulletPower power, string tag, float size, bool targetGoes, bool bulletGoes)
    {
        using var f = new GameFixture();
        Stage();
        var target = Target(tag, size);
        var bullet = Shot(power);
        Fly(f);
        // A target has to be destroyed to count as gone, whereas Gone also accepts a bullet that
        // is merely switched off, since a pooled one is kept.
        Assert.Equal(targetGoes, target == null);
        Assert.Equal(bulletGoes, Gone(bullet));
        // The far edge of the largest target is at 3 + 0.8 = 3.8, so beyond 4 the bullet has left
        // either size behind.
        if (!bulletGoes) Assert.True(bullet.transform.position.X > 4f, "a bullet let through flies on");
        // A destroyed bullet has no tag to read, so the expected one is used for it. One that is
        // still there must not carry the enemy tag, which marks the other side's shots.
        Assert.Equal(Pub.STRING_TAG_DEFAULT, bullet != null ? bullet.tag : Pub.STRING_TAG_DEFAULT);
    }

    [Theory]
    [InlineData(BulletPower.Light, Small)]
    [InlineData(BulletPower.Normal, Big)]
    public void A_bullet_that_kills_an_enemy_knocks_it_out_with_the_punch_sound_and_a_crash_on_the_screen(BulletPower power, float size)
    {
        using var f = new GameFixture();
        Stage();
        Target(Enemy, size);
        Shot(power);
        f.Host.StepUntil(() => PieceKit.Playing("punchFly").Length > 0, 60);

        Assert.Equal(1f, Assert.Single(PieceKit.Playing("punchFly")).volume);
        var crash = Assert.Single(ScreenEffects("ImageCrash"));
        Assert.Equal(Vector3.One, crash.localScale);
        // The crash shows for about half a second, so 0.55 s is just enough for the canvas to be
        // empty again.
        f.Host.StepSeconds(0.55f);
        Assert.Empty(ScreenEffects("ImageCrash"));
    }

    [Theory]
    // power, the effect it shows, how long, how big: each played through in turn, and then a quick second hit
    [InlineData(BulletPower.Normal, "ImageCrash", 1f)]
    [InlineData(BulletPower.Heavy, "ImageBoom", 2.5f)]
    public void Hit_after_hit_the_same_screen_effect_comes_back_from_the_pool_and_plays_anew(BulletPower power, string effect, float size)
    {
        using var f = new GameFixture();
        Stage();
        // Counts hidden copies too, so an effect resting in the pool is included and a second copy
        // made by any round would show.
        int Made() => GameObject.Find("CanvasEffect")!.GetComponentsInChildren<Transform>(includeInactive: true)
            .Count(t => t.gameObject.name == effect + "(Clone)");
        var image = new List<Image>();
        for (int round = 0; round < 3; round++)
        {
            // A normal bullet doesn't remove a plain thing, so it gets an enemy to hit; the loop
            // needs a target that is destroyed in each round.
            var target = Target(power == BulletPower.Heavy ? Thing : Enemy, Big);
            target.AddComponent<EffectScale>().Value = size;
            Shot(power, x: 2f); // close by: it hits at once
            Assert.True(f.Host.StepUntil(() => target == null, 60));
            var shown = Assert.Single(ScreenEffects(effect));
            // Only the heavy bullet's effect takes its size from the target's EffectScale; the
            // crash of a normal one stays at 1.
            Assert.Equal(new Vector3(power == BulletPower.Heavy ? size : 1f), shown.localScale);
            image.Add(shown.GetComponentInChildren<Image>()!);
            f.Host.Step(2);
            Assert.Equal(1f, image[^1].color.a); // not faded from the last showing
            // The next hit once this one's show is over, or just after it went back while fading.
            f.Host.StepSeconds(round == 1 ? 0.5f : 0.7f);
        }
        // Three hits have to share one copy, the third coming after a shorter wait of 0.5 s
        // instead of 0.7 s. Comparing the images shows it is the same object and not a
        // replacement.
        Assert.Equal(1, Made());
        Assert.All(image, i => Assert.Same(image[0], i));
        f.Host.StepSeconds(0.7f);
        Assert.Empty(ScreenEffects(effect));
    }

    [Fact]
    public void A_rocket_blows_up_what_it_hits_with_the_boom_at_the_targets_own_effect_size()
    {
        using var f = new GameFixture();
        Stage();
        var house = Target(Thing, Big, name: "House");
        house.AddComponent<EffectScale>().Value = 2.5f;
        Shot(BulletPower.Heavy);
        f.Host.StepUntil(() => house == null, 60);

        Assert.True(house == null);
        Assert.Single(PieceKit.Playing("boom"));
        Assert.Equal(new Vector3(2.5f), Assert.Single(ScreenEffects("ImageBoom")).localScale);
        Assert.Equal(1, HeroKit.Logged(f, "炸毁了House"));
    }

    [Fact]
    public void A_normal_bullet_flies_through_the_heros_other_shots_and_knocks_an_enemys_out()
    {
        using var f = new GameFixture();
        Stage();
        var own = Shot(BulletPower.Normal, x: 3f);
        own.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        var enemys = Shot(BulletPower.Light, players: false, x: 3f);
        // Raised to height 3 so that the first shot, along height 0, meets the hero's own bullet
        // alone. The second shot is raised to the same height and meets this one, and both are
        // lost.
        enemys.transform.position = new Vector3(3f, 3f, 0f);
        enemys.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        var bullet = Shot(BulletPower.Normal);
        Fly(f);
        Assert.False(Gone(bullet));
        Assert.False(Gone(own));

        var high = Shot(BulletPower.Normal);
        high.transform.position = new Vector3(0f, 3f, 0f);
        Fly(f);
        Assert.True(Gone(enemys));
        Assert.True(Gone(high));
    }

    [Theory]
    [InlineData(BulletPower.Heavy)]
    [InlineData(BulletPower.Light)]
    public void Bullets_of_these_powers_fly_through_other_bullets(BulletPower power)
    {
        using var f = new GameFixture();
        Stage();
        var standing = Shot(BulletPower.Special, x: 3f);
        standing.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        var bullet = Shot(power);
        Fly(f);
        Assert.False(Gone(bullet));
        Assert.False(Gone(standing));
    }

    /// <summary>
    /// The launcher has the tag of a plain thing, which would stop these bullets. With
    /// allowPunchOther set they pass, and the last row clears it to show that the component alone
    /// isn't enough.
    /// </summary>
    [Theory]
    [InlineData(BulletPower.Funny, true, false)]
    [InlineData(BulletPower.Light, true, false)]
    [InlineData(BulletPower.Funny, false, true)]
    public void A_launcher_that_punches_others_away_lets_harmless_bullets_through(BulletPower power, bool allowPunchOther, bool bulletGoes)
    {
        using var f = new GameFixture();
        Stage();
        var launcher = Target(Thing, Big);
        var punch = launcher.AddComponent<PunchFly>();
        punch.allowPunchOther = allowPunchOther;
        punch.direction = new Vector3(0f, 5f, 0f);
        var bullet = Shot(power);
        Fly(f);
        Assert.Equal(bulletGoes, Gone(bullet));
    }

    [Fact]
    public void A_heros_bullet_hurts_the_duel_boss_by_fifty_with_a_light_hit()
    {
        using var f = new GameFixture();
        Stage();
        var target = Target(Enemy, Big);
        var hp = target.AddComponent<CharactorHp>();
        hp.HpValue = 1000;
        // This component changes the outcome: a big enemy without it is destroyed by a normal
        // bullet, as the table at the top has it.
        var boss = target.AddComponent<OppsiteBoss>();
        var bullet = Shot(BulletPower.Normal);
        f.Host.StepUntil(() => hp.HpValue < 1000, 60);
        // Two more frames give a second hit the chance to show: one hit leaves 1000 - 50 = 950,
        // two would leave 900.
        f.Host.Step(2);
        Assert.Equal(950, hp.HpValue);
        Assert.True(boss != null, "the boss is hurt, not removed");
        Assert.True(Gone(bullet));
        Assert.Equal(0.5f, Assert.Single(PieceKit.Playing("light_hit")).volume);
    }

    [Fact]
    public void A_light_enemy_bullet_knocks_the_hero_out_in_a_crash_and_goes()
    {
        using var f = new GameFixture();
        Stage();
        var hero = HeroKit.HeroOnFloor(f, x: 3f);
        var bullet = Shot(BulletPower.Light, players: false, x: 0.5f);
        // Shot places the bullet at height 0, so it is lifted to the hero's height or it might
        // miss.
        bullet.transform.position = new Vector3(0.5f, hero.transform.position.Y, 0f);
        Assert.Equal(Pub.STRING_TAG_ENEMY, bullet.tag);
        Fly(f);

        Assert.True(hero.IsDead);
        Assert.False(hero.gameObject.activeSelf);
        Assert.True(Gone(bullet));
        Assert.Single(PieceKit.Playing("punchFly"));
        Assert.Single(ScreenEffects("ImageCrash"));
    }

    [Fact]
    public void A_shooting_enemys_bullet_from_its_template_kills_the_hero_it_is_aimed_at()
    {
        using var f = new GameFixture();
        Stage();
        var hero = HeroKit.HeroOnFloor(f);
        var shooter = new GameObject("Shooter");
        shooter.transform.position = new Vector3(3f, hero.transform.position.Y, 0f);
        var attack = shooter.AddComponent<EnemyAttack>();
        attack.profebAttack = Resources.Load<GameObject>("Prefabs/EnemyBullet");
        attack.bulletSpeed = 6f;
        Assert.True(f.Host.StepUntil(() => hero.IsDead, 60));
        // The bullet is made by EnemyAttack from its template and not by Shot; the "(Clone)"
        // ending shows that a copy did the killing.
        Assert.Equal("EnemyBullet(Clone)", hero.KillBy!.name);
        Assert.False(hero.gameObject.activeSelf);
    }

    /// <summary>
    /// The hero's normal and heavy bullets do stop at the ground, so this rule holds for the enemy
    /// side alone. The wall has to survive in every row.
    /// </summary>
    [Theory]
    [InlineData(BulletPower.Light, true)]
    [InlineData(BulletPower.Normal, false)]
    [InlineData(BulletPower.Heavy, false)]
    public void Only_a_light_enemy_bullet_stops_at_the_ground(BulletPower power, bool stops)
    {
        using var f = new GameFixture();
        Stage();
        var wall = Target(Ground, Big);
        var bullet = Shot(power, players: false);
        Fly(f);
        Assert.True(wall != null);
        Assert.Equal(stops, Gone(bullet));
    }

    [Fact]
    public void A_bullet_that_stops_shows_its_own_small_impact_where_it_stopped_and_plays_its_sound()
    {
        using var f = new GameFixture();
        Stage();
        Target(Ground, Big);
        var bullet = Shot(BulletPower.Normal, template: "Prefabs/MachineGunBullet");
        f.Host.StepUntil(() => Gone(bullet), 60);

        var spark = Assert.Single(PieceKit.Copies("BulletSpark"));
        // The near edge of the wall is at 3 - 0.8 = 2.2, and the range leaves room around it for
        // the bullet's length and the distance flown in a frame.
        Assert.InRange(spark.transform.position.X, 1.5f, 2.8f);
        Assert.Single(PieceKit.Playing("bullet_hit"));
        f.Host.StepSeconds(0.55f);
        Assert.Empty(PieceKit.Copies("BulletSpark"));
    }

    [Fact]
    public void The_spark_of_a_stopped_shot_is_shown_again_from_its_first_frame_where_the_next_shot_stops()
    {
        using var f = new GameFixture();
        Stage();
        Target(Ground, Big);
        var first = Shot(BulletPower.Normal, template: "Prefabs/MachineGunBullet");
        f.Host.StepUntil(() => Gone(first), 60);
        var spark = Assert.Single(PieceKit.Copies("BulletSpark"));
        var frames = spark.GetComponentInChildren<EffectFrames>()!;
        var picture = frames.GetComponent<SpriteRenderer>()!;
        f.Host.StepSeconds(0.15f);
        // By 0.15 s the picture must have moved on from its first frame; otherwise finding that
        // frame again below would not prove a fresh start.
        Assert.NotSame(frames.frames[0], picture.sprite);
        f.Host.StepSeconds(0.1f);
        Assert.False(spark.activeSelf, "back in the pool after its time");

        // The next shot stops a little nearer: the same spark, there, and from the start.
        var second = Shot(BulletPower.Normal, x: 0.8f, template: "Prefabs/MachineGunBullet");
        var wall = GameObject.Find("Target")!;
        // Moves the near edge of the wall from 2.2 to 2.5 - 0.8 = 1.7, so the spark has to appear
        // in a new place and can't simply be left where it was.
        wall.transform.position = new Vector3(2.5f, 0f, 0f);
        f.Host.StepUntil(() => Gone(second), 60);
        Assert.Same(spark, Assert.Single(PieceKit.Copies("BulletSpark")));
        Assert.InRange(spark.transform.position.X, 1.2f, 2.2f);
        Assert.Same(frames.frames[0], picture.sprite);
        Assert.Equal(DrawOrder.EffectsLayer, picture.sortingLayerName);
        f.Host.StepSeconds(0.25f);
        Assert.Empty(PieceKit.Copies("BulletSpark"));
    }

    [Fact]
    public void A_bullet_lives_its_time_and_then_goes()
    {
        using var f = new GameFixture();
        Stage();
        var bullet = Shot(BulletPower.Funny);
        // Set after Launch and still obeyed: the bullet is there at 0.45 s and gone at 0.55 s.
        // Nothing was hit, so no impact sound may play.
        bullet.time = 0.5f;
        f.Host.StepSeconds(0.45f);
        Assert.False(Gone(bullet));
        f.Host.StepSeconds(0.1f);
        Assert.True(Gone(bullet));
        Assert.Empty(PieceKit.Playing("bullet_plop"));
    }

    [Fact]
    public void Every_bullet_in_flight_keeps_its_own_time()
    {
        using var f = new GameFixture();
        Stage();
        var template = Resources.Load<GameObject>(Pistal)!;
        var shots = new List<NormalBullet>();
        for (int i = 0; i < 3; i++)
        {
            // The heights 0, 2 and 4 and the low speed keep the three apart, so that time is all
            // that can end them.
            var shot = NormalBullet.Fire(template, new Vector3(0f, 2f * i, 0f), Quaternion.Identity).GetComponent<NormalBullet>()!;
            shot.Launch(true, true, new Vector2(1f, 0f));
            shot.time = 0.5f;
            shots.Add(shot);
            f.Host.StepSeconds(0.1f);
        }
        // Fired 0.1 s apart, they go 0.1 s apart.
        f.Host.StepSeconds(0.15f);
        // Counted from the first shot, this check is at 0.3 + 0.15 = 0.45 s. The lives end at 0.5,
        // 0.6 and 0.7 s, and the later checks at 0.55, 0.65 and 0.75 s each find one more bullet
        // gone.
        Assert.Equal(new[] { false, false, false }, shots.Select(Gone));
        f.Host.StepSeconds(0.1f);
        Assert.Equal(new[] { true, false, false }, shots.Select(Gone));
        f.Host.StepSeconds(0.1f);
        Assert.Equal(new[] { true, true, false }, shots.Select(Gone));
        f.Host.StepSeconds(0.1f);
        Assert.Equal(new[] { true, true, true }, shots.Select(Gone));
    }

    [Fact]
    public void A_pooled_bullet_goes_back_to_the_pool_and_comes_out_again_fresh_for_either_side()
    {
        using var f = new GameFixture();
        Stage();
        var template = Resources.Load<GameObject>(Pistal)!;
        var first = NormalBullet.Fire(template, Vector3.Zero, Quaternion.Identity).GetComponent<NormalBullet>()!;
        first.Launch(true, true, new Vector2(10f, 0f));
        Target(Thing, Big);
        Fly(f);
        Assert.False(first.gameObject.activeSelf);
        // Switched off but not destroyed, which is what lets the next Fire hand out the same
        // object.
        Assert.True(first != null, "kept by the pool");

        var again = NormalBullet.Fire(template, new Vector3(0f, 0f, 0f), Quaternion.Identity).GetComponent<NormalBullet>()!;
        Assert.Same(first, again);
        // Sent out for the other side and to the left, away from the target still standing at x 3,
        // so nothing of the first flight may remain in its tag, direction or age.
        again.Launch(false, false, new Vector2(-10f, 0f));
        Assert.Equal(Pub.STRING_TAG_ENEMY, again.tag);
        // The first flight's time must not count: the bullet is alive after 0.2 s of its new life
        // and gone after 0.35 s.
        again.time = 0.3f;
        f.Host.StepSeconds(0.2f);
        Assert.True(again.gameObject.activeSelf, "its life starts anew");
        Assert.True(again.transform.position.X < -1.5f);
        f.Host.StepSeconds(0.15f);
        Assert.False(again.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void Facing_mirrors_the_bullets_picture_and_its_trail(bool isRight, float scaleX)
    {
        using var f = new GameFixture();
        Stage();
        var bullet = Shot(BulletPower.Normal, template: "Prefabs/MachineGunBullet");
        // Turned the wrong way first, so the facing has to be set outright; a picture flipped on
        // each call, or mirrored a second time, would end up wrong in one of the rows.
        bullet.SetFace(!isRight);
        bullet.SetFace(isRight);
        var art = bullet.transform.Find("Sprite")!;
        Assert.Equal(scaleX, art.localScale.X);
        // The trail is a child of the picture, so mirroring carries it along: 0.75 to the left of
        // a bullet facing right, 0.75 to the right of one facing left.
        Assert.Equal(-0.75f * scaleX, art.Find("Trail")!.position.X - bullet.transform.position.X, 3);
    }
}
