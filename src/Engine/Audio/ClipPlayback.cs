namespace Zubo.Engine;

/// <summary>
/// One playing clip of a source: its own clock (real time scaled by pitch, held while paused)
/// and the device voice that makes it heard, if any.
/// </summary>
internal sealed class ClipPlayback
{
    // Frame times add up in floats; a hair under the end still counts as the end.
    private const double EndTolerance = 1e-6;

    private IAudioDevice _device;
    private int _startFrame;
    private IAudioVoice? _voice;
    private bool _voiceLoops;

    public ClipPlayback(IAudioDevice device, AudioClip clip, bool loop, float volumeScale, float volume, float pitch, int frame)
    {
        _device = device;
        Clip = clip;
        Begin(device, clip, loop, volumeScale, volume, pitch, frame);
    }

    private ClipPlayback(IAudioDevice device)
    {
        _device = device;
        // Given by Begin, before anything reads it.
        Clip = null!;
    }

    /// <summary>A playback that plays nothing yet, kept for a source's first <see cref="Begin"/>.</summary>
    public static ClipPlayback Idle(IAudioDevice device) => new(device);

    /// <summary>Starts this playback over with another clip: a source playing clip after clip makes no new one.</summary>
    public void Begin(IAudioDevice device, AudioClip clip, bool loop, float volumeScale, float volume, float pitch, int frame)
    {
        Stop();
        _device = device;
        Clip = clip;
        VolumeScale = volumeScale;
        _startFrame = frame;
        _voiceLoops = loop;
        Position = 0;
        _voice = device.Start(clip, loop, volume * volumeScale, pitch);
    }

    public AudioClip Clip { get; private set; }
    public float VolumeScale { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; private set; }

    /// <summary>
    /// Moves the clock by one frame (not in the frame it started, so a clip lasts its length
    /// whatever the update order) and passes the state on; false once the clip has ended.
    /// </summary>
    public bool Tick(int frame, float deltaTime, float pitch, bool loop, bool held, float volume)
    {
        if (frame != _startFrame && !held)
        {
            Position += deltaTime * pitch;
            double length = Clip.LengthExact;
            if (Position >= length - EndTolerance)
            {
                if (!loop || length <= 0) { Stop(); return false; }
                Position = Math.Max(0, Position - length) % length;
                if (!_voiceLoops) Restart(volume, pitch);
            }
        }
        _voice?.Update(volume * VolumeScale, pitch, held);
        return true;
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    // Looping was switched on while a one-pass voice played: carry on with a looping one.
    private void Restart(float volume, float pitch)
    {
        _voice?.Stop();
        _voiceLoops = true;
        _voice = _device.Start(Clip, true, volume * VolumeScale, pitch);
    }
}
