/*
 * Follows a guard's sprite from before the hero's death to after it, to show that the change
 * happens a single time.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

public class EnemyFinishTests
{
    [Fact]
    public void Its_look_changes_once_the_hero_is_dead_and_only_once()
    {
        using var f = new GameFixture();
        var hero = EnemyKit.StandInHero(0f, 0f);
        var go = new GameObject("Guard");
        var look = go.AddComponent<SpriteRenderer>();
        var calm = Sprite.Create(new Texture2D(2, 2) { name = "calm" });
        var grin = Sprite.Create(new Texture2D(2, 2) { name = "grin" });
        look.sprite = calm;
        var e = go.AddComponent<EnemyFinish>();
        e.face = grin;

        f.Host.Step(5);
        Assert.Same(calm, look.sprite);
        Assert.False(e.flag);

        hero.Dead();
        f.Host.Step(1);
        Assert.Same(grin, look.sprite);
        Assert.True(e.flag);

        // Putting the calm sprite back by hand exposes a second change: were the script to act
        // again, the grin would return.
        look.sprite = calm;
        f.Host.Step(5);
        Assert.Same(calm, look.sprite);
    }
}
