using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// One proposal slot of the hall panel: title and text fields, the chosen picture, a status
/// overlay and the lock shown while the player has not come far enough.
/// </summary>
public sealed class UIAchievementSlot : Behaviour
{
    public static readonly Color RedColor = new(173f / 255f, 50f / 255f, 50f / 255f, 1f);
    public static readonly Color GreenColor = new(7f / 255f, 143f / 255f, 11f / 255f, 1f);

    public GameObject? textInfo;
    public Text? text;
    public InputField? title;
    public InputField? content;
    public Image? pic;
    public GameObject? conditionLock;

    protected override void Awake()
    {
        textInfo = transform.Find("TextInfo")?.gameObject;
        text = textInfo?.transform.Find("Text")?.gameObject.GetComponent<Text>();
        title = transform.Find("InputTitle")?.gameObject.GetComponent<InputField>();
        content = transform.Find("InputContent")?.gameObject.GetComponent<InputField>();
        pic = transform.Find("Pic")?.Find("Image")?.gameObject.GetComponent<Image>();
        conditionLock = transform.Find("Lock")?.gameObject;
    }

    /// <summary>Shows or hides the status overlay; a shown one may come with a sound.</summary>
    public void ShowInfo(bool b, string? audio)
    {
        if (textInfo != null) textInfo.SetActive(b);
        if (b && !string.IsNullOrEmpty(audio)) AudioManager.Instance?.Play(Resources.Load<AudioClip>(audio), 1f, false);
    }

    /// <summary>The status text for <paramref name="key"/>, kept in step with the language.</summary>
    public void Info(TextKey key, InfoColor c)
    {
        if (text == null) return;
        text.text = GM.GetText(key);
        switch (c)
        {
            case InfoColor.Red: text.color = RedColor; break;
            case InfoColor.Green: text.color = GreenColor; break;
            case InfoColor.Black: text.color = Color.black; break;
        }
        var localization = text.gameObject.GetComponent<Localization>();
        if (localization != null) localization.key = key;
    }

    /// <summary>The status text now shown, for tests and the demonstration panel.</summary>
    public string InfoText => text?.text ?? "";

    public bool InfoShown => textInfo != null && textInfo.activeSelf;

    public string GetTitle() => title?.text ?? "";

    public string GetContent() => content?.text ?? "";

    /// <summary>The shown picture as PNG bytes.</summary>
    public byte[] GetPic()
    {
        var texture = pic?.sprite?.texture as Texture2D;
        return texture == null ? Array.Empty<byte>() : GM.DeCompress(texture).EncodeToPNG();
    }

    /// <summary>True while the scene's own picture (a named sprite) is still shown.</summary>
    public bool GetDefaultPic() => pic?.sprite == null || !string.IsNullOrEmpty(pic.sprite.name);

    public void Lock(bool b)
    {
        if (conditionLock != null) conditionLock.SetActive(b);
        // The lock's cover keeps the mouse off a locked slot; the keys and the pad pass over it.
        foreach (var widget in GetComponentsInChildren<Selectable>(true))
            if (conditionLock == null || !widget.transform.IsChildOf(conditionLock.transform)) widget.interactable = !b;
    }

    public bool IsLocked => conditionLock != null && conditionLock.activeSelf;

    public void SetTexture(Texture2D texture)
    {
        if (pic == null) return;
        var copy = GM.TextureToTexture2D(texture);
        copy.name = "";
        pic.sprite = GM.Texture2DToSprite(copy);
        pic.preserveAspect = true;
    }
}
