using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zubo.Engine;

/// <summary>
/// Stored preferences: string, int and float values under string keys, kept with their type in
/// one JSON file.
/// <para>Every change is written through at once: the game changes preferences rarely (settings,
/// save slots), so a crash never loses one. Writes are atomic (<see cref="AtomicFile"/>), so a
/// write cut short leaves the real file whole. If a write fails (disk full, folder gone) the
/// change stays in memory, a warning is logged, and <see cref="Save"/> or <see cref="Dispose"/>
/// tries again.</para>
/// <para>The file is read entry by entry: an entry that is damaged (bad text, wrong type, cut
/// off) is reported with its line and skipped, and the good ones stay in use. The damaged file
/// is then kept beside the new one (<see cref="DamagedCopy"/>) before anything overwrites it; if
/// no copy can be made, or the file can't be read at all, it is never overwritten.</para>
/// <para>A getter gives its default when the key is missing or holds another type: GetInt on a
/// key holding a float or a string gives the default, nothing is converted.</para>
/// </summary>
public sealed class Preferences : IDisposable
{
    public const string FileName = "prefs.json";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a web page; this keeps non-Latin text readable in it.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, object> _values = new();
    private readonly List<string> _loadProblems = new();
    private bool _unsaved;
    // The damaged file as read, until a copy of it is safely on disk; while set, nothing is written.
    private byte[]? _uncopied;
    // The file exists but could not be read: writing would replace what we never saw.
    private bool _unreadable;

    public Preferences(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>The store in the persistent data folder.</summary>
    public static Preferences OpenDefault() => new(Path.Combine(DataFolders.Persistent, FileName));

    public string FilePath { get; }

    /// <summary>Where the damaged file found at start-up was kept, or null when the file was whole.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>How many times the file has been written since the store opened.</summary>
    public int Writes { get; private set; }

    /// <summary>What was wrong with the file at start-up, each "file(line): problem"; empty when it was whole.</summary>
    public IReadOnlyList<string> LoadProblems => _loadProblems;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Write();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Write();
    }

    /// <summary>Writes what a failed write left unsaved; with nothing pending it does nothing.</summary>
    public void Save()
    {
        if (_unsaved) Write();
    }

    public void Dispose() => Save();

    private T Get<T>(string key, T defaultValue) =>
        _values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Sliders and menus often set the value already stored; skip the disk then.
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        Write();
    }

    private void Load()
    {
        // Left by a write that was cut short; the real file is still whole.
        AtomicFile.RemoveStaleTemp(FilePath);
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unreadable = true;
            Log.Warning($"Could not read preferences from {FilePath} ({e.Message}); they will not be written over.");
            return;
        }

        var problems = new ContentProblems(FilePath);
        var root = ContentParser.Parse(bytes, problems, keepPartial: true);
        if (root is { Kind: not ContentKind.Object })
            problems.Add(root.Line, $"the file holds {root.KindName}, not an object of entries");
        else if (root != null)
        {
            foreach (var (key, line, entry) in root.Properties)
            {
                if (ReadValue(entry, out string? why) is { } value) _values[key] = value;
                else if (why != null) problems.Add(line, $"entry \"{key}\" is skipped: {why}");
            }
        }
        if (problems.Count == 0) return;

        _loadProblems.AddRange(problems.Items);
        foreach (var problem in problems.Items) Log.Warning(problem);
        _uncopied = bytes;
        // Kept aside first, then the good entries written back, so the file on disk reads cleanly
        // from the next start on and the damaged one is never lost.
        if (TryKeepCopy()) Write();
    }

    private bool TryKeepCopy()
    {
        if (_uncopied == null) return true;
        DamagedCopy = AtomicFile.KeepCopy(FilePath, _uncopied);
        if (DamagedCopy == null) return false;
        _uncopied = null;
        Log.Warning($"Preferences file {FilePath} was damaged; {_values.Count} good entries are in use and the file as it was is kept at {DamagedCopy}.");
        return true;
    }

    /// <summary>
    /// An entry is an object with one member named by its type: {"int": 3}. Null when it is not
    /// one, with why, or without a why when the parser has reported it already.
    /// </summary>
    private static object? ReadValue(ContentNode entry, out string? why)
    {
        why = null;
        // Cut off or unreadable: the parser has said so already.
        if (!entry.Complete || entry.Properties.Any(p => !p.Value.Complete)) return null;
        if (entry.Kind != ContentKind.Object || entry.Properties.Count != 1)
        {
            why = entry.Kind == ContentKind.Object
                ? $"it has {entry.Properties.Count} members, not one of int, float or string"
                : $"it is {entry.KindName}, not a typed value such as {{\"int\": 3}}";
            return null;
        }
        var (type, _, value) = entry.Properties[0];
        switch (type)
        {
            case "int" when value.TryGetInt(out int i): return i;
            case "float" when value.TryGetFloat(out float f): return f;
            // JSON has no NaN or infinity: the file holds those as text.
            case "float" when value.Kind == ContentKind.String
                && float.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float special): return special;
            case "string" when value.Kind == ContentKind.String: return value.Text!;
            case "int" or "float" or "string":
                why = $"\"{type}\" can't hold {value.KindName}" + (value.Kind == ContentKind.Number ? " of that size" : "");
                return null;
            default:
                why = $"\"{type}\" is not one of int, float or string";
                return null;
        }
    }

    private void Write()
    {
        if (_unreadable || !TryKeepCopy())
        {
            if (!_unsaved) Log.Warning($"Preferences are not written to {FilePath}: the file there could not be read or kept aside, and is left as it is.");
            _unsaved = true;
            return;
        }
        try
        {
            AtomicFile.Write(FilePath, stream =>
            {
                using var json = new Utf8JsonWriter(stream, WriterOptions);
                WriteEntries(json);
            });
            _unsaved = false;
            Writes++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unsaved = true;
            Log.Warning($"Could not write preferences to {FilePath}: {e.Message}");
        }
    }

    private void WriteEntries(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        // Sorted, so that the file stays the same from one write to the next.
        foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json.WriteStartObject(key);
            switch (value)
            {
                case int i: json.WriteNumber("int", i); break;
                case float f when float.IsFinite(f): json.WriteNumber("float", f); break;
                // JSON has no NaN or infinity: these go as text.
                case float f: json.WriteString("float", f.ToString(CultureInfo.InvariantCulture)); break;
                case string s: json.WriteString("string", s); break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }
}
