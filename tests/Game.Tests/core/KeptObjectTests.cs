/*
 * Loads a scene that brings a second BGMNotDelete and checks, one step later, that the first is
 * still the Instance and the only object named "Bgm".
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.core;

public class KeptObjectTests
{
    [Fact]
    public void A_second_music_object_arriving_with_a_new_scene_is_destroyed_at_once()
    {
        using var f = new GameFixture();
        f.Host.Engine.Scenes.Register("Next", s => new GameObject("Bgm").AddComponent<BGMNotDelete>());
        var first = new GameObject("Bgm").AddComponent<BGMNotDelete>();
        SceneManager.LoadScene("Next");
        f.Host.Step(1);
        Assert.Same(first, BGMNotDelete.Instance);
        Assert.Single(GameObject.EnumerateAll(true), g => g.name == "Bgm");
    }
}
