using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A fake panel: the first enemy that runs into it takes the panel away.</summary>
public sealed class FalseUIScript : Behaviour
{
    public GameObject? disapareUI;
    public GameObject? profebCrash;
    public float scale;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Pub.STRING_TAG_ENEMY) || disapareUI == null) return;
        Destroy(disapareUI);
    }
}
