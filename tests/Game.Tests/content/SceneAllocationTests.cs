using Zubo.Engine;

namespace Zubo.Game.Tests.content;

/// <summary>Every scene the game ships idles without making garbage, as the shipped game runs it (log off).</summary>
[Collection(nameof(AllocationCounting))]
public class SceneAllocationTests
{
    public static TheoryData<string> Scenes() =>
        new(Directory.GetFiles(Path.Combine(ContentRoot.Find(), "Scenes"), "*.scene")
            .Select(p => Path.GetFileNameWithoutExtension(p)).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void An_idle_scene_allocates_nothing_per_frame(string scene)
    {
        var dirty = AllocationCounting.UntilClean(() => IdleFrames(scene));
        Assert.True(dirty.Count == 0, $"{scene} allocates while idle: {string.Join("; ", dirty)}");
    }

    /// <summary>The idle frames that allocate, from a fresh engine.</summary>
    private static List<string> IdleFrames(string scene)
    {
        using var f = new GameFixture();
        f.Host.Engine.Log.Enabled = false;
        GameSetup.Prepare(f.Host.Engine, scene);
        // A first visit pays what is made once per run: lazy runtime tables, pools grown to the
        // scene's size.
        f.Host.LoadScene(scene);
        f.Host.Step(180);
        f.Host.LoadScene(scene);
        // Past the one-off events of a scene's first seconds (the hall orders its boxes at 1.5 s),
        // still before the logo scene moves on at 4 s.
        f.Host.Step(100);
        var allocating = new List<string>();
        for (int frame = 0; frame < 120; frame++)
            if (f.Host.StepCountingBytes() is var bytes and not 0) allocating.Add($"{bytes} bytes in idle frame {frame}");
        return allocating;
    }
}
