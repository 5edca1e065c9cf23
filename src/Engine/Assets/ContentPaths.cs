namespace Zubo.Engine;

/// <summary>
/// Finds content files by path ignoring case, so a game reads the same files on every file
/// system: a path written in another case than the file's is found (and reported by the caller),
/// and where two entries differ only in case the one written exactly wins. Folder listings are
/// kept, and read again when a name is not in them (files written since).
/// </summary>
internal sealed class ContentPaths
{
    private sealed class Listing
    {
        public readonly HashSet<string> Exact = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> IgnoringCase = new(StringComparer.OrdinalIgnoreCase);
    }

    private readonly string _root;
    private readonly Dictionary<string, Listing> _listings = new(StringComparer.Ordinal);

    public ContentPaths(string root) { _root = root; }

    /// <summary>
    /// The file at the relative path ("Prefabs/UI/Dialog.prefab"), or null; <paramref name="onDisk"/>
    /// is the path as the disk spells it when that differs from the one asked for.
    /// </summary>
    public string? FindFile(string relative, out string? onDisk)
    {
        onDisk = null;
        var dir = _root;
        bool differs = false;
        var parts = relative.Split('/', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < parts.Length; i++)
        {
            var name = Entry(dir, parts[i]);
            if (name == null) return null;
            if (!string.Equals(name, parts[i], StringComparison.Ordinal))
            {
                differs = true;
                parts[i] = name;
            }
            dir = Path.Combine(dir, name);
        }
        if (parts.Length == 0 || !File.Exists(dir)) return null;
        if (differs) onDisk = string.Join('/', parts);
        return dir;
    }

    /// <summary>The folder at the relative path, found ignoring case, or null.</summary>
    public string? FindFolder(string relative)
    {
        var dir = _root;
        foreach (var part in relative.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var name = Entry(dir, part);
            if (name == null) return null;
            dir = Path.Combine(dir, name);
        }
        return Directory.Exists(dir) ? dir : null;
    }

    private string? Entry(string dir, string name)
    {
        if (Find(Listed(dir, fresh: false), name) is { } known) return known;
        return Find(Listed(dir, fresh: true), name);
    }

    private static string? Find(Listing listing, string name) =>
        listing.Exact.Contains(name) ? name : listing.IgnoringCase.GetValueOrDefault(name);

    private Listing Listed(string dir, bool fresh)
    {
        if (!fresh && _listings.TryGetValue(dir, out var kept)) return kept;
        var listing = new Listing();
        if (Directory.Exists(dir))
        {
            var names = Directory.EnumerateFileSystemEntries(dir).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal);
            foreach (var n in names)
            {
                listing.Exact.Add(n);
                listing.IgnoringCase.TryAdd(n, n);
            }
        }
        return _listings[dir] = listing;
    }
}
