namespace Zubo.Robustness;

/// <summary>One reader of the game put under damaged files.</summary>
public abstract class FuzzTarget
{
    /// <summary>The name a run is asked for by ("prefs", "scene", ...).</summary>
    public abstract string Name { get; }

    /// <summary>Sound files of this kind to damage: the shipped ones where there are any.</summary>
    public abstract IReadOnlyList<byte[]> Seeds(Workspace workspace);

    /// <summary>
    /// Reads the damaged file as the shipped game does and uses what it read. Throws
    /// <see cref="FuzzViolation"/> when the reader broke a promise (a damaged save not kept aside);
    /// any other exception is one the game would not have survived.
    /// </summary>
    public abstract void Read(byte[] file, Workspace workspace);
}
