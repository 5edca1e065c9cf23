using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Halfway through the music boss's level: the first time the hero passes, the waves of notes come five times less often.</summary>
public sealed class IntervalChange : Behaviour
{
    private const float CalmInterval = 0.5f;
    private const int CalmNumber = 5;

    /// <summary>The object carrying the <see cref="BossMusic"/>.</summary>
    public GameObject? boss;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        var music = boss?.GetComponent<BossMusic>();
        if (music != null)
        {
            music.interval = CalmInterval;
            music.number = CalmNumber;
        }
        Destroy(this);
    }
}
