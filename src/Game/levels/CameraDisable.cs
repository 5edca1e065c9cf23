using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Where the hero enters, the camera stops following for good.</summary>
public sealed class CameraDisable : HeroFirstEntry
{
    public GameObject? cameraObj;

    protected override void OnHeroEntered(GameObject hero)
    {
        var cam = LevelCamera(cameraObj);
        if (cam == null) return;
        RemoveTuning(cam);
        Destroy(cam.GetComponent<CameraScript>());
    }
}
