namespace Zubo.Engine;

/// <summary>A strict load of a scene or prefab file failed; lists every problem found, each with its file and line.</summary>
public sealed class ContentLoadException : Exception
{
    public ContentLoadException(string file, IReadOnlyList<string> problems)
        : base($"{file} has {problems.Count} problem(s):{Environment.NewLine}{string.Join(Environment.NewLine, problems)}")
    {
        File = file;
        Problems = problems.ToArray();
    }

    public string File { get; }
    public IReadOnlyList<string> Problems { get; }
}
