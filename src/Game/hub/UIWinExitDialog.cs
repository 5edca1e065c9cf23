using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The hub's "you made it out" dialog: shows the score; the hub pops it up when the final scene was left alive.</summary>
public sealed class UIWinExitDialog : Behaviour
{
    private Text? textNumberValue;

    protected override void Start()
    {
        textNumberValue = DialogParts.Part<Text>(this, DialogParts.NumberValue);
        DialogParts.Bind(this, DialogParts.ButtonContinue, OnClickWinContinue);
        DialogParts.Show(textNumberValue, GM.GetValueFromData());
    }

    public void OnClickWinContinue() => PanelTween.Close(transform);
}
