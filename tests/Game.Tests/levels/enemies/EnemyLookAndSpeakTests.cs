/*
 * Checks a watcher that does two independent things: it mirrors itself towards the hero, and it
 * reacts once when the hero enters its area. The reaction speaks a line and, if a face is set,
 * shows that child in place of its siblings. Tests that expect speech need the speech stage set up
 * first.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

public class EnemyLookAndSpeakTests
{
    private static EnemyLookAndSpeak Watcher(bool look = true)
    {
        var go = new GameObject("Watcher");
        // Uneven scale values show that turning changes only the sign of x and keeps the size.
        go.transform.localScale = new Vector3(2f, 3f, 1f);
        var s = go.AddComponent<EnemyLookAndSpeak>();
        (s.look, s.rect) = (look, new Rect(-4f, -4f, 3f, 8f));
        s.bubble = EnemyKit.Line(BubbleKey.BubbleHow, offsetX: 60, offsetY: 40);
        return s;
    }

    /// <summary>
    /// Looking left is the negative scale, and a hero at the same x counts as left. With look off,
    /// the scale stays as it was.
    /// </summary>
    [Theory]
    [InlineData(true, -3f, -2f)]
    [InlineData(true, 0f, -2f)]
    [InlineData(true, 3f, 2f)]
    [InlineData(false, -3f, 2f)]
    public void With_look_it_turns_towards_the_hero(bool look, float heroX, float scaleX)
    {
        using var f = new GameFixture();
        // A height of 10 is above the area, which spans y from -4 to 4, so no speech is triggered
        // and no stage is needed.
        EnemyKit.StandInHero(heroX, 10f);
        var s = Watcher(look);
        f.Host.Step(1);
        Assert.Equal(new Vector3(scaleX, 3f, 1f), s.transform.localScale);
    }

    [Fact]
    public void The_first_time_the_hero_is_in_its_area_it_speaks_and_puts_on_its_face_among_its_faces()
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        var hero = EnemyKit.StandInHero(5f, 0f);
        var s = Watcher();
        var calm = EnemyKit.Child(s.gameObject, "Calm");
        var scared = EnemyKit.Child(s.gameObject, "Scared");
        // A grandchild, to show that only direct children are switched: it must stay on when its
        // parent is shown.
        var hat = EnemyKit.Child(scared, "Hat");
        s.face = scared;
        f.Host.Step(2);
        Assert.False(scared.activeSelf);
        Assert.True(calm.activeSelf);
        Assert.Empty(EnemyKit.Bubbles());

        EnemyKit.MoveTo(hero, -2f, 0f);
        f.Host.Step(1);
        var bubble = Assert.Single(EnemyKit.Bubbles());
        Assert.Equal((60, 40), (bubble.offsetX, bubble.offsetY));
        Assert.True(scared.activeSelf);
        Assert.False(calm.activeSelf);
        Assert.True(hat.activeSelf);
        Assert.True(s.flag);

        // Calm is switched on by hand so that a second reaction would be noticed, as it would hide
        // calm again and add a bubble when the hero re-enters.
        calm.SetActive(true);
        EnemyKit.MoveTo(hero, 5f, 0f);
        f.Host.Step(1);
        EnemyKit.MoveTo(hero, -2f, 0f);
        f.Host.Step(1);
        Assert.Single(EnemyKit.Bubbles());
        Assert.True(calm.activeSelf);
    }

    [Fact]
    public void Without_a_face_it_only_speaks()
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        EnemyKit.StandInHero(-2f, 0f);
        var s = Watcher();
        var calm = EnemyKit.Child(s.gameObject, "Calm");
        f.Host.Step(1);
        Assert.Single(EnemyKit.Bubbles());
        Assert.True(calm.activeSelf);
    }
}
