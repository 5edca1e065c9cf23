/*
 * Pins EnemySpeak, which says its line a single time, when the hero is first found inside rect, at
 * once or after delayTime. Its flag records that the entry has been used up, and later visits find
 * it set. Speaker builds the component with a line that can be silent, after SpeechStage has been
 * called, and the tests count the bubbles in the scene.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

public class EnemySpeakTests
{
    /// <summary>
    /// Runs from 0 to 4 on both axes; a hero exactly on 0 or 4 is treated as outside.
    /// </summary>
    private static readonly Rect Area = new(0f, 0f, 4f, 4f);

    private static EnemySpeak Speaker(float delay = 0f, bool speak = true)
    {
        var s = new GameObject("Guard").AddComponent<EnemySpeak>();
        (s.rect, s.delayTime) = (Area, delay);
        // The offsets are unequal and non-zero, so swapped or dropped values would show in the
        // bubble.
        s.bubble = EnemyKit.Line(BubbleKey.BubbleHow, speak, offsetX: 70, offsetY: 30);
        return s;
    }

    [Fact]
    public void It_speaks_once_when_the_hero_first_comes_into_its_area()
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        var hero = EnemyKit.StandInHero(-3f, 1f);
        var s = Speaker();
        f.Host.Step(3);
        Assert.Empty(EnemyKit.Bubbles());

        EnemyKit.MoveTo(hero, 2f, 1f);
        f.Host.Step(1);
        var bubble = Assert.Single(EnemyKit.Bubbles());
        Assert.Equal("How?", bubble.text!.text);
        Assert.Same(s.gameObject, bubble.target);
        Assert.Equal((70, 30), (bubble.offsetX, bubble.offsetY));
        Assert.True(s.flag);

        f.Host.Step(10);
        // Leaving and coming back must not bring a second line, unlike with EnemySpeakRepeat.
        EnemyKit.MoveTo(hero, -3f, 1f);
        f.Host.Step(2);
        EnemyKit.MoveTo(hero, 2f, 1f);
        f.Host.Step(2);
        Assert.Single(EnemyKit.Bubbles());
    }

    /// <summary>
    /// The first row has the hero inside with a silent line: no bubble appears, yet the flag is
    /// set, so silence uses up the entry too. In the other rows the hero is not inside and the flag
    /// stays false.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, false)]
    [InlineData(0f, 2f, true)]
    [InlineData(4f, 2f, true)]
    [InlineData(2f, 4f, true)]
    [InlineData(9f, 9f, true)]
    public void A_silent_line_or_a_hero_outside_or_on_the_edge_says_nothing(float heroX, float heroY, bool speak)
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        EnemyKit.StandInHero(heroX, heroY);
        var s = Speaker(speak: speak);
        f.Host.Step(3);
        Assert.Empty(EnemyKit.Bubbles());
        Assert.Equal(!speak, s.flag);
    }

    [Fact]
    public void With_a_delay_it_speaks_that_long_after_the_hero_came_in()
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        EnemyKit.StandInHero(2f, 2f);
        Speaker(delay: 1f);
        f.Host.StepSeconds(0.95f);
        Assert.Empty(EnemyKit.Bubbles());
        f.Host.StepSeconds(0.1f);
        Assert.Single(EnemyKit.Bubbles());
        f.Host.StepSeconds(2f);
        Assert.Single(EnemyKit.Bubbles());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Removed_before_its_delay_ran_out_it_never_speaks(bool wholeObject)
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        EnemyKit.StandInHero(2f, 2f);
        var s = Speaker(delay: 1f);
        f.Host.StepSeconds(0.5f);
        // The flag is set on entry, half a second before the line is due, so it does not prove
        // that anything was said.
        Assert.True(s.flag);

        // Destroying the component alone must cancel the pending line just as destroying its whole
        // object does.
        EngineObject.Destroy(wholeObject ? s.gameObject : s);
        f.Host.StepSeconds(1f);
        Assert.Empty(EnemyKit.Bubbles());
    }
}
