namespace Zubo.Game;

/// <summary>
/// The desktop build carries no advertising network: no interstitial can be made and no video is
/// ever ready, so the game asks, gets nothing and goes on.
/// </summary>
public sealed class NoAdverts : IInterstitialAds, IVideoAds
{
    public static readonly NoAdverts Instance = new();

    private NoAdverts() { }

    public IInterstitialAd? Create(string adUnitId) => null;

    public void AddListener(IVideoAdListener listener) { }

    public void RemoveListener(IVideoAdListener listener) { }

    public void Initialize(string gameId) { }

    public bool IsReady(string placementId) => false;

    public void Show(string placementId) { }
}
