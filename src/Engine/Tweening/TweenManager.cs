namespace Zubo.Engine;

/// <summary>
/// Advances every running tween once a frame. Tweens made during the update (say, by an
/// OnComplete) join at the next one; killed and finished ones leave after the pass, so callbacks
/// can start and kill tweens freely.
/// </summary>
public sealed class TweenManager
{
    // Room for a busy scene from the start, so the lists don't grow while it plays.
    private readonly List<Tween> _running = new(256);
    private readonly List<Tween> _incoming = new(256);

    /// <summary>Tweens alive and not inside a sequence (a sequence counts once), waiting ones included.</summary>
    public int ActiveCount => CountAlive(_running) + CountAlive(_incoming);

    private static int CountAlive(List<Tween> list)
    {
        int n = 0;
        foreach (var t in list)
            if (t.Parent is null && t.IsActive()) n++;
        return n;
    }

    /// <summary>Tweens made so far.</summary>
    public long Created { get; private set; }

    internal void Add(Tween tween)
    {
        _incoming.Add(tween);
        Created++;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var t in _incoming)
            if (t.Parent is null && t.IsActive()) _running.Add(t);
        _incoming.Clear();

        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (t.Paused || t.Parent is not null || !t.IsActive()) continue;
            try
            {
                t.Advance(t.Unscaled ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e)
            {
                t.Die();
                Report(e);
            }
        }

        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            if (t.Parent is null && t.IsActive()) _running[kept++] = t;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private static void Report(Exception e) => EngineContext.Require().ReportException(e, null, "A tween (stopped)");

    /// <summary>Kills the tweens whose target is <paramref name="targetOrId"/> or whose id equals it.</summary>
    internal int Kill(object targetOrId, bool complete) =>
        KillIn(_running, targetOrId, complete) + KillIn(_incoming, targetOrId, complete);

    internal int KillAll(bool complete) => KillIn(_running, null, complete) + KillIn(_incoming, null, complete);

    private static int KillIn(List<Tween> list, object? match, bool complete)
    {
        int killed = 0;
        // A completing tween may start new ones; those are left alone.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var t = list[i];
            if (t.Parent is not null || !t.IsActive()) continue;
            if (match is not null && !ReferenceEquals(t.Target, match) && !Equals(t.Id, match)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal void Clear()
    {
        foreach (var t in _running) t.Die();
        foreach (var t in _incoming) t.Die();
        _running.Clear();
        _incoming.Clear();
    }
}
