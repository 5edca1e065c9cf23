using System.Collections.Concurrent;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Work finished on another thread (a mail sent, a file read, a dialog closed) comes back to the
/// game through this queue: any thread posts, and a small object kept across scene loads runs the
/// posted actions on the main loop, once a frame. One queue per engine.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private MainLoopPump? _pump;

    /// <summary>The queue of the engine running on this thread, with its pump in the scene.</summary>
    public static MainLoopQueue Current
    {
        get
        {
            var ctx = EngineContext.Require();
            var queue = ctx.GetService<MainLoopQueue>();
            if (queue == null) ctx.SetService(queue = new MainLoopQueue());
            queue.EnsurePump();
            return queue;
        }
    }

    /// <summary>Runs <paramref name="action"/> on the main loop during a later frame; safe from any thread.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    internal void Drain()
    {
        for (int n = _queue.Count; n > 0 && _queue.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) when (!EngineContext.Require().ThrowOnException) { Log.Exception(e); }
        }
    }

    private void EnsurePump()
    {
        if (_pump != null) return;
        var go = new GameObject("MainLoopPump");
        EngineObject.DontDestroyOnLoad(go);
        _pump = go.AddComponent<MainLoopPump>();
        _pump.queue = this;
    }

    internal void PumpGone(MainLoopPump pump)
    {
        if (ReferenceEquals(_pump, pump)) _pump = null;
    }
}
