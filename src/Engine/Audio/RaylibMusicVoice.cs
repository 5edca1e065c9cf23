/*
 * Plays a looping clip as a stream decoded while it sounds. The base class's Update passes changed
 * settings to the setters here and then calls Feed, while its Stop calls Release just once.
 */
using Raylib_cs;

namespace Zubo.Engine;

/// <summary>A looping voice streamed as Raylib Music; it needs feeding every frame.</summary>
internal sealed class RaylibMusicVoice : RaylibVoice
{
    private readonly Music _music;

    public RaylibMusicVoice(RaylibAudioDevice device, Music music) : base(device)
    {
        _music = music;
        Raylib.PlayMusicStream(music);
    }

    protected override void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);
    protected override void SetPitch(float pitch) => Raylib.SetMusicPitch(_music, pitch);

    protected override void SetPaused(bool paused)
    {
        if (paused) Raylib.PauseMusicStream(_music);
        else Raylib.ResumeMusicStream(_music);
    }

    /// <summary>
    /// Runs on every Update until Stop, even while paused; without it the stream's buffers would
    /// run dry.
    /// </summary>
    protected override void Feed() => Raylib.UpdateMusicStream(_music);

    protected override void Release()
    {
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
    }
}
