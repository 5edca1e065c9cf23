/*
 * Checks that a Face changes what its object shows, and what it says, once the character it
 * watches has died. Each test builds the camera and speech stage inside a GameFixture, adds a
 * Face, and steps the host while the character is alive to prove nothing happens early. It then
 * calls Dead() and steps again, reading the children's active flags and the open bubbles. KillBy
 * has to be set before Dead(), because the choice of words, and sometimes of face, depends on the
 * killer.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.hero.items;

public class FaceTests
{
    /// <summary>
    /// Passing false keeps the child's local transform, so it sits at the parent's origin.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    /// <summary>
    /// The killer alone decides the words. The grin depends on killFace too: without one, the grin
    /// appears on any death (rows three and four); with one, it appears only if the cloud was the
    /// killer, so row two stays calm.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Got you!")]
    [InlineData(true, false, false, "Oh no")]
    [InlineData(false, true, true, "Got you!")]
    [InlineData(false, false, true, "Oh no")]
    public void When_the_hero_dies_it_speaks_and_changes_face_once_by_who_the_killer_was(bool withKillFace, bool killedByIt, bool faceChanged, string said)
    {
        using var f = new GameFixture();
        PieceKit.MainCamera();
        PieceKit.SpeechStage(("BubbleHahaYouDie", "Got you!"), ("BubbleSorry", "Oh no"));
        var hero = HeroKit.HeroOnFloor(f);

        var cloud = new GameObject("Cloud");
        var calm = Child(cloud, "Calm");
        var grin = Child(cloud, "Grin");
        var face = cloud.AddComponent<Face>();
        face.face = grin;
        if (withKillFace) face.killFace = Child(cloud, "Laugh");
        face.bubble = new BubbleInfo { key = BubbleKey.BubbleSorry, speak = true, width = 200, height = 50 };
        face.killBubble = new BubbleInfo { key = BubbleKey.BubbleHahaYouDie, speak = true, width = 200, height = 50 };
        f.Host.Step(5);
        // The test never hides the grin itself, so the component must have done it while the hero
        // lived.
        Assert.False(grin.activeSelf);
        Assert.Empty(PieceKit.Bubbles());

        hero.KillBy = killedByIt ? cloud : new GameObject("Spike");
        hero.Dead();
        f.Host.Step(2);
        Assert.Equal(faceChanged, grin.activeSelf);
        Assert.Equal(!faceChanged, calm.activeSelf);
        var bubble = Assert.Single(PieceKit.Bubbles());
        Assert.Same(cloud, bubble.target);
        Assert.Equal(said, bubble.text!.text);

        // The hero stays dead through these steps, so a face that reacted on each step would open
        // more bubbles.
        f.Host.Step(30);
        Assert.Single(PieceKit.Bubbles());
    }

    [Fact]
    public void A_silent_face_only_changes_and_waits_for_the_hero_to_die()
    {
        using var f = new GameFixture();
        PieceKit.MainCamera();
        PieceKit.SpeechStage();
        var hero = HeroKit.HeroOnFloor(f);
        var cloud = new GameObject("Cloud");
        var grin = Child(cloud, "Grin");
        // With neither bubble nor killBubble set, the face must still change, but no speech may
        // open.
        cloud.AddComponent<Face>().face = grin;

        f.Host.Step(30);
        Assert.False(grin.activeSelf);
        hero.Dead();
        f.Host.Step(2);
        Assert.True(grin.activeSelf);
        Assert.Empty(PieceKit.Bubbles());
    }

    [Fact]
    public void It_can_watch_the_heros_look_alike_and_knows_when_it_was_the_killer()
    {
        using var f = new GameFixture();
        PieceKit.MainCamera();
        PieceKit.SpeechStage(("BubbleHahaYouDie", "Got you!"), ("BubbleWhoAreYou", "Who are you?"));
        HeroKit.Floor();
        var lookAlike = levels.bosses.BossKit.LookAlike(0f, 0f, delay: 100f);
        var bystander = new GameObject("Bystander");
        var face = bystander.AddComponent<Face>();
        // Setting player points the face at the look-alike; the stage has no ordinary hero to fall
        // back on.
        face.player = lookAlike.gameObject;
        face.bubble = new BubbleInfo { key = BubbleKey.BubbleWhoAreYou, speak = true, width = 200, height = 50 };
        face.killBubble = new BubbleInfo { key = BubbleKey.BubbleHahaYouDie, speak = true, width = 200, height = 50 };
        f.Host.Step(5);
        Assert.Empty(PieceKit.Bubbles());

        // The bystander is the killer, so killBubble must win over bubble.
        lookAlike.KillBy = bystander;
        lookAlike.Dead();
        f.Host.Step(2);
        Assert.Equal("Got you!", Assert.Single(PieceKit.Bubbles()).text!.text);
    }
}
