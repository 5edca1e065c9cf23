namespace Zubo.Game.Tests.platform;

/// <summary>
/// An advertising network for tests: interstitials that load or not as the test says and record
/// their showing, and a video service whose finish notification the test sends.
/// </summary>
public sealed class FakeAdverts : IInterstitialAds, IVideoAds
{
    /// <summary>What was shown, in order: "inter:UNIT" or "video:PLACEMENT".</summary>
    public List<string> Shown { get; } = new();
    public Dictionary<string, FakeInterstitial> Made { get; } = new();
    public List<IVideoAdListener> Listeners { get; } = new();

    /// <summary>Ad units whose load succeeds; the others stay not loaded.</summary>
    public HashSet<string> Available { get; } = new();
    public bool VideoReady { get; set; }
    public string? InitializedWith { get; private set; }

    public IInterstitialAd? Create(string adUnitId)
    {
        var ad = new FakeInterstitial(this, adUnitId);
        Made.Add(adUnitId, ad);
        return ad;
    }

    public void AddListener(IVideoAdListener listener) => Listeners.Add(listener);
    public void RemoveListener(IVideoAdListener listener) => Listeners.Remove(listener);
    public void Initialize(string gameId) => InitializedWith = gameId;
    public bool IsReady(string placementId) => VideoReady;
    public void Show(string placementId) => Shown.Add("video:" + placementId);

    /// <summary>The video ends the way the test says; the service tells every listener.</summary>
    public void Finish(string placementId, ShowResult result)
    {
        foreach (var l in Listeners.ToArray()) l.OnVideoFinish(placementId, result);
    }

    public sealed class FakeInterstitial(FakeAdverts network, string unit) : IInterstitialAd
    {
        public int Loads { get; private set; }
        public bool Loaded { get; set; }

        public void LoadAd()
        {
            Loads++;
            Loaded = network.Available.Contains(unit);
        }

        public bool IsLoaded() => Loaded;

        public void Show()
        {
            if (!Loaded) throw new InvalidOperationException($"{unit} shown while not loaded");
            Loaded = false; // used up, as a real network's advert is
            network.Shown.Add("inter:" + unit);
        }
    }
}
