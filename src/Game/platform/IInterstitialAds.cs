namespace Zubo.Game;

/// <summary>The advertising service for interstitial adverts.</summary>
public interface IInterstitialAds
{
    /// <summary>An advert for the ad unit, not loaded yet; null when the service has none to offer.</summary>
    IInterstitialAd? Create(string adUnitId);
}
