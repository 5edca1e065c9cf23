namespace Zubo.Engine;

/// <summary>
/// The ears of the scene (usually on the camera): spatial sources fade with their distance to it.
/// Its static members act on every source of the running engine.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static AudioMixer Mixer => AudioMixer.Of(EngineContext.Require());

    /// <summary>Master volume, 0..1, scaling every source.</summary>
    public static float volume
    {
        get => Mixer.Volume;
        set => Mixer.Volume = value;
    }

    /// <summary>While true every source holds still: no sound, clocks stopped.</summary>
    public static bool pause
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }

    protected override void OnEnable() => Mixer.Listener = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(Mixer.Listener, this)) Mixer.Listener = null;
    }
}
