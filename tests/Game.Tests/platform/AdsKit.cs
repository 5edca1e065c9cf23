using Zubo.Engine;

namespace Zubo.Game.Tests.platform;

/// <summary>Installation settings given in code, and an advertising manager on its own kept object.</summary>
internal static class AdsKit
{
    public const string First = "unit-first", Extra = "unit-extra", GameId = "game-7";

    /// <summary>Only these settings: neither the process environment nor any settings file is read.</summary>
    public static void UseSettings(GameFixture f, params (string key, string? value)[] values)
    {
        var byName = values.Where(v => v.value != null)
            .ToDictionary(v => InstallationSettings.EnvironmentName(v.key), v => v.value!);
        f.Host.Engine.SetService(new InstallationSettings(Array.Empty<string>(), byName.GetValueOrDefault));
    }

    /// <summary>Both interstitial units and the video game id configured, with the fake network in place.</summary>
    public static FakeAdverts Network(GameFixture f, params (string key, string? value)[] more)
    {
        UseSettings(f, [(AdsManager.InterstitialSetting, First), (AdsManager.InterExtraSetting, Extra),
            (AdsManager.VideoGameIdSetting, GameId), .. more]);
        var network = new FakeAdverts();
        f.Host.Engine.SetService<IInterstitialAds>(network);
        f.Host.Engine.SetService<IVideoAds>(network);
        return network;
    }

    /// <summary>A manager that has started (its adverts asked for).</summary>
    public static AdsManager Manager(GameFixture f)
    {
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        f.Host.Step(1);
        return ads;
    }
}
