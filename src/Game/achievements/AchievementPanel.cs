using System.Globalization;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// What the hall's proposal panel and its demonstration copy share: the tip page and the
/// submission page, the tip arrow and the boundary, the message box, the confirmation box, the
/// closing of the panel and the choice of a picture.
/// </summary>
public abstract class AchievementPanel : Behaviour
{
    public const string PictureDialogTitle = "Select your image Zubo!";
    protected const string BoundaryName = "BoundryArrow";
    private const float CloseTime = 0.1f;
    private const float ArrowRemoveDelay = 1f;

    public GameObject? tip;
    public GameObject? content;
    public AudioClip? clip;
    public GameObject? mask;
    public GameObject? player;
    public Player? p;
    public GameObject[] slots = new GameObject[3];
    public GameObject? email;
    public GameObject? messagebox;
    public GameObject? confirmbox;
    public GameObject? arrow;
    public GameObject? boundry;

    /// <summary>Slot components by index 0 to 2.</summary>
    protected UIAchievementSlot?[] Slots { get; } = new UIAchievementSlot?[3];

    protected abstract string ArrowName { get; }

    /// <summary>Loads the sound, finds the hero, the slots, the arrow and the boundary, and settles the tip arrow.</summary>
    protected void Prepare()
    {
        clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_MENU);
        p = player != null ? player.GetComponent<Player>() : HeroFinder.Or((Player?)null);
        for (int i = 0; i < Slots.Length; i++)
            Slots[i] = i < slots.Length && slots[i] != null ? slots[i].GetComponent<UIAchievementSlot>() : null;
        arrow = GameObject.Find(ArrowName);
        boundry = GameObject.Find(BoundaryName);
        if (GM.GetAchievementTipFromData() == "0") return;
        // The tip was seen on an earlier visit: the arrow waits at the end of its path.
        var move = arrow != null ? arrow.GetComponent<MoveObject>() : null;
        if (move != null)
        {
            move.ActionStartImmidietly();
            Destroy(move);
        }
        if (boundry != null) Destroy(boundry);
    }

    public UIAchievementSlot? Slot(int index) => index >= 0 && index < Slots.Length ? Slots[index] : null;

    public void OnClickTo()
    {
        if (tip != null && content != null) GM.ToAnotherUI(tip.transform, content.transform, clip);
    }

    public void OnClickExit()
    {
        transform.ScaleTo(0f, CloseTime).OnComplete(ResetPages);
        if (mask != null) mask.transform.localScale = System.Numerics.Vector3.Zero;
        if (GM.GetAchievementTipFromData() == "0")
        {
            var move = arrow != null ? arrow.GetComponent<MoveObject>() : null;
            if (move != null)
            {
                move.ActionStart();
                Destroy(move, ArrowRemoveDelay);
            }
            if (boundry != null) Destroy(boundry);
            GM.UpdateDataAchievementTip("1");
        }
        p?.Stop(false);
    }

    /// <summary>The panel opens on the tip page next time.</summary>
    private void ResetPages()
    {
        SetScale(messagebox, 0f);
        SetScale(confirmbox, 0f);
        SetScale(tip, 1f);
        SetScale(content, 0f);
    }

    private static void SetScale(GameObject? obj, float s)
    {
        if (obj != null) obj.transform.localScale = new System.Numerics.Vector3(s);
    }

    public void OnClickConfirmCancel() => Close(confirmbox);

    public void onClickMessageOK() => Close(messagebox);

    private static void Close(GameObject? box)
    {
        if (box != null) box.transform.ScaleTo(0f, CloseTime);
    }

    /// <summary>Opens the message box with the text of <paramref name="key"/>.</summary>
    protected void ShowMessage(TextKey key)
    {
        if (messagebox == null) return;
        PanelTween.Open(messagebox.transform);
        var text = messagebox.transform.Find("Content")?.gameObject.GetComponent<Text>();
        if (text != null)
        {
            text.text = GM.GetText(key);
            var localization = text.gameObject.GetComponent<Localization>();
            if (localization != null) localization.key = key;
        }
        AudioManager.Instance?.Play(clip, 1f, false);
    }

    /// <summary>Opens the confirmation box for slot <paramref name="index"/>.</summary>
    protected void OpenConfirm(int index)
    {
        if (confirmbox == null) return;
        PanelTween.Open(confirmbox.transform);
        AudioManager.Instance?.Play(clip, 1f, false);
        var text = confirmbox.transform.Find("Index")?.gameObject.GetComponent<Text>();
        if (text != null) text.text = index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The slot index the confirmation box holds, or -1.</summary>
    protected int ConfirmedIndex()
    {
        var text = confirmbox?.transform.Find("Index")?.gameObject.GetComponent<Text>();
        return text != null && int.TryParse(text.text, NumberStyles.None, CultureInfo.InvariantCulture, out int i) && i is >= 0 and <= 2 ? i : -1;
    }

    protected void CloseConfirm() => Close(confirmbox);

    protected string EmailText() => email?.GetComponent<InputField>()?.text ?? "";

    /// <summary>Lets the player pick a picture from disk for slot <paramref name="index"/>.</summary>
    public void OnClickOpenPic(int index)
    {
        var filters = new[] { new ExtensionFilter("Images", "jpg", "jpeg", "png") };
        FileDialogs.Current.OpenFilePanel(PictureDialogTitle, "", filters, false, paths =>
        {
            if (IsDestroyed) return;
            if (paths.Length == 0 || string.IsNullOrEmpty(paths[0]))
            {
                Log.Info("用户取消选择");
                return;
            }
            Log.Info("Selected file with full path:" + paths[0]);
            StartCoroutine(LoadPicture(index, paths[0]));
        });
    }

    private System.Collections.IEnumerator LoadPicture(int index, string path)
    {
        var loading = PictureFile.LoadAsync(path);
        yield return new WaitUntil(() => loading.IsCompleted);
        var (texture, problem) = loading.Result;
        if (texture == null)
        {
            Log.Warning("Picture refused: " + problem);
            ShowMessage(TextKey.DefaultPic);
            yield break;
        }
        Slot(index)?.SetTexture(texture);
    }
}
