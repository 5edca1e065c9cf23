using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The ordinary defeat dialog, opened from its template when the hero dies: try again, or the
/// second button; both leave room for an advert between attempts.
/// </summary>
public sealed class UIDefeatDialog : UIDefeatDialogBase
{
    /// <summary>The scene object that carries the advertising manager, kept across scenes.</summary>
    public const string AdsManagerName = "AdsManager";

    protected override void Start()
    {
        FindParts();
        DialogParts.Bind(this, DialogParts.ButtonNext, OnClickDefeatNext);
        ShowDefeat();
    }

    public override void OnClickDefeatContinue()
    {
        ReloadLevel();
        RequestAdvert();
    }

    public void OnClickDefeatNext()
    {
        GM.NextDialog();
        RequestAdvert();
    }

    // Only phone builds carry the advertising manager.
    private static void RequestAdvert()
    {
        var holder = GameObject.Find(AdsManagerName);
        if (LateBound.Find(holder, "AdsManager") != null) holder!.SendMessage("ShowInterAds");
    }
}
