using System.Globalization;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Survives scene loads; sets the volume from the preferences when it starts and, when it goes
/// (at the latest when the game ends), writes the cloud copy of the slots and the volume.
/// The copy goes to the game's persistent data folder on every desktop system.
/// </summary>
public sealed class SaveHelper : Behaviour
{
    public SteamCloudFile SteamStorage = new();
    public string? path;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        path = DataFolders.Persistent;
        SaveManager.RemoveLeftovers(path);
    }

    protected override void Start()
    {
        var stored = Prefs.GetString(Pub.STRING_DATA_VOLUME);
        if (!string.IsNullOrEmpty(stored) && float.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out var volume))
        {
            AudioListener.volume = volume;
            return;
        }
        Prefs.SetString(Pub.STRING_DATA_VOLUME, "1");
        AudioListener.volume = 1f;
    }

    protected override void OnDestroy()
    {
        SteamStorage.save1 = Prefs.GetString(Pub.STRING_DATA_SAVE + 1);
        SteamStorage.save2 = Prefs.GetString(Pub.STRING_DATA_SAVE + 2);
        SteamStorage.save3 = Prefs.GetString(Pub.STRING_DATA_SAVE + 3);
        SteamStorage.vol = Prefs.GetString(Pub.STRING_DATA_VOLUME);
        if (path != null) SaveManager.Save(SteamStorage, path);
    }
}
