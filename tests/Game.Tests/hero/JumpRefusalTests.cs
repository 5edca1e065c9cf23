/*
 * Checks when a forbidden jump is answered with the error sound. Sign() builds the no-jump sign on
 * or off its spot, TapJump() presses the hero's current jump key for one frame, and SoundStarts
 * counts the sounds begun since it was made. Its count is cumulative, so later expectations
 * include earlier refusals.
 */
using Zubo.Engine;
using System.Numerics;

namespace Zubo.Game.Tests.hero;

public class JumpRefusalTests
{
    /// <summary>The NO sign "no" on its spot (a 2 x 2 box around (0, 5)), or hung beside it.</summary>
    private static JumpNoScript Sign(bool onItsSpot)
    {
        var spot = HeroKit.Box("NoSpot", 0f, 5f, 2f, 2f, tag: Pub.STRING_TAG_DEFAULT);
        var sign = new GameObject("no");
        sign.transform.SetParent(spot.transform, false);
        // Three units to the side puts the sign two units beyond the spot's edge.
        sign.transform.localPosition = onItsSpot ? Vector3.Zero : new Vector3(3f, 0f, 0f);
        return sign.AddComponent<JumpNoScript>();
    }

    /// <summary>
    /// The frame stepped here is not watched by SoundStarts; a sound begun in it is counted by the
    /// next During call because it is still playing.
    /// </summary>
    private static void TapJump(GameFixture f, Player hero)
    {
        f.Host.Input.Press(hero.jump);
        f.Host.Step();
        f.Host.Input.Release(hero.jump);
    }

    [Fact]
    public void Under_a_working_no_jump_sign_the_jump_key_sounds_a_refusal_at_most_every_half_second()
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        Sign(onItsSpot: true);
        var hero = HeroKit.HeroOnFloor(f);
        Assert.False(hero.CanJump, "the sign on its spot forbids jumping");
        var heard = new SoundStarts("Audio: error");

        TapJump(f, hero);
        Assert.Equal(1, heard.During(f, 2));
        // Three frames (0.05 s) after the first tap, so silent. The third tap comes 34 frames
        // (0.57 s) after the first, past the half second.
        TapJump(f, hero);
        Assert.Equal(1, heard.During(f, 30));
        TapJump(f, hero);
        Assert.Equal(2, heard.During(f, 2));
        Assert.True(hero.GetGround());
    }

    [Theory]
    [InlineData("sign not working")]
    [InlineData("no sign")]
    [InlineData("stopped")]
    public void No_refusal_sounds_without_a_working_sign_or_while_stopped(string situation)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        if (situation != "no sign") Sign(onItsSpot: situation == "stopped");
        // Up above y 10 the sign leaves the jump alone; something else (a low passage) forbids it:
        // only a sign on its spot sounds the refusal.
        HeroKit.Box("HighFloor", 0f, 11.5f, 100f, 1f);
        var hero = HeroKit.Hero(0f, 12f);
        f.Host.Step(10);
        Assert.True(hero.GetGround());
        hero.CanJump = false;
        if (situation == "stopped") hero.Stop(true);

        TapJump(f, hero);
        // A watcher made after the tap still works: a sound already playing at its first look
        // counts as started.
        Assert.Equal(0, new SoundStarts("Audio: error").During(f, 5));
    }
}
