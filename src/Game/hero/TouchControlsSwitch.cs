using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Shows the on-screen buttons only where they are wanted: on a touch screen set up with the
/// "touch_controls" setting. On an ordinary desktop they would cover the level and catch clicks
/// meant for it, so there they stay invisible and let the pointer through; the keyboard and the
/// pad drive the hero the same either way.
/// </summary>
public sealed class TouchControlsSwitch : Behaviour
{
    public const string SettingKey = "touch_controls";

    protected override void Awake()
    {
        bool shown = Settings.GetBool(SettingKey, false);
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.alpha = shown ? 1f : 0f;
        group.interactable = shown;
        group.blocksRaycasts = shown;
    }
}
