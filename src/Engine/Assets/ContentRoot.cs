namespace Zubo.Engine;

/// <summary>
/// Where the content folder is: the product's CONTENT environment variable (its prefix, then
/// CONTENT), else content/ beside the executable, else the content/ folder next to a solution
/// file in the nearest ancestor of the executable's folder (running from a build tree).
/// </summary>
public static class ContentRoot
{
    public const string FolderName = "content";

    public static string EnvironmentVariable => ProductInfo.Current.EnvironmentPrefix + "CONTENT";

    /// <summary>The folder an engine's resources come from unless code points its cache elsewhere (<c>ResourceCache.Root</c>).</summary>
    public static string Find() =>
        Find(Environment.GetEnvironmentVariable(EnvironmentVariable), AppContext.BaseDirectory);

    /// <summary>The folder to use; when none exists, the one beside the executable, so every load reports it missing.</summary>
    internal static string Find(string? setting, string baseDirectory)
    {
        if (!string.IsNullOrEmpty(setting)) return Path.GetFullPath(setting);
        var beside = Path.Combine(baseDirectory, FolderName);
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(baseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate) && HasSolution(dir)) return candidate;
        }
        return beside;
    }

    private static bool HasSolution(DirectoryInfo dir) =>
        dir.EnumerateFiles("*.sln").Any() || dir.EnumerateFiles("*.slnx").Any();
}
