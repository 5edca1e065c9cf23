using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Replaces, for this one object, the sound a shared service would play for it.</summary>
public sealed class ObjectSpectialAudio : Behaviour
{
    public AudioClip? clip;
    public float vol = 1f;

    public AudioClip? getClip() => clip;
    public float getVol() => vol;
}
