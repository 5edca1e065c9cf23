using Zubo.Engine;

namespace Zubo.Game.Tests.core;

/// <summary>Sounds put away for later make no garbage, however many were playing together.</summary>
[Collection(nameof(AllocationCounting))]
public class AudioManagerGarbageTests
{
    [Fact]
    public void Putting_away_as_many_sounds_as_may_play_at_once_makes_no_garbage()
    {
        using var f = new GameFixture();
        f.Host.Engine.Log.Enabled = false;
        var manager = new GameObject("Global").AddComponent<AudioManager>();
        f.Host.Step(2);
        // Seven sounds of different lengths, so each is put away in a frame of its own.
        for (int i = 0; i < manager.maxNumber; i++) manager.Play(TestClips.Silent("clink" + i, 0.1f * (i + 1)), 1f, false);
        f.Host.Step(1);

        long bytes = 0;
        for (int frame = 0; frame < 60; frame++) bytes += f.Host.StepCountingBytes();
        Assert.Equal(0, manager.curNumber);
        Assert.Equal(0, bytes);
    }
}
