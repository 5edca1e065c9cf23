namespace Zubo.Engine;

/// <summary>Resumes right after the next fixed step (and its physics callbacks).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }
