using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Makes sure the game can be heard: a volume turned down below half comes back to half.</summary>
public sealed class VolumeBegin : Behaviour
{
    public const float MinimumVolume = 0.5f;

    protected override void Awake()
    {
        if (AudioListener.volume < MinimumVolume) GameSettings.SetVolume(MinimumVolume);
    }
}
