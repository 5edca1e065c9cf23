using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Plays one-shot sounds on temporary sources, at most <see cref="maxNumber"/> at once.</summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>The manager created last (held by the engine's game session).</summary>
    public static AudioManager? Instance
    {
        get => GameSession.Get<AudioManager>();
        private set => GameSession.Set(value);
    }

    public int maxNumber = 7;
    public int curNumber;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Play(AudioClip? ac, float vol, bool loop)
    {
        var source = StartSound(ac, vol, loop, null);
        if (source == null) return;
        if (!loop) Destroy(source.gameObject, ac!.length);
    }

    /// <summary>As <see cref="Play"/>, heard at <paramref name="obj"/>; the sound object goes after one clip length, looping or not.</summary>
    public void Play3D(AudioClip? ac, GameObject obj, float vol, bool loop)
    {
        var source = StartSound(ac, vol, loop, obj.transform);
        if (source == null) return;
        source.spatialBlend = 1f;
        source.maxDistance = 1f;
        Destroy(source.gameObject, ac!.length);
    }

    private AudioSource? StartSound(AudioClip? ac, float vol, bool loop, Transform? parent)
    {
        if (ac == null || curNumber >= maxNumber) return null;
        var go = new GameObject("Audio: " + ac.name);
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
            go.transform.localPosition = System.Numerics.Vector3.Zero;
        }
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = ac;
        source.volume = vol;
        source.loop = loop;
        source.Play();
        Invoke(nameof(Number), ac.length);
        curNumber++;
        return source;
    }

    private void Number() => curNumber--;
}
