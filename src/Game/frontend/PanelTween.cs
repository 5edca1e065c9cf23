using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// How interface panels pop open and snap shut. They run on real time, so they move while the
/// game is paused (time scale 0) or slowed.
/// </summary>
public static class PanelTween
{
    public const float OpenTime = 0.3f;
    public const float CloseTime = 0.15f;

    /// <summary>Grows the panel to full size with a little overshoot.</summary>
    public static Tween Open(Transform panel) => Restart(panel, 1f, OpenTime, Ease.OutBack);

    /// <summary>Shrinks the panel away.</summary>
    public static Tween Close(Transform panel) => Restart(panel, 0f, CloseTime, Ease.Linear);

    // A panel clicked again before its last move ended turns round from where it is.
    private static Tween Restart(Transform panel, float scale, float time, Ease ease)
    {
        Tweens.Kill(panel);
        return panel.ScaleTo(scale, time).SetEase(ease).SetUpdate(true);
    }
}
