/*
 * Runs the hero through a Portal, onto a Teleport pad and past a PortalFlow surface in a stepped
 * game, and checks what can be seen from outside: position, sounds, flags and texture offset.
 * Portals builds the entry, exit, look-alike and two sounds, and returns them as one Stage so the
 * tests can watch each part. The hero is moved by key presses on its controller, and StepUntil
 * waits for the event with a frame limit, so a portal that does nothing fails the test instead of
 * hanging it.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.mechanisms;

public class PortalTests
{
    private sealed record Stage(Portal Entry, GameObject Exit, GameObject LookAlike, AudioSource In, AudioSource Out);

    /// <summary>A portal at x 3 whose exit, at x 10, is mirrored so the hero walks on out of it to the right.</summary>
    private static Stage Portals()
    {
        var entry = MechanismKit.ZoneWith<Portal>(3f, 0.75f, 1f, 1.5f, "PortalIn");
        var exit = new GameObject("PortalOut");
        exit.transform.position = new Vector3(10f, 0.75f, 0f);
        exit.transform.localScale = new Vector3(-1f, 1f, 1f);
        var clone = new GameObject("Clone");
        var look = new GameObject("Sprite");
        look.AddComponent<SpriteRenderer>();
        look.transform.SetParent(clone.transform, false);
        // Starts hidden, so activeSelf turning true marks the moment the portal takes notice of
        // the hero.
        clone.SetActive(false);
        var sounds = new GameObject("PortalSounds");
        var enter = sounds.AddComponent<AudioSource>();
        // Both clips last 5 s, longer than the steps between a sound's start and its check, and
        // neither plays on awake, so isPlaying shows that the portal started it.
        enter.clip = TestClips.Silent("in", 5f);
        enter.playOnAwake = false;
        var leave = sounds.AddComponent<AudioSource>();
        leave.clip = TestClips.Silent("out", 5f);
        leave.playOnAwake = false;
        entry.exit = exit;
        entry.clone = clone;
        entry.audioEnter = enter;
        entry.audioExit = leave;
        return new Stage(entry, exit, clone, enter, leave);
    }

    [Fact]
    public void The_hero_walking_in_is_mirrored_at_the_exit_and_comes_out_there_past_the_middle_with_both_sounds()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var s = Portals();
        HeroKit.Controller(hero).OnKeyDownRight();

        Assert.True(f.Host.StepUntil(() => s.LookAlike.activeSelf, 60), "the look-alike appears");
        Assert.Same(s.Exit.transform, s.LookAlike.transform.parent);
        Assert.True(s.In.isPlaying);
        Assert.True(hero.GetPortaling());
        Assert.False(s.Out.isPlaying);
        // Silenced by hand so that the later check on this source can tell a second start from the
        // first sound still running.
        s.In.Stop();

        // Mirrored in the exit's space, which is itself mirrored: the hero short of the middle by d,
        // the look-alike is short of the exit's middle by d too, walking the same way.
        f.Host.Step();
        Assert.True(s.LookAlike.activeSelf && HeroKit.X(hero) < 3.2f, "still on the way in");
        // With the hero at 2.9, d is 0.1 and the look-alike must stand at 9.9. Heights are equal
        // because entry and exit share y 0.75.
        float d = 3f - HeroKit.X(hero);
        Assert.Equal(10f - d, s.LookAlike.transform.position.X, 2);
        Assert.Equal(HeroKit.Y(hero), s.LookAlike.transform.position.Y, 2);
        Assert.True(s.LookAlike.transform.lossyScale.X * hero.transform.lossyScale.X > 0f, "faces the hero's way");
        var look = s.LookAlike.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;
        Assert.Same(hero.transform.Find("Sprite")!.GetComponent<SpriteRenderer>()!.sprite, look.sprite);
        // Beside the exit it is not drawn; behind the exit's face it is.
        Assert.Equal(d <= 0.2f, look.enabled);
        Assert.True(f.Host.StepUntil(() => look.enabled || !s.LookAlike.activeSelf, 30));
        Assert.True(HeroKit.X(hero) >= 2.8f);

        // The portal is at 3 and the exit at 10, so passing 9 within 60 frames is taken as the
        // jump.
        Assert.True(f.Host.StepUntil(() => HeroKit.X(hero) > 9f, 60), "through the portal");
        Assert.True(s.Out.isPlaying);
        Assert.False(s.In.isPlaying, "no second enter sound at the exit");
        Assert.InRange(HeroKit.X(hero), 10f, 10.5f);
        // After the jump the roles swap: the hero is at the exit and the look-alike hangs under
        // the entry.
        Assert.Same(s.Entry.transform, s.LookAlike.transform.parent);

        f.Host.Step(10);
        Assert.False(s.LookAlike.activeSelf);
        Assert.True(s.Entry.enterFlag);
        f.Host.StepSeconds(0.12f);
        Assert.False(hero.GetPortaling());
        Assert.True(HeroKit.X(hero) > 10f, "walks on out of the exit");
    }

    [Fact]
    public void Walking_back_out_before_the_middle_hides_the_look_alike_and_leaves_the_hero_where_it_is()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f, 2f);
        var s = Portals();
        var pad = HeroKit.Controller(hero);
        pad.OnKeyDownRight();
        Assert.True(f.Host.StepUntil(() => s.LookAlike.activeSelf, 60));
        pad.OnKeyDownLeft();
        Assert.True(f.Host.StepUntil(() => !s.LookAlike.activeSelf, 60));
        Assert.True(HeroKit.X(hero) < 3f);
        Assert.False(s.Out.isPlaying);

        // A second try goes through as the first would have.
        s.In.Stop();
        // Lets the first visit settle before the hero turns round, so the second try starts as a
        // fresh entry.
        f.Host.StepSeconds(0.2f);
        pad.OnKeyDownRight();
        Assert.True(f.Host.StepUntil(() => HeroKit.X(hero) > 9f, 120));
        Assert.True(s.In.isPlaying && s.Out.isPlaying);
    }

    [Fact]
    public void A_teleport_pad_puts_the_hero_at_its_target()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var target = new GameObject("Target");
        target.transform.position = new Vector3(20f, 0.5f, 0f);
        MechanismKit.ZoneWith<Teleport>(1.5f, 0.5f, 1f, 1f).target = target;
        HeroKit.Controller(hero).OnKeyDownRight();
        Assert.True(f.Host.StepUntil(() => HeroKit.X(hero) > 19f, 60));
        Assert.InRange(HeroKit.X(hero), 20f, 20.5f);
    }

    [Fact]
    public void Portal_and_belt_surfaces_flow_their_texture_within_one_turn()
    {
        using var f = new GameFixture();
        var swirl = new GameObject("Swirl").AddComponent<SpriteRenderer>();
        var flow = swirl.gameObject.AddComponent<PortalFlow>();
        flow.speed = 0.5f;
        flow.forword = false;
        f.Host.StepSeconds(0.5f);
        // Half a second at 0.5 turns per second moves the offset by 0.25, and with forword off it
        // runs down from a whole turn: 1 - 0.25 = 0.75.
        Assert.InRange(swirl.material.mainTextureOffset.X, 0.74f, 0.76f);
        // Ten more seconds are five more turns, so an offset that was not wrapped would leave the
        // 0 to 1 range.
        f.Host.StepSeconds(10f);
        Assert.InRange(swirl.material.mainTextureOffset.X, 0f, 1f);
    }
}
