namespace Zubo.Engine;

/// <summary>The kinds of values an animator's transitions test.</summary>
public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A flag that stays set until a transition uses it up (or it is reset).</summary>
    Trigger,
}
