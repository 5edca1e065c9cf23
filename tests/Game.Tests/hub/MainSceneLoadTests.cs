/*
 * Loads the real hub scene and checks that its pipes, gates, doors and level records work
 * together. Hub writes the record, the level come from and a small level table, and then loads
 * "Main", since the scene reads them as it starts. UntilOut carries a test past the slide out of
 * the pipe, after which the hero's place, the gates and the way into level 1 can be checked.
 */
using System.Numerics;
using System.Text.Json;
using Zubo.Engine;

namespace Zubo.Game.Tests.hub;

public class MainSceneLoadTests
{
    private const float StreetFloor = -2f;

    /// <summary>The real hub with this record, coming from <paramref name="from"/>; level 1 leads to a stand-in scene when its own is missing.</summary>
    private static Player Hub(GameFixture f, string maxLevel, string from)
    {
        // The first field is the progress, which decides how many gates are opened; the other
        // fields stay at zero.
        LevelKit.SetRecord(f, maxLevel + "|0|0,0,0,0,0,0,0|0|0|0");
        Pub.g_currentLevel = from;
        using var table = JsonDocument.Parse("""[ {"key": "1", "scene": "Level01", "nextLevel": "2"}, {"key": "2", "scene": "Level02", "nextLevel": "3"} ]""");
        Pub.g_levelConfig.loadFromJson(table);
        // Registered just when the engine has no such scene. The door test checks the name of the
        // active scene, so an almost empty one serves as well.
        if (!f.Host.Engine.Scenes.Exists("Level01")) f.Host.Engine.Scenes.Register("Level01", _ => new GameObject("LevelMarker"));
        f.Host.LoadScene("Main");
        return GameObject.Find("Player")!.GetComponent<Player>()!;
    }

    private static Vector3 At(string path) => GameObject.Find(path)!.transform.position;

    /// <summary>Runs until the hero has slid out and has control, at most three seconds.</summary>
    private static void UntilOut(GameFixture f, Player hero)
    {
        // Lets the slide begin first; before that isStop may still be false and the wait would end
        // at once.
        f.Host.StepSeconds(0.3f);
        Assert.True(f.Host.StepUntil(() => !hero.isStop, 180), "the hero should get control after the slide");
        // Control returns at the end of the slide, so the hero needs a moment to settle before a
        // test asks whether it is on the ground.
        f.Host.StepSeconds(0.3f);
    }

    [Fact]
    public void A_fresh_continue_brings_the_hero_out_of_the_title_exit_onto_its_pipe()
    {
        using var f = new GameFixture();
        var hero = Hub(f, "0", "Select");
        UntilOut(f, hero);

        var exit = At("Column/ExitSelectPipe/Exit");
        Assert.Equal(exit.X, hero.transform.position.X, 1);
        // Standing on the pipe, a pipe's height above the street.
        Assert.True(hero.GetGround(), "the hero should stand on the pipe");
        Assert.Equal(StreetFloor + 2f, hero.transform.position.Y, 1);
        Assert.Equal(4f, GameObject.Find("Camera")!.GetComponent<CameraScript>()!.m_LimitYMinHeight);
    }

    [Fact]
    public void After_winning_level_1_the_hero_comes_out_of_door_1_and_the_gate_before_door_2_sinks_away()
    {
        using var f = new GameFixture();
        var hero = Hub(f, "1", "1");
        var gate = GameObject.Find("Obstacles/Obstacle01")!.transform;
        // Read before any further frame is run, because the gate begins to sink soon after the hub
        // starts.
        float gateHome = gate.position.Y;
        // At 0.6 s the gate must have sunk by more than 0.5 but less than 6 units. It ends 6.2
        // below its home, so a gate that vanished at once would fail here.
        f.Host.StepSeconds(0.6f);
        Assert.True(gate.position.Y < gateHome - 0.5f, "the gate should be on its way down");
        Assert.True(gate.position.Y > gateHome - 6f, "the gate should still be seen going");
        UntilOut(f, hero);

        Assert.Equal(At("Street/Door01/Exit").X, hero.transform.position.X, 1);
        Assert.True(hero.GetGround(), "the hero should stand on door 1's pipe");
        Assert.Equal(gateHome - 6.2f, gate.position.Y, 2);
        // With progress 1 the second gate must not have moved at all, hence the exact comparison.
        Assert.Equal(gateHome, GameObject.Find("Obstacles/Obstacle02")!.transform.position.Y);
    }

    [Fact]
    public void Pressing_down_on_door_1s_pipe_takes_the_hero_into_level_1()
    {
        using var f = new GameFixture();
        var hero = Hub(f, "1", "1");
        // The slide ends about 1.4 s in, so this returns at about 1.7 s, still before the doors
        // take notice.
        UntilOut(f, hero);
        // The doors wake 1.9 s after the hub starts.
        f.Host.StepSeconds(0.5f);

        // The key is held and not tapped, so it is still down whenever the door next looks at it.
        f.Host.Input.Press(KeyCode.S);
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == "Level01", 180), "level 1 should load");
        Assert.Equal("1", Pub.g_currentLevel);
    }

    [Fact]
    public void Without_pressing_down_the_hero_stays_in_the_hub()
    {
        using var f = new GameFixture();
        var hero = Hub(f, "1", "1");
        UntilOut(f, hero);
        // Three more seconds run well past the time the doors wake, so standing on an awake door
        // is shown not to be enough.
        f.Host.StepSeconds(3f);
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
        Assert.True(hero.GetGround());
    }

    [Fact]
    public void The_hub_has_a_record_with_a_pipe_exit_for_every_level()
    {
        using var f = new GameFixture();
        Hub(f, "0", "Select");
        var script = GameObject.Find("Global")!.GetComponent<MainSceneScript>()!;

        // The count is checked first because Assert.All passes on an empty list.
        Assert.Equal(24, script.arrays.Count);
        Assert.All(script.arrays, r =>
        {
            Assert.NotNull(r.locExit!.GetComponent<OutPipeDirection>());
            Assert.NotEmpty(r.objs);
            Assert.All(r.objs, o => Assert.False(o!.GetComponent<MoveObject>()!.auto));
        });
    }
}
