namespace Zubo.Game;

/// <summary>
/// The advertising service for video adverts, shown by placement name. Its notifications reach
/// the registered listeners on the main loop.
/// </summary>
public interface IVideoAds
{
    void AddListener(IVideoAdListener listener);

    void RemoveListener(IVideoAdListener listener);

    /// <summary>Starts the service for the game id the advertising network gave the game.</summary>
    void Initialize(string gameId);

    bool IsReady(string placementId);

    void Show(string placementId);
}
