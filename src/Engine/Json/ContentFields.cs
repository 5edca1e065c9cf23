namespace Zubo.Engine;

/// <summary>
/// Reads the members of one JSON object for a file reader, reporting every missing member and
/// every value of the wrong kind at its line; a getter gives null when the value can't be used.
/// Values the parser already reported (cut off, bad text) give null without a second report.
/// </summary>
internal readonly struct ContentFields
{
    private readonly ContentNode _node;
    private readonly ContentProblems _problems;

    public ContentFields(ContentNode node, ContentProblems problems)
    {
        _node = node;
        _problems = problems;
    }

    public int Line => _node.Line;

    public bool Has(string key) => _node[key] != null;

    /// <summary>False (reported) when the value is not an object: nothing of it can be read then.</summary>
    public static bool IsObject(ContentNode node, ContentProblems problems, string what)
    {
        if (node.Kind == ContentKind.Object) return true;
        if (node.Complete) problems.Add(node.Line, $"{what} is {node.KindName}, not an object {{...}}");
        return false;
    }

    public string? Text(string key, bool required = false) =>
        Get(key, required, ContentKind.String, "text in quotes")?.Text;

    public bool? Bool(string key) => Get(key, false, ContentKind.Bool, "true or false") is { } n ? n.Text == "true" : null;

    public ContentNode? List(string key, bool required = false) => Get(key, required, ContentKind.Array, "a list [...]");

    public ContentNode? Object(string key, bool required = false) => Get(key, required, ContentKind.Object, "an object {...}");

    /// <summary>A finite number; with <paramref name="positive"/>, one above 0.</summary>
    public float? Number(string key, bool required = false, bool positive = false)
    {
        var n = Get(key, required, ContentKind.Number, "a number");
        if (n == null) return null;
        if (n.TryGetFloat(out float value) && (!positive || value > 0f)) return value;
        _problems.Add(n.Line, $"\"{key}\" must be {(positive ? "a number above 0" : "a number")} that fits a float, not {n.Text}");
        return null;
    }

    /// <summary>A whole number from <paramref name="least"/> up.</summary>
    public int? Whole(string key, bool required = false, int least = int.MinValue)
    {
        var n = Get(key, required, ContentKind.Number, "a whole number");
        if (n == null) return null;
        if (n.TryGetInt(out int value) && value >= least) return value;
        _problems.Add(n.Line, $"\"{key}\" must be a whole number of at least {least}, not {n.Text}");
        return null;
    }

    private ContentNode? Get(string key, bool required, ContentKind kind, string expected)
    {
        var n = _node[key];
        if (n == null)
        {
            if (required) _problems.Add(_node.Line, $"\"{key}\" is missing");
            return null;
        }
        if (!n.Complete) return null;
        if (n.Kind == kind) return n;
        _problems.Add(n.Line, $"\"{key}\" must be {expected}, not {n.Describe()}");
        return null;
    }
}
