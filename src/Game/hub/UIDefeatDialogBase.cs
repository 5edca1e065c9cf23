using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// What both defeat dialogs do when shown: add 100 to the score (written before the animation,
/// so leaving early keeps it), pop in, and count the "+100" mark into the shown score.
/// </summary>
public abstract class UIDefeatDialogBase : Behaviour
{
    private const int DeathPoints = 100;

    protected Text? textNumberValue;
    protected GameObject? textNumberValuePlus;
    protected AudioClip? clip;

    protected void FindParts()
    {
        textNumberValue = DialogParts.Part<Text>(this, DialogParts.NumberValue);
        textNumberValuePlus = transform.Find(DialogParts.NumberValuePlus)?.gameObject;
        DialogParts.Bind(this, DialogParts.ButtonContinue, OnClickDefeatContinue);
        clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_LOSE);
    }

    protected void ShowDefeat()
    {
        int value = RecordNumber.ToInt(GM.GetValueFromData());
        DialogParts.Show(textNumberValue, RecordNumber.Text(value));
        string raised = RecordNumber.Text(value + DeathPoints);
        GM.UpdateDateValue(raised);

        transform.localScale = Vector3.Zero;
        PanelTween.Open(transform);
        if (clip != null) AudioManager.Instance?.Play(clip, 1f, false);

        var plus = textNumberValuePlus;
        var count = Tweens.Sequence().AppendInterval(0.3f);
        if (plus != null)
        {
            plus.transform.localScale = Vector3.Zero;
            count.Append(plus.transform.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack))
                .AppendInterval(1f)
                .Append(plus.transform.LocalMoveTo(new Vector3(0f, -50f, 0f), 0.1f).SetRelative());
        }
        count.AppendCallback(() =>
        {
            DialogParts.Show(textNumberValue, raised);
            if (plus != null) Destroy(plus);
        });
        count.SetTarget(this);
    }

    public abstract void OnClickDefeatContinue();

    /// <summary>Reloads the level; its start-up puts the hero at the start or the checkpoint.</summary>
    protected static void ReloadLevel() => GM.ReplaceSceneWithEffect(SceneManager.GetActiveScene().name);
}
