namespace Zubo.Engine;

/// <summary>
/// The problems found while reading one content file. Strict loads collect them and fail with all
/// of them at once; lenient loads log each one as it is found and carry on without the bad part.
/// </summary>
internal sealed class ContentProblems
{
    private readonly List<string> _items = new();
    private readonly bool _strict;
    private readonly Logger _log;

    public ContentProblems(string file, bool strict, Logger log)
    {
        File = file;
        _strict = strict;
        _log = log;
    }

    public string File { get; }

    public int Count => _items.Count;

    public void Add(int line, string message) => Record($"{File}({line}): {message}");

    /// <summary>Takes over problems a nested load (a prefab used by this file) already located.</summary>
    public void AddFrom(ContentLoadException nested)
    {
        foreach (var p in nested.Problems) Record(p);
    }

    private void Record(string located)
    {
        _items.Add(located);
        if (!_strict) _log.Error(located);
    }

    public void ThrowIfStrict()
    {
        if (_strict && _items.Count > 0) throw new ContentLoadException(File, _items);
    }
}
