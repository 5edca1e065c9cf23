namespace Zubo.Engine;

/// <summary>An exception thrown by a component, rethrown with the component named (tests only).</summary>
public sealed class GameCodeException : Exception
{
    public GameCodeException(Component? where, Exception inner)
        : base($"{where?.GetType().Name} on '{where?.name}' threw: {inner.Message}", inner) { }
}
