/*
 * Plays a clip once through an alias, which shares the decoded samples but has its own volume,
 * pitch and pause state. The base class drives the setters from Update and calls Release once from
 * Stop.
 */
using Raylib_cs;

namespace Zubo.Engine;

/// <summary>A one-pass voice: an alias of the clip's decoded Sound.</summary>
internal sealed class RaylibSoundVoice : RaylibVoice
{
    private readonly Sound _alias;

    public RaylibSoundVoice(RaylibAudioDevice device, Sound alias) : base(device)
    {
        _alias = alias;
        Raylib.PlaySound(alias);
    }

    protected override void SetVolume(float volume) => Raylib.SetSoundVolume(_alias, volume);
    protected override void SetPitch(float pitch) => Raylib.SetSoundPitch(_alias, pitch);

    protected override void SetPaused(bool paused)
    {
        if (paused) Raylib.PauseSound(_alias);
        else Raylib.ResumeSound(_alias);
    }

    protected override void Release()
    {
        // Only the alias is freed here; the device keeps the Sound for later voices.
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
    }
}
