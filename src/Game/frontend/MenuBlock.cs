using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A menu whose settings and exit panels each come with a separate block that pops with them; the hero keeps moving.</summary>
public sealed class MenuBlock : Behaviour
{
    public GameObject? setting;
    public GameObject? settingBlock;
    public GameObject? exit;
    public GameObject? exitBlock;
    public GameObject? maskSetting;
    public GameObject? maskExit;
    public AudioClip? clip;

    protected override void Start() => clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_MENU);

    public void OnClickShowSettingBlock(bool b) => Show(b, setting, settingBlock, maskSetting);

    public void OnClickShowExitBlock(bool b) => Show(b, exit, exitBlock, maskExit);

    private void Show(bool b, GameObject? panel, GameObject? block, GameObject? mask)
    {
        foreach (var part in new[] { panel, block })
        {
            if (part == null) continue;
            if (b) PanelTween.Open(part.transform);
            else PanelTween.Close(part.transform);
        }
        if (mask != null) mask.SetActive(b);
        if (b) AudioManager.Instance?.Play(clip, 1f, false);
    }
}
