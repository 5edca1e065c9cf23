using Zubo.Robustness;

namespace Zubo.Game.Tests.tools;

/// <summary>A few seconds of random play in every shipped scene; the long soak is in docs/robustness.md.</summary>
public class SoakRunTests
{
    [Fact]
    public void Every_scene_takes_random_keys_pad_and_pointer_without_an_exception()
    {
        var result = SoakRun.Run(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(3), seed: 11);

        Assert.True(result.Exceptions == 0, string.Join(Environment.NewLine, result.Samples));
        var scenes = Directory.EnumerateFiles(Path.Combine(Zubo.Engine.ContentRoot.Find(), "Scenes"), "*.scene").Select(Path.GetFileNameWithoutExtension);
        Assert.Equal(scenes.Order(), result.Scenes.Keys);
        Assert.All(result.Scenes.Values, s => Assert.Equal(180, s.Frames));
        Assert.Subset(result.Visited, result.Scenes.Keys.ToHashSet());
    }
}
