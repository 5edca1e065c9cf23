/*
 * Pins NotBackSpeak: when the hero touches its zone and the box has come down, the guard says a
 * line once and the tip's MoveObject flight starts. The zone is carried to the hero and away again
 * by Visit, so each call is a separate entry.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.enemies;

public class NotBackSpeakTests
{
    [Fact]
    public void Walking_back_after_the_box_came_down_makes_the_guard_say_there_is_no_way_back_once()
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        var hero = HeroKit.HeroOnFloor(f, 0f);
        var guard = new GameObject("Guard");
        var box = new GameObject("Box");
        // 7.65 still counts as up and 7.6 below counts as down, so the limit lies between them.
        box.transform.position = new Vector3(0f, 7.65f, 0f);
        var tip = new GameObject("Tip");
        var slide = tip.AddComponent<MoveObject>();
        (slide.auto, slide.loop) = (false, false);
        slide.arrayMove.Add(new MoveAction { type = ActionType.Move, x = 1f, time = 0.2f });

        var zone = HeroKit.Zone("Back", Pub.STRING_TAG_DEFAULT, 0f, -50f);
        var s = zone.AddComponent<NotBackSpeak>();
        (s.speakMan, s.exlaimationBox, s.tip) = (guard, box, tip);

        // While the box is up nothing happens.
        Visit(f, zone, hero);
        Assert.Empty(EnemyKit.Bubbles());
        Assert.False(s.flag);

        box.transform.position = new Vector3(0f, 7.6f, 0f);
        Visit(f, zone, hero);
        // A second entry with the box still down must add no bubble.
        Visit(f, zone, hero);
        var bubble = Assert.Single(EnemyKit.Bubbles());
        Assert.Equal("No way back", bubble.text!.text);
        Assert.Same(guard, bubble.target);
        Assert.Equal(new Vector2(400, 49), bubble.text.rectTransform.rect.size);
        // Comes to -550: the text's width of 400 plus 50 and 100, to the left of the guard.
        Assert.Equal(-400 - 50 - 100, bubble.offsetX);
        Assert.Equal(1f, tip.transform.position.X, 3);

        // About 0.7 s has passed since the line appeared, so the checks fall near 14.7 and 15.2 s
        // and place its end at about 15 s.
        f.Host.StepSeconds(14f);
        Assert.Single(EnemyKit.Bubbles());
        f.Host.StepSeconds(0.5f);
        Assert.Empty(EnemyKit.Bubbles());
    }

    private static void Visit(GameFixture f, GameObject zone, Player hero)
    {
        zone.transform.position = hero.transform.position;
        f.Host.Step(3);
        zone.transform.position = new Vector3(0f, -50f, 0f);
        // Gives the tip's 0.2 s slide time to finish.
        f.Host.StepSeconds(0.3f);
    }
}
