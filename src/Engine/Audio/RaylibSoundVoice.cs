using Raylib_cs;

namespace Zubo.Engine;

/// <summary>A one-pass voice: an alias of the clip's decoded Sound.</summary>
internal sealed class RaylibSoundVoice : IAudioVoice
{
    private readonly RaylibAudioDevice _device;
    private readonly Sound _alias;
    private readonly VoiceState _state = new();
    private bool _stopped;

    public RaylibSoundVoice(RaylibAudioDevice device, Sound alias)
    {
        _device = device;
        _alias = alias;
        Raylib.PlaySound(alias);
    }

    public void Update(float volume, float pitch, bool paused)
    {
        if (_stopped) return;
        // Raylib cannot play at pitch 0; the source's clock stands still then, so hold the sound.
        paused |= pitch <= 0f;
        if (_state.VolumeChanged(volume)) Raylib.SetSoundVolume(_alias, volume);
        if (!paused && _state.PitchChanged(pitch)) Raylib.SetSoundPitch(_alias, pitch);
        if (_state.PauseChanged(paused))
        {
            if (paused) Raylib.PauseSound(_alias);
            else Raylib.ResumeSound(_alias);
        }
    }

    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
        _device.Forget(this);
    }
}
