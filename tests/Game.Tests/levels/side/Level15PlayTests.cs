/*
 * Plays the level from its registered scene, using recorded inputs for the winning run and the
 * gravity flip, and a held key for the crates. Enter prepares the saved record and the global
 * flags and loads the scene; the small properties then look objects up in whatever scene is
 * current. The scripted tests sample the run through a callback, because what they check on the
 * way is no longer visible at the end.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels.side;

/// <summary>The side-view level played from its real scene, entered by its key as its hub door enters it.</summary>
public class Level15PlayTests
{
    /// <summary>
    /// The part before the first bar is what the winning run is expected to change, from 14 to 15.
    /// </summary>
    private const string Record = "14|300|0,0,0,0,0,0,0|120|0|0";

    /// <summary>
    /// The order counts: the configuration must be loaded before level 15 is looked up in it, and
    /// the record and flags must be set before the scene starts and reads them.
    /// </summary>
    private static void Enter(GameFixture f)
    {
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        SetRecord(f, Record);
        Pub.g_currentLevel = "15";
        Pub.g_isNew = false;
        Pub.g_save = false;
        Pub.g_3d = false;
        f.Host.LoadScene(Pub.g_levelConfig.GetItem("15")!.Scene);
        f.Host.Step(2);
    }

    /// <summary>
    /// Searches again at each use, so it is valid only after Enter; tests that sample often keep
    /// the result in a local.
    /// </summary>
    private static Player Hero => GameObject.Find("Player")!.GetComponent<Player>()!;
    private static string Text(string name) => Resources.Load<TextAsset>("Playthroughs/" + name)!.text;
    private static InputScript Script(string name) => InputScript.Parse(Text(name));
    private static bool Won => FindDialog<UIWinDialog>() != null;
    private static bool Lost => FindDialog<UIDefeatDialog>() != null;
    private static Camera View => GameObject.Find("Camera/MainCamera")!.GetComponent<Camera>()!;

    [Fact]
    public void The_side_view_opens_the_way_past_the_crates_the_belt_the_wall_and_the_back_bridge_and_the_run_wins()
    {
        using var f = new GameFixture();
        Enter(f);
        var hero = Hero;
        Assert.True(View.orthographic);
        // NaN makes a missed sample fail: it equals neither 0 nor anything above 0.5, so a run
        // that never crosses these stretches cannot pass.
        float deepestAtCrates = float.NaN, depthAtWall = float.NaN;
        bool perspectiveAtCrates = false, deepCratesShown = false;
        // The callback has two jobs: it samples the run as it goes and returns Won as the
        // condition to end on.
        bool won = Script("Level15").Play(f.Host, () =>
        {
            var p = hero.transform.position;
            if (p.X is > 11.5f and < 12.5f)
            {
                // Overwritten at each sample between 11.5 and 12.5, so the values checked later
                // are those from the last one in that stretch.
                deepestAtCrates = p.Z;
                perspectiveAtCrates = !View.orthographic;
                deepCratesShown = GameObject.Find("CrateStack/Look")!.transform.GetChild(1).gameObject.activeSelf;
            }
            if (p.X is > 25.2f and < 25.8f) depthAtWall = p.Z;
            return Won;
        });

        Assert.True(won, $"the run should win; the hero is at {hero.transform.position}, dead: {hero.IsDead}");
        Assert.True(perspectiveAtCrates && deepCratesShown, "the crates are passed in the side view, standing back in depth");
        // The hero stays on the play plane here; it gets by because the crates move back in depth,
        // not because it does.
        Assert.Equal(0f, deepestAtCrates);
        Assert.True(depthAtWall > 0.5f, $"the belt carries the hero behind the wall, at z {depthAtWall}");
        Assert.False(Pub.g_3d, "the second switch turned the view back to flat");
        Assert.True(View.orthographic);
        // Both stepping walls must have been broken on the way, so the search no longer finds
        // them.
        Assert.Null(GameObject.Find("Wall3dStep1"));
        Assert.Null(GameObject.Find("Wall3dStep2"));
        f.Host.Step(1);
        // Winning moves the first field of the record on from the 14 that Enter stored.
        Assert.Equal("15", Fields(f)[0]);
    }

    [Fact]
    public void In_the_flat_view_the_crates_stand_in_the_way()
    {
        using var f = new GameFixture();
        Enter(f);
        // Starts short of the crates, so that 1.5 seconds of walking is enough to reach them and
        // be held between x = 10 and 11.
        Hero.transform.position = new Vector3(8f, 0.5f, 0f);
        f.Host.Input.Press(KeyCode.D);
        f.Host.StepSeconds(1.5f);
        Assert.InRange(Hero.transform.position.X, 10f, 11f);

        // Turned into depth (as the switch does) they let a hero on the play plane by.
        Pub.g_3d = true;
        // D was never released, so the hero is still pushing and moves on as soon as the view
        // changes.
        f.Host.StepSeconds(1f);
        Assert.True(Hero.transform.position.X > 14f, $"past the crates, at {Hero.transform.position}");
    }

    [Fact]
    public void Taking_the_gravity_pick_up_turns_the_far_side_over_and_the_hero_falls_while_the_watchers_wonder()
    {
        using var f = new GameFixture();
        Enter(f);
        var hero = Hero;
        var world = GameObject.Find("World")!.transform;
        // These references are taken before the flip, which switches this object off and turns the
        // world over.
        var plantform = GameObject.Find("Plantform")!;
        var watchers = GM.FindObjects("Watcher");
        bool wondered = false, askedBefore = false;
        hero.transform.position = new Vector3(42.5f, 0.5f, 0f);
        bool dead = Script("Level15_flip").Play(f.Host, () =>
        {
            // The |= keeps a hit once it is seen: a bubble may be gone again by the time the run
            // ends.
            wondered |= Level01Kit.Says(watchers[0], BubbleKey.BubbleWhatHappened);
            askedBefore |= Level01Kit.Says(watchers[1], BubbleKey.BubbleWhatBefore);
            return hero.IsDead;
        });

        Assert.True(dead, $"the hero should fall to its death; it is at {hero.transform.position}");
        Assert.False(plantform.activeSelf);
        Assert.Equal("DeathZone", hero.KillBy?.name);
        f.Host.StepSeconds(1.5f);
        // The last argument is the number of decimals compared, so a tiny rounding error in the
        // angle is allowed.
        Assert.Equal(180f, world.eulerAngles.Z, 1);
        // The far side hangs overhead where the player sees it, watchers and all, upside down.
        foreach (var watcher in watchers)
        {
            // Viewport coordinates run from 0 to 1 across the picture, so Y above 0.5 means the
            // upper half.
            var seen = View.WorldToViewportPoint(watcher.transform.position);
            Assert.True(seen.X is > 0f and < 1f && seen.Y is > 0.5f and < 1f, $"a watcher should hang in the top of the picture, is at {seen} of it");
            Assert.Equal(180f, watcher.transform.eulerAngles.Z, 1);
        }
        var step2 = GameObject.Find("Wall3dStep2")!.GetComponent<Wall>()!;
        // The flip exchanges the wall's flags, so the side that used to be stepped on now answers
        // a bump from below.
        Assert.True(step2.isJump && !step2.isStepped, "the stepping wall left is a jump wall now");
        Assert.True(wondered, "a watcher asks what happened");
        Assert.True(f.Host.StepUntil(() => Lost, 120));
        // The second bubble may come during the script or only after the defeat dialog, so up to
        // 90 more steps are allowed for it.
        for (int i = 0; i < 90 && !askedBefore; i++)
        {
            f.Host.Step();
            askedBefore |= Level01Kit.Says(watchers[1], BubbleKey.BubbleWhatBefore);
        }
        Assert.True(askedBefore, "the other asks what was there before");
    }
}
