using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Robustness;

/// <summary>
/// The three files the game writes while it runs, in one folder, each written through the game's
/// own writer with a generation number in it, and read back through the game's own reader (the
/// cloud copy, which the game never reads, through an independent [MS-NRBF] reader).
/// </summary>
public sealed class SaveFiles
{
    public static readonly string[] Kinds = { "prefs", "store", "cloud" };

    private const string StatName = "generation";

    public SaveFiles(string folder) { Folder = folder; }

    public string Folder { get; }

    public string PathOf(string kind) => kind switch
    {
        "prefs" => Path.Combine(Folder, Preferences.FileName),
        "store" => Path.Combine(Folder, LocalGameStore.FileName),
        _ => Folder + SaveManager.FileName,
    };

    /// <summary>A progress record whose fields all carry the generation, so half of one change would show.</summary>
    public static string Record(int generation) =>
        $"{generation}|{generation * 100}|{(generation % 2 == 0 ? "1" : "0")},0,0,0,0,0,0|{generation}.5|{generation % 2}|{generation % 2}";

    /// <summary>The generation in a record, or null when the record is not one this tool wrote whole.</summary>
    public static int? GenerationOf(string record)
    {
        var fields = record.Split('|');
        return fields.Length == 6 && int.TryParse(fields[0], out int g) && record == Record(g) ? g : null;
    }

    /// <summary>Writes one generation of one file; returns once it is on disk.</summary>
    public void Write(string kind, int generation, Preferences prefs, LocalGameStore store)
    {
        switch (kind)
        {
            case "prefs":
                // The hub's paired change, as one write.
                prefs.SetString(Pub.STRING_DATA_SAVE + 1, Record(generation));
                break;
            case "store":
                store.SetStat(StatName, generation);
                store.StoreStats();
                break;
            default:
                SaveManager.Save(new SteamCloudFile { save1 = Record(generation), vol = "0.5" }, Folder);
                break;
        }
    }

    /// <summary>What the next start finds: a generation, none (no file yet), or broken (with why).</summary>
    public (int? Generation, string? Broken) Read(string kind)
    {
        var path = PathOf(kind);
        switch (kind)
        {
            case "prefs":
            {
                var prefs = new Preferences(path);
                if (prefs.LoadProblems.Count > 0) return (null, prefs.LoadProblems[0]);
                var record = prefs.GetString(Pub.STRING_DATA_SAVE + 1);
                return record.Length == 0 ? (null, null) : GenerationOf(record) is { } g ? (g, null) : (null, "half a record: " + record);
            }
            case "store":
            {
                if (!File.Exists(path)) return (null, null);
                var store = new LocalGameStore(path, "english");
                if (store.LoadProblems.Count > 0) return (null, store.LoadProblems[0]);
                return store.GetStat(StatName, out int g) && g > 0 ? (g, null) : (null, null);
            }
            default:
            {
                SaveManager.RemoveLeftovers(Folder);
                if (!File.Exists(path)) return (null, null);
                try
                {
                    using var stream = File.OpenRead(path);
                    var record = NrbfDecoder.DecodeClassRecord(stream).GetString("save1") ?? "";
                    return GenerationOf(record) is { } g ? (g, null) : (null, "half a record: " + record);
                }
                catch (Exception e) when (e is SerializationException or IOException or NotSupportedException)
                {
                    return (null, e.Message);
                }
            }
        }
    }
}
