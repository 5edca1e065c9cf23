using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Plays one-shot sounds on sound objects of their own ("Audio: " and the clip's name), at most
/// <see cref="maxNumber"/> at once. A sound's object is put away one clip length later and used
/// again for a later sound, so a scene full of shots and clinks makes no new objects once it has
/// a few.
/// </summary>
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

    // Room for the sounds of a busy moment from the start, so putting one away makes nothing.
    private readonly List<AudioSource> _idle = new(16);
    private readonly List<(AudioSource Source, float Until)> _sounding = new(16);
    private readonly Dictionary<AudioClip, string> _names = new();

    protected override void Awake()
    {
        Instance = this;
        // No more than maxNumber sound at once, so the lists never need to grow in play.
        _idle.Capacity = Math.Max(_idle.Capacity, maxNumber);
        _sounding.Capacity = Math.Max(_sounding.Capacity, maxNumber);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Play(AudioClip? ac, float vol, bool loop)
    {
        if (loop)
        {
            StartSound(ac, vol, loop, null);
            return;
        }
        if (ac == null || curNumber >= maxNumber) return;
        var source = TakeIdle();
        if (source == null) source = StartSound(ac, vol, false, null)!;
        else
        {
            source.gameObject.name = NameOf(ac);
            source.gameObject.SetActive(true);
            Begin(source, ac, vol, false);
        }
        _sounding.Add((source, Time.time + ac.length));
    }

    private AudioSource? TakeIdle()
    {
        for (int i = _idle.Count - 1; i >= 0; i--)
        {
            var source = _idle[i];
            _idle.RemoveAt(i);
            if (source != null) return source;
        }
        return null;
    }

    // A sound that has played its length is put away for the next one.
    protected override void Update()
    {
        float now = Time.time;
        for (int i = _sounding.Count - 1; i >= 0; i--)
        {
            var (source, until) = _sounding[i];
            if (now < until) continue;
            _sounding.RemoveAt(i);
            if (source == null) continue;
            source.Stop();
            source.gameObject.SetActive(false);
            _idle.Add(source);
        }
    }

    private string NameOf(AudioClip clip)
    {
        if (!_names.TryGetValue(clip, out var name)) _names[clip] = name = "Audio: " + clip.name;
        return name;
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
        var go = new GameObject(NameOf(ac));
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
            go.transform.localPosition = System.Numerics.Vector3.Zero;
        }
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        Begin(source, ac, vol, loop);
        return source;
    }

    private void Begin(AudioSource source, AudioClip ac, float vol, bool loop)
    {
        source.clip = ac;
        source.volume = vol;
        source.loop = loop;
        source.Play();
        Invoke(nameof(Number), ac.length);
        curNumber++;
    }

    private void Number() => curNumber--;
}
