/*
 * Checks what follows the hero's death: the delay before the defeat dialog, its suppression, the
 * fading of the opening music, and that controls and repeated deaths have no effect. Most tests
 * call Dead directly on a settled hero, after setting up whatever influences the outcome. The
 * dialog is detected by its log line, and time is measured in simulated frames.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.hero;

public class HeroDeathTests
{
    private const string DefeatAsked = "Dialog Prefabs/UI/DefeatDialog can't open";

    private static float SecondsUntilDefeatDialog(GameFixture f, int maxFrames = 400)
    {
        // Counting begins at the call, so call this straight after the death. Frames are converted
        // with the host's frame time, which makes the result independent of how fast the test
        // runs.
        int start = f.Host.Frame;
        Assert.True(f.Host.StepUntil(() => HeroKit.Logged(f, DefeatAsked) > 0, maxFrames), "no defeat dialog was asked for");
        return (f.Host.Frame - start) * HeadlessHost.FrameTime;
    }

    /// <summary>
    /// A stone as killer takes precedence over the duel camera: both together give 2 s, not 3 s.
    /// </summary>
    [Theory]
    [InlineData("plain level", 1.4f)]
    [InlineData("duel camera", 3f)]
    [InlineData("new game", 3f)]
    [InlineData("stone", 2f)]
    [InlineData("stone on duel camera", 2f)]
    public void The_defeat_dialog_follows_death_after_the_delay_of_the_situation(string situation, float delay)
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        // The situation is matched by parts of its text, so the combined row triggers both this
        // line and the stone line. All of it has to be in place before Dead is called.
        if (situation.Contains("duel camera")) new GameObject("Camera").AddComponent<CameraScript1_14>();
        if (situation == "new game") Pub.g_isNew = true;
        if (situation.StartsWith("stone")) hero.KillBy = new GameObject("EnemyStone");

        hero.Dead();

        Assert.InRange(SecondsUntilDefeatDialog(f), delay - 0.02f, delay + 0.02f);
    }

    [Fact]
    public void Once_the_house_has_been_carried_off_death_opens_no_dialog()
    {
        using var f = new GameFixture();
        new GameObject("Global").AddComponent<MoveHouseScript>().isMoved = true;
        var hero = HeroKit.HeroOnFloor(f);
        hero.Dead();
        // Four seconds outlast the longest delay in the table above, so a dialog that was only
        // late would still be caught.
        f.Host.StepSeconds(4f);
        Assert.True(hero.IsDead);
        Assert.Equal(0, HeroKit.Logged(f, DefeatAsked));
    }

    [Fact]
    public void The_first_death_of_a_new_game_fades_the_opening_music_out_and_tells_the_guide()
    {
        using var f = new GameFixture();
        var guide = new GameObject("Global").AddComponent<IfIsNew>();
        var music = new GameObject("BgmNew").AddComponent<AudioSource>();
        var hero = HeroKit.HeroOnFloor(f);
        Pub.g_isNew = true;
        // Confirms that nothing is pending beforehand, so the later check can credit the scheduled
        // calls to the death.
        Assert.False(guide.IsInvoking());

        hero.Dead();
        Assert.False(Pub.g_isNew);
        // The guide's answers to the death are on their way.
        Assert.True(guide.IsInvoking());

        // 0.9, 0.8, ... a tenth every 0.1 s, then silence and the music object goes.
        f.Host.Step(1);
        Assert.Equal(0.9f, music.volume, 3);
        // Four more steps bring the volume from 0.9 to about 0.5. The range allows for a step
        // falling one frame early or late.
        f.Host.StepSeconds(0.4f);
        Assert.InRange(music.volume, 0.45f, 0.55f);
        f.Host.StepSeconds(0.5f);
        Assert.Null(GameObject.Find("BgmNew"));
        Assert.Equal(0f, music.volume);
    }

    [Fact]
    public void Death_happens_once()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        hero.KillBy = new GameObject("Bullet");
        hero.Dead();
        // The second death comes while the first dialog is still pending, when a repeat could most
        // easily log another kill or schedule another dialog.
        f.Host.Step(30);
        hero.Dead();
        f.Host.StepSeconds(3f);
        Assert.Equal(1, HeroKit.Logged(f, "被Bullet杀"));
        Assert.Equal(1, HeroKit.Logged(f, DefeatAsked));
    }

    [Fact]
    public void A_dead_hero_ignores_the_controls()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        hero.Dead();
        // The keys go straight to the controller after death, and the hero must neither run nor
        // leave its resting height of about 0.505.
        HeroKit.Controller(hero).OnKeyDownRight();
        HeroKit.Controller(hero).OnKeyDownJump();
        f.Host.Step(60);
        Assert.Equal(0f, HeroKit.X(hero), 3);
        Assert.Equal(0.505f, HeroKit.Y(hero), 2);
    }
}
