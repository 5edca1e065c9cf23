/*
 * Replays recorded runs of the duel in level 14, one that wins and two that lose. Enter loads the
 * level, Script plays the input, and a callback ends the run when the hero has won or died. The
 * winning run gathers what must hold during the fight, then checks the boss's health, the icons
 * and the saved record. The losing runs go on stepping after the hero's death to time the
 * knock-out letters and the defeat dialog.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;
using static Zubo.Game.Tests.levels.bosses.BossLevelKit;

namespace Zubo.Game.Tests.levels.bosses;

/// <summary>The duel played from its real scene with recorded keyboard input.</summary>
public class Level14PlayTests
{
    private static OppsiteBoss Boss => Find("Boss").GetComponent<OppsiteBoss>()!;

    /// <summary>
    /// Gives false for a part that can't be found, so it can be polled at any moment of the level.
    /// </summary>
    private static bool Shown(string countdownPart) => GameObject.Find("Canvas/Countdown/" + countdownPart) is { } part && DuelKit.Seen(part);

    [Fact]
    public void Two_stomps_on_obuzs_portrait_win_the_duel_with_the_camera_held_over_the_arena()
    {
        using var f = new GameFixture();
        Enter(f, "14", record: "13|300|0,0,0,0,0,0,0|120|0|0");
        var hero = Hero;
        var camera = Find("Camera").transform;
        bool countdown = false, cameraHeld = true;

        bool won = Script("Level14").Play(f.Host, () =>
        {
            countdown |= Shown("Number3");
            // An exact comparison: the camera has to sit on ArenaX in every step watched, and the
            // slightest drift fails the test.
            cameraHeld &= camera.position.X == CameraScript1_14.ArenaX;
            return Won;
        });

        Assert.True(won, $"the run should win; the hero is at {hero.transform.position}, dead: {hero.IsDead}, Obuz's health {Boss.HP!.HpValue}");
        Assert.True(countdown, "the countdown should show");
        Assert.True(cameraHeld, "the camera stays over the arena");
        Assert.False(hero.IsDead);
        Assert.Equal(0, Boss.HP!.HpValue);
        Assert.True(Find("BossIcon/Cross").activeSelf);
        Assert.Equal("icon_rival_beaten", Find("BossIcon").GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.Equal(0f, Find("BossHp").transform.GetChild(0).localScale.X);
        Assert.False(Find("HeroIcon").transform.Find("Cross")!.gameObject.activeSelf);
        f.Host.Step(1);
        Assert.Equal("14", Fields(f)[0]);
    }

    [Theory]
    [InlineData("Level14_ko", "Boss", "HeroIcon/Cross")]
    [InlineData("Level14_own_icon", null, "HeroIcon/Cross")]
    public void Beaten_the_hero_is_knocked_out_and_the_defeat_dialog_follows(string run, string? killer, string crossed)
    {
        using var f = new GameFixture();
        Enter(f, "14");
        var hero = Hero;

        Assert.True(Script(run).Play(f.Host, () => hero.IsDead), $"{run} should beat the hero; it is at {hero.transform.position}");
        // The own-icon run expects null, meaning the hero died with no killer recorded.
        Assert.Equal(killer, hero.KillBy?.name);
        float deadAt = Time.time;
        Assert.True(f.Host.StepUntil(() => Shown("K") && Shown("O"), 120), "the knock-out letters should slam in");
        // Both letters are up about 1.5 seconds after the death and the dialog follows at about 3,
        // both measured from deadAt.
        Assert.InRange(Time.time - deadAt, 1.4f, 1.7f);
        Assert.True(f.Host.StepUntil(() => Lost, 120), "the defeat dialog should open");
        Assert.InRange(Time.time - deadAt, 2.95f, 3.1f);
        Assert.False(Won);
        Assert.True(Find(crossed).activeSelf);
        Assert.True(Boss.isStop, "Obuz stands and gloats");
        // In neither losing run did the boss lose any of its 1000 health.
        Assert.Equal(1000, Boss.HP!.HpValue);
    }
}
