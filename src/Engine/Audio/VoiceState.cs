namespace Zubo.Engine;

/// <summary>What a voice last told the device, so unchanged settings are not sent again each frame.</summary>
internal sealed class VoiceState
{
    private float _volume = float.NaN;
    private float _pitch = float.NaN;
    private bool _paused;

    public bool VolumeChanged(float v) => Changed(ref _volume, v);
    public bool PitchChanged(float p) => Changed(ref _pitch, p);

    public bool PauseChanged(bool paused)
    {
        if (_paused == paused) return false;
        _paused = paused;
        return true;
    }

    private static bool Changed(ref float field, float value)
    {
        if (field == value) return false;
        field = value;
        return true;
    }
}
