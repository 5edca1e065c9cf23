namespace Zubo.Game;

/// <summary>
/// One full-screen advert of an advertising service. Loading runs in the service's background;
/// the game asks <see cref="IsLoaded"/> when it wants to show it.
/// </summary>
public interface IInterstitialAd
{
    /// <summary>Starts loading with an empty request (no targeting); a failed load leaves it not loaded.</summary>
    void LoadAd();

    bool IsLoaded();

    /// <summary>Shows the advert over the game. A shown advert is used up: it reads as not loaded afterwards.</summary>
    void Show();
}
