namespace Zubo.Engine;

/// <summary>The audio state of one engine: master volume, global pause, the listener, the device.</summary>
internal sealed class AudioMixer
{
    private static readonly SilentAudioDevice Silent = new();
    private readonly EngineContext _ctx;
    private float _volume = 1f;

    private AudioMixer(EngineContext ctx) { _ctx = ctx; }

    // Asked by every playing source each frame: the look-up makes nothing; only the first call,
    // which builds the mixer, makes the closure that does it.
    public static AudioMixer Of(EngineContext ctx) => ctx.GetService<AudioMixer>() ?? Create(ctx);

    private static AudioMixer Create(EngineContext ctx) => ctx.GetOrAddService(() => new AudioMixer(ctx));

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Paused { get; set; }

    /// <summary>The enabled listener that spatial sources measure their distance from.</summary>
    public AudioListener? Listener { get; set; }

    public IAudioDevice Device => _ctx.GetService<IAudioDevice>() ?? Silent;
}
