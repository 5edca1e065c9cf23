namespace Zubo.Engine;

/// <summary>A frame animation: sprites shown one after another, each for the same time.</summary>
public sealed class AnimationClipAsset : EngineObject
{
    public AnimationClipAsset(string name, Sprite[] frames, float frameInterval, bool loop)
    {
        if (frames.Length == 0) throw new ArgumentException($"Animation '{name}' has no frames.", nameof(frames));
        if (frameInterval <= 0f) throw new ArgumentOutOfRangeException(nameof(frameInterval), $"Animation '{name}' needs a positive frame time.");
        this.name = name;
        Frames = frames;
        this.frameInterval = frameInterval;
        this.loop = loop;
    }

    public IReadOnlyList<Sprite> frames => Frames;

    // Read every frame as the array it is: calls through IReadOnlyList on an array go through the
    // runtime's type-check cache, which a garbage collection empties and the next call rebuilds
    // (allocating) on whatever thread makes it.
    internal readonly Sprite[] Frames;

    /// <summary>Seconds each frame is shown.</summary>
    public float frameInterval { get; }

    public bool loop { get; }

    public float frameRate => 1f / frameInterval;

    /// <summary>Seconds for one pass through every frame.</summary>
    public float length => Frames.Length * frameInterval;

    /// <summary>The frame shown <paramref name="time"/> seconds after the start.</summary>
    public int FrameAt(float time)
    {
        int index = (int)MathF.Floor(time / frameInterval + 1e-4f);
        int count = Frames.Length;
        return loop ? ((index % count) + count) % count : Math.Clamp(index, 0, count - 1);
    }
}
