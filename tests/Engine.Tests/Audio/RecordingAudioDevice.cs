/*
 * Stands in for real audio output and lets the tests read what AudioSource asks of it. Start adds
 * a new voice to Voices, and the engine then drives that voice through Update and Stop. Time
 * doesn't pass here: a voice ends only when it is told to.
 */
namespace Zubo.Engine.Tests.Audio;

/// <summary>An audio device that keeps every voice it was asked for and what it was last told.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public sealed class Voice : IAudioVoice
    {
        public required AudioClip Clip { get; init; }
        public required bool Loop { get; init; }
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public bool Paused { get; private set; }
        public bool Stopped { get; private set; }

        public void Update(float volume, float pitch, bool paused)
        {
            // Fails inside the engine's own call, so a source that keeps a stopped voice is caught
            // in whichever test it happens.
            Assert.False(Stopped, "a stopped voice was used again");
            Volume = volume;
            Pitch = pitch;
            Paused = paused;
        }

        public void Stop() => Stopped = true;
    }

    /// <summary>
    /// Set to false to play a device that couldn't open.
    /// </summary>
    public bool IsReady { get; init; } = true;
    public bool Disposed { get; private set; }
    public List<Voice> Voices { get; } = new();
    /// <summary>
    /// Filtered anew on each read, in starting order.
    /// </summary>
    public IEnumerable<Voice> Live => Voices.Where(v => !v.Stopped);

    public IAudioVoice? Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        var v = new Voice { Clip = clip, Loop = loop, Volume = volume, Pitch = pitch };
        Voices.Add(v);
        return v;
    }

    public void Dispose() => Disposed = true;
}
