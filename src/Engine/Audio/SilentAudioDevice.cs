namespace Zubo.Engine;

/// <summary>The device of the headless host and of machines without sound: plays nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;
    public IAudioVoice? Start(AudioClip clip, bool loop, float volume, float pitch) => null;
    public void Dispose() { }
}
