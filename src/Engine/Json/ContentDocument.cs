namespace Zubo.Engine;

/// <summary>A JSON file read by <see cref="ContentParser"/>: its root value and the name its problems are reported under.</summary>
public sealed class ContentDocument
{
    public ContentDocument(string file, ContentNode root)
    {
        File = file;
        Root = root;
    }

    public string File { get; }
    public ContentNode Root { get; }

    /// <summary>
    /// Reads <paramref name="bytes"/>, logging every problem as a warning at its line; keeps what
    /// came before a break in the file. Null when nothing could be read at all.
    /// </summary>
    public static ContentDocument? Read(byte[] bytes, string file)
    {
        var problems = new ContentProblems(file);
        var root = ContentParser.Parse(bytes, problems, keepPartial: true);
        foreach (var problem in problems.Items) Log.Warning(problem);
        return root == null ? null : new ContentDocument(file, root);
    }

    /// <summary>Logs a problem found in the file's content, at its line.</summary>
    public void Warn(int line, string message) => Log.Warning($"{File}({line}): {message}");
}
