namespace Zubo.Game;

/// <summary>
/// The ordinary defeat dialog, opened from its template when the hero dies: try again, or the
/// second button; both leave room for an advert between attempts.
/// </summary>
public sealed class UIDefeatDialog : UIDefeatDialogBase
{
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

    // The manager exists once the logo scene has been through; scenes started on their own have none.
    private static void RequestAdvert()
    {
        var ads = AdsManager.Instance;
        if (ads != null) ads.ShowInterAds();
    }
}
