/*
 * Takes the hero through the hub's doors in the real scene, and checks the camera limit and the
 * reset button there too. The tests start from BackFrom, which brings the hero back to the door
 * with the given key. From there they go down a pipe, jump into door 22's hole, or let time pass
 * and read the scene. An entered door shows in two places, the active scene and
 * Pub.g_currentLevel.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.DoorKit;

namespace Zubo.Game.Tests.hub;

/// <summary>The hub's doors to the levels, in the real hub with the real level table.</summary>
public class LevelDoorTests
{
    [Theory]
    [InlineData("4", "Level04", "Street/Door04")]
    [InlineData("5", "Level05", "Street/Door05")]
    [InlineData("8", "Level08", "Street/Door08")]
    [InlineData("14", "Level14", "Street/Door14")]
    [InlineData("15", "Level15", "Street/Door15")]
    [InlineData("16", "Level16", "Street/Door16")]
    [InlineData("18", "Level18", "MiddleFloor/Door18")]
    [InlineData("21", "Level21", "TopFloor/Door21")]
    [InlineData("23", "Level23", "TopFloor/Door23")]
    public void Coming_back_out_of_a_level_door_and_pressing_down_enters_its_level_again(string key, string scene, string door)
    {
        using var f = new GameFixture();
        var hero = BackFrom(f, key);
        // Compared to one decimal place, so the hero need not stop exactly at the exit's middle.
        Assert.Equal(GameObject.Find(door + "/Exit")!.transform.position.X, hero.transform.position.X, 1);
        Assert.True(hero.GetGround(), "the hero should stand on the door's pipe");
        // The number shown and the key that Inside starts are separate fields on separate objects,
        // so a door could show one level and hold another; both are checked.
        Assert.Equal(key, GameObject.Find(door + "/Number")!.GetComponent<MainNumberFade>()!.stage);
        Assert.Equal(key, GameObject.Find(door + "/Inside")!.GetComponent<StartLevelScript>()!.stageKey);
        Assert.True(GoDown(f, scene), $"door {key} should lead into {scene}");
        Assert.Equal(key, Pub.g_currentLevel);
    }

    [Fact]
    public void Door_22_is_walked_under_but_a_jump_into_it_shrinks_the_hero_away_in_a_third_of_a_second_and_opens_level_22()
    {
        using var f = new GameFixture();
        var hero = BackFrom(f, "22");
        var hole = GameObject.Find("TopFloor/Door22/Mouth")!.transform;
        var curtain = GameObject.Find(GM.CurtainPath)!.transform;
        // The doors wake 1.9 s after the hub starts.
        f.Host.StepSeconds(1.7f);

        // Under the hole and past it: nothing happens.
        Walk(f, KeyCode.A, () => hero.transform.position.X < hole.position.X - 2f);
        Assert.True(hero.gameObject.activeSelf);
        Assert.Equal(1f, hero.transform.localScale.Y, 3);
        Assert.Equal("22", Pub.g_currentLevel);
        // Stopping the walk 1.5 units short leaves room to coast: 20 frames later the hero must be
        // within one unit of the hole's middle.
        Walk(f, KeyCode.D, () => hero.transform.position.X > hole.position.X - 1.5f);
        f.Host.Step(20);
        Assert.InRange(hero.transform.position.X, hole.position.X - 1f, hole.position.X + 1f);

        // Kept as the resting height, so the later checks ask only whether the curtain has moved.
        float curtainY = curtain.localPosition.Y;
        f.Host.Input.Press(KeyCode.Space);
        Assert.True(f.Host.StepUntil(() => hero.transform.localScale.Y < 1f, 60), $"a jump under the hole should reach it; the hero is at {hero.transform.position}");
        f.Host.Input.Release(KeyCode.Space);
        f.Host.StepSeconds(0.15f);
        // An even shrink over a third of a second leaves 1 - 0.15 / 0.333 = 0.55 of the height
        // here, or about 0.5 with one more frame gone.
        Assert.InRange(hero.transform.localScale.Y, 0.4f, 0.6f);
        Assert.Equal(curtainY, curtain.localPosition.Y);
        // At about 0.25 s the hero is still shrinking and the curtain must wait; the next 0.1 s
        // passes the third of a second, and then it may fall.
        f.Host.StepSeconds(0.1f);
        Assert.Equal(curtainY, curtain.localPosition.Y);
        f.Host.StepSeconds(0.1f);
        Assert.False(hero.gameObject.activeSelf, "the hero is gone into the hole");
        Assert.True(curtain.localPosition.Y < curtainY, "the curtain falls once the hero is gone");
        Assert.True(f.Host.StepUntil(() => LevelKit.Active == "Level22", 120), "level 22 should load behind the curtain");
        Assert.Equal("22", Pub.g_currentLevel);
    }

    [Theory]
    [InlineData("17", 16f)]
    [InlineData("19", 16f)]
    [InlineData("20", 16f)]
    [InlineData("21", 23f)]
    [InlineData("23", 23f)]
    public void Back_out_of_an_upper_floors_door_the_camera_stands_at_that_floors_height(string key, float height)
    {
        using var f = new GameFixture();
        BackFrom(f, key);
        f.Host.StepSeconds(1f);
        // Reads the camera's limit, not its position, so the result does not hang on how far the
        // camera has travelled.
        Assert.Equal(height, GameObject.Find("Camera")!.GetComponent<CameraScript>()!.m_LimitYMinHeight);
    }

    [Fact]
    public void The_reset_button_beside_the_menu_reloads_the_hub_behind_the_curtain()
    {
        using var f = new GameFixture();
        BackFrom(f, "3");
        // The reloaded scene is called "Main" as well, so only a different script object proves
        // that the reload happened.
        var script = GameObject.Find("Global")!.GetComponent<MainSceneScript>();
        var button = GameObject.Find("Canvas/ButtonRestartHub")!;
        // Compared with the text table instead of a literal, so rewording the label does not break
        // the test.
        Assert.Equal(GM.GetText(nameof(TextKey.RestartHub)), button.transform.Find("Text")!.GetComponent<Text>()!.text);

        button.GetComponent<Button>()!.onClick.Invoke();
        // The null checks keep the wait going through a frame in which "Global" is not found.
        Assert.True(f.Host.StepUntil(() => GameObject.Find("Global")?.GetComponent<MainSceneScript>() is { } again && again != script, 120),
            "the hub should load again");
        Assert.Equal("Main", LevelKit.Active);
    }
}
