using System.Collections;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Adverts between attempts and the usage report. Lives from the logo scene to the end of the
/// run; the defeat dialog asks it for an interstitial at most once a minute of game time. Where
/// the build has no advertising network (the desktop), every ask comes back empty.
/// </summary>
public sealed class AdsManager : Behaviour, IVideoAdListener
{
    // Installation settings: the advertising network's ids for this game.
    public const string InterstitialSetting = "ads.interstitial";
    public const string InterExtraSetting = "ads.interstitial_extra";
    public const string VideoGameIdSetting = "ads.video_game_id";
    public const string VideoPlacementSetting = "ads.video_placement";
    public const string DefaultVideoPlacement = "video";

    public const string PushDoneLine = "Push Done";

    /// <summary>Seconds of game time between two show attempts.</summary>
    public const float ShowInterval = 60f;

    /// <summary>The first manager of this run, kept with the engine; null until one exists.</summary>
    public static AdsManager? Instance
    {
        get
        {
            var first = EngineContext.Current?.GetService<AdsManager>();
            return first != null ? first : null; // a destroyed manager reads as none
        }
    }

    /// <summary>Called when a rewarded video has been watched to its end. Nothing in the game sets it yet.</summary>
    public Action? _rewardAds;

    internal IInterstitialAd? interstitial;
    internal IInterstitialAd? _interExtra;

    /// <summary>Game time since the last show attempt.</summary>
    internal float _timeCount;

    private IVideoAds? _videos;
    private string _placement = DefaultVideoPlacement;

    protected override void Awake()
    {
        if (Instance == null) EngineContext.Require().SetService(this);
        DontDestroyOnLoad(gameObject);
        StartCoroutine(PushUserInfo());
    }

    protected override void Start()
    {
        var interstitials = PlatformServices.Interstitials;
        interstitial = LoadInterstitial(interstitials, InterstitialSetting);
        _interExtra = LoadInterstitial(interstitials, InterExtraSetting);

        _placement = Settings.Get(VideoPlacementSetting, DefaultVideoPlacement)!;
        var gameId = Settings.Get(VideoGameIdSetting);
        if (string.IsNullOrWhiteSpace(gameId)) return;
        _videos = PlatformServices.Videos;
        _videos.AddListener(this);
        _videos.Initialize(gameId);
    }

    protected override void Update() => _timeCount += Time.deltaTime;

    protected override void OnDestroy() => _videos?.RemoveListener(this);

    /// <summary>Shows an advert if a minute has passed since the last attempt: the first interstitial, else the second, else a video.</summary>
    public void ShowInterAds()
    {
        if (_timeCount < ShowInterval) return;
        _timeCount = 0f;
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
        else if (_interExtra != null && _interExtra.IsLoaded()) _interExtra.Show();
        else if (_videos != null && _videos.IsReady(_placement)) _videos.Show(_placement);
    }

    /// <summary>Rewarded videos are not offered; kept for the shop that would offer them.</summary>
    public void RequestRewardBasedVideo() { }

    public void OnVideoReady(string placementId) { }

    public void OnVideoError(string message) { }

    public void OnVideoStart(string placementId) { }

    public void OnVideoFinish(string placementId, ShowResult result)
    {
        if (result == ShowResult.Finished) _rewardAds?.Invoke();
    }

    // An ad unit the installation names none for gets no advert.
    private static IInterstitialAd? LoadInterstitial(IInterstitialAds service, string setting)
    {
        var unitId = Settings.Get(setting);
        if (string.IsNullOrWhiteSpace(unitId)) return null;
        var ad = service.Create(unitId);
        ad?.LoadAd();
        return ad;
    }

    // Sent once by every manager; a failure of any kind drops it without a word.
    private IEnumerator PushUserInfo()
    {
        var post = UsageReport.Send();
        if (post == null) yield break;
        while (!post.isDone) yield return null;
        if (post.error == null) Log.Info(PushDoneLine);
    }
}
