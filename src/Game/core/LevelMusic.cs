using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The level's music source (the kept "Bgm" object) and the tune it plays.</summary>
public static class LevelMusic
{
    /// <summary>The source of the level music, when the scene has one.</summary>
    public static AudioSource? Source => GameObject.Find(MusicHandoff.Bgm)?.GetComponent<AudioSource>();

    /// <summary>The level music changes to <paramref name="clip"/> from its start.</summary>
    public static void Switch(AudioClip? clip)
    {
        var source = Source;
        if (source == null || clip == null) return;
        source.Stop();
        source.clip = clip;
        source.Play();
    }

    /// <summary>
    /// The level music is <paramref name="clip"/>: switched to it unless it is already playing it,
    /// so a tune carried over a restart goes on without starting again.
    /// </summary>
    public static void Restore(AudioClip? clip)
    {
        var source = Source;
        if (source == null || clip == null) return;
        if (source.clip == clip && source.isPlaying) return;
        Switch(clip);
    }
}
