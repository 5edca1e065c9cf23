using System.Globalization;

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
        byte[] bytes;
        try
        {
            if (!File.Exists(file)) return;
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read settings file {file} ({e.GetType().Name}); it is ignored.");
            return;
        }
        // Entry by entry: a damaged entry is skipped and the rest is used. The file is never
        // written, so it stays as it is for the installer to mend.
        var problems = new ContentProblems(file);
        var root = ContentParser.Parse(bytes, problems, keepPartial: true);
        if (root is { Kind: not ContentKind.Object }) problems.Add(root.Line, $"the file holds {root.KindName}, not an object of settings");
        else if (root != null) AddEntries(root, prefix: "", problems);
        // Only the place and the kind of fault: the text at fault may be a secret.
        foreach (var (line, message) in problems.Entries)
            Log.Warning($"Settings file {file}({line}): {Safe(message)}; that part is ignored.");
    }

    /// <summary>A parser's message without the text it may quote (a value, or a secret's name).</summary>
    private static string Safe(string message) =>
        message.StartsWith("not valid JSON", StringComparison.Ordinal) ? "not valid JSON"
        : message.EndsWith("is given twice", StringComparison.Ordinal) ? "a setting is given twice (the later one counts)"
        : message;

    private void AddEntries(ContentNode obj, string prefix, ContentProblems problems)
    {
        foreach (var (name, line, value) in obj.Properties)
        {
            string key = prefix + name;
            if (!value.Complete) continue; // reported by the parser
            switch (value.Kind)
            {
                case ContentKind.Object: AddEntries(value, key + ".", problems); break;
                case ContentKind.Null: break;
                case ContentKind.Array: problems.Add(line, $"setting {Describe(key)} is a list, which no setting takes"); break;
                // Numbers and true/false keep their JSON text, which is culture-free.
                default: _values[key] = value.Text!; break;
            }
        }
    }
}
