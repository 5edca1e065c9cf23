using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Where the hero enters, the level's camera tuning ends: the camera may fall back, at a set height.</summary>
public sealed class CameralFollowDisable : HeroFirstEntry
{
    private const float Height = 3.49f;

    public GameObject? cameraObj;

    protected override void OnHeroEntered(GameObject hero)
    {
        var cam = LevelCamera(cameraObj);
        if (cam == null) return;
        RemoveTuning(cam);
        var follow = cam.GetComponent<CameraScript>();
        if (follow == null) return;
        follow.m_FallBack = true;
        follow.m_LimitYMinHeight = Height;
    }
}
