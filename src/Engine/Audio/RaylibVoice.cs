namespace Zubo.Engine;

/// <summary>
/// What every Raylib voice does: passes on volume, pitch and pause only when they change, and
/// frees its handle once. Subclasses say how for their kind of handle.
/// </summary>
internal abstract class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioDevice _device;
    private readonly VoiceState _state = new();
    private bool _stopped;

    protected RaylibVoice(RaylibAudioDevice device) { _device = device; }

    public void Update(float volume, float pitch, bool paused)
    {
        if (_stopped) return;
        // Raylib cannot play at pitch 0; the source's clock stands still then, so hold the sound.
        paused |= pitch <= 0f;
        if (_state.VolumeChanged(volume)) SetVolume(volume);
        if (!paused && _state.PitchChanged(pitch)) SetPitch(pitch);
        if (_state.PauseChanged(paused)) SetPaused(paused);
        Feed();
    }

    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        Release();
        _device.Forget(this);
    }

    protected abstract void SetVolume(float volume);
    protected abstract void SetPitch(float pitch);
    protected abstract void SetPaused(bool paused);

    /// <summary>Streams need their buffers refilled every frame; others do nothing.</summary>
    protected virtual void Feed() { }

    protected abstract void Release();
}
