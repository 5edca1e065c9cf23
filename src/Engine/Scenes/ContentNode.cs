namespace Zubo.Engine;

/// <summary>
/// One JSON value of a content file together with the line it starts on, so every problem found
/// later (unknown field, bad value) can point the designer at the right place.
/// </summary>
internal sealed class ContentNode
{
    public ContentNode(ContentKind kind, int line, string? text = null)
    {
        Kind = kind;
        Line = line;
        Text = text;
    }

    public ContentKind Kind { get; }
    public int Line { get; }

    /// <summary>The string, the number as written, or "true"/"false".</summary>
    public string? Text { get; }

    // Made on first use: most nodes are numbers and strings, which need neither.
    private List<ContentNode>? _items;
    private List<(string Key, int Line, ContentNode Value)>? _properties;

    /// <summary>Array elements; empty for anything else.</summary>
    public List<ContentNode> Items => _items ??= new();

    /// <summary>Object members in file order, each with the line of its key.</summary>
    public List<(string Key, int Line, ContentNode Value)> Properties => _properties ??= new();

    public ContentNode? this[string key]
    {
        get
        {
            if (_properties == null) return null;
            foreach (var p in _properties)
                if (p.Key == key) return p.Value;
            return null;
        }
    }

    public string Describe() => Kind switch
    {
        ContentKind.String => $"\"{Text}\"",
        ContentKind.Number or ContentKind.Bool => Text!,
        ContentKind.Null => "null",
        ContentKind.Array => "a list",
        _ => "an object",
    };
}
