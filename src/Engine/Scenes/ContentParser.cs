/*
 * Walks the JSON once with a forward-only reader and builds a tree of nodes. Parse creates an
 * instance for one file, Run reads the root and turns a syntax error into a reported problem and a
 * null result, and ReadValue calls itself for nested values. LineAt keeps a running newline count
 * in the instance, so lines must be asked for in the order the tokens appear.
 */
using System.Text;
using System.Text.Json;

namespace Zubo.Engine;

/// <summary>
/// Reads a content file into <see cref="ContentNode"/>s that remember their line numbers
/// (a parsed JsonDocument forgets them). Comments and trailing commas are allowed.
/// </summary>
internal sealed class ContentParser
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly byte[] _bytes;
    private readonly int _start;
    private readonly ContentProblems _problems;
    private long _counted;
    private int _line = 1;

    private ContentParser(byte[] bytes, ContentProblems problems)
    {
        _bytes = bytes;
        // Utf8JsonReader rejects a byte order mark, so it is skipped; token positions then count
        // from _start, which LineAt adds back.
        _start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        _problems = problems;
    }

    /// <summary>The file's root value, or null (reported) when the file is not valid JSON.</summary>
    public static ContentNode? Parse(byte[] bytes, ContentProblems problems) => new ContentParser(bytes, problems).Run();

    private ContentNode? Run()
    {
        var reader = new Utf8JsonReader(_bytes.AsSpan(_start), Options);
        try
        {
            // An empty file throws here and is reported like any other syntax error.
            reader.Read();
            var root = ReadValue(ref reader);
            reader.Read(); // throws on anything after the root value
            return root;
        }
        catch (JsonException e)
        {
            var message = e.Message;
            int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
            // The reader counts lines from 0 and nodes count from 1, hence the + 1; the message's
            // own position text was cut off above.
            _problems.Add((int)(e.LineNumber ?? 0) + 1, $"not valid JSON: {message}");
            return null;
        }
    }

    private ContentNode ReadValue(ref Utf8JsonReader reader)
    {
        // Taken before any child is read, because the counter can't go back.
        int line = LineAt(reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                var node = new ContentNode(ContentKind.Object, line);
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = reader.GetString()!;
                    int keyLine = LineAt(reader.TokenStartIndex);
                    // The second value is still added, but the node's indexer returns the first. A
                    // key given as null counts too, since its value is a node of kind Null.
                    if (node[key] != null) _problems.Add(keyLine, $"'{key}' is given twice");
                    reader.Read();
                    node.Properties.Add((key, keyLine, ReadValue(ref reader)));
                }
                return node;
            }
            case JsonTokenType.StartArray:
            {
                var node = new ContentNode(ContentKind.Array, line);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    node.Items.Add(ReadValue(ref reader));
                return node;
            }
            case JsonTokenType.String:
                return new ContentNode(ContentKind.String, line, reader.GetString());
            case JsonTokenType.Number:
                return new ContentNode(ContentKind.Number, line, Encoding.UTF8.GetString(reader.ValueSpan));
            case JsonTokenType.True:
                return new ContentNode(ContentKind.Bool, line, "true");
            case JsonTokenType.False:
                return new ContentNode(ContentKind.Bool, line, "false");
            default:
                return new ContentNode(ContentKind.Null, line);
        }
    }

    /// <summary>Token positions only grow, so counting newlines as we go stays linear.</summary>
    private int LineAt(long tokenStart)
    {
        // Only line feeds count, so a CRLF ending adds one line, not two.
        for (; _counted < tokenStart; _counted++)
            if (_bytes[_start + _counted] == (byte)'\n') _line++;
        return _line;
    }
}
