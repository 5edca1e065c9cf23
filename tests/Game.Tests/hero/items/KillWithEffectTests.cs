/*
 * Tests KillWithEffect, which kills the hero or smashes other objects on contact, leaving a crash
 * effect and a sound behind. The Saw helper builds the hazard away from the stage, and each test
 * brings it and its victim together, then steps the host. Results are read from the victim (dead,
 * hidden or destroyed) and from the number of "Crash" copies and playing clips. Objects on the
 * spare list, a disabled hazard, a launcher on the same object and the victim's tag each change
 * the outcome.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hub;

namespace Zubo.Game.Tests.hero.items;

public class KillWithEffectTests
{
    /// <summary>A deadly saw far below that shows the "Crash" template in the world and plays "crash".</summary>
    private static KillWithEffect Saw(bool allowOthers)
    {
        var saw = PieceKit.Volume<KillWithEffect>("Saw");
        saw.allowOthers = allowOthers;
        saw.type = EffectType.Object;
        saw.profebCrash = PieceKit.Template("Crash");
        // This size applies to victims without an effect size of their own; an EffectScale on the
        // victim replaces it.
        saw.scale = 1.5f;
        saw.playAudio = true;
        saw.clip = TestClips.Silent("crash", 0.5f);
        return saw;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hero_touching_it_dies_vanishes_in_the_crash_effect_at_its_own_effect_size(bool allowOthers)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        // Differs from the saw's 1.5, so the crash scale shows which of the two values was used.
        hero.gameObject.AddComponent<EffectScale>().Value = 2.5f;
        // Saved before the touch, because the hero is hidden by the time the effect's place is
        // checked.
        var spot = hero.transform.position;

        PieceKit.Touch(f, hero, Saw(allowOthers));
        Assert.True(hero.IsDead);
        Assert.False(hero.gameObject.activeSelf);
        var crash = Assert.Single(PieceKit.Copies("Crash"));
        Assert.True(Vector3.Distance(spot, crash.transform.position) < 0.05f);
        Assert.Equal(new Vector3(2.5f), crash.transform.localScale);
        Assert.Single(PieceKit.Playing("crash"));
        // The effect removes itself; after 1.1 seconds no copy may be left.
        f.Host.StepSeconds(1.1f);
        Assert.Empty(PieceKit.Copies("Crash"));
        // Hidden, the hero still asks for the defeat dialog.
        f.Host.StepSeconds(0.4f);
        // The dialog does not open on this stage, so the log line about it is the evidence that it
        // was asked for, exactly once.
        Assert.Equal(1, HeroKit.Logged(f, "Dialog Prefabs/UI/DefeatDialog can't open"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void It_never_touches_what_it_is_told_to_spare_nor_anything_while_switched_off(bool allowOthers, bool switchedOff)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        var saw = Saw(allowOthers);
        // Only one kind of protection is used per row, so each is shown to be enough by itself.
        if (switchedOff) saw.enabled = false;
        else saw.arrayNoKill.Add(hero.gameObject);

        PieceKit.Touch(f, hero, saw);
        Assert.False(hero.IsDead);
        Assert.True(hero.gameObject.activeSelf);
        Assert.Empty(PieceKit.Copies("Crash"));
        Assert.Empty(PieceKit.Playing("crash"));
    }

    /// <summary>
    /// PunchFly spares the hero in either mode, but PunchFlyDirection does so only when others are
    /// allowed, so just the last row kills.
    /// </summary>
    [Theory]
    [InlineData(true, nameof(PunchFly), false)]
    [InlineData(true, nameof(PunchFlyDirection), false)]
    [InlineData(false, nameof(PunchFly), false)]
    [InlineData(false, nameof(PunchFlyDirection), true)]
    public void A_launcher_beside_it_knocks_the_hero_away_instead_of_killing(bool allowOthers, string launcher, bool killed)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        var saw = Saw(allowOthers);
        // Switched off, so only its presence counts here.
        var punch = (Behaviour)saw.gameObject.AddComponent(launcher == nameof(PunchFly) ? typeof(PunchFly) : typeof(PunchFlyDirection));
        punch.enabled = false;

        PieceKit.Touch(f, hero, saw);
        Assert.Equal(killed, hero.IsDead);
        Assert.Equal(!killed, hero.gameObject.activeSelf);
        // The crash effect appears in every row, including those where the hero survives.
        Assert.Single(PieceKit.Copies("Crash"));
    }

    /// <summary>
    /// The first row shows that other objects are ignored unless allowOthers is on; the last shows
    /// that the ground tag is spared even then.
    /// </summary>
    [Theory]
    [InlineData(false, Pub.STRING_TAG_ENEMY, false)]
    [InlineData(true, Pub.STRING_TAG_ENEMY, true)]
    [InlineData(true, Pub.STRING_TAG_DEFAULT, true)]
    [InlineData(true, Pub.STRING_TAG_GROUND, false)]
    public void With_others_allowed_it_smashes_whatever_runs_into_it_but_the_ground(bool allowOthers, string tag, bool smashed)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var saw = Saw(allowOthers);
        var visitor = Movers.Visitor(tag);
        f.Host.Step();

        saw.transform.position = visitor.transform.position;
        f.Host.Step(4);
        // A smashed visitor is destroyed, not hidden as the hero is.
        Assert.Equal(smashed, visitor == null);
        Assert.Equal(smashed ? 1 : 0, PieceKit.Copies("Crash").Length);
        Assert.Equal(smashed ? 1 : 0, PieceKit.Playing("crash").Length);
    }

    [Fact]
    public void Smashing_a_platform_the_hero_rides_drops_the_hero_alive()
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        // Centre -0.25 and height 0.5 put the top at y = 0, where the hero stands. The default tag
        // matters, as a platform tagged as ground would be spared.
        var platform = HeroKit.Box("Lift", 0f, -0.25f, 3f, 0.5f, tag: Pub.STRING_TAG_DEFAULT, layer: "MoveAndRoutateGround");
        var hero = HeroKit.Hero(0f, 0f);
        // Riding means being a child of the platform, so the test must wait for that link before
        // smashing it.
        Assert.True(f.Host.StepUntil(() => hero.transform.parent == platform.transform, 30), "the hero rides the platform");

        // A saw that reaches the platform from below, not the hero above it.
        var saw = Saw(allowOthers: true);
        var sawBody = saw.gameObject.AddComponent<Rigidbody2D>();
        // Kinematic, so the saw holds its position below the platform instead of falling away.
        sawBody.bodyType = RigidbodyType2D.Kinematic;
        saw.transform.position = new Vector3(1f, -0.8f, 0f);
        f.Host.Step(4);

        Assert.True(platform == null, "the platform is smashed");
        // Destroying an object takes its children with it, so the hero has to be detached first to
        // survive.
        Assert.Null(hero.transform.parent);
        Assert.False(hero.IsDead);
        Assert.True(hero.gameObject.activeSelf);
        float y = HeroKit.Y(hero);
        f.Host.Step(20);
        // The drop shows that the hero is under normal physics again and not left hanging where
        // the platform was.
        Assert.True(HeroKit.Y(hero) < y - 0.3f, "the hero falls");
    }
}
