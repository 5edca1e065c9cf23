using System.Globalization;
using System.Text.Json;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A table of rows keyed by string, filled from a JSON array of objects (or an object whose
/// member values are the rows). Members are read by name; a number counts as its decimal text
/// (1e2 as "100"); a number too large for that keeps the text it was written with. A damaged row
/// or member is logged with its file and line and left out; the rest loads.
/// </summary>
public abstract class ConfigTable<TRow> where TRow : class, new()
{
    private readonly Dictionary<string, TRow> _rows = new(StringComparer.Ordinal);

    public int Count => _rows.Count;

    public TRow? GetItem(string key) => key != null && _rows.TryGetValue(key, out var row) ? row : null;

    public IEnumerable<TRow> Rows => _rows.Values;

    /// <summary>Adds one row per element, in document order; a later row with the same key replaces the earlier one.</summary>
    public void loadFromJson(ContentDocument? document)
    {
        if (document == null)
        {
            Log.Info("read faild");
            return;
        }
        var root = document.Root;
        IEnumerable<ContentNode> elements = root.Kind switch
        {
            ContentKind.Array => root.Items,
            ContentKind.Object => root.Properties.Select(m => m.Value),
            _ => Array.Empty<ContentNode>(),
        };
        if (root.Kind is not (ContentKind.Array or ContentKind.Object))
            document.Warn(root.Line, $"the table is {root.KindName}, not a list of rows");
        foreach (var element in elements)
        {
            if (!element.Complete) continue; // the parser has reported it
            if (element.Kind != ContentKind.Object)
            {
                document.Warn(element.Line, $"a row is {element.KindName}, not an object; it is left out");
                continue;
            }
            var row = new TRow();
            bool keyed = false, damaged = false;
            foreach (var (member, line, value) in element.Properties)
            {
                if (!value.Complete)
                {
                    damaged = true;
                    continue;
                }
                if (value.Kind is ContentKind.Object or ContentKind.Array)
                {
                    document.Warn(line, $"\"{member}\" is {value.KindName}, not text; it is left out");
                    continue;
                }
                keyed |= member == "key";
                SetMember(row, member, TextOf(value));
            }
            if (!keyed)
            {
                if (!damaged) document.Warn(element.Line, "a row has no \"key\"; it is left out");
                continue;
            }
            if (_rows.ContainsKey(KeyOf(row))) document.Warn(element.Line, $"key \"{KeyOf(row)}\" is given again; this later row counts");
            _rows[KeyOf(row)] = row;
        }
    }

    /// <summary>The same from a parsed JsonDocument (tests build small tables this way); text that is not valid is left out.</summary>
    public void loadFromJson(JsonDocument? document)
    {
        if (document == null)
        {
            Log.Info("read faild");
            return;
        }
        var root = document.RootElement;
        IEnumerable<JsonElement> elements = root.ValueKind switch
        {
            JsonValueKind.Array => root.EnumerateArray(),
            JsonValueKind.Object => root.EnumerateObject().Select(m => m.Value),
            _ => Array.Empty<JsonElement>(),
        };
        foreach (var element in elements)
        {
            if (element.ValueKind != JsonValueKind.Object) continue;
            var row = new TRow();
            foreach (var member in element.EnumerateObject())
            {
                try { SetMember(row, member.Name, TextOf(member.Value)); }
                catch (InvalidOperationException) { Log.Warning("a table row holds text that is not valid; it is left out"); }
            }
            _rows[KeyOf(row)] = row;
        }
    }

    protected void Clear() => _rows.Clear();

    protected abstract string KeyOf(TRow row);

    /// <summary>Sets the row's property for a member name; members the row doesn't have are ignored.</summary>
    protected abstract void SetMember(TRow row, string member, string? text);

    private static string? TextOf(ContentNode value) => value.Kind switch
    {
        ContentKind.String => value.Text,
        ContentKind.Number => value.Text is { } written ? DecimalText(written) : null,
        ContentKind.Bool => value.Text == "true" ? "True" : "False",
        _ => null,
    };

    private static string? TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => DecimalText(value.GetRawText()),
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        _ => null,
    };

    // Plain digits with "." and no exponent or trailing zeros, however the file wrote the number: 1e2 reads "100", 2.50 reads "2.5".
    private const string PlainDecimal = "0.############################";

    private static string DecimalText(string written) =>
        decimal.TryParse(written, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            ? d.ToString(PlainDecimal, CultureInfo.InvariantCulture)
            : written;
}
