/*
 * Walks the hero through the hub around door 24 and checks where the door leads and how the saved
 * level number sets the trophy room's curtain. The first test leaves the walk to ThroughDoor24 and
 * checks only its end; the second arrives with a chosen record, lets the curtain settle, then
 * holds D to see whether it stops the hero.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level24Kit;

namespace Zubo.Game.Tests.levels;

/// <summary>Door 24 in the real hub, and the trophy room behind its curtain.</summary>
public class Level24HubTests
{
    [Fact]
    public void Back_from_level_23_the_trophy_room_is_curtained_and_door_24_leads_into_the_final_level()
    {
        using var f = new GameFixture();
        ThroughDoor24(f);
        Assert.Equal(SceneName, Active);
        Assert.Equal(LocStartX(), Hero.transform.position.X, 1);
    }

    private static float LocStartX() => GameObject.Find("LocStart")!.transform.position.X;

    [Theory]
    [InlineData("23", 1f)]
    [InlineData("24", 0f)]
    public void The_trophy_rooms_curtain_rises_once_the_last_level_is_won(string maxLevel, float curtainHeight)
    {
        using var f = new GameFixture();
        // Only the record's first field differs between the rows, so the curtain's state can come
        // from nothing else in it.
        var hero = hub.DoorKit.Arrive(f, maxLevel + "|2400|1,1,1,0,1,1,0|7300|0|0", "24", "japanese", maxFrames: 300);
        Assert.Equal(GameObject.Find("TopFloor/Door24/Exit")!.transform.position.X, hero.transform.position.X, 1);
        f.Host.StepSeconds(1.5f);
        // The curtain is measured by its vertical scale: 1 hangs full length, 0 is fully drawn up.
        Assert.Equal(curtainHeight, GameObject.Find("Obstacles/Obstacle24")!.transform.localScale.Y, 3);

        // Walking on towards the statue: behind the curtain the hero stays out, with it up it walks in.
        f.Host.Input.Press(KeyCode.D);
        f.Host.StepSeconds(1.5f);
        f.Host.Input.Release(KeyCode.D);
        float statue = GameObject.EnumerateAll(includeInactive: false).First(g => g.name == "Statue").transform.position.X;
        if (curtainHeight > 0f) Assert.True(hero.transform.position.X < 75.5f, $"the curtain should keep the hero out; it is at {Where(hero)}");
        else Assert.True(hero.transform.position.X > statue - 2f, $"the hero should walk into the trophy room; it is at {Where(hero)}");

        var thanks = GameObject.EnumerateAll(includeInactive: false).First(g => g.name == "ThanksPlaque").transform.Find("Text")!.GetComponent<TextMesh>()!;
        Assert.Equal(GM.GetText(TextKey.LastThanks), thanks.text);
        Assert.Contains("Zubo", thanks.text);
    }
}
