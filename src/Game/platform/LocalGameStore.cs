using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The desktop stand-in for a game-store client: statistics, achievements and a local account id
/// kept in one file in the user's data folder; the language from the settings ("language"), else
/// the system's; notifications delivered by <see cref="RunCallbacks"/>, never during the request.
/// </summary>
public sealed class LocalGameStore : IGameStore
{
    public const string FileName = "store.json";

    private readonly string _path;
    private readonly string? _language;
    private readonly Dictionary<string, int> _stats = new();
    private readonly HashSet<string> _achievements = new();
    private readonly List<string> _unsentAchievements = new();
    private readonly Queue<Action> _pending = new();
    private ulong _accountId;

    public LocalGameStore(string path, string? language = null, bool initialized = true)
    {
        _path = path;
        _language = language;
        Initialized = initialized;
        Load();
    }

    /// <summary>The store in the persistent data folder, with the language from the settings.</summary>
    public static LocalGameStore OpenDefault() =>
        new(Path.Combine(DataFolders.Persistent, FileName), InstallationSettings.LoadDefault().Get("language"));

    public bool Initialized { get; }

    public event Action<bool>? UserStatsReceived;
    public event Action<string, uint>? UserAchievementStored;

    public string GetCurrentGameLanguage() => _language ?? FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>The store's language code for a system culture.</summary>
    public static string FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                   || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) ? "tchinese" : "schinese";
        return culture.TwoLetterISOLanguageName switch
        {
            "en" => "english",
            "ru" => "russian",
            "ko" => "koreana",
            "ja" => "japanese",
            "de" => "german",
            "fr" => "french",
            "es" => "spanish",
            "it" => "italian",
            "pt" => "portuguese",
            "iv" => "", // the invariant culture says nothing
            _ => culture.EnglishName.Split(' ')[0].ToLowerInvariant(),
        };
    }

    public string GetPersonaName() => Environment.UserName;

    public ulong GetAccountId() => _accountId;

    public bool RequestCurrentStats()
    {
        if (!Initialized) return false;
        _pending.Enqueue(() => UserStatsReceived?.Invoke(true));
        return true;
    }

    public bool GetStat(string name, out int value)
    {
        value = _stats.TryGetValue(name, out var v) ? v : 0;
        return Initialized;
    }

    public bool SetStat(string name, int value)
    {
        if (!Initialized) return false;
        _stats[name] = value;
        return true;
    }

    public bool GetAchievement(string name, out bool achieved)
    {
        achieved = _achievements.Contains(name);
        return Initialized;
    }

    public bool SetAchievement(string name)
    {
        if (!Initialized) return false;
        if (_achievements.Add(name)) _unsentAchievements.Add(name);
        return true;
    }

    public bool ClearAchievement(string name) => Initialized && _achievements.Remove(name);

    public bool StoreStats()
    {
        if (!Initialized) return false;
        Save();
        foreach (var name in _unsentAchievements)
        {
            var stored = name;
            _pending.Enqueue(() => UserAchievementStored?.Invoke(stored, 0));
        }
        _unsentAchievements.Clear();
        return true;
    }

    public void RunCallbacks()
    {
        // Only what was pending when the frame began; callbacks may queue more for the next one.
        for (int n = _pending.Count; n > 0; n--) _pending.Dequeue()();
    }

    /// <summary>Where the damaged store file found at start-up was kept, or null when it was whole.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>What was wrong with the file at start-up, each "file(line): problem".</summary>
    public IReadOnlyList<string> LoadProblems => _loadProblems;

    private readonly List<string> _loadProblems = new();
    // Set while the file on disk could not be read or kept aside: it is then never written over.
    private bool _keepOff;

    /// <summary>
    /// Reads the file entry by entry: a damaged entry is reported at its line and skipped, the
    /// good ones stay; a damaged file is kept aside before anything is written over it.
    /// </summary>
    private void Load()
    {
        AtomicFile.RemoveStaleTemp(_path); // left by a write cut short; the real file is whole
        byte[]? bytes = null;
        try
        {
            if (File.Exists(_path)) bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepOff = true;
            Log.Warning($"Game store file {_path} could not be read ({e.Message}); it will not be written over.");
        }
        if (bytes != null) ReadEntries(bytes);
        if (_accountId == 0)
        {
            // A made-up account id of 17 digits, kept from then on.
            _accountId = 76561190000000000UL + (ulong)RandomNumberGenerator.GetInt32(1, int.MaxValue);
            Save();
        }
    }

    private void ReadEntries(byte[] bytes)
    {
        var problems = new ContentProblems(_path);
        var root = ContentParser.Parse(bytes, problems, keepPartial: true);
        if (root is { Kind: not ContentKind.Object })
            problems.Add(root.Line, $"the file holds {root.KindName}, not an object");
        else if (root != null)
        {
            foreach (var (key, line, value) in root.Properties)
            {
                if (!value.Complete) continue; // the parser has reported it
                switch (key)
                {
                    case "account" when value.TryGetULong(out var id) && id > 0: _accountId = id; break;
                    case "account": problems.Add(line, "\"account\" is not a positive whole number; a new one is made"); break;
                    case "stats" when value.Kind == ContentKind.Object:
                        foreach (var (name, statLine, stat) in value.Properties)
                        {
                            if (stat.TryGetInt(out var v)) _stats[name] = v;
                            else if (stat.Complete) problems.Add(statLine, $"statistic \"{name}\" is {stat.KindName}, not a whole number; it is skipped");
                        }
                        break;
                    case "achievements" when value.Kind == ContentKind.Array:
                        foreach (var item in value.Items)
                        {
                            if (item.Kind == ContentKind.String) _achievements.Add(item.Text!);
                            else if (item.Complete) problems.Add(item.Line, $"an achievement is {item.KindName}, not its name; it is skipped");
                        }
                        break;
                    case "stats" or "achievements":
                        problems.Add(line, $"\"{key}\" is {value.KindName}, not {(key == "stats" ? "an object" : "a list")}; it is skipped");
                        break;
                    default:
                        problems.Add(line, $"unknown entry \"{key}\"; it is skipped");
                        break;
                }
            }
        }
        if (problems.Count == 0) return;
        _loadProblems.AddRange(problems.Items);
        foreach (var problem in problems.Items) Log.Warning(problem);
        DamagedCopy = AtomicFile.KeepCopy(_path, bytes);
        if (DamagedCopy == null) _keepOff = true;
        else
        {
            Log.Warning($"Game store file {_path} was damaged; what could be read is in use and the file as it was is kept at {DamagedCopy}.");
            Save();
        }
    }

    private void Save()
    {
        if (_keepOff)
        {
            Log.Warning($"Game store file {_path} is not written: the file there could not be read or kept aside, and is left as it is.");
            return;
        }
        try
        {
            AtomicFile.Write(_path, stream =>
            {
                using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                json.WriteStartObject();
                json.WriteNumber("account", _accountId);
                json.WriteStartObject("stats");
                foreach (var (k, v) in _stats.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteNumber(k, v);
                json.WriteEndObject();
                json.WriteStartArray("achievements");
                foreach (var name in _achievements.Order(StringComparer.Ordinal)) json.WriteStringValue(name);
                json.WriteEndArray();
                json.WriteEndObject();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Game store file {_path} could not be written: {e.Message}");
        }
    }
}
