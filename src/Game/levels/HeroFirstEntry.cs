using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A trigger volume that acts once, the first time the hero walks into it.</summary>
public abstract class HeroFirstEntry : Behaviour
{
    private const string CameraName = "Camera";

    private bool entered;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (entered || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        entered = true;
        OnHeroEntered(other.gameObject);
    }

    protected abstract void OnHeroEntered(GameObject hero);

    /// <summary>
    /// Takes the camera-tricks level's tuning off the camera. It is switched off first: a removed
    /// component still has its frame to run, and the tuning would put back what the caller changes.
    /// </summary>
    protected static void RemoveTuning(GameObject cam)
    {
        var tuning = cam.GetComponent<CameraFollow1_2>();
        if (tuning == null) return;
        tuning.enabled = false;
        Destroy(tuning);
    }

    /// <summary>The camera given in the scene, else the scene object "Camera".</summary>
    protected static GameObject? LevelCamera(GameObject? given) => given != null ? given : GameObject.Find(CameraName);
}
