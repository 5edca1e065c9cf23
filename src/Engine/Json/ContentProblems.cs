namespace Zubo.Engine;

/// <summary>
/// The problems found while reading one file, each at its line. Strict loads collect them and
/// fail with all of them at once; lenient loads log each one as it is found and carry on without
/// the bad part; a reader with no log given only collects them and says what to do itself.
/// </summary>
public sealed class ContentProblems
{
    private readonly List<string> _items = new();
    private readonly List<(int Line, string Message)> _entries = new();
    private readonly bool _strict;
    private readonly Logger? _log;

    public ContentProblems(string file, bool strict = false, Logger? log = null)
    {
        File = file;
        _strict = strict;
        _log = log;
    }

    public string File { get; }

    public int Count => _items.Count;

    /// <summary>Each problem as "file(line): message".</summary>
    public IReadOnlyList<string> Items => _items;

    /// <summary>Each problem's line and message, for readers that word the report themselves.</summary>
    public IReadOnlyList<(int Line, string Message)> Entries => _entries;

    public void Add(int line, string message)
    {
        _entries.Add((line, message));
        Record($"{File}({line}): {message}");
    }

    /// <summary>Takes over problems a nested load (a prefab used by this file) already located.</summary>
    public void AddFrom(ContentLoadException nested)
    {
        foreach (var p in nested.Problems)
        {
            _entries.Add((0, p));
            Record(p);
        }
    }

    private void Record(string located)
    {
        _items.Add(located);
        if (!_strict) _log?.Error(located);
    }

    public void ThrowIfStrict()
    {
        if (_strict && _items.Count > 0) throw new ContentLoadException(File, _items);
    }

    public override string ToString() => string.Join(Environment.NewLine, _items);
}
