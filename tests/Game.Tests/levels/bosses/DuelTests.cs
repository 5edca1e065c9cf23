/*
 * Plays the whole duel from DuelKit.Load through the countdown to a win or a defeat. FirstTimes
 * steps the host and notes when conditions first hold, and Near compares such a time with the
 * expected one. The tests of hits, stomps and defeats first step past FightStarts, because until
 * then the director keeps hero and boss from acting. The outcome is read from the health
 * components, the director's over flag and the dialog that opens.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels.bosses;

public class DuelTests
{
    /// <summary>
    /// The moment fight disappears and the fighters are released, in seconds after the duel starts:
    /// 3 begins at 0.65 s and the countdown runs its length from there.
    /// </summary>
    private const float FightStarts = 0.65f + Countdown.Length;

    /// <summary>Steps frame by frame until <paramref name="seconds"/> after the duel started, noting when each condition first held.</summary>
    private static float[] FirstTimes(GameFixture f, float seconds, params Func<bool>[] conditions)
    {
        // Takes off the frame that has just run, so that time counts from the start of that frame:
        // the duel's first one after Load, or the one in which the hero was beaten.
        float start = Time.time - Time.deltaTime;
        // NaN stands for a condition that has not held yet. It also makes a condition that never
        // holds fail, because NaN satisfies neither Near nor a range check.
        var at = Enumerable.Repeat(float.NaN, conditions.Length).ToArray();
        while (Time.time - start < seconds)
        {
            f.Host.Step();
            for (int i = 0; i < conditions.Length; i++)
                if (float.IsNaN(at[i]) && conditions[i]()) at[i] = Time.time - start;
        }
        return at;
    }

    /// <summary>
    /// The tolerance of 0.03 s is a little under two frames at sixty a second.
    /// </summary>
    private static void Near(float expected, float actual, string what) =>
        Assert.True(Math.Abs(expected - actual) <= 0.03f, $"{what} at {actual:0.000} s, expected {expected:0.000} s");

    /// <summary>
    /// Fight's removal and the release are expected at the same time, and the last condition needs
    /// boss, hero and camera follow all back at once.
    /// </summary>
    [Fact]
    public void The_countdown_holds_camera_and_fighters_then_lets_them_go_after_three_two_one_fight()
    {
        using var f = new GameFixture();
        var duel = DuelKit.Load(f);

        Assert.Equal(CameraScript1_14.ArenaX, duel.Director.transform.position.X);
        Assert.False(duel.Follow.enabled);
        Assert.False(duel.Boss.enabled);
        Assert.True(duel.Hero.isStop);
        Assert.False(DuelKit.Seen(duel.Number3), "the numbers wait out of sight");

        var times = FirstTimes(f, 6f,
            () => !duel.Hero.enabled,
            () => DuelKit.Seen(duel.Number3),
            () => duel.Number3 == null,
            () => duel.Number2 == null,
            () => duel.Number1 == null,
            () => duel.Fight == null,
            () => duel.Boss.enabled && duel.Hero.enabled && duel.Follow.enabled && !duel.Hero.isStop);

        Near(0.2f, times[0], "the hero is switched off");
        // The range is wider than Near's because the picture starts at z -1000, behind the camera,
        // and is seen only once its flight has brought it in front.
        Assert.InRange(times[1], 0.65f, 0.75f);
        Near(1.65f, times[2], "3 goes");
        Near(2.65f, times[3], "2 goes");
        Near(3.65f, times[4], "1 goes");
        Near(FightStarts, times[5], "fight goes");
        Near(FightStarts, times[6], "the fighters are let go");
        Assert.False(duel.Director.over);
    }

    [Fact]
    public void Each_number_flies_in_from_the_camera_to_full_size_and_fight_fades_out_growing()
    {
        using var f = new GameFixture();
        var duel = DuelKit.Load(f);
        // Looks a tenth of a second into 3's flight, while it is still near the camera and large.
        // Half a second later, at 1.25 s, it has settled at z 0 and is not due to go until 1.65 s.
        f.Host.StepSeconds(0.65f + 0.1f);
        float early = duel.Number3.transform.GetChild(0).localScale.X;
        f.Host.StepSeconds(0.5f);
        Assert.True(early > 1.5f, $"3 should loom large as it comes, scale {early}");
        Assert.Equal(0f, duel.Number3.transform.localPosition.Z, 3);
        Assert.Equal(1f, duel.Number3.transform.GetChild(0).localScale.X, 3);
        Assert.False(DuelKit.Seen(duel.Number2), "2 waits its turn");

        var fightArt = duel.Fight.transform.GetChild(0).GetComponent<Image>()!;
        // From 1.25 s this steps to a quarter of a second before fight goes, in the middle of its
        // fade, so alpha and scale are both between their end values.
        f.Host.StepSeconds(FightStarts - 0.25f - 1.25f);
        Assert.InRange(fightArt.color.a, 0.1f, 0.9f);
        Assert.InRange(duel.Fight.transform.localScale.X, 1.1f, 1.9f);
    }

    /// <summary>
    /// DuelKit.Load adds the boss before the director, so the hold has to work on a fighter that is
    /// already set up. D stays down from the start: it must not move the hero at 4 s, yet must do
    /// so once the countdown is over.
    /// </summary>
    [Fact]
    public void The_fighters_from_before_are_held_even_if_the_boss_started_first()
    {
        using var f = new GameFixture();
        var duel = DuelKit.Load(f);
        var bossAt = duel.Boss.transform.position;
        f.Host.Input.Press(KeyCode.D);
        f.Host.StepSeconds(4f);
        Assert.Equal(bossAt.X, duel.Boss.transform.position.X, 2);
        Assert.Equal(14f, duel.Hero.transform.position.X, 1);
        f.Host.StepSeconds(2f);
        Assert.True(duel.Hero.transform.position.X > 15f, "after the countdown the hero runs");
    }

    /// <summary>
    /// 20 hits of 50 and 2 of 500 both take exactly 1000, which ends the duel with isDead still
    /// false. 2 of 600 take 1200 and 1 of 5000 overshoots further, which sets isDead, while HpValue
    /// still reads 0.
    /// </summary>
    [Theory]
    [InlineData(20, 50, false)] // exactly nothing left: not dead, yet the duel is over
    [InlineData(2, 500, false)]
    [InlineData(2, 600, true)]
    [InlineData(1, 5000, true)]
    public void Health_at_or_below_nothing_ends_the_duel_with_the_win_half_a_second_later(int hits, int damage, bool dead)
    {
        using var f = new GameFixture();
        var duel = DuelKit.Load(f);
        f.Host.StepSeconds(FightStarts + 0.1f);
        // Deals all hits but the last, to show that the duel is still open before the deciding
        // one. With one hit the loop does nothing.
        for (int i = 0; i < hits - 1; i++) duel.Boss.Hurt(damage);
        f.Host.Step(2);
        Assert.False(duel.Director.over);

        duel.Boss.Hurt(damage);
        var times = FirstTimes(f, 1f, () => duel.Director.over, () => Dialog<UIWinDialog>());

        Assert.Equal(0, duel.BossHp.HpValue);
        Assert.Equal(dead, duel.Boss.isDead);
        Assert.True(duel.Boss.isStop);
        // The delay is the difference of two noted times, so the point from which FirstTimes
        // counts cancels out.
        Near(0.5f, times[1] - times[0], "the win dialog");
        Assert.Null(FindDialog<UIDefeatDialog>());
    }

    private static bool Dialog<T>() where T : Component => FindDialog<T>() != null;

    /// <summary>
    /// Twenty hits for 1000 health means 50 a dart. The boss is stopped so that it stays in the
    /// line of fire.
    /// </summary>
    [Fact]
    public void Twenty_toy_pistol_darts_beat_the_boss()
    {
        using var f = new GameFixture();
        var duel = DuelKit.Load(f, heroX: 15f, bossX: 20f);
        f.Host.StepSeconds(FightStarts + 0.1f);
        duel.Boss.Stop(true);
        duel.Hero.GetComponent<PlayerAutoAttack>()!.Arm(Resources.Load<GameObject>(Item.PistalBulletPath), 0.3f, 12f, Vector2.Zero);
        int hits = 0, last = duel.BossHp.HpValue;

        Assert.True(f.Host.StepUntil(() =>
        {
            // Counts frames in which health fell, so two darts landing in one frame would count as
            // one. Hits after health has reached 0 add nothing while the dialog is still to come.
            if (duel.BossHp.HpValue < last) hits++;
            last = duel.BossHp.HpValue;
            return Dialog<UIWinDialog>();
        }, 60 * 20), $"the boss should be beaten, health {duel.BossHp.HpValue}");
        Assert.Equal(20, hits);
    }

    [Fact]
    public void Two_stomps_on_the_boss_icon_beat_it_and_a_stomp_on_the_heros_own_icon_kills_the_hero()
    {
        using var f = new GameFixture();
        IconStep? bossIcon = null, heroIcon = null;
        var duel = DuelKit.Load(f, extra: () =>
        {
            bossIcon = HeroKit.Box("BossIcon", 30f, 0.5f, 1f, 1f).AddComponent<IconStep>();
            heroIcon = HeroKit.Box("HeroIcon", 6f, 0.5f, 1f, 1f).AddComponent<IconStep>();
            heroIcon.isPlayers = true;
        });
        // The icons are linked here and not in the extra step, because that runs inside Load,
        // before duel has been assigned.
        foreach (var icon in new[] { bossIcon!, heroIcon! })
        {
            icon.Player = duel.Hero.gameObject;
            icon.Boss = duel.Boss.gameObject;
        }
        f.Host.StepSeconds(FightStarts + 0.1f);
        duel.Boss.Stop(true);

        // A stomp takes 500, so the health goes 1000, 500, 0. The pause after it keeps the next
        // drop from following at once.
        for (int stomp = 1; stomp <= 2; stomp++)
        {
            DropHeroOn(duel.Hero, bossIcon!.transform.position.X);
            int expected = 1000 - 500 * stomp;
            Assert.True(f.Host.StepUntil(() => duel.BossHp.HpValue == expected, 120), $"stomp {stomp} should land, health {duel.BossHp.HpValue}");
            f.Host.StepSeconds(0.3f);
        }
        Assert.True(duel.Director.over);
        Assert.False(duel.Hero.IsDead);

        // The duel is already won here, yet the hero's own icon must still kill it and empty its
        // health.
        DropHeroOn(duel.Hero, heroIcon!.transform.position.X);
        Assert.True(f.Host.StepUntil(() => duel.Hero.IsDead, 120), "the hero's own icon kills");
        Assert.Equal(0, duel.HeroHp.HpValue);
    }

    /// <summary>
    /// Puts the hero above an icon, whose top is at y 1, and clears its velocity so that speed left
    /// from the last landing does not carry it off the icon.
    /// </summary>
    private static void DropHeroOn(Player hero, float x)
    {
        hero.transform.position = new Vector3(x, 3f, 0f);
        hero.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
    }

    /// <summary>
    /// Both ways of being beaten must lead to the same sequence: K and the sound at 1 s, O at 1.5
    /// s, the dialog at 3 s. The bullet starts 2 units away at 8 units a second and so arrives in
    /// about a quarter of a second, well inside the 60 frames allowed.
    /// </summary>
    [Theory]
    [InlineData("enemy")]
    [InlineData("light bullet")]
    public void A_beaten_hero_shows_the_knock_out_a_second_later_and_the_defeat_dialog_two_seconds_after_that(string how)
    {
        using var f = new GameFixture();
        var duel = DuelKit.Load(f);
        f.Host.StepSeconds(FightStarts + 0.1f);
        if (how == "enemy") HeroKit.Zone("Fist", Pub.STRING_TAG_ENEMY, duel.Hero.transform.position.X, 0.5f);
        else
        {
            var bullet = NormalBullet.Fire(Resources.Load<GameObject>("Prefabs/EnemyBullet")!, duel.Hero.transform.position + new Vector3(-2f, 0f, 0f), Quaternion.Identity);
            bullet.GetComponent<NormalBullet>()!.Launch(false, true, new Vector2(8f, 0f));
        }
        Assert.True(f.Host.StepUntil(() => duel.Hero.IsDead, 60), "the hero should be beaten");

        var times = FirstTimes(f, 3.2f,
            () => DuelKit.Seen(duel.K),
            () => DuelKit.Seen(duel.O),
            () => PieceKit().Length > 0,
            () => Dialog<UIDefeatDialog>());

        Assert.Equal(0, duel.HeroHp.HpValue);
        Assert.True(duel.Boss.isStop);
        // K and O get a tenth of a second of room because they too start behind the camera and
        // must fly into view.
        Assert.InRange(times[0], 1f, 1.1f);
        Assert.InRange(times[1], 1.5f, 1.6f);
        Near(1f, times[2], "the knock-out sound");
        Near(3f, times[3], "the defeat dialog");
        Assert.Equal(0f, duel.O.transform.localPosition.Z, 3);
        Assert.Null(FindDialog<UIWinDialog>());
    }

    /// <summary>
    /// The method has the same name as the class it calls, so the class has to be written with its
    /// namespace; the bare name would mean this method.
    /// </summary>
    private static AudioSource[] PieceKit() => hero.items.PieceKit.Playing("ko");
}
