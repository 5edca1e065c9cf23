using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Plays clips from a scene object. Playback keeps time in real seconds scaled by
/// <see cref="pitch"/> whether or not a device makes it heard, so game logic that waits for a
/// sound behaves the same in the headless host. Switching the source off stops its sounds.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public bool mute;

    /// <summary>0: heard the same everywhere; 1: fades with the distance to the listener.</summary>
    public float spatialBlend;

    /// <summary>Distance from the listener at which a fully spatial source can no longer be heard.</summary>
    public float maxDistance = 500f;

    private ClipPlayback? _main;
    // The playback of the last clip Play started, kept for the next Play once it has ended.
    private ClipPlayback? _spareMain;
    private List<ClipPlayback> _shots = new();
    // One-shot playbacks that have ended, kept for the next one-shots (a gun firing again and again).
    private List<ClipPlayback> _spareShots = new();
    private bool _paused;

    /// <summary>True while the clip or a one-shot plays (also under a global pause); false while this source is paused.</summary>
    public bool isPlaying => !_paused && (_main != null || _shots.Count > 0);

    /// <summary>Seconds into the clip started by <see cref="Play"/>.</summary>
    public float time => (float)(_main?.Position ?? 0);

    /// <summary>The volume the device is given: this source's, the master volume, and distance fading.</summary>
    public float effectiveVolume
    {
        get
        {
            if (mute) return 0f;
            return Math.Clamp(volume, 0f, 1f) * Mixer.Volume * DistanceGain();
        }
    }

    private static AudioMixer Mixer => AudioMixer.Of(EngineContext.Require());
    private float Pitch => Math.Max(0f, pitch);

    /// <summary>Plays <see cref="clip"/> from the start, replacing what Play started before; a switched-off source stays quiet.</summary>
    public void Play()
    {
        _main?.Stop();
        _spareMain = _main ?? _spareMain;
        _main = null;
        _paused = false;
        if (clip == null || !isActiveAndEnabled) return;
        if (_spareMain != null)
        {
            _spareMain.Begin(Mixer.Device, clip, loop, 1f, effectiveVolume, Pitch, Time.frameCount);
            _main = _spareMain;
            _spareMain = null;
        }
        else _main = Begin(clip, loop, 1f);
    }

    /// <summary>Plays a clip once on top of whatever plays, at <paramref name="volumeScale"/> of this source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled) return;
        float scale = Math.Max(0f, volumeScale);
        if (_spareShots.Count == 0)
        {
            _shots.Add(Begin(oneShot, false, scale));
            // Room kept now, in the frame that makes a playback, for every shot to be put by when it ends.
            if (_spareShots.Capacity < _shots.Capacity) _spareShots.Capacity = _shots.Capacity;
            return;
        }
        var spare = _spareShots[^1];
        _spareShots.RemoveAt(_spareShots.Count - 1);
        spare.Begin(Mixer.Device, oneShot, false, scale, effectiveVolume, Pitch, Time.frameCount);
        _shots.Add(spare);
    }

    public void Stop()
    {
        _main?.Stop();
        _spareMain = _main ?? _spareMain;
        _main = null;
        foreach (var s in _shots)
        {
            s.Stop();
            _spareShots.Add(s);
        }
        _shots.Clear();
        _paused = false;
    }

    public void Pause() => _paused = _main != null || _shots.Count > 0;

    public void UnPause() => _paused = false;

    protected override void OnEnable()
    {
        // The playback of the first Play is made now, with the scene, not when that Play comes in
        // the middle of play (a portal's sound the first time the hero comes out of it).
        if (_main == null) _spareMain ??= ClipPlayback.Idle(Mixer.Device);
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        var mixer = Mixer;
        int frame = Time.frameCount;
        float dt = Time.unscaledDeltaTime;
        bool held = _paused || mixer.Paused;
        float gain = effectiveVolume;
        if (_main != null && !_main.Tick(frame, dt, Pitch, loop, held, gain))
        {
            _spareMain = _main;
            _main = null;
        }
        for (int i = _shots.Count - 1; i >= 0; i--)
            if (!_shots[i].Tick(frame, dt, Pitch, false, held, gain))
            {
                _spareShots.Add(_shots[i]);
                _shots.RemoveAt(i);
            }
    }

    internal override void ResetCopiedState()
    {
        _main = null;
        _spareMain = null;
        _shots = new List<ClipPlayback>();
        _spareShots = new List<ClipPlayback>();
        _paused = false;
    }

    private ClipPlayback Begin(AudioClip c, bool looping, float volumeScale) =>
        new(Mixer.Device, c, looping, volumeScale, effectiveVolume, Pitch, Time.frameCount);

    private float DistanceGain()
    {
        var listener = Mixer.Listener;
        float blend = Math.Clamp(spatialBlend, 0f, 1f);
        if (blend == 0f || listener is null || maxDistance <= 0f) return 1f;
        float distance = Vector3.Distance(listener.transform.position, transform.position);
        float fade = Math.Clamp(1f - distance / maxDistance, 0f, 1f);
        return 1f - blend + blend * fade;
    }
}
