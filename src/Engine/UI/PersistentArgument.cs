namespace Zubo.Engine;

/// <summary>What a persistent call passes to its method.</summary>
public enum PersistentArgument
{
    /// <summary>Nothing: the method takes no parameters.</summary>
    None,

    /// <summary>The value the event carries (a toggle's bool, a slider's float, ...).</summary>
    EventValue,

    Int,
    Float,
    String,
    Bool,

    /// <summary>The call's <see cref="PersistentCall.objectArgument"/>.</summary>
    Object,
}
