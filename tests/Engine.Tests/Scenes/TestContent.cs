using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Scenes;

/// <summary>Points an engine's resources at the fixture content, or at a folder of files a test writes.</summary>
internal static class TestContent
{
    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Content");

    /// <summary>The host's resource cache reading from <paramref name="root"/> (the fixtures when null), its log kept for reading.</summary>
    public static ResourceCache Use(HeadlessHost host, string? root = null)
    {
        host.Engine.Log.Capture = new List<LogEntry>();
        host.Engine.Log.WriteToConsole = false;
        var cache = ResourceCache.Of(host.Engine);
        cache.Root = root ?? Fixtures;
        return cache;
    }

    /// <summary>Writes a content file (path relative to the content folder) and returns its full path.</summary>
    public static string Write(TempFolder content, string relativePath, string text)
    {
        var file = Path.Combine(content.Path, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    public static IEnumerable<LogEntry> Logged(HeadlessHost host, LogLevel level) =>
        host.Engine.Log.Capture!.Where(e => e.Level == level);
}
