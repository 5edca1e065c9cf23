/*
 * Pins that a hero's death plays the laugh_at sound only if the killer carries LaughAtScript. The
 * spike waits far below and is moved onto the hero, so the kill comes from a touch.
 */
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.enemies;

public class LaughAtScriptTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_killer_marked_to_laugh_makes_the_hero_hear_the_laugh(bool marked)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        var spike = HeroKit.Zone("Spike", Pub.STRING_TAG_ENEMY, 0f, -50f);
        if (marked) spike.AddComponent<LaughAtScript>();

        spike.transform.position = hero.transform.position;
        f.Host.Step(2);
        Assert.True(hero.IsDead);
        Assert.Equal(marked, GameObject.Find("Audio: laugh_at") != null);
    }
}
