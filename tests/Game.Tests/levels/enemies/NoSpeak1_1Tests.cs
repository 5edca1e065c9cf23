using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

public class NoSpeak1_1Tests
{
    /// <summary>
    /// Face starts in the opposite state in each row, so the script must have written it; 93 itself
    /// counts as on.
    /// </summary>
    [Theory]
    [InlineData(92.9f, true, false)]
    [InlineData(93f, false, true)]
    [InlineData(120f, false, true)]
    public void Its_death_reaction_is_on_exactly_from_x_93(float heroX, bool startOn, bool on)
    {
        using var f = new GameFixture();
        var hero = EnemyKit.StandInHero(heroX, 0f);
        var go = new GameObject("Guard");
        var face = go.AddComponent<Face>();
        face.enabled = startOn;
        go.AddComponent<NoSpeak1_1>();
        f.Host.Step(1);
        Assert.Equal(on, face.enabled);

        EnemyKit.MoveTo(hero, 0f, 0f);
        f.Host.Step(1);
        Assert.False(face.enabled);
    }

    [Fact]
    public void Without_the_reaction_it_does_nothing()
    {
        using var f = new GameFixture();
        EnemyKit.StandInHero(100f, 0f);
        var script = new GameObject("Guard").AddComponent<NoSpeak1_1>();
        f.Host.Step(2);
        Assert.True(script.enabled);
        Assert.NotNull(script.player);
    }
}
