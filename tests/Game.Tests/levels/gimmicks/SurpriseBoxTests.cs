/*
 * Tests two small helpers for hidden boxes. VisibleActive switches on a trap when the box it sits
 * on is shown, which the test brings about by having the hero jump into the box from below.
 * NotOffset moves a freshly made prize to fixed coordinates and, a little later, enables the
 * motion it carries.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;

namespace Zubo.Game.Tests.levels.gimmicks;

/// <summary>What hidden boxes spring: a trap shown with the box, and a prize that appears somewhere of its own.</summary>
public class SurpriseBoxTests
{
    [Fact]
    public void A_hidden_box_springs_its_trap_the_moment_it_shows_and_not_before()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var go = HeroKit.Box("Hidden", 0f, 2.4f, 1f, 1f, Pub.STRING_TAG_DEFAULT);
        go.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>("Images/Items/box_full");
        var box = go.AddComponent<Treasure>();
        box.invisible = true;
        box.arrayPreUp.Add(new TreasureInfo());
        var spikes = new GameObject("Spikes");
        spikes.SetActive(false);
        go.AddComponent<VisibleActive>().trigger = spikes;
        f.Host.Step(10);
        Assert.False(spikes.activeSelf, "a box still hidden springs nothing");

        var pad = HeroKit.Controller(hero);
        pad.OnKeyDownJump();
        // The underside of the box is at 2.4 - 0.5 = 1.9, above the standing hero, so only a jump
        // can raise its hit count.
        Assert.True(f.Host.StepUntil(() => box.indexUp > 0, 60), "the hero should find the box with its head");
        pad.OnKeyUpJump();
        f.Host.Step(1);
        Assert.True(spikes.activeSelf);

        // Shown once is enough: switched off again, it stays off.
        spikes.SetActive(false);
        f.Host.Step(5);
        Assert.False(spikes.activeSelf);
    }

    [Fact]
    public void A_prize_placed_apart_goes_to_its_own_place_and_sets_off_a_moment_later()
    {
        using var f = new GameFixture();
        var template = PieceKit.Template("Plank");
        var place = template.AddComponent<NotOffset>();
        (place.x, place.y, place.z) = (12f, 3f, 0f);
        var motion = template.AddComponent<MoveObject>();
        // Switched off in the template, so the copy can only start moving once the placing script
        // enables it.
        motion.enabled = false;
        motion.loop = false;
        motion.arrayMove.Add(new MoveAction { type = ActionType.Move, x = 4f, time = 0.5f });

        // Made far from its own place, so ending up at (12, 3) proves that the spawn point is
        // overruled.
        var plank = EngineObject.Instantiate(template, new Vector3(-3f, 7f, 0f), Quaternion.Identity);
        f.Host.Step(1);
        Assert.Equal(new Vector3(12f, 3f, 0f), plank.transform.position);
        f.Host.StepSeconds(0.06f);
        // Still waiting after one step and 0.06 s; a further 0.1 s has to be enough to set it off.
        Assert.False(plank.GetComponent<MoveObject>()!.enabled);
        Assert.Equal(12f, plank.transform.position.X);

        f.Host.StepSeconds(0.1f);
        Assert.True(plank.GetComponent<MoveObject>()!.enabled);
        f.Host.StepSeconds(0.6f);
        // The move is relative to the new place: 12 + 4 = 16, with the height unchanged.
        Assert.Equal(16f, plank.transform.position.X, 3);
        Assert.Equal(3f, plank.transform.position.Y, 3);
    }
}
