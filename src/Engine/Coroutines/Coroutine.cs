using System.Collections;

namespace Zubo.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal readonly Stack<IEnumerator> Nested = new();

    /// <summary>What the routine waits on: null for the next frame, else a yield instruction.</summary>
    internal object? Waiting;
    internal int ResumeAfterFrame;
    internal double ResumeAt;
    internal bool ScaledWait;
    internal Coroutine? WaitingFor;

    public bool IsDone { get; internal set; }
}
