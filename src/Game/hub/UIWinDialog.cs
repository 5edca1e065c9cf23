using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The win dialog: pops in, shows the score, records the level as reached and sends the player
/// back to the hub, where the next door blinks.
/// </summary>
public sealed class UIWinDialog : Behaviour
{
    private Text? textNumberValue;
    private Button? buttonContinue;

    protected override void Start()
    {
        textNumberValue = DialogParts.Part<Text>(this, DialogParts.NumberValue);
        buttonContinue = DialogParts.Bind(this, DialogParts.ButtonContinue, OnClickWinContinue);

        transform.localScale = System.Numerics.Vector3.Zero;
        PanelTween.Open(transform);
        DialogParts.Show(textNumberValue, GM.GetValueFromData());

        GM.UpdateDataMaxLevelReached(Pub.g_currentLevel);
        GM.UnlockArchievementByLevel(Pub.g_currentLevel);
    }

    public void OnClickWinContinue()
    {
        if (GameObject.Find("BossMusic") != null) Pub.g_musicWin = true;
        GM.ReplaceSceneWithEffect("Main");
    }
}
