using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A question the level asks the hero walking in for the first time: an armed hero gets
/// <see cref="no"/> (something to shoot), an unarmed one <see cref="yes"/> (a kindness). Then the
/// question is gone.
/// </summary>
public sealed class WhichQuestioScript : Behaviour
{
    public GameObject? player;
    public GameObject? yes;
    public GameObject? no;

    private bool _asked;

    protected override void Start() => player = HeroFinder.Or(player);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_asked || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        _asked = true;
        var hero = player != null ? player : other.gameObject;
        bool armed = hero.GetComponent<PlayerAutoAttack>() is { enabled: true };
        var answer = armed ? no : yes;
        if (answer != null) answer.SetActive(true);
        Destroy(this);
    }
}
