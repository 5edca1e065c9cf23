using Zubo.Engine;

namespace Zubo.Game.Tests.content;

public class ContentTreeTests
{
    [Fact]
    public void No_two_content_paths_differ_only_in_case()
    {
        var root = ContentRoot.Find();
        var clashes = Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
            .GroupBy(p => p, StringComparer.OrdinalIgnoreCase)
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" and ", g))
            .ToList();
        // Such paths are one folder on Windows and macOS: the game would read other files there.
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }
}
