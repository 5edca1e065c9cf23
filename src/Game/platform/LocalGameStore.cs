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

    private void Load()
    {
        try
        {
            if (File.Exists(_path))
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
                var root = doc.RootElement;
                if (root.TryGetProperty("account", out var a) && a.TryGetUInt64(out var id)) _accountId = id;
                if (root.TryGetProperty("stats", out var s))
                    foreach (var p in s.EnumerateObject())
                        if (p.Value.TryGetInt32(out var v)) _stats[p.Name] = v;
                if (root.TryGetProperty("achievements", out var list))
                    foreach (var item in list.EnumerateArray())
                        if (item.GetString() is string name) _achievements.Add(name);
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Game store file {_path} could not be read ({e.Message}); starting afresh.");
        }
        if (_accountId == 0)
        {
            // A made-up account id of 17 digits, kept from then on.
            _accountId = 76561190000000000UL + (ulong)RandomNumberGenerator.GetInt32(1, int.MaxValue);
            Save();
        }
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var temp = _path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    json.WriteNumber("account", _accountId);
                    json.WriteStartObject("stats");
                    foreach (var (k, v) in _stats.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteNumber(k, v);
                    json.WriteEndObject();
                    json.WriteStartArray("achievements");
                    foreach (var name in _achievements.Order(StringComparer.Ordinal)) json.WriteStringValue(name);
                    json.WriteEndArray();
                    json.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Game store file {_path} could not be written: {e.Message}");
        }
    }
}
