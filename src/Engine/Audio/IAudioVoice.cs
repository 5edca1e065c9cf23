namespace Zubo.Engine;

/// <summary>One playing instance of a clip on an audio device.</summary>
public interface IAudioVoice
{
    /// <summary>Called every frame while the voice lives: the wanted volume (0..1), pitch and pause state.</summary>
    void Update(float volume, float pitch, bool paused);

    /// <summary>Stops the sound and frees what it holds; the voice is not used again.</summary>
    void Stop();
}
