/*
 * Tests the trap that springs once three hidden prize boxes have all been found, and a spike ball
 * that shoots upwards. Stage builds the boxes, four things that can fall and a wall, and hands
 * them to a SmashScript, which watches the boxes' sprite renderers. Finding the last box sends the
 * fallers down, takes the wall's collider away and leaves the hero without a jump. The boxes hide
 * themselves only once they have started, so a test steps the host before it reveals any.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.gimmicks;

public class SmashScriptTests
{
    /// <summary>An invisible prize box at (x, 2.5) with a picture; hidden once it has started.</summary>
    private static Treasure HiddenBox(float x)
    {
        var go = HeroKit.Box("Hidden", x, 2.5f, 1f, 1f, Pub.STRING_TAG_DEFAULT);
        // The picture matters because its renderer, not the box script, is what the smash looks at
        // to see whether the box has been found.
        go.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>("Images/Items/box_full");
        var box = go.AddComponent<Treasure>();
        box.invisible = true;
        box.arrayPreUp.Add(new TreasureInfo());
        return box;
    }

    /// <summary>Something that comes down 3 units in 0.2 s when set off.</summary>
    private static GameObject Faller(string name, float x)
    {
        var go = HeroKit.Box(name, x, 6f, 1f, 1f, Pub.STRING_TAG_DEFAULT);
        var move = go.AddComponent<MoveObject>();
        // Does not run by itself, so any fall seen in a test was set off by the smash.
        move.auto = false;
        move.loop = false;
        move.arrayMove.Add(new MoveAction { type = ActionType.Move, y = -3f, time = 0.2f });
        return go;
    }

    private static (SmashScript Smash, Treasure[] Boxes, GameObject[] Fallers, GameObject Wall) Stage()
    {
        var boxes = new[] { HiddenBox(-6f), HiddenBox(-8f), HiddenBox(-10f) };
        var fallers = new[] { Faller("Plant1", 10f), Faller("Plant2", 12f), Faller("Hammar", 14f), Faller("Sceen", 16f) };
        var wall = HeroKit.Box("Wall", 20f, 1f, 1f, 2f);
        // The fields are filled in after the component is added, so this must all happen before
        // the host's first step.
        var smash = new GameObject("Global").AddComponent<SmashScript>();
        smash.condition1 = boxes[0].GetComponent<SpriteRenderer>();
        smash.condition2 = boxes[1].GetComponent<SpriteRenderer>();
        smash.condition3 = boxes[2].GetComponent<SpriteRenderer>();
        (smash.plant1, smash.plant2, smash.hammar, smash.sceen) = (fallers[0], fallers[1], fallers[2], fallers[3]);
        smash.noCollider.Add(wall);
        return (smash, boxes, fallers, wall);
    }

    /// <summary>
    /// Measures how far the hero rises above where he stands. The jump goes through his controller,
    /// as a player's would, and the peak is taken over 30 steps. The 40 steps after the key is let
    /// go bring him back down, so that the next measurement starts from rest.
    /// </summary>
    private static float JumpHeight(GameFixture f, Player hero)
    {
        float rest = HeroKit.Y(hero), highest = rest;
        var pad = HeroKit.Controller(hero);
        pad.OnKeyDownJump();
        for (int i = 0; i < 30; i++)
        {
            f.Host.Step();
            highest = Math.Max(highest, HeroKit.Y(hero));
        }
        pad.OnKeyUpJump();
        f.Host.Step(40);
        return highest - rest;
    }

    [Fact]
    public void Two_boxes_found_change_nothing_the_third_brings_the_hammer_down_and_the_hero_can_no_longer_jump()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var (smash, boxes, fallers, wall) = Stage();
        f.Host.Step(2);
        Assert.All(boxes, b => Assert.False(b.GetComponent<SpriteRenderer>()!.enabled));

        boxes[0].Reveal();
        // The first and third are found and the middle one is missing, so a script that looked
        // only at the last box would fail here.
        boxes[2].Reveal();
        f.Host.Step(20);
        Assert.False(smash.flag);
        Assert.All(fallers, g => Assert.Equal(6f, HeroKit.Y(g.transform), 3));
        Assert.NotNull(wall.GetComponent<BoxCollider2D>());
        Assert.True(JumpHeight(f, hero) > 2f, "before the smash the hero jumps as ever");

        boxes[1].Reveal();
        f.Host.Step(1);
        Assert.True(smash.flag);
        // Longer than the 0.2 s fall, so each faller has come from 6 to 3 and stopped.
        f.Host.StepSeconds(0.3f);
        Assert.All(fallers, g => Assert.Equal(3f, HeroKit.Y(g.transform), 3));
        Assert.Null(wall.GetComponent<BoxCollider2D>());
        Assert.Equal(0f, hero.GetJumpForce());
        Assert.True(JumpHeight(f, hero) < 0.05f, "the hammered hero stays on the ground");

        // Flat-footed for good, whatever sets the jump again; the hammer comes down once.
        hero.SetJumpForce(400f);
        f.Host.Step(1);
        Assert.Equal(0f, hero.GetJumpForce());
        f.Host.StepSeconds(0.5f);
        // A second fall would have taken them from 3 to 0.
        Assert.All(fallers, g => Assert.Equal(3f, HeroKit.Y(g.transform), 3));
    }

    [Fact]
    public void A_box_shown_but_switched_off_with_its_object_does_not_count()
    {
        using var f = new GameFixture();
        HeroKit.HeroOnFloor(f);
        var (smash, boxes, _, _) = Stage();
        f.Host.Step(2);
        foreach (var box in boxes) box.Reveal();
        // The renderer's own enabled switch stays on when its object is switched off, so the
        // script has to look at the object's state as well.
        boxes[1].gameObject.SetActive(false);
        f.Host.Step(5);
        Assert.False(smash.flag);
        boxes[1].gameObject.SetActive(true);
        // One step is enough, and no box needs revealing again, because the condition is checked
        // afresh.
        f.Host.Step(1);
        Assert.True(smash.flag);
    }

    [Fact]
    public void The_spike_ball_shoots_fifteen_units_up_in_a_second()
    {
        using var f = new GameFixture();
        var ball = new GameObject("SpikeBall");
        ball.transform.position = new Vector3(4f, 2f, 0f);
        ball.AddComponent<SpikeBallScript>();
        f.Host.StepSeconds(0.5f);
        // A wide range, since only being under way counts here, not how the speed is spread over
        // the second.
        Assert.InRange(HeroKit.Y(ball.transform), 3f, 16.9f);
        f.Host.StepSeconds(0.55f);
        // From 2 up by 15 is 17, checked 1.05 s after the start so that the flight is over.
        Assert.Equal(new Vector3(4f, 17f, 0f), ball.transform.position);
    }
}
