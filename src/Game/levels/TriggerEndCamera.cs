using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The last stretch of the final level: the camera stops following and glides on to the ending,
/// the hero's powers go quiet, the closing piece appears and the music changes.
/// </summary>
public sealed class TriggerEndCamera : HeroFirstEntry
{
    private static readonly Vector3 Glide = new(21.5f, 0f, 0f);
    private const float GlideTime = 1.4f;

    /// <summary>Shown when the hero gets here.</summary>
    public GameObject? last;

    protected override void OnHeroEntered(GameObject hero)
    {
        var cam = LevelCamera(null);
        if (cam != null)
        {
            var follow = cam.GetComponent<CameraScript>();
            if (follow != null) follow.enabled = false;
            cam.transform.LocalMoveTo(Glide, GlideTime).SetRelative().SetEase(Ease.OutQuart);
        }
        if (hero.GetComponent<PlayerAutoAttack>() is { } weapon) weapon.enabled = false;
        if (hero.GetComponent<DragObj>() is { } drag) drag.enabled = false;
        if (last != null) last.SetActive(true);
        if (cam != null && cam.GetComponent<CameraFollow1_24>() is { } tuning) tuning.ChangeMusic();
    }
}
