using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Which music objects a starting scene removes, so the right tune carries on.</summary>
public static class MusicHandoff
{
    public const string Bgm = "Bgm";
    public const string BgmNew = "BgmNew";
    public const string BgmMain = "BgmMain";
    public const string BossMusic = "BossMusic";

    /// <summary>The title menu starts: the hub music stops.</summary>
    public static void OnTitleMenu() => Remove(BgmMain);

    /// <summary>A new game is chosen: the menu music stops, the first level's music starts and is kept.</summary>
    public static void OnNewGame()
    {
        Remove(Bgm);
        var next = GameObject.Find(BgmNew);
        if (next == null) return;
        EngineObject.DontDestroyOnLoad(next);
        next.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>A level starts: a carried-over new-game tune replaces the level's own; the hub music stops.</summary>
    public static void OnLevel()
    {
        if (GameObject.Find(BgmNew) != null) Remove(Bgm);
        Remove(BgmMain);
    }

    /// <summary>The hub starts: both the new-game tune and the level music stop.</summary>
    public static void OnHub()
    {
        Remove(BgmNew);
        Remove(Bgm);
    }

    /// <summary>The level's music source (the object "Bgm"), if the scene has one.</summary>
    public static AudioSource? LevelMusic() => GameObject.Find(Bgm)?.GetComponent<AudioSource>();

    /// <summary>Whether the source is playing that very tune.</summary>
    public static bool Plays(AudioSource source, AudioClip clip) => source.clip == clip && source.isPlaying;

    /// <summary>The source stops, takes the tune and starts it; nothing when it already plays it.</summary>
    public static void Switch(AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null || Plays(source, clip)) return;
        source.Stop();
        source.clip = clip;
        source.Play();
    }

    private static void Remove(string name)
    {
        var go = GameObject.Find(name);
        if (go != null) EngineObject.Destroy(go);
    }
}
