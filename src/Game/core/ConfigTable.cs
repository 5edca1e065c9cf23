using System.Globalization;
using System.Text.Json;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A table of rows keyed by string, filled from a JSON array of objects (or an object whose
/// member values are the rows). Members are read by name; a number counts as its decimal text
/// (1e2 as "100"); a number too large for that keeps the text it was written with.
/// </summary>
public abstract class ConfigTable<TRow> where TRow : class, new()
{
    private readonly Dictionary<string, TRow> _rows = new(StringComparer.Ordinal);

    public int Count => _rows.Count;

    public TRow? GetItem(string key) => key != null && _rows.TryGetValue(key, out var row) ? row : null;

    public IEnumerable<TRow> Rows => _rows.Values;

    /// <summary>Adds one row per element, in document order; a later row with the same key replaces the earlier one.</summary>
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
                SetMember(row, member.Name, TextOf(member.Value));
            _rows[KeyOf(row)] = row;
        }
    }

    protected void Clear() => _rows.Clear();

    protected abstract string KeyOf(TRow row);

    /// <summary>Sets the row's property for a member name; members the row doesn't have are ignored.</summary>
    protected abstract void SetMember(TRow row, string member, string? text);

    private static string? TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => DecimalText(value),
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        _ => null,
    };

    // Plain digits with "." and no exponent or trailing zeros, however the file wrote the number: 1e2 reads "100", 2.50 reads "2.5".
    private const string PlainDecimal = "0.############################";

    private static string DecimalText(JsonElement number) =>
        number.TryGetDecimal(out var d) ? d.ToString(PlainDecimal, CultureInfo.InvariantCulture) : number.GetRawText();

}
