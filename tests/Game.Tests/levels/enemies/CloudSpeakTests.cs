/*
 * Runs one cloud through both sides of its marker's threshold in a single scene: at exactly 11.6
 * nothing may change, and just below it the face, the bubbles and the speech component must all
 * switch together.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

public class CloudSpeakTests
{
    [Fact]
    public void Once_its_marker_sinks_below_11_6_the_cloud_shows_its_face_and_stops_talking()
    {
        using var f = new GameFixture();
        var canvas = new GameObject("Canvas");
        var bubbles = EnemyKit.Child(canvas, "Bubbles");
        var marker = new GameObject("Bound");
        marker.transform.position = new Vector3(0f, 11.6f, 0f);
        var angry = new GameObject("Angry");
        angry.SetActive(false);

        var cloud = new GameObject("Cloud");
        var speech = cloud.AddComponent<EnemySpeak>();
        var look = EnemyKit.Child(cloud, "Face").AddComponent<SpriteRenderer>();
        var c = cloud.AddComponent<CloudSpeak>();
        (c.bound, c.face) = (marker, angry);

        f.Host.Step(3);
        // Only bound and face are set by the test, so the component must fill es and sr itself,
        // taking sr from the child because the cloud has no renderer of its own.
        Assert.Same(speech, c.es);
        Assert.Same(look, c.sr);
        Assert.False(angry.activeSelf);
        Assert.True(bubbles.activeSelf);
        Assert.NotNull(cloud.GetComponent<EnemySpeak>());

        marker.transform.position = new Vector3(0f, 11.59f, 0f);
        f.Host.Step(2);
        Assert.True(angry.activeSelf);
        Assert.False(bubbles.activeSelf);
        Assert.Null(cloud.GetComponent<EnemySpeak>());
    }
}
