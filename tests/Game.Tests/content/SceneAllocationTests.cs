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
        // One seed for every attempt: a repeat is the same game, so only the runtime's own bytes can differ.
        var dirty = AllocationCounting.UntilClean(() => IdleFrames(scene, seed: 18));
        Assert.True(dirty.Count == 0, $"{scene} allocates while idle: {string.Join("; ", dirty)}");
    }

    // Past the one-off events of a scene's first seconds (the hall orders its boxes at 1.5 s),
    // still before the logo scene moves on at 4 s.
    private const int SettleFrames = 100, CountedFrames = 120;

    // Longer than the counted frames and than a music note's longest flight (5 s): the first
    // visit sees the boss's crowd of notes at its fullest.
    private const int FirstVisitFrames = 480;

    /// <summary>The idle frames that allocate, from a fresh engine.</summary>
    private static List<string> IdleFrames(string scene, int seed)
    {
        using var f = new GameFixture();
        f.Host.Engine.Log.Enabled = false;
        GameSetup.Prepare(f.Host.Engine, scene);
        // A first visit pays what is made once per run: lazy runtime tables, pools grown to the
        // scene's size, and the physics world's pair and move buffers grown to the scene's
        // busiest moment. It plays the frames that are counted afterwards (the same random
        // numbers) and more, so a crowd of random notes or tanks can't set a new record, and
        // grow those buffers, in the counted frames.
        Rng.InitState(seed);
        f.Host.LoadScene(scene);
        f.Host.Step(FirstVisitFrames);
        Rng.InitState(seed);
        f.Host.LoadScene(scene);
        f.Host.Step(SettleFrames);
        var allocating = new List<string>();
        for (int frame = 0; frame < CountedFrames; frame++)
            if (f.Host.StepCountingBytes() is var bytes and not 0) allocating.Add($"{bytes} bytes in idle frame {frame}");
        return allocating;
    }
}
