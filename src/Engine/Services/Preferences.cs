using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zubo.Engine;

/// <summary>
/// Stored preferences: string, int and float values under string keys, kept with their type in
/// one JSON file.
/// <para>Every change is written through at once: the game changes preferences rarely (settings,
/// save slots), so a crash never loses one. A write goes to a temp file beside the real one and
/// then replaces it, so a write cut short leaves the real file whole. If a write fails (disk
/// full, folder gone) the change stays in memory, a warning is logged, and <see cref="Save"/> or
/// <see cref="Dispose"/> tries again.</para>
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
    private readonly string _tempPath;
    private bool _unsaved;

    public Preferences(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        _tempPath = FilePath + ".tmp";
        Load();
    }

    /// <summary>The store in the persistent data folder.</summary>
    public static Preferences OpenDefault() => new(Path.Combine(DataFolders.Persistent, FileName));

    public string FilePath { get; }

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
        try
        {
            // Left by a write that was cut short; the real file is still whole.
            if (File.Exists(_tempPath)) File.Delete(_tempPath);
            if (!File.Exists(FilePath)) return;
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
                ReadEntries(doc.RootElement);
            }
            catch (JsonException e)
            {
                _values.Clear();
                string aside = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff}";
                File.Move(FilePath, aside, overwrite: true);
                Log.Warning($"Preferences file {FilePath} is unreadable ({e.Message}); moved it to {aside} and started empty.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read preferences from {FilePath}: {e.Message}");
        }
    }

    private void ReadEntries(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("The file does not hold a JSON object.");
        foreach (var entry in root.EnumerateObject())
            _values[entry.Name] = ReadValue(entry.Value) ?? throw new JsonException($"Entry \"{entry.Name}\" is not a typed value.");
    }

    /// <summary>An entry is an object with one member named by its type: {"int": 3}.</summary>
    private static object? ReadValue(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object) return null;
        var members = entry.EnumerateObject().ToList();
        if (members.Count != 1) return null;
        var (type, value) = (members[0].Name, members[0].Value);
        return (type, value.ValueKind) switch
        {
            ("int", JsonValueKind.Number) when value.TryGetInt32(out int i) => i,
            ("float", JsonValueKind.Number) when value.TryGetSingle(out float f) => f,
            ("float", JsonValueKind.String) when float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) => f,
            ("string", JsonValueKind.String) => value.GetString(),
            _ => null,
        };
    }

    private void Write()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, WriterOptions)) WriteEntries(json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(_tempPath, FilePath, overwrite: true);
            _unsaved = false;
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
