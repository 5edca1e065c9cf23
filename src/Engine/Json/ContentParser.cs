using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Zubo.Engine;

/// <summary>
/// The one way the game reads a JSON file: into <see cref="ContentNode"/>s that remember their
/// line numbers (a parsed JsonDocument forgets them). Comments and trailing commas are allowed.
/// Nothing in the file can make it throw: bad syntax, text that is not UTF-8, an escape that is
/// half a surrogate pair, nesting past <see cref="MaxDepth"/> all become problems at their line.
/// </summary>
public sealed class ContentParser
{
    /// <summary>Deeper than any file of ours nests; far from what the stack can take.</summary>
    public const int MaxDepth = 128;

    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = MaxDepth,
    };

    private readonly byte[] _bytes;
    private readonly int _start;
    private readonly ContentProblems _problems;
    private ContentNode? _root;
    private long _counted;
    private int _line = 1;

    private ContentParser(byte[] bytes, ContentProblems problems)
    {
        _bytes = bytes;
        _start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        _problems = problems;
    }

    /// <summary>
    /// The file's root value, or null when the file is not valid JSON; every problem goes to
    /// <paramref name="problems"/>. With <paramref name="keepPartial"/>, a file broken off or
    /// broken in the middle gives what was read before the break (objects and lists still open
    /// there hold the members read so far), for readers that keep every good entry they can.
    /// </summary>
    public static ContentNode? Parse(byte[] bytes, ContentProblems problems, bool keepPartial = false) =>
        new ContentParser(bytes, problems).Run(keepPartial);

    private ContentNode? Run(bool keepPartial)
    {
        var reader = new Utf8JsonReader(_bytes.AsSpan(_start), Options);
        try
        {
            if (!reader.Read())
            {
                _problems.Add(1, "not valid JSON: the file is empty");
                return null;
            }
            ReadInto(ref reader, null, null, 0);
            reader.Read(); // throws on anything after the root value
            return _root;
        }
        catch (JsonException e)
        {
            var message = e.Message;
            int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
            _problems.Add((int)(e.LineNumber ?? 0) + 1, $"not valid JSON: {message}");
            return keepPartial ? _root : null;
        }
    }

    /// <summary>Reads the value at the reader into a node hung on its parent before its contents, so a break keeps it.</summary>
    private void ReadInto(ref Utf8JsonReader reader, ContentNode? parent, string? key, int keyLine)
    {
        int line = LineAt(reader.TokenStartIndex);
        var node = reader.TokenType switch
        {
            JsonTokenType.StartObject => new ContentNode(ContentKind.Object, line),
            JsonTokenType.StartArray => new ContentNode(ContentKind.Array, line),
            JsonTokenType.String => TextOrNull(ref reader, line, ContentKind.String),
            JsonTokenType.Number => new ContentNode(ContentKind.Number, line, Encoding.UTF8.GetString(reader.ValueSpan)),
            JsonTokenType.True => new ContentNode(ContentKind.Bool, line, "true"),
            JsonTokenType.False => new ContentNode(ContentKind.Bool, line, "false"),
            _ => new ContentNode(ContentKind.Null, line),
        };
        if (parent == null) _root = node;
        else if (key != null) { if (!parent.AddProperty(key, keyLine, node)) _problems.Add(keyLine, $"'{key}' is given twice"); }
        else parent.Items.Add(node);

        if (node.Kind is ContentKind.Object or ContentKind.Array) node.Complete = false;
        if (node.Kind == ContentKind.Object)
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                int memberLine = LineAt(reader.TokenStartIndex);
                var name = DecodeText(ref reader, memberLine);
                reader.Read();
                if (name == null)
                {
                    reader.Skip(); // the member is dropped; its value may be a whole object
                    continue;
                }
                ReadInto(ref reader, node, name, memberLine);
            }
            node.Complete = true;
        }
        else if (node.Kind == ContentKind.Array)
        {
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                ReadInto(ref reader, node, null, 0);
            node.Complete = true;
        }
    }

    private ContentNode TextOrNull(ref Utf8JsonReader reader, int line, ContentKind kind)
    {
        var text = DecodeText(ref reader, line);
        return text == null ? new ContentNode(ContentKind.Null, line) { Complete = false } : new ContentNode(kind, line, text);
    }

    /// <summary>The string at the reader, or null (reported) when it is not valid text.</summary>
    private string? DecodeText(ref Utf8JsonReader reader, int line)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // The reader checks the shape of a string but not its text: that shows only here.
            // The file is read from one span, so the value is one span too.
            bool raw = Utf8.IsValid(reader.ValueSpan);
            _problems.Add(line, raw
                ? "a \\u escape in the text is half of a surrogate pair (\\ud800 to \\udfff must come in pairs)"
                : "the text is not valid UTF-8");
            return null;
        }
    }

    /// <summary>Token positions only grow, so counting newlines as we go stays linear.</summary>
    private int LineAt(long tokenStart)
    {
        for (; _counted < tokenStart; _counted++)
            if (_bytes[_start + _counted] == (byte)'\n') _line++;
        return _line;
    }
}
