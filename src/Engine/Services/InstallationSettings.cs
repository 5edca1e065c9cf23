using System.Globalization;
using System.Text.Json;

namespace Zubo.Engine;

/// <summary>
/// Read-only installation configuration: mail server, analytics address, ad ids, tool folders...
/// Read from optional settings.json files (a later file wins over an earlier one), nested objects
/// giving dotted keys, and overridden by environment variables PRODUCT_&lt;KEY&gt; (the product's
/// prefix, <see cref="ProductInfo.EnvironmentPrefix"/>; key upper-cased, dots as underscores; an
/// empty variable counts as unset). Keys ignore case.
/// <para>Values may be secrets, so none is ever logged or shown, and a key whose name says it is
/// a secret (password, secret, token) is not even named.</para>
/// </summary>
public sealed class InstallationSettings
{
    public const string FileName = "settings.json";

    private static readonly string[] SecretWords = { "password", "secret", "token" };

    private static readonly JsonDocumentOptions FileOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Dictionary<string, string> _values = new(StringComparer.OrdinalIgnoreCase);
    private readonly Func<string, string?> _environment;
    private readonly string _prefix;

    /// <param name="files">Settings files, lowest priority first; missing ones are skipped.</param>
    /// <param name="environment">Reads an environment variable; the process environment when null.</param>
    /// <param name="environmentPrefix">Starts the variables' names; the product's when null.</param>
    public InstallationSettings(IEnumerable<string> files, Func<string, string?>? environment = null, string? environmentPrefix = null)
    {
        _environment = environment ?? Environment.GetEnvironmentVariable;
        _prefix = environmentPrefix ?? ProductInfo.Current.EnvironmentPrefix;
        foreach (var file in files) Load(file);
    }

    /// <summary>The file beside the executable, overridden by the one in the data folder, then the environment.</summary>
    public static InstallationSettings LoadDefault() => new(new[]
    {
        Path.Combine(AppContext.BaseDirectory, FileName),
        Path.Combine(DataFolders.Persistent, FileName),
    });

    /// <summary>The environment variable that sets the key for this product.</summary>
    public static string EnvironmentName(string key) => VariableName(ProductInfo.Current.EnvironmentPrefix, key);

    private static string VariableName(string prefix, string key) => prefix + key.ToUpperInvariant().Replace('.', '_');

    public static bool IsSecret(string key) =>
        SecretWords.Any(word => key.Contains(word, StringComparison.OrdinalIgnoreCase));

    public string? Get(string key, string? fallback = null)
    {
        string? fromEnvironment = _environment(VariableName(_prefix, key));
        if (!string.IsNullOrEmpty(fromEnvironment)) return fromEnvironment;
        return _values.TryGetValue(key, out var value) ? value : fallback;
    }

    public int GetInt(string key, int fallback = 0) => Parse(key, fallback, "a whole number",
        s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : null);

    public float GetFloat(string key, float fallback = 0f) => Parse(key, fallback, "a number",
        s => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : null);

    /// <summary>Accepts true/false, yes/no and 1/0, in any case.</summary>
    public bool GetBool(string key, bool fallback = false) => Parse<bool>(key, fallback, "true or false",
        s => s.ToLowerInvariant() switch
        {
            "true" or "yes" or "1" => true,
            "false" or "no" or "0" => false,
            _ => null,
        });

    /// <summary>The keys read from files, secret ones left out; never the values.</summary>
    public override string ToString()
    {
        var shown = _values.Keys.Where(k => !IsSecret(k)).Order(StringComparer.OrdinalIgnoreCase).ToList();
        int hidden = _values.Count - shown.Count;
        return $"InstallationSettings [{string.Join(", ", shown)}]" + (hidden > 0 ? $" and {hidden} hidden" : "");
    }

    private T Parse<T>(string key, T fallback, string expected, Func<string, T?> parse) where T : struct
    {
        string? text = Get(key);
        if (text == null) return fallback;
        if (parse(text.Trim()) is T value) return value;
        Log.Warning($"Setting {Describe(key)} is not {expected}; the fallback is used.");
        return fallback;
    }

    private static string Describe(string key) => IsSecret(key) ? "(name hidden)" : $"'{key}'";

    private void Load(string file)
    {
        try
        {
            if (!File.Exists(file)) return;
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file), FileOptions);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) AddEntries(doc.RootElement, prefix: "");
            else Log.Warning($"Settings file {file} does not hold a JSON object; it is ignored.");
        }
        catch (JsonException e)
        {
            // Only the place: the parser's own message quotes the text at fault, which may be a secret.
            Log.Warning($"Settings file {file} is not valid JSON (line {e.LineNumber + 1}); it is ignored.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read settings file {file} ({e.GetType().Name}); it is ignored.");
        }
    }

    private void AddEntries(JsonElement obj, string prefix)
    {
        foreach (var member in obj.EnumerateObject())
        {
            string key = prefix + member.Name;
            switch (member.Value.ValueKind)
            {
                case JsonValueKind.Object: AddEntries(member.Value, key + "."); break;
                case JsonValueKind.Null: break;
                case JsonValueKind.String: _values[key] = member.Value.GetString()!; break;
                // Numbers and true/false keep their JSON text, which is culture-free.
                default: _values[key] = member.Value.GetRawText(); break;
            }
        }
    }
}
