/*
 * Checks what StartScript does when a level opens: placing hero and camera, applying checkpoint
 * state, raising the curtain, resetting flags and gravity, choosing music and turning the hero.
 * Level builds the scene and wires the script, but nothing is verified until the test steps the
 * host. Progress is passed in through static Pub fields, so these must be set before the first
 * step. The configure callback runs last in the wiring and can replace any default part.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.frontend;

public class StartScriptTests
{
    /// <summary>
    /// Three clearly different places, so the hero's final position alone tells which one was
    /// chosen. TouchedAt belongs to no marker and reaches the script only through Pub.g_locSave.
    /// </summary>
    private static readonly Vector3 StartAt = new(-3f, 1f, 0f);
    private static readonly Vector3 CheckpointAt = new(12f, 2f, 0f);
    private static readonly Vector3 TouchedAt = new(14.5f, 3f, 0f);

    private sealed record LevelParts(StartScript Start, GameObject Hero, GameObject Camera, GameObject Curtain, GameObject Trap);

    private static GameObject Marker(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go;
    }

    /// <summary>A level's start-up with its markers, a hero, a camera, the curtain down and a trap that has a scripted trigger.</summary>
    private static LevelParts Level(Action<StartScript>? configure = null)
    {
        var hero = Marker("Player", Vector3.Zero);
        var camera = Marker("Camera", new Vector3(0f, 0f, -10f));
        // Held still so the placement itself shows; only its limit is under test.
        camera.AddComponent<CameraScript>().enabled = false;
        var curtain = new GameObject("ImageBlack");
        var trap = Marker("Trap", Vector3.Zero);
        trap.AddComponent<TriggerScript>();
        // The fields are filled after the component is added, so StartScript can use them only
        // from its first frame on. Callers therefore have to step the host after Level returns.
        var start = new GameObject("Global").AddComponent<StartScript>();
        start.locStart = Marker("LocStart", StartAt);
        start.locSave = Marker("LocSave", CheckpointAt);
        start.player = hero;
        start.camera = camera;
        start.imageBlack = curtain;
        start.saveDisableTriggers = new List<GameObject> { trap };
        start.saveCameraMinWidth = 9f;
        configure?.Invoke(start);
        return new LevelParts(start, hero, camera, curtain, trap);
    }

    /// <summary>
    /// A dynamic checkpoint matters only once something is saved: the second row still begins at
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(false, false, "start")]
    [InlineData(false, true, "start")]
    [InlineData(true, false, "checkpoint")]
    [InlineData(true, true, "touched")]
    public void Hero_and_camera_begin_at_the_start_or_at_the_checkpoint(bool saved, bool dynamic, string where)
    {
        using var f = new GameFixture();
        Pub.g_save = saved;
        // Set in every row, including those that must ignore it, so a script that used the touched
        // place too eagerly would fail.
        Pub.g_locSave = TouchedAt;
        var level = Level(s => s.isDymaticLoc = dynamic);
        var expected = where switch { "start" => StartAt, "checkpoint" => CheckpointAt, _ => TouchedAt };

        f.Host.Step(2);

        Assert.Equal(expected, level.Hero.transform.position);
        // The camera takes x and y from the chosen place but keeps its own z of -10; losing that
        // depth would put it in the plane of the hero.
        Assert.Equal(new Vector3(expected.X, expected.Y, -10f), level.Camera.transform.position);
        // Resuming from a save strips the trap's TriggerScript and narrows the camera limit to the
        // 9 set in Level. A fresh start leaves the trigger in place and the limit at 5.
        Assert.Equal(saved, level.Trap.GetComponent<TriggerScript>() == null);
        Assert.Equal(saved ? 9f : 5f, level.Camera.GetComponent<CameraScript>()!.m_MinWidth);
    }

    [Fact]
    public void The_curtain_rises_over_065s_and_the_level_counts_as_begun()
    {
        using var f = new GameFixture();
        // Both flags are left over as if from an earlier level, so the test can see them being
        // cleared.
        Pub.g_finish = true;
        Pub.g_3d = true;
        var level = Level();

        f.Host.Step(20);
        float early = level.Curtain.transform.localPosition.Y;
        Assert.True(Pub.g_beginFlag);
        Assert.False(Pub.g_finish);
        Assert.False(Pub.g_3d);
        Assert.InRange(early, 1f, 1079f); // ease-in: slow start, still on its way
        Assert.True(early < 1080f * 0.5f, $"ease-in-quartic is still low at half time, was {early}");
        // The added time carries the rise past its end, where the curtain must rest at exactly
        // 1080.
        f.Host.StepSeconds(0.4f);
        Assert.Equal(1080f, level.Curtain.transform.localPosition.Y, 2);
    }

    [Fact]
    public void Without_a_curtain_the_level_is_not_marked_as_begun()
    {
        using var f = new GameFixture();
        // The missing curtain is the only difference from the default level, which ties
        // g_beginFlag to the curtain step.
        Level(s => s.imageBlack = null);
        f.Host.Step(2);
        Assert.False(Pub.g_beginFlag);
    }

    [Fact]
    public void A_flipped_gravity_is_put_right_side_down_again()
    {
        using var f = new GameFixture();
        // The flag and the physics vector are flipped together because they describe the same
        // state, and both have to be restored.
        Pub.g_gravityDown = false;
        Physics2D.gravity = new Vector2(0f, 9.81f);
        Level();
        f.Host.Step();
        Assert.True(Pub.g_gravityDown);
        Assert.True(Physics2D.gravity.Y < 0f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_level_music_gives_way_to_a_carried_over_new_game_tune(bool newGameTune, bool levelTuneStays)
    {
        using var f = new GameFixture();
        // The tunes are found by object name, so they must exist before the level's first frame.
        // The hub tune goes in both rows; the level tune goes only when the new-game tune is
        // present.
        var levelTune = new GameObject(MusicHandoff.Bgm);
        var hubTune = new GameObject(MusicHandoff.BgmMain);
        if (newGameTune) new GameObject(MusicHandoff.BgmNew);
        Level();
        f.Host.Step(2);
        Assert.True(hubTune == null);
        Assert.Equal(!levelTuneStays, levelTune == null);
    }

    [Fact]
    public void A_level_that_starts_facing_left_turns_the_hero_round()
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        var hero = HeroKit.Hero();
        float facing = hero.transform.localScale.X;
        // The real hero replaces the plain marker as player, since turning needs the Player
        // component. Facing is the sign of the x scale, so a turn negates it.
        Level(s => { s.player = hero.gameObject; s.left = true; });
        f.Host.Step(2);
        Assert.Equal(-facing, hero.transform.localScale.X);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void F10_wins_the_level_only_in_the_developers_build(bool develop, bool asked)
    {
        using var f = new GameFixture();
        Pub.g_develop = develop;
        Level();
        f.Host.Step();
        f.Host.Input.Press(KeyCode.F10);
        f.Host.Step();
        // The request is recognised by the log line left when the dialog cannot be opened, so no
        // real dialog is needed.
        Assert.Equal(asked, HeroKit.Logged(f, "Dialog Prefabs/UI/WinDialog can't open") > 0);
    }
}
