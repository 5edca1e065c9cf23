using Zubo.Engine;

namespace Zubo.Game.Tests.hero;

/// <summary>Counts the one-shot sounds of one clip started while stepping; a finished sound's object may play a later one.</summary>
internal sealed class SoundStarts
{
    private readonly string _objectName;
    private readonly Dictionary<GameObject, bool> _playing = new();

    public SoundStarts(string objectName) => _objectName = objectName;

    public int Started { get; private set; }

    /// <summary>Steps the frames, watching; gives back the count so far.</summary>
    public int During(GameFixture f, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            f.Host.Step();
            Look();
        }
        return Started;
    }

    /// <summary>Watches the frame just stepped (for a caller that steps by itself, such as a recorded run).</summary>
    public int Look()
    {
        foreach (var go in GameObject.EnumerateAll(includeInactive: true))
        {
            if (go.name != _objectName) continue;
            bool now = go.activeSelf && go.GetComponent<AudioSource>()!.isPlaying;
            if (now && !_playing.GetValueOrDefault(go)) Started++;
            _playing[go] = now;
        }
        return Started;
    }
}
