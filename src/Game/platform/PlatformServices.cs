using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The advertising and HTTP services of the running engine. Each is an engine service, so a test
/// registers its fake with <c>SetService</c> before the game asks; unregistered, the desktop ones
/// serve: no adverts, and real HTTP.
/// </summary>
public static class PlatformServices
{
    public static IInterstitialAds Interstitials => EngineContext.Require().GetService<IInterstitialAds>() ?? NoAdverts.Instance;

    public static IVideoAds Videos => EngineContext.Require().GetService<IVideoAds>() ?? NoAdverts.Instance;

    /// <summary>Made on first use and closed with the engine.</summary>
    public static IFormPoster Forms
    {
        get
        {
            var engine = EngineContext.Require();
            var forms = engine.GetService<IFormPoster>();
            if (forms == null)
            {
                forms = new HttpFormPoster();
                engine.SetService(forms);
            }
            return forms;
        }
    }
}
