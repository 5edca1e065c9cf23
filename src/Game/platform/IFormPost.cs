namespace Zubo.Game;

/// <summary>A form post on its way; the main loop polls it.</summary>
public interface IFormPost
{
    bool isDone { get; }

    /// <summary>Null when the server took the form; otherwise what went wrong, in a few words. Null while not done.</summary>
    string? error { get; }
}
