/*
 * Plays the hub's locked gate in the real "Main" scene, once without the key and once with the key
 * won in level 8. The key travels as Pub.g_key from the level into the hub, where the icon on the
 * canvas shows it until the gate uses it up. Both tests load the hub, call ToTheGate, note where
 * the gate's parts are, and then call WalkRight and compare.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.levels;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.hub;

/// <summary>The hub's locked gate at the street's end, and the key from level 8 that opens it.</summary>
public class LockedGateTests
{
    private const float StreetFloor = -2f;

    /// <summary>
    /// Looked up anew on every use, because loading a scene replaces the hero and a kept reference
    /// would point at the old one.
    /// </summary>
    private static Player Hero => GameObject.Find("Player")!.GetComponent<Player>()!;

    private static Transform Part(string name) => GameObject.Find("LockedGate")!.transform.Find(name)!;

    /// <summary>
    /// Reached through the canvas's transform, so that it can be had while it is inactive, as the
    /// test without a key needs.
    /// </summary>
    private static GameObject KeyIcon => GameObject.Find("Canvas")!.transform.Find("KeyIcon")!.gameObject;

    /// <summary>Waits for the hero to come out of the pipe, then puts it on the street before the gate.</summary>
    private static void ToTheGate(GameFixture f)
    {
        // The slide does not begin at once, so polling isStop right away could find it still false
        // and take the hero for free too early.
        f.Host.StepSeconds(0.3f);
        Assert.True(f.Host.StepUntil(() => !Hero.isStop, 180), "the hero should get control after the slide");
        f.Host.StepSeconds(0.3f);
        Hero.transform.position = new Vector3(73f, StreetFloor + 0.6f, 0f);
        f.Host.Step(5);
    }

    /// <summary>Walks right for a while.</summary>
    private static void WalkRight(GameFixture f, float seconds)
    {
        f.Host.Input.Press(KeyCode.D);
        f.Host.StepSeconds(seconds);
        f.Host.Input.Release(KeyCode.D);
        f.Host.Step(2);
    }

    [Fact]
    public void Without_a_key_the_gate_stays_shut()
    {
        using var f = new GameFixture();
        // This test loads the hub directly by name, so language, configuration, record and the
        // level come from must all be in place before LoadScene.
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        SetRecord(f, "16|0|0,0,0,0,0,0,0|0|0|0");
        Pub.g_currentLevel = "16";
        f.Host.LoadScene("Main");
        ToTheGate(f);
        Assert.False(KeyIcon.activeSelf);
        var bars = Part("Bars").position;
        WalkRight(f, 2f);
        // Walking and waiting take 4 s together, longer than the 3.3 s in which the other test
        // sees the gate open, so unmoved bars mean shut and not merely slow.
        f.Host.StepSeconds(2f);
        Assert.True(Hero.transform.position.X < 76f, $"the hero should be stopped at the gate, is at {Hero.transform.position}");
        Assert.Equal(bars, Part("Bars").position);
        Assert.True(Part("Brick1").GetComponent<Rigidbody>()!.isKinematic);
    }

    [Fact]
    public void The_key_collected_in_level_8_opens_the_gate_of_the_hub()
    {
        using var f = new GameFixture();
        // Level 8 entered as its door enters it, with the street open up to the gate.
        PuzzleLevelKit.Load(f, "8", maxLevel: "16");
        Assert.True(PuzzleLevelKit.Play(f, "Level08_key") && PuzzleLevelKit.Won, "the key run wins level 8");
        Assert.True(Pub.g_key);
        f.Host.StepSeconds(0.5f);
        var dialog = FindDialog<UIWinDialog>()!;
        dialog.OnClickWinContinue();
        Assert.True(f.Host.StepUntil(() => Active == "Main", 120), "back to the hub");
        f.Host.Step(1);
        Assert.True(KeyIcon.activeSelf, "the hub shows the key carried");
        ToTheGate(f);

        // The starting places are noted before the walk, since the gate reacts while the hero is
        // still walking.
        var barsAt = Part("Bars").position;
        var guardAt = Part("Guard").position;
        var brickAt = Part("Brick1").position;
        WalkRight(f, 0.8f);
        Assert.False(Part("Brick1").GetComponent<Rigidbody>()!.isKinematic, "the bricks come loose");
        f.Host.StepSeconds(2.5f);

        Assert.True(Part("Brick1").position.Y < brickAt.Y - 3f, "the bricks fall away");
        Assert.False(KeyIcon.activeSelf, "the key is used up");
        Assert.True(Part("Bars").position.Y > barsAt.Y + 3f, "the bars slide up into the wall");
        // The way is free once the collider is off as well; bars that had only moved in sight
        // could still block the hero.
        Assert.False(Part("Bars").GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(Part("Guard").position.Y < guardAt.Y - 2f, "the guard drops through his trapdoor");
        WalkRight(f, 1.5f);
        // In the shut case the hero must stay below x 76, so passing 78 proves it went through.
        Assert.True(Hero.transform.position.X > 78f, $"the hero walks into the room, is at {Hero.transform.position}");
    }
}
