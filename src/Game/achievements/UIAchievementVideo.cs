using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The proposal panel as the video gallery shows it: the same pages and boxes, but nothing is
/// checked or sent, and every proposal "succeeds" a second later.
/// </summary>
public sealed class UIAchievementVideo : AchievementPanel
{
    private const float FakeSendTime = 1f;

    public GameObject? image1;
    public GameObject? image2;
    public GameObject? image3;
    public GameObject? image4;
    public GameObject? image5;
    public GameObject? image6;
    public GameObject? image7;

    protected override string ArrowName => "Arrow";

    protected override void Start() => Prepare();

    protected override void Update() => p?.Stop(transform.localScale.X > 0f);

    public void OnSend(int index)
    {
        var slot = Slot(index);
        if (slot == null) return;
        slot.Info(TextKey.Emailing, InfoColor.Black);
        slot.ShowInfo(true, null);
        StartCoroutine(FakeSend(slot));
    }

    private System.Collections.IEnumerator FakeSend(UIAchievementSlot slot)
    {
        yield return new WaitForSeconds(FakeSendTime);
        Log.Info("second");
        slot.ShowInfo(true, Pub.STRING_AUDIO_CORRECT);
        slot.Info(TextKey.EmailSuccess, InfoColor.Green);
    }

    public void OnClickConfirmOK()
    {
        var slot = Slot(ConfirmedIndex());
        if (slot != null)
        {
            slot.Info(TextKey.Emailing, InfoColor.Black);
            slot.ShowInfo(true, null);
        }
        CloseConfirm();
    }

    /// <summary>Typing done: the pictures of the demonstration start their motion.</summary>
    public void OnEndEdit()
    {
        foreach (var image in new[] { image1, image2, image3, image4, image5, image6, image7 })
            if (image != null) image.GetComponent<MoveObject>()?.ActionStart();
    }
}
