/*
 * Keeps the started coroutines in one list and advances those whose wait is over. Start runs a
 * routine to its first wait; the Resume methods then walk the list for their phase, asking Ready
 * and calling Step, which leaves the next wait on the coroutine through SetWait. Stopping only
 * sets IsDone, and finished entries leave the list at the end of an outermost walk.
 */
using System.Collections;

namespace Zubo.Engine;

/// <summary>Steps routines: after Update for frame waits, after each fixed step, and after drawing.</summary>
internal sealed class CoroutineRunner
{
    private enum Phase { Frame, Fixed, EndOfFrame }

    private readonly EngineContext _ctx;
    private readonly List<Coroutine> _running = new();
    /// <summary>
    /// Depth of Resume calls in progress; entries may be removed only when it is back at 0, since
    /// removal would shift the indexes an outer walk still uses.
    /// </summary>
    private int _walkers;

    public CoroutineRunner(EngineContext ctx) { _ctx = ctx; }

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            // The caller still gets a coroutine, already done, so a routine that yields it isn't
            // left waiting.
            _ctx.Log.Error($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            co.IsDone = true;
            return co;
        }
        // Added before its first step, so that a stop by owner or routine made from inside that
        // step can find it.
        _running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co == null) return;
        co.IsDone = true;
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.Owner, owner) && ReferenceEquals(co.Routine, routine)) co.IsDone = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.Owner, owner)) co.IsDone = true;
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.Owner.gameObject, go)) co.IsDone = true;
    }

    public void ResumeFrame() => Resume(Phase.Frame);
    public void ResumeFixed() => Resume(Phase.Fixed);
    public void ResumeEndOfFrame() => Resume(Phase.EndOfFrame);

    private void Resume(Phase phase)
    {
        _walkers++;
        try
        {
            // The count is taken up front: routines started during the walk are appended past n
            // and wait for a later pass.
            int n = _running.Count;
            for (int i = 0; i < n; i++)
            {
                var co = _running[i];
                if (co.IsDone || !Ready(co, phase)) continue;
                Step(co);
            }
        }
        finally { _walkers--; }
        if (_walkers == 0) _running.RemoveAll(static c => c.IsDone);
    }

    private bool Ready(Coroutine co, Phase phase)
    {
        var time = _ctx.Time;
        switch (co.Waiting)
        {
            // These two waits go by phase alone and skip the frame check below, so they can end in
            // the frame that began them.
            case WaitForFixedUpdate: return phase == Phase.Fixed;
            case WaitForEndOfFrame: return phase == Phase.EndOfFrame;
        }
        // A routine that yields null in frame 10 is first ready in frame 11.
        if (phase != Phase.Frame || time.FrameCount <= co.ResumeAfterFrame) return false;
        switch (co.Waiting)
        {
            case null: return true;
            case WaitForSeconds or WaitForSecondsRealtime:
                // The small tolerance keeps rounding in the summed clock from costing an extra
                // frame.
                return (co.ScaledWait ? time.TimeExact : time.UnscaledTimeExact) >= co.ResumeAt - 1e-9;
            case CustomYieldInstruction custom:
                return !SafeKeepWaiting(co, custom);
            case Coroutine other:
                return other.IsDone;
            // Any other yielded object waits one frame, as null does.
            default: return true;
        }
    }

    private bool SafeKeepWaiting(Coroutine co, CustomYieldInstruction custom)
    {
        try { return custom.keepWaiting; }
        catch (Exception e)
        {
            co.IsDone = true;
            _ctx.ReportException(e, co.Owner);
            // True means not ready, so the failed routine isn't stepped.
            return true;
        }
    }

    /// <summary>Advances the routine to its next yield and records what it waits on.</summary>
    private void Step(Coroutine co)
    {
        while (true)
        {
            if (co.IsDone) return;
            if (co.Owner.IsDestroyed || !co.Owner.gameObject.activeInHierarchy) { co.IsDone = true; return; }
            // The innermost enumerator runs first; its callers wait below it on the stack.
            var current = co.Nested.Count > 0 ? co.Nested.Peek() : co.Routine;
            bool more;
            try { more = current.MoveNext(); }
            catch (Exception e)
            {
                co.IsDone = true;
                _ctx.ReportException(e, co.Owner);
                return;
            }
            // The routine may have been stopped during MoveNext; its yield is then ignored.
            if (co.IsDone) return;
            if (!more)
            {
                if (co.Nested.Count == 0) { co.IsDone = true; return; }
                co.Nested.Pop();
                continue;
            }
            var yielded = current.Current;
            if (yielded is IEnumerator inner)
            {
                // Looping on enters the inner routine at once, and a finished one returns to its
                // caller the same way, so nesting costs no frame.
                co.Nested.Push(inner);
                continue;
            }
            SetWait(co, yielded);
            return;
        }
    }

    private void SetWait(Coroutine co, object? yielded)
    {
        var time = _ctx.Time;
        co.Waiting = yielded;
        co.ResumeAfterFrame = time.FrameCount;
        switch (yielded)
        {
            case WaitForSeconds w:
                co.ScaledWait = true;
                // The deadline is fixed at the yield: 0.5 s from TimeExact 2.0 gives 2.5.
                co.ResumeAt = time.TimeExact + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                co.ScaledWait = false;
                co.ResumeAt = time.UnscaledTimeExact + r.Seconds;
                break;
        }
    }

    public void Clear() => _running.Clear();
}
