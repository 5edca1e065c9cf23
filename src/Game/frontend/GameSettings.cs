using System.Globalization;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The player's settings as every settings page changes them: volume, window mode, language.</summary>
public static class GameSettings
{
    /// <summary>
    /// Puts a settings page's volume slider on the master volume: the volume follows the slider as
    /// it moves, and is stored once the change is over (a drag is stored when the pointer lets go,
    /// not in each of its frames).
    /// </summary>
    public static void BindVolume(Slider slider)
    {
        slider.SetValueWithoutNotify(AudioListener.volume);
        slider.onValueChanged.AddListener(HearVolume);
        slider.onValueSettled.AddListener(SetVolume);
    }

    private static void HearVolume(float volume) => AudioListener.volume = volume;

    /// <summary>Sets the master volume and stores it, always with "." as the decimal point.</summary>
    public static void SetVolume(float volume)
    {
        AudioListener.volume = volume;
        Prefs.SetString(Pub.STRING_DATA_VOLUME, volume.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Switches between windowed and full screen, and stores what the screen really did.</summary>
    public static void SetWindowed(bool windowed)
    {
        Log.Info($"toogle {windowed}");
        Screen.fullScreen = !windowed;
        Prefs.SetString(Pub.STRING_DATA_WINDOW, Screen.fullScreen ? "0" : "1");
    }

    /// <summary>Switches to the language at this place of the language list.</summary>
    public static void SetLanguage(int index) => GM.ChangeLanguage(GM.IndexToLanguage(index));

    /// <summary>The language list's place of the language in use.</summary>
    public static int CurrentLanguageIndex => GM.LanguageToIndex(Pub.g_curLanguage ?? "");
}
