/*
 * Pins when EnemySpeakRepeat puts up a bubble for a living hero inside its rect: at once or after
 * delayTime, then again whenever repeatCd has run out and the hero is there. Speaker builds the
 * component, and SpeechStage must come first in each test. The tests step time to just before and
 * just after a due moment and count the bubbles in the scene.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

public class EnemySpeakRepeatTests
{
    private static EnemySpeakRepeat Speaker(float delay = 0f, float cd = 2f)
    {
        // The fields go in after AddComponent but before any step, so the first update already
        // sees them.
        var s = new GameObject("Guard").AddComponent<EnemySpeakRepeat>();
        (s.rect, s.delayTime, s.repeatCd) = (new Rect(0f, 0f, 4f, 4f), delay, cd);
        s.bubble = EnemyKit.Line(BubbleKey.BubbleWhoAreYou);
        return s;
    }

    [Fact]
    public void While_the_hero_stays_it_speaks_again_each_time_the_cooldown_is_over()
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        EnemyKit.StandInHero(2f, 2f);
        var s = Speaker(cd: 2f);

        f.Host.Step(1);
        Assert.Single(EnemyKit.Bubbles());
        Assert.True(s.inCd);
        // Lines are due at about 0, 2 and 4 s, and the counts are read at about 1.9, 2.1 and 4.1
        // s. Earlier bubbles are still up, so the count grows.
        f.Host.StepSeconds(1.9f);
        Assert.Single(EnemyKit.Bubbles());
        f.Host.StepSeconds(0.2f);
        Assert.Equal(2, EnemyKit.Bubbles().Length);
        f.Host.StepSeconds(2f);
        Assert.Equal(3, EnemyKit.Bubbles().Length);
        Assert.All(EnemyKit.Said(), t => Assert.Equal("Who are you?", t));
    }

    [Fact]
    public void A_hero_who_left_is_greeted_again_only_once_the_cooldown_is_over()
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        var hero = EnemyKit.StandInHero(2f, 2f);
        var s = Speaker(cd: 2f);
        f.Host.Step(1);

        EnemyKit.MoveTo(hero, 9f, 9f);
        f.Host.StepSeconds(1f);
        EnemyKit.MoveTo(hero, 2f, 2f);
        // The hero is back from 1 s to 1.5 s, inside the 2 s cooldown, so nothing is added.
        f.Host.StepSeconds(0.5f);
        Assert.Single(EnemyKit.Bubbles());

        EnemyKit.MoveTo(hero, 9f, 9f);
        f.Host.StepSeconds(1f);
        // At about 2.5 s the cooldown has ended with nobody in the area: that alone brings no
        // line, but the next entry does at once.
        Assert.False(s.inCd);
        Assert.Single(EnemyKit.Bubbles());
        EnemyKit.MoveTo(hero, 2f, 2f);
        f.Host.Step(1);
        Assert.Equal(2, EnemyKit.Bubbles().Length);
    }

    [Fact]
    public void A_dead_hero_is_not_spoken_to()
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        var hero = EnemyKit.StandInHero(2f, 2f);
        hero.IsDead = true;
        var s = Speaker();
        f.Host.StepSeconds(1f);
        Assert.Empty(EnemyKit.Bubbles());
        // A dead hero must not start the cooldown either.
        Assert.False(s.inCd);
    }

    [Fact]
    public void With_a_delay_the_first_line_comes_that_long_after_the_hero_came_in()
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        EnemyKit.StandInHero(2f, 2f);
        // A cooldown of 10 s keeps a repeat out of the 2.55 s stepped here, so the last check sees
        // the delayed line alone.
        Speaker(delay: 0.5f, cd: 10f);
        f.Host.StepSeconds(0.45f);
        Assert.Empty(EnemyKit.Bubbles());
        f.Host.StepSeconds(0.1f);
        Assert.Single(EnemyKit.Bubbles());
        f.Host.StepSeconds(2f);
        Assert.Single(EnemyKit.Bubbles());
    }

    [Fact]
    public void Removed_while_a_line_is_pending_it_says_nothing()
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        EnemyKit.StandInHero(2f, 2f);
        var s = Speaker(delay: 1f);
        f.Host.StepSeconds(0.5f);
        EngineObject.Destroy(s);
        // Ends at 1.5 s, past the moment at 1 s when the pending line was due.
        f.Host.StepSeconds(1f);
        Assert.Empty(EnemyKit.Bubbles());
    }
}
