namespace Zubo.Engine;

/// <summary>
/// Where sound goes. One per engine, registered as the engine's <see cref="IAudioDevice"/>
/// service; with none registered the engine is silent. Playback timing never depends on it:
/// sources keep their own clocks.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when sound really comes out.</summary>
    bool IsReady { get; }

    /// <summary>Starts a new instance of the clip (several may play at once); null when nothing can be heard.</summary>
    IAudioVoice? Start(AudioClip clip, bool loop, float volume, float pitch);
}
