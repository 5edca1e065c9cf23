namespace Zubo.Engine;

/// <summary>The audio state of one engine: master volume, global pause, the listener, the device.</summary>
internal sealed class AudioMixer
{
    private static readonly SilentAudioDevice Silent = new();
    private readonly EngineContext _ctx;
    private float _volume = 1f;

    private AudioMixer(EngineContext ctx) { _ctx = ctx; }

    // Asked by every playing source every frame: a capturing lambda here would allocate each time.
    public static AudioMixer Of(EngineContext ctx) => ctx.GetService<AudioMixer>() ?? Create(ctx);

    private static AudioMixer Create(EngineContext ctx)
    {
        var mixer = new AudioMixer(ctx);
        ctx.SetService(mixer);
        return mixer;
    }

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
