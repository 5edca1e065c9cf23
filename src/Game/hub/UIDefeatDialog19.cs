namespace Zubo.Game;

/// <summary>
/// Level 19's own defeat dialog, placed in its scene at scale 0 and shown by the game manager
/// instead of the ordinary one. Its one button retries, with no advert.
/// </summary>
public sealed class UIDefeatDialog19 : UIDefeatDialogBase
{
    protected override void Start()
    {
        FindParts();
        transform.localScale = System.Numerics.Vector3.Zero;
    }

    public void Show() => ShowDefeat();

    public override void OnClickDefeatContinue() => ReloadLevel();
}
