using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zubo.Engine;

/// <summary>
/// Sound output through Raylib. Each clip is decoded once into a Sound; every one-pass voice
/// plays an alias of it, so one clip can sound several times at once. Looping voices stream
/// the file as Music, which loops without a gap. Raylib has one audio device per process, so
/// only one engine (the windowed game's) should open it.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    // Music decodes straight from the file bytes, so they must stay put while it plays.
    private readonly Dictionary<AudioClip, GCHandle> _pinned = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<IAudioVoice> _voices = new();

    public RaylibAudioDevice()
    {
        // Without a sound card the sound libraries print a screenful of their own; the game says it once (AudioSetup).
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        NativeErrorOutput.Muted(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
    }

    public bool IsReady { get; private set; }

    public IAudioVoice? Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        if (!IsReady) return null;
        IAudioVoice? voice = loop ? StartMusic(clip) : StartSound(clip);
        if (voice == null) return null;
        voice.Update(volume, pitch, false);
        _voices.Add(voice);
        return voice;
    }

    internal void Forget(IAudioVoice voice) => _voices.Remove(voice);

    private RaylibSoundVoice? StartSound(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(clip.FileType, clip.FileData);
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            _sounds[clip] = sound;
        }
        if (!Raylib.IsSoundValid(sound)) return null;
        return new RaylibSoundVoice(this, Raylib.LoadSoundAlias(sound));
    }

    private RaylibMusicVoice? StartMusic(AudioClip clip)
    {
        if (!_pinned.ContainsKey(clip)) _pinned[clip] = GCHandle.Alloc(clip.FileData, GCHandleType.Pinned);
        var music = Raylib.LoadMusicStreamFromMemory(clip.FileType, clip.FileData);
        if (!Raylib.IsMusicValid(music)) return null;
        music.Looping = true;
        return new RaylibMusicVoice(this, music);
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var v in _voices.ToArray()) v.Stop();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        foreach (var h in _pinned.Values) h.Free();
        _pinned.Clear();
        Raylib.CloseAudioDevice();
        IsReady = false;
    }
}
