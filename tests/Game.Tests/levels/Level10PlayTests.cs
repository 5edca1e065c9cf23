/*
 * Checks the armoury level by running its scene in a GameFixture, mostly with recorded input, and
 * reading the state of named scene objects. A test either walks in through the hub door or calls
 * Load with a Continued save, then replays a script or places the hero with PutHero and steps the
 * host. The callback given to a replay ends it by returning true, and on the way gathers what the
 * final state can't show, such as the weapons held in turn. Loading again inside one fixture keeps
 * the static Pub.g_save, on which the checkpoint test relies.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;
using static Zubo.Game.Tests.levels.LevelRunKit;

namespace Zubo.Game.Tests.levels;

/// <summary>Level 10, the armoury and demolition, entered through its door and played with recorded input.</summary>
public class Level10PlayTests
{
    /// <summary>
    /// The level's number, used both as the key for Load and as the door to enter in the hub test.
    /// </summary>
    private const string Key = "10";

    /// <summary>
    /// Compares whole names, so "Block" doesn't count a "BrickBlock": the recorded run starts with
    /// three of the first and three buildings besides.
    /// </summary>
    private static int Count(string name) => GameObject.EnumerateAll(false).Count(g => g.name == name);

    /// <summary>
    /// The weapon is told by the name of its bullet prefab. Null covers a hero without the attack
    /// component, one whose component is switched off, and one with no bullet set.
    /// </summary>
    private static string? Weapon => Hero.GetComponent<PlayerAutoAttack>() is { enabled: true } attack ? attack.profebBullet?.name : null;

    [Fact]
    public void Door_10_of_the_hub_leads_into_the_armoury()
    {
        using var f = new GameFixture();
        Assert.Equal("Level10", EnterThroughDoor(f, Key, "Street/Door10"));
    }

    [Fact]
    public void The_recorded_run_waits_out_the_fake_panel_shoots_and_blasts_its_way_through_and_wins()
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(9));
        var hero = Hero;
        // Taken once, before the play: when the panel is destroyed this reference compares equal
        // to null, which is how the callback learns that it went.
        var panel = Find("Canvas/UINext").transform;
        var marcher = Find("Marcher").transform;
        var camera = Find("Camera");
        var tuning = camera.GetComponent<CameraFollow1_10>()!;
        // The counts at the start give the later ones their meaning: these three buildings must be
        // down to zero at the end, with three pieces of rubble.
        Assert.Equal(3, Count("BrickBlock") + Count("OfficeBlock"));
        Assert.Equal(3, Count("Block"));

        float fullestPanel = 0f;
        bool panelSettled = false;
        // Nullable and filled with ??=, so the first value stays and a moment that never came
        // shows as null rather than as x 0.
        float? marcherAtBreak = null;
        float? heroAtPan = null;
        var weapons = new List<string>();
        bool foremanSpoke = false, vainSpoke = false;
        bool won = Script("Level10").Play(f.Host, () =>
        {
            if (panel != null)
            {
                fullestPanel = Math.Max(fullestPanel, panel.localScale.X);
                // Being near 1 counts once the scale has been over 1. A panel that merely grows to
                // 0.9995 is within the tolerance but hasn't overshot, so it isn't settled yet.
                panelSettled |= Math.Abs(panel.localScale.X - 1f) < 1e-3f && fullestPanel > 1f;
            }
            else marcherAtBreak ??= marcher.position.X;
            // Adds a name when it differs from the last one added, so many frames with the same
            // weapon make one entry. Frames without a weapon are skipped and don't split an entry
            // in two.
            if (Weapon is { } w && (weapons.Count == 0 || weapons[^1] != w)) weapons.Add(w);
            // Keeps the hero's x from the first poll that sees the camera's flag set; later polls
            // leave it alone.
            if (tuning.flag) heroAtPan ??= hero.transform.position.X;
            foremanSpoke |= Says(GameObject.Find("Foreman"), BubbleKey.BubbleDemolition);
            vainSpoke |= Says(GameObject.Find("Handsome"), BubbleKey.BubbleEnemyHandsome);
            return Won;
        });

        // Checked first, since a run that stopped short would fail the assertions below for
        // reasons that say little; the message tells where the hero ended and what killed it.
        Assert.True(won, $"the run should reach the goal; the hero is at {hero.transform.position}, dead: {hero.IsDead}, killed by {hero.KillBy?.name}");
        Assert.False(hero.IsDead);
        Assert.InRange(hero.transform.position.X, 160f, 163f);
        // The fake panel popped up (overshooting a little) to full size, and went when the grump walked through x 12.
        Assert.InRange(fullestPanel, 1.01f, 1.2f);
        Assert.True(panelSettled);
        Assert.NotNull(marcherAtBreak);
        Assert.InRange(marcherAtBreak!.Value, 12f, 13f); // its front reaches the zone round x 12
        Assert.True(marcher.position.Y < -5f, "the grump walked on into the pit");
        // Each weapon in turn, the bomb crate left alone.
        Assert.Equal(new[] { "PistalBullet", "SubMachineGunBullet", "Rocket", "PistalBullet" }, weapons);
        Assert.NotNull(GameObject.Find("BombCrate"));
        // The pellets got every small one; rockets got the buildings and the second big grump.
        foreach (var gone in new[] { "SmallGrunt", "Shooter", "Hopper", "BrickBlock", "OfficeBlock" }) Assert.Equal(0, Count(gone));
        // One big grump is meant to outlive the run, so this is an exact 1 and not part of the
        // zero counts above.
        Assert.Equal(1, Count("BigGrunt"));
        // (Two rockets arriving in the same frame both report the same building.)
        Assert.InRange(f.LogLines.Count(l => l.Message == "炸毁了BrickBlock"), 2, 4);
        Assert.Contains(f.LogLines, l => l.Message == "炸毁了OfficeBlock");
        Assert.Equal(3, Count("Rubble"));
        Assert.True(Count("Block") < 3, "the hero's head broke at least one block over the step");
        Assert.True(foremanSpoke && vainSpoke, "the foreman and the vain one should have had their say");
        // Past x 151.5 the camera left the hero and framed the arena.
        Assert.NotNull(heroAtPan);
        Assert.InRange(heroAtPan!.Value, 151.5f, 152.5f);
        Assert.False(camera.GetComponent<CameraScript>()!.enabled);
        Assert.Equal(158f, camera.transform.localPosition.X, 2);
        // The save is read one step after the win. The level was loaded with Continued(9), so "10"
        // in the first field comes from this win.
        f.Host.Step(1);
        Assert.Equal("10", Fields(f)[0]);
    }

    [Fact]
    public void After_the_saw_and_a_retry_the_same_run_still_wins()
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(9));
        // Kept from before the retry, because Hero gives the new hero once the level has been
        // reloaded. The saw run ends on the death of this one.
        var first = Hero;
        Assert.True(PlayFromItsStart(f, "Level10_saw", () => first.IsDead));
        Retry(f);
        // Played from wherever the reload puts the hero, without PlayFromItsStart, so a retry that
        // left something behind from the first attempt could make the recording miss.
        Assert.True(Script("Level10").Play(f.Host, () => Won), $"the reloaded level should be won too; the hero is at {Hero.transform.position}");
    }

    [Theory]
    [InlineData("Level10_bomb")]
    [InlineData("Level10_saw")]
    public void Each_trap_kills_the_hero_and_the_defeat_dialog_opens(string run)
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(10));
        var hero = Hero;
        bool crash = false;
        Assert.True(PlayFromItsStart(f, run, () =>
        {
            // Looked for before the death is reported, so the very frame of the death counts too,
            // and kept with |= in case the effect is gone by the time of the checks.
            crash |= GameObject.Find("CanvasEffect/ImageCrash(Clone)") != null;
            return hero.IsDead;
        }), $"{run} should kill the hero; it is at {hero.transform.position}");
        // The host makes 60 steps a second, so 300 allows the dialog five seconds.
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
        f.Host.Step(1);
        Assert.Equal("400", Fields(f)[1]);
        // The two traps leave different traces: the bomb uses up its crate, while the saw switches
        // the hero object off.
        if (run == "Level10_bomb")
            Assert.Null(GameObject.Find("BombCrate"));
        else
        {
            // The saw leaves nothing of the hero but a crash on the screen.
            Assert.True(crash, "the saw shows its crash");
            Assert.False(hero.gameObject.activeSelf);
        }
    }

    [Fact]
    public void Standing_still_with_the_rocket_launcher_the_shoves_push_the_hero_back_into_the_bomb()
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(10));
        var hero = Hero;
        // No key is pressed in this test, so what moves the hero from x 92.2 back to between 83
        // and 85.5, some seven to nine units, is the shoves alone.
        PutHero(new Vector2(92.2f, 0f));
        // Waits for the launcher first, so that the six seconds allowed for the death start with
        // the rocket weapon in hand.
        Assert.True(f.Host.StepUntil(() => Weapon == "Rocket", 30));
        Assert.True(f.Host.StepUntil(() => hero.IsDead, 60 * 6), $"the shoves should reach the bomb; the hero is at {hero.transform.position}");
        Assert.InRange(hero.transform.position.X, 83f, 85.5f);
    }

    [Theory]
    [InlineData("PistalCrate", true)]
    [InlineData("SubMachineGunCrate", false)]
    public void Darts_stop_at_the_glass_and_pellets_pass_it_to_knock_out_the_small_grump(string crate, bool grumpStands)
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(10));
        var at = Find(crate).transform.position;
        // The hero is set down at the crate's x and left there to pick it up and shoot without
        // input for three seconds.
        PutHero(new Vector2(at.X, 0f));
        f.Host.StepSeconds(3f);
        // The same stand tells the weapons apart: with the pistol crate the small grump must still
        // be there, with the submachine gun it must be gone. The glass has to survive both.
        Assert.Equal(grumpStands, GameObject.Find("SmallGrunt") != null);
        Assert.NotNull(GameObject.Find("Glass"));
    }

    [Fact]
    public void The_big_grump_complains_when_stomped_and_two_stomps_flatten_it()
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(10));
        var grunt = Find("BigGrunt");
        var stepped = grunt.GetComponent<Stepped>()!;
        bool complained = false;
        for (int stomp = 1; stomp <= 2; stomp++)
        {
            // Each round drops the hero from y 3.5 over the big grump, so a stomp comes from the
            // fall and not from recorded keys.
            PutHero(new Vector2(68f, 3.5f));
            // A for loop has one variable for all its rounds; the copy gives this round's callback
            // its own number. The first wait ends at a count of 1, the second at 2.
            int count = stomp;
            Assert.True(f.Host.StepUntil(() =>
            {
                complained |= Says(grunt, BubbleKey.BubbleWhoStepMe);
                return stepped.CurrentCount >= count;
            }, 120), $"stomp {stomp} should land");
            // Lets a third of a second pass before the hero is lifted again, so that one landing
            // is over before the next drop.
            f.Host.Step(20);
        }
        Assert.True(stepped.IsFinished);
        Assert.True(complained);
        Assert.False(Hero.IsDead);
        Assert.True(grunt.transform.localScale.Y < 1f, "flattened");
    }

    [Fact]
    public void A_restart_from_the_checkpoint_begins_there_without_the_ambush_and_with_the_camera_held_at_72()
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(10));
        PutHero(new Vector2(81f, 0f));
        // The checkpoint is reached by standing near it; the flag it sets is static and outlasts
        // the next Load, which then begins a restart instead of a fresh game.
        Assert.True(f.Host.StepUntil(() => Pub.g_save, 60));

        Load(f, Key, Continued(10));
        Assert.Equal(Find("Checkpoint").transform.position.X, Hero.transform.position.X, 1);
        // After a checkpoint start the trigger object is still in the scene but has lost its
        // script, so Find succeeds and the component is what must be missing.
        Assert.Null(Find("AmbushTrigger").GetComponent<TriggerScript>());
        Assert.Equal(72f, Find("Camera").GetComponent<CameraScript>()!.m_MinWidth);
        // Walking back past the ambush drops nothing.
        PutHero(new Vector2(73f, 0f));
        f.Host.StepSeconds(1f);
        // The ball still hangs at its height a second after the hero was put at x 73, so nothing
        // set it falling.
        Assert.Equal(9.5f, Find("AmbushBall").transform.position.Y, 2);
    }
}
