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

    /// <summary>The camera given in the scene, else the scene object "Camera".</summary>
    protected static GameObject? LevelCamera(GameObject? given) => given != null ? given : GameObject.Find(CameraName);
}
