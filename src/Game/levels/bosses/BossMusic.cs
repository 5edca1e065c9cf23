using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The music boss: it plays its tunes one after another in a random order, and every
/// <see cref="interval"/> seconds it blows a wave of <see cref="number"/> notes out of
/// <see cref="position"/>. Each note flies 11 units left and up to 15 up or down over two to five
/// seconds, fading out in its last second, and goes back to the scene's pool under "note". Notes
/// are as big as the master volume (see <see cref="NoteScript"/>): turned right down, they are harmless.
/// </summary>
public sealed class BossMusic : Behaviour
{
    public const string PoolKey = "note";
    private const int FewestWarmNotes = 40;
    // Made a few dozen a frame, so the level's load does not wait for them all.
    private const int WarmNotesPerFrame = 64;
    private const float FirstPlayDelay = 0.5f;
    private const float FlightX = -11f;
    private const int LowestRise = -15, HighestRise = 15;
    private const float ShortestFlight = 2f, LongestFlight = 5f;
    private const float FadeTime = 1f;
    // A clip that reads as empty must not restart every frame.
    private const float ShortestTune = 0.5f;

    /// <summary>Note templates; each has a child with the note's picture and its box collider.</summary>
    public GameObject[] profebNotes = Array.Empty<GameObject>();

    public float interval = 0.1f;

    /// <summary>Where the notes come out.</summary>
    public GameObject? position;

    /// <summary>Notes in each wave.</summary>
    public int number = 5;

    public AudioClip[] clips = Array.Empty<AudioClip>();
    public AudioSource? source;

    /// <summary>One note on its way: where it set off, where it goes, how long it takes, how long it has been going.</summary>
    private struct Flight
    {
        public GameObject Note;
        public Transform Transform;
        public SpriteRenderer? Sprite;
        public Vector3 From;
        public Vector2 By;
        public float Duration;
        public float Elapsed;
    }

    private Flight[] _flights = new Flight[256];
    private int _flying;

    /// <summary>Notes on their way now.</summary>
    public int NotesInFlight => _flying;

    private readonly List<GameObject> _warming = new();
    private int _toWarm;

    protected override void Start()
    {
        source ??= GetComponent<AudioSource>();
        _toWarm = profebNotes.Length == 0 ? 0 : WarmNotes;
        _warming.Capacity = _toWarm;
        Warm();
        Invoke(nameof(Begin), interval);
        Invoke(nameof(Play), FirstPlayDelay);
    }

    /// <summary>
    /// As many notes as its waves can have in the air at once (at least forty): made ahead, the
    /// pool never has to make one while the boss plays.
    /// </summary>
    public int WarmNotes => Math.Max(FewestWarmNotes, number * ((int)Math.Ceiling(LongestFlight / Math.Max(interval, 0.01f)) + 1));

    /// <summary>
    /// Made behind the curtain in the first frames, all kept out until the last is made (so the pool
    /// makes new ones rather than handing back the first), then handed back together, before the
    /// first wave.
    /// </summary>
    private void Warm()
    {
        if (_toWarm == 0) return;
        var pool = ObjectPool.Instance;
        var at = SpawnPoint;
        for (int i = 0; i < WarmNotesPerFrame && _warming.Count < _toWarm; i++)
        {
            var template = RandomTemplate();
            if (template == null) break;
            _warming.Add(pool.CreateObject(PoolKey, template, at, Quaternion.Identity));
        }
        if (_warming.Count < _toWarm) return;
        foreach (var note in _warming) pool.CollectObject(note);
        _warming.Clear();
        _toWarm = 0;
    }

    private Vector3 SpawnPoint => (position != null ? position.transform : transform).position;

    private GameObject? RandomTemplate() => profebNotes.Length == 0 ? null : profebNotes[Rng.Range(0, profebNotes.Length)];

    private void Play()
    {
        if (source == null || clips.Length == 0) return;
        int index = clips.Length >= 2 && GM.Instance != null ? GM.Instance.randomNotRepeat(0, clips.Length) : 0;
        Log.Info($"randomNumber= {index}");
        var clip = clips[index];
        if (clip == null) return;
        source.clip = clip;
        source.Play();
        Invoke(nameof(Play), Math.Max(clip.length, ShortestTune));
    }

    private void Begin()
    {
        var pool = ObjectPool.Instance;
        var at = SpawnPoint;
        float size = AudioListener.volume;
        for (int i = 0; i < number; i++)
        {
            var template = RandomTemplate();
            if (template == null) break;
            var note = pool.CreateObject(PoolKey, template, at, Quaternion.Identity);
            note.transform.localScale = new Vector3(size, size, size);
            float duration = Rng.Range(ShortestFlight, LongestFlight);
            Launch(note, duration, new Vector2(FlightX, Rng.Range(LowestRise, HighestRise)));
        }
        Invoke(nameof(Begin), interval);
    }

    private void Launch(GameObject note, float duration, Vector2 by)
    {
        var art = note.transform.childCount > 0 ? note.transform.GetChild(0) : note.transform;
        var sprite = art.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.color = sprite.color.WithAlpha(1f);
        if (_flying == _flights.Length) Array.Resize(ref _flights, _flights.Length * 2);
        _flights[_flying++] = new Flight
        {
            Note = note, Transform = note.transform, Sprite = sprite,
            From = note.transform.position, By = by, Duration = duration,
        };
    }

    protected override void Update()
    {
        if (_toWarm > 0) Warm();
        float dt = Time.deltaTime;
        for (int i = _flying - 1; i >= 0; i--)
        {
            ref var f = ref _flights[i];
            if (f.Note == null || !f.Note.activeSelf)
            {
                Land(i);
                continue;
            }
            f.Elapsed += dt;
            float t = Math.Min(1f, f.Elapsed / f.Duration);
            // Blown out fast, slowing down as it goes (the ease every move has unless it says otherwise).
            float along = 1f - (1f - t) * (1f - t);
            f.Transform.position = new Vector3(f.From.X + f.By.X * along, f.From.Y + f.By.Y * along, f.From.Z);
            float fadeFrom = f.Duration - FadeTime;
            if (f.Sprite != null && f.Elapsed > fadeFrom)
                f.Sprite.color = f.Sprite.color.WithAlpha(Math.Max(0f, 1f - (f.Elapsed - fadeFrom) / FadeTime));
            if (t < 1f) continue;
            // Landed, it goes back to the pool switched off, and with it its box: harmless until it
            // flies again, whole. (Its box is not switched off on its own: it would have to be
            // switched on again for every flight, which costs the physics a new shape each time.)
            ObjectPool.Instance.CollectObject(f.Note);
            Land(i);
        }
    }

    // The last flight takes the place of the one that ended.
    private void Land(int i)
    {
        _flights[i] = _flights[--_flying];
        _flights[_flying] = default;
    }
}
