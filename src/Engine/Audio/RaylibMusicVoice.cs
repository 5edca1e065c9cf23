using Raylib_cs;

namespace Zubo.Engine;

/// <summary>A looping voice streamed as Raylib Music; it needs feeding every frame.</summary>
internal sealed class RaylibMusicVoice : IAudioVoice
{
    private readonly RaylibAudioDevice _device;
    private readonly Music _music;
    private readonly VoiceState _state = new();
    private bool _stopped;

    public RaylibMusicVoice(RaylibAudioDevice device, Music music)
    {
        _device = device;
        _music = music;
        Raylib.PlayMusicStream(music);
    }

    public void Update(float volume, float pitch, bool paused)
    {
        if (_stopped) return;
        // Raylib cannot play at pitch 0; the source's clock stands still then, so hold the sound.
        paused |= pitch <= 0f;
        if (_state.VolumeChanged(volume)) Raylib.SetMusicVolume(_music, volume);
        if (!paused && _state.PitchChanged(pitch)) Raylib.SetMusicPitch(_music, pitch);
        if (_state.PauseChanged(paused))
        {
            if (paused) Raylib.PauseMusicStream(_music);
            else Raylib.ResumeMusicStream(_music);
        }
        Raylib.UpdateMusicStream(_music);
    }

    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        _device.Forget(this);
    }
}
