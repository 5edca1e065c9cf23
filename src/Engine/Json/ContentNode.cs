using System.Globalization;

namespace Zubo.Engine;

/// <summary>
/// One JSON value of a file together with the line it starts on, so every problem found later
/// (unknown field, value of the wrong type) can point at the right place.
/// </summary>
public sealed class ContentNode
{
    // Objects with many members get an index, so looking members up stays cheap on huge files.
    private const int IndexFrom = 8;

    // Made on first use: most nodes are numbers and strings, which need neither list.
    private List<(string Key, int Line, ContentNode Value)>? _properties;
    private List<ContentNode>? _items;
    private Dictionary<string, ContentNode>? _index;

    public ContentNode(ContentKind kind, int line, string? text = null)
    {
        Kind = kind;
        Line = line;
        Text = text;
    }

    public ContentKind Kind { get; }
    public int Line { get; }

    /// <summary>
    /// False for a value the parser could not read whole, and has reported already: an object or
    /// list a broken file cut off, a text that is not valid. Readers skip such values without a
    /// second report. (A number is never cut short unnoticed: the reader wants what follows it.)
    /// </summary>
    public bool Complete { get; internal set; } = true;

    /// <summary>The string, the number as written, or "true"/"false".</summary>
    public string? Text { get; }

    /// <summary>Array elements; empty for anything else.</summary>
    public List<ContentNode> Items => _items ??= new();

    /// <summary>Object members in file order, each with the line of its key.</summary>
    public ContentMembers Properties => new(_properties);

    /// <summary>The first member of that name, or null.</summary>
    public ContentNode? this[string key]
    {
        get
        {
            if (_index != null) return _index.GetValueOrDefault(key);
            if (_properties == null) return null;
            foreach (var p in _properties)
                if (p.Key == key) return p.Value;
            return null;
        }
    }

    /// <summary>Adds a member; false (and nothing added to the look-up) when the name is taken already.</summary>
    public bool AddProperty(string key, int line, ContentNode value)
    {
        bool fresh = this[key] == null;
        (_properties ??= new()).Add((key, line, value));
        if (_index == null && _properties.Count >= IndexFrom)
        {
            _index = new Dictionary<string, ContentNode>(StringComparer.Ordinal);
            foreach (var p in _properties) _index.TryAdd(p.Key, p.Value);
        }
        else _index?.TryAdd(key, value);
        return fresh;
    }

    /// <summary>A whole number in the range of int.</summary>
    public bool TryGetInt(out int value)
    {
        value = 0;
        return Kind == ContentKind.Number && int.TryParse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>A whole number from 0 to the top of ulong.</summary>
    public bool TryGetULong(out ulong value)
    {
        value = 0;
        return Kind == ContentKind.Number && ulong.TryParse(Text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>A number that fits a float without becoming infinite (1e39 does not).</summary>
    public bool TryGetFloat(out float value)
    {
        if (Kind == ContentKind.Number && float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        value = 0f;
        return false;
    }

    /// <summary>A number that fits a double without becoming infinite (1e999 does not).</summary>
    public bool TryGetDouble(out double value)
    {
        if (Kind == ContentKind.Number && double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value)) return true;
        value = 0;
        return false;
    }

    public string Describe() => Kind switch
    {
        ContentKind.String => $"\"{Text}\"",
        ContentKind.Number or ContentKind.Bool => Text!,
        ContentKind.Null => "null",
        ContentKind.Array => "a list",
        _ => "an object",
    };

    /// <summary>What kind of value this is, without quoting it (for files whose values may be private).</summary>
    public string KindName => Kind switch
    {
        ContentKind.String => "text",
        ContentKind.Number => "a number",
        ContentKind.Bool => "true or false",
        ContentKind.Null => "null",
        ContentKind.Array => "a list",
        _ => "an object",
    };
}
